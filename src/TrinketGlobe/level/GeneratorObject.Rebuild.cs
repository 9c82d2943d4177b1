using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>Respawning a saved board: board items back in the ball, tray items back in the tray.</summary>
public sealed partial class GeneratorObject
{
    /// <summary>
    /// Respawns every saved item at its saved pose, board items loose on the board and tray items in the
    /// tray; statuses naming no template of the level are logged and skipped.
    /// </summary>
    public void Rebuild(CheckPoint checkPoint)
    {
        if (Container is null || checkPoint.level is not { } level)
        {
            _engine.Log.Error("GeneratorObject.Rebuild: no board container or no level; nothing rebuilt");
            return;
        }

        var zoom = ZoomFor(level);
        var matched = new List<ObjectItem>();
        foreach (var status in checkPoint.status ?? [])
        {
            if (FindTemplate(level, status) is not { } template)
            {
                _engine.Log.Warn("Check point: no template for item '" + status.name + "'; skipped");
                continue;
            }

            if (Spawn(template) is not { } item)
            {
                continue;
            }

            var parent = status.isMatched ? MonoUtils.ModelsRoot ?? Container : Container;
            item.Transform.SetParent(parent.Transform, true);
            item.Zoomfactor = zoom;
            if (status.isMatched)
            {
                item.PlaceBallStay();
            }

            item.Transform.Position = new Vector3(status.position.x, status.position.y, status.position.z);
            item.IsMatched = status.isMatched;
            item.Transform.EulerAngles = new Vector3(status.rotation.x, status.rotation.y, status.rotation.z);
            if (status.isMatched)
            {
                matched.Add(item);
            }
            else
            {
                item.SetLoose();
            }
        }

        if (matched.Count > 0 && MatchPanel.Instance is { } tray)
        {
            // OrderBy is stable: equal x keeps the saved order.
            tray.AddItems([.. matched.OrderBy(static i => i.Transform.Position.X)]);
        }
    }

    /// <summary>The first template of the level's groups whose name contains the saved kind, or null.</summary>
    public ItemPrefab? FindTemplate(Level level, ObjectStatus status)
    {
        foreach (var entry in level.items ?? [])
        {
            foreach (var template in Templates(entry.catalog))
            {
                if (template.Name.Contains(status.name, StringComparison.Ordinal))
                {
                    return template;
                }
            }
        }

        return null;
    }
}
