using System.Text.Json;

namespace TrinketGlobe.Data;

/// <summary>The saved level in progress: one JSON text under "check_point" and its flag "check_point_save_1".</summary>
public sealed partial class StageManager
{
    private const string EmptyCheckPoint = "{}";

    /// <summary>Stores the level in progress and flushes.</summary>
    public void SaveCheckPoint(CheckPoint checkPoint)
    {
        Store.SetString(CheckPointKey, JsonSerializer.Serialize(checkPoint, Level.JsonOptions));
        SetFlag(CheckPointSavedKey, true);
        Flush();
    }

    /// <summary>
    /// The stored check point; an empty record when none is stored. Text that does not parse is logged
    /// and read as the empty record, which never resumes.
    /// </summary>
    public CheckPoint LoadCheckPoint()
    {
        var text = Store.GetString(CheckPointKey, EmptyCheckPoint);
        try
        {
            return JsonSerializer.Deserialize<CheckPoint>(text, Level.JsonOptions) ?? new CheckPoint();
        }
        catch (JsonException e)
        {
            _engine.Log.Error("Check point: the stored text is damaged (" + e.Message + "); the level starts fresh");
            return new CheckPoint();
        }
    }

    /// <summary>
    /// The check point to resume on the current stage, or null. One that is flagged but cannot resume
    /// (damaged, of another stage, or its items not whole triples of the triples left) is logged and
    /// dropped; nothing else of the progress is touched.
    /// </summary>
    public CheckPoint? ResumableCheckPoint()
    {
        if (!HasCheckPoint())
        {
            return null;
        }

        var checkPoint = LoadCheckPoint();
        var problem = checkPoint.ResumeProblem(Stage);
        if (problem is null)
        {
            return checkPoint;
        }

        Log("Check point dropped: " + problem + "; the level starts fresh");
        ResetCheckPoint();
        return null;
    }
}
