using System.Text.Json.Serialization;

namespace TrinketGlobe.Host.Replays;

/// <summary>
/// One recorded event, before the frame it belongs to runs: an input change (kind and fields as
/// <see cref="Engine.Input.InputEvent"/>, positions in canvas units), "pause", or a note such as
/// "click" or "ad" carrying its text.
/// </summary>
public sealed record ReplayEvent
{
    /// <summary>The level frame (0 = the first after the level's scene was built) it comes before.</summary>
    [JsonPropertyName("f")]
    public int Frame { get; init; }

    /// <summary>"input", "pause" or a note's kind.</summary>
    [JsonPropertyName("k")]
    public string Kind { get; init; } = "";

    /// <summary>The input kind's number (input events).</summary>
    [JsonPropertyName("i")]
    public int Input { get; init; }

    /// <summary>A key's or button's number.</summary>
    [JsonPropertyName("c")]
    public int Code { get; init; }

    /// <summary>Canvas x.</summary>
    [JsonPropertyName("x")]
    public float X { get; init; }

    /// <summary>Canvas y.</summary>
    [JsonPropertyName("y")]
    public float Y { get; init; }

    /// <summary>Down, focused, inside or paused.</summary>
    [JsonPropertyName("d")]
    public bool Down { get; init; }

    /// <summary>Wheel or stick amount.</summary>
    [JsonPropertyName("a")]
    public float Amount { get; init; }

    /// <summary>A note's text (a button path, an ad answer).</summary>
    [JsonPropertyName("t")]
    public string? Text { get; init; }
}
