namespace TrinketGlobe.Engine.Audio;

/// <summary>What a source does to the one-shots it started.</summary>
internal enum OneShotAction
{
    Stop,
    Pause,
    Resume,
}
