using System.Numerics;

namespace TrinketGlobe.Engine.Tests.Rendering;

public sealed class EffectsTests
{
    [Fact]
    public void BurstAndFireworks_SteppedHeadless_DieOutAndReturnToTheirPools()
    {
        using var f = new EngineFixture();
        var r = f.Engine.Rendering;

        r.Bursts.Play(Vector3.Zero, Color.FromHex("#FF5AA0"), 30);
        r.Fireworks.Launch(new Vector3(0, -4, 0), new Vector3(0, 3, 0), Color.White, 0.5f);
        Assert.True(r.Bursts.Pool.ActiveCount >= 30);
        Assert.Equal(1, r.Fireworks.Pool.ActiveCount);

        f.Seconds(0.6f);
        Assert.True(r.Fireworks.Pool.ActiveCount > r.Fireworks.SparksPerBurst / 2, "the rocket burst when it arrived");

        f.Seconds(3f);
        Assert.Equal(0, r.Bursts.Pool.ActiveCount);
        Assert.Equal(r.Bursts.Pool.Capacity, r.Bursts.Pool.FreeCount);
        Assert.Equal(0, r.Fireworks.Pool.ActiveCount);
    }

    [Fact]
    public void FullPool_DropsNewSparksInsteadOfGrowing()
    {
        using var f = new EngineFixture();
        var bursts = f.Engine.Rendering.Bursts;

        for (var i = 0; i < 100; i++)
        {
            bursts.Play(Vector3.Zero, Color.White, 50);
        }

        Assert.Equal(bursts.Pool.Capacity, bursts.Pool.ActiveCount);
    }

    [Fact]
    public void Trail_FollowsUntilItsObjectGoesAway_ThenFadesAndFreesItsSlot()
    {
        using var f = new EngineFixture();
        var trails = f.Engine.Rendering.Trails;
        var star = f.Engine.CreateObject("Star");
        trails.Follow(star.Transform, Color.White, 0.2f, 0.3f);

        for (var i = 0; i < 20; i++)
        {
            star.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            f.Frames(1);
        }

        Assert.True(trails.Pool.ActiveCount > 5, "dots were laid along the path");
        Assert.Equal(1, trails.ActiveTrails);

        star.SetActive(false);
        f.Seconds(0.5f);
        Assert.Equal(0, trails.ActiveTrails);
        Assert.Equal(0, trails.Pool.ActiveCount);
    }

    [Fact]
    public void StoppedTrail_LaysNoMoreDots()
    {
        using var f = new EngineFixture();
        var trails = f.Engine.Rendering.Trails;
        var coin = f.Engine.CreateObject("Coin");
        var handle = trails.Follow(coin.Transform, Color.White);

        trails.Stop(handle);
        coin.Transform.Position = new Vector3(3, 0, 0);
        f.Frames(1);

        Assert.Equal(0, trails.Pool.ActiveCount);
        Assert.Equal(0, trails.ActiveTrails);
    }
}
