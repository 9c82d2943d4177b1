using TrinketGlobe.Data;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Foundation;

/// <summary>The two volume sliders, stored 0 to 100, as the engine's music and effects volumes.</summary>
public static class Mixer
{
    /// <summary>Gives the engine the stored volumes.</summary>
    public static void Apply(EngineContext engine)
    {
        var stages = StageManager.Instance;
        engine.Audio.MusicVolume = stages.MusicVolume / (float)StageManager.MaxVolume;
        engine.Audio.EffectsVolume = stages.EffectsVolume / (float)StageManager.MaxVolume;
    }

    /// <summary>Stores the music slider (durable with the next flush) and applies it at once.</summary>
    public static void SetMusic(int volume)
    {
        StageManager.Instance.MusicVolume = volume;
        Apply(GameServices.Engine);
    }

    /// <summary>Stores the effects slider (durable with the next flush) and applies it at once.</summary>
    public static void SetEffects(int volume)
    {
        StageManager.Instance.EffectsVolume = volume;
        Apply(GameServices.Engine);
    }
}
