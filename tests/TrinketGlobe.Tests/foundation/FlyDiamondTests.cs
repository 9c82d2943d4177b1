/*
 * Checks the flying coin effect, which copies a template onto a canvas, moves the copies to a
 * target and reports an amount as they arrive. Stage builds the canvas and target, FlyDiamond
 * starts the flight, and running FlightFrames frames carries it to the end. The step callback
 * receives the payments and the completion callback must run once, even when the template is
 * unusable.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Foundation;

public sealed class FlyDiamondTests
{
    /// <summary>
    /// Has to outlast the whole flight, including the last coin, since the tests look at the totals
    /// right afterwards.
    /// </summary>
    private const int FlightFrames = 240;

    /// <summary>
    /// The share is the amount divided by the coins, rounded down. For 25 over 10 coins, nine pay
    /// 2, which makes 18, and the last pays 7. For 5 over 10 the share is 0 and the last coin
    /// brings all 5.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 2, 7)]
    [InlineData(10, 5, 0, 5)]
    [InlineData(3, 30, 10, 10)]
    public void Coins_PayExactlyTheAmount_TheLastOneBringingTheRemainder(int coins, int amount, int share, int last)
    {
        using var game = new GameFixture();
        var (canvas, target) = Stage(game);
        var steps = new List<int>();
        var completed = 0;

        UIUtils.FlyDiamond(IconFactory.FlyingCoin(80f), canvas, target, coins, amount, steps.Add, () => completed++, ratation: true);
        // The target is itself a child of the canvas, so it is subtracted.
        Assert.Equal(coins, canvas.Transform.ChildCount - 1);
        game.Frames(FlightFrames);

        Assert.Equal([.. Enumerable.Repeat(share, coins - 1), last], steps);
        Assert.Equal(amount, steps.Sum());
        Assert.Equal(1, completed);
        Assert.Equal(1, canvas.Transform.ChildCount);
    }

    [Fact]
    public void EachCoin_LandsOnTheTarget_WhenItPays()
    {
        using var game = new GameFixture();
        var (canvas, target) = Stage(game);
        var misses = new List<float>();
        // Filled in after FlyDiamond returns, because the coins do not exist before. The callback
        // captures the variable and reads it when a coin lands, frames later.
        List<RectTransform> coins = [];
        // The smallest distance among the coins still alive belongs to the one landing, so it must
        // not be destroyed before it pays.
        UIUtils.FlyDiamond(IconFactory.FlyingCoin(80f), canvas, target, 3, 3,
            _ => misses.Add(coins.Where(c => !c.GameObject.IsDestroyed).Min(c => Vector2.Distance(c.CanvasPosition, target.CanvasPosition))), null, ratation: false);
        // Child 0 is the target, so the three coins are children 1 to 3.
        coins = [.. Enumerable.Range(1, 3).Select(i => canvas.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!)];

        game.Frames(FlightFrames);

        Assert.Equal(3, misses.Count);
        Assert.All(misses, m => Assert.InRange(m, 0f, 0.5f));
    }

    [Fact]
    public void TemplateThatIsNoCanvasElement_IsLogged_AndOnlyCompletes()
    {
        using var game = new GameFixture();
        var (canvas, target) = Stage(game);
        var steps = new List<int>();
        var completed = 0;
        var notUi = new PopupPrefab("Plain", parent => game.Engine.CreateObject("Plain", parent));

        UIUtils.FlyDiamond(notUi, canvas, target, 10, 25, steps.Add, () => completed++, ratation: false);
        game.Frames(FlightFrames);

        Assert.Empty(steps);
        Assert.Equal(1, completed);
        Assert.True(game.LogLines.Contains("must be a canvas element"));
    }

    private static (Canvas Canvas, RectTransform Target) Stage(GameFixture game)
    {
        var canvas = UIFactory.Canvas(game.Engine.Scenes.ActiveScene, "Canvas");
        var target = UIFactory.Place(canvas.Transform, "CoinTarget", new Vector2(1f, 0f), new Vector2(-200f, 110f), new Vector2(100f, 100f));
        game.Frames(1);
        return (canvas, target);
    }
}
