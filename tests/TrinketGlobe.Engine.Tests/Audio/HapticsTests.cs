/*
 * Checks that Vibrate reaches the Rumble callback only while Enabled is set.
 */
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Engine.Tests.Audio;

public sealed class HapticsTests
{
    [Fact]
    public void Vibrate_GivesNothing_WhileSwitchedOff()
    {
        var given = new List<float>();
        var haptics = new Haptics { Rumble = given.Add };

        haptics.Vibrate();
        haptics.Enabled = false;
        haptics.Vibrate();
        haptics.Enabled = true;
        haptics.Vibrate(3f);

        // The call made while disabled is neither counted nor passed on, and 3 arrives capped at
        // 1.
        Assert.Equal(2, haptics.Count);
        Assert.Equal([Haptics.Medium, 1f], given);
    }
}
