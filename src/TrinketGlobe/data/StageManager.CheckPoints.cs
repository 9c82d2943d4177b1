using System.Globalization;
using System.Text.Json;

namespace TrinketGlobe.Data;

/// <summary>The saved level in progress: one JSON text under "check_point" and its flag "check_point_save_1".</summary>
public sealed partial class StageManager
{
    /// <summary>Damaged check point text is kept in the data folder as this name with a time stamp.</summary>
    public const string DamagedCheckPointPrefix = "check_point.damaged-";

    private const string EmptyCheckPoint = "{}";
    private const string DamagedStampFormat = "yyyyMMdd-HHmmss";

    /// <summary>Stores the level in progress and flushes.</summary>
    public void SaveCheckPoint(CheckPoint checkPoint)
    {
        Store.SetString(CheckPointKey, JsonSerializer.Serialize(checkPoint, Level.JsonOptions));
        SetFlag(CheckPointSavedKey, true);
        Flush();
    }

    /// <summary>
    /// The stored check point; an empty record when none is stored. Text that does not parse is kept
    /// in a time-stamped file beside the store, logged, and read as the empty record, which never resumes.
    /// </summary>
    public CheckPoint LoadCheckPoint() => ReadCheckPoint(out _);

    /// <summary>
    /// The check point to resume on the current stage, or null. One that is flagged but cannot resume
    /// (damaged, of another stage, or its items not whole triples of the triples left) is logged once
    /// and dropped; nothing else of the progress is touched.
    /// </summary>
    public CheckPoint? ResumableCheckPoint()
    {
        if (!HasCheckPoint())
        {
            return null;
        }

        var checkPoint = ReadCheckPoint(out var damaged);
        var problem = damaged ? null : checkPoint.ResumeProblem(Stage);
        if (!damaged && problem is null)
        {
            return checkPoint;
        }

        if (problem is not null)
        {
            Log("Check point dropped: " + problem + "; the level starts fresh");
        }

        ResetCheckPoint();
        return null;
    }

    private CheckPoint ReadCheckPoint(out bool damaged)
    {
        damaged = false;
        var text = Store.GetString(CheckPointKey, EmptyCheckPoint);
        try
        {
            return JsonSerializer.Deserialize<CheckPoint>(text, Level.JsonOptions) ?? new CheckPoint();
        }
        catch (JsonException e)
        {
            damaged = true;
            _engine.Log.Error("Check point: the stored text is damaged (" + e.Message + ")" + KeepAside(text) + "; the level starts fresh");
            return new CheckPoint();
        }
    }

    // Like a damaged store file, damaged text is kept for a look rather than only deleted.
    private string KeepAside(string text)
    {
        if (_engine.Options.DataDirectory is not { } folder)
        {
            return "";
        }

        var stamp = _engine.Time.Now.ToString(DamagedStampFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, DamagedCheckPointPrefix + stamp + ".json");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, DamagedCheckPointPrefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
        }

        try
        {
            File.WriteAllText(path, text);
            return "; kept in '" + path + "'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "; it could not be kept (" + e.Message + ")";
        }
    }
}
