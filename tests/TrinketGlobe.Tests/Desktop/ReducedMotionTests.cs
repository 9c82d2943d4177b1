/*
 * Checks that reduced motion removes movement and flashing but keeps the information they carry:
 * the failure sound, the warning's colour and its length. The shake and timer tests run the same
 * level with the setting off and on, storing it before the scene is built. The last test covers
 * ReducedMotion.Flight, which shortens flight times.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Tests.LevelFlow;

namespace TrinketGlobe.Tests.Desktop;

public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shake_WobblesOnlyWithoutReducedMotion_AndStillSounds(bool reduced)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(15);
            s.ReducedMotion = reduced;
        });
        scene.Seconds(3f);
        // The item must have no tween yet, or the check after the shake would see an older
        // movement and prove nothing.
        var item = scene.Loose.First(i => !scene.Engine.Tweens.IsTweening(i.Transform));

        item.DoShake();

        Assert.Equal(!reduced, scene.Engine.Tweens.IsTweening(item.Transform));
        Assert.Contains(AudioManager.Instance.sounds, s => s.name == "Sound/Merge Fail");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TimerWarning_FlashesOnlyWithoutReducedMotion_AndLastsAsLong(bool reduced)
    {
        using var scene = new LevelScene(s =>
        {
            s.SetStage(15);
            s.ReducedMotion = reduced;
        });
        scene.Seconds(1f);
        var timer = scene.Timer;
        var colours = new List<Color>();

        // Ten samples a quarter of a second apart cover 2.5 of the 3 seconds, so each falls within
        // the warning. The further second below reaches 3.5, when the sound must be gone and the
        // normal colour back.
        timer.DoWarning(3);
        for (var i = 0; i < 10; i++)
        {
            scene.Seconds(0.25f);
            colours.Add(timer.timeText!.Color);
        }

        var steady = colours.TrueForAll(c => c == timer.warningColor);
        // With reduced motion every sample shows the warning colour; otherwise at least one must
        // differ, which is the flash.
        Assert.Equal(reduced, steady);
        Assert.NotNull(timer.ClockSound);
        scene.Seconds(1f);
        Assert.Null(timer.ClockSound);
        Assert.Equal(timer.textColor, timer.timeText!.Color);
    }

    [Fact]
    public void Flights_AreShorterWithReducedMotion_AndOffByDefault()
    {
        using var game = new GameFixture();
        Assert.False(StageManager.Instance.ReducedMotion);
        // With the setting off, Flight hands the duration back unchanged; with it on, the duration
        // is multiplied by FlightShare.
        Assert.Equal(MatchPanel.StarFlight, ReducedMotion.Flight(MatchPanel.StarFlight));

        StageManager.Instance.ReducedMotion = true;
        Assert.Equal(MatchPanel.StarFlight * ReducedMotion.FlightShare, ReducedMotion.Flight(MatchPanel.StarFlight));
    }
}
