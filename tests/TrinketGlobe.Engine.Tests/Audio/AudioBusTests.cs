/*
 * Checks how a source's heard volume is formed: its own volume times that of its bus, or zero
 * while muted. Each test sets the engine's bus volumes and reads the result back from sources on a
 * new engine.
 */
using TrinketGlobe.Engine.Audio;

namespace TrinketGlobe.Engine.Tests.Audio;

public sealed class AudioBusTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0.4f, 1f, 0.4f, 1f)]
    [InlineData(1f, 0.25f, 1f, 0.25f)]
    [InlineData(0f, 0.5f, 0f, 0.5f)]
    public void BusVolumes_ScaleOnlyTheirOwnSources(float music, float effects, float heardMusic, float heardEffect)
    {
        var song = _f.Engine.CreateObject("Music").AddComponent<AudioSource>();
        song.Bus = AudioBus.Music;
        // The bus is left at its default, which must follow the effects volume.
        var click = _f.Engine.CreateObject("Click").AddComponent<AudioSource>();

        _f.Engine.Audio.MusicVolume = music;
        _f.Engine.Audio.EffectsVolume = effects;

        Assert.Equal(heardMusic, song.EffectiveVolume, 3);
        Assert.Equal(heardEffect, click.EffectiveVolume, 3);
    }

    [Fact]
    public void EffectiveVolume_IsTheSourcesVolumeUnderItsBus_AndZeroWhileMuted()
    {
        var song = _f.Engine.CreateObject("Music").AddComponent<AudioSource>();
        song.Bus = AudioBus.Music;
        song.Volume = 0.5f;
        _f.Engine.Audio.MusicVolume = 0.5f;
        // 0.5 of the source times 0.5 of the bus gives 0.25.
        Assert.Equal(0.25f, song.EffectiveVolume, 3);

        song.Mute = true;
        Assert.Equal(0f, song.EffectiveVolume);

        // Bus volumes are clamped on setting, so 7 reads back as 1.
        _f.Engine.Audio.MusicVolume = 7f;
        Assert.Equal(1f, _f.Engine.Audio.MusicVolume);
    }
}
