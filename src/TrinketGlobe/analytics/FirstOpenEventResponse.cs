using System.Text.Json.Serialization;

namespace TrinketGlobe.Analytics;

/// <summary>The tracker's reply; "status" 0 means the install was accepted. A reply without a status is not read as one.</summary>
public sealed class FirstOpenEventResponse
{
    [JsonRequired]
    public int status { get; init; }

    public string? msg { get; init; }
}
