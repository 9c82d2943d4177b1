using System.Text.Json;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>The rating prompt's settings from "Json/cfg/rating": the store page to open and the support address.</summary>
/// <param name="StoreUrl">The game's store page (https), or "" for none: the prompt then only thanks.</param>
/// <param name="SupportEmail">The support mailbox the feedback answer writes to.</param>
public sealed record RatingSettings(string StoreUrl, string SupportEmail)
{
    /// <summary>The settings resource.</summary>
    public const string Path = "Json/cfg/rating";

    /// <summary>Reads the settings; missing or broken settings are logged and read as empty.</summary>
    public static RatingSettings Load()
    {
        var engine = GameServices.Engine;
        var empty = new RatingSettings("", "");
        if (!engine.Resources.Exists(Path))
        {
            engine.Log.Info("Rating settings " + Path + " are missing; no store page, no support address");
            return empty;
        }

        try
        {
            using var doc = JsonDocument.Parse(engine.Resources.LoadText(Path) ?? "{}");
            var root = doc.RootElement;
            return new RatingSettings(Read(root, "storeUrl"), Read(root, "supportEmail"));
        }
        catch (JsonException e)
        {
            engine.Log.Warn("Rating settings " + Path + " are not valid JSON: " + e.Message);
            return empty;
        }
    }

    private static string Read(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
