using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>Taking and restoring a check point of the level in play.</summary>
public sealed partial class LevelEntity
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>A snapshot of the level in play; setting one restarts the level from it.</summary>
    public CheckPoint CheckPoint
    {
        get
        {
            // Boosters of the opening still under way count as done: the triples they carry are taken,
            // the minute still flying to the clock is on it, so a resumed level keeps their effect.
            var (taken, seconds) = boosters?.Owed() ?? ([], 0f);
            var checkPoint = new CheckPoint
            {
                level = level,
                starReward = MonoUtils.StarReward,
                matchCount = matchCount + (taken.Count / CheckPoint.Triple),
                duration = (countDown?.Duration ?? 0f) + (countDown?.PendingExtraTime ?? 0f) + seconds,
            };
            AddStatuses(checkPoint.status!, Container, taken);
            AddStatuses(checkPoint.status!, MonoUtils.ModelsRoot, taken);
            if (level is null || checkPoint.matchCount + (checkPoint.status!.Count / CheckPoint.Triple) != level.quantity)
            {
                Engine.Log.Error(checkPoint.Counts);
            }

            return checkPoint;
        }

        set => Restore(value);
    }

    /// <summary>The saved state of one child of the board or the tray, or null when it is not an item in play.</summary>
    public static ObjectStatus? GetObjectStatus(GameObject child)
    {
        if (!child.ActiveInHierarchy || child.GetComponent<ObjectItem>() is not { IsCollected: false } item)
        {
            return null;
        }

        item.StopAnimator();
        var t = child.Transform;
        var euler = t.EulerAngles;
        return new ObjectStatus
        {
            name = child.Name.Replace(CloneSuffix, "", StringComparison.Ordinal),
            position = new Point(t.Position.X, t.Position.Y, t.Position.Z),
            isMatched = item.IsMatched,
            rotation = new Point(euler.X, euler.Y, euler.Z),
        };
    }

    private static void AddStatuses(List<ObjectStatus> status, GameObject? root, IReadOnlyList<ObjectItem> taken)
    {
        if (root is null)
        {
            return;
        }

        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.GetComponent<ObjectItem>() is { } item && taken.Contains(item))
            {
                continue;
            }

            if (GetObjectStatus(child.GameObject) is { } s)
            {
                status.Add(s);
            }
        }
    }

    private void Restore(CheckPoint checkPoint)
    {
        Reset();
        level = checkPoint.level;
        if (level is null)
        {
            Engine.Log.Error("load checkPoint: no level");
            return;
        }

        SetBanner(level.stage, level.quantity, checkPoint.starReward);
        MonoUtils.StarReward = checkPoint.starReward;
        matchCount = checkPoint.matchCount;
        if (countDown is not null)
        {
            countDown.Show();
            countDown.Duration = checkPoint.duration;
            countDown.Finished = false;
        }

        GameAnalytics.SetStartTime(level.duration - checkPoint.duration);
        GeneratorObject.Instance.Container = Container;
        GeneratorObject.Instance.Rebuild(checkPoint);
        propsManager?.Refresh();
        Interaction = true;
        var statuses = checkPoint.status?.Count ?? 0;
        if (matchCount + (statuses / CheckPoint.Triple) != level.quantity)
        {
            Engine.Log.Error("load checkPoint " + checkPoint.Counts);
        }
    }
}
