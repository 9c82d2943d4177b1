/*
 * Tests the lives popup on its own, without a level scene. A test first writes lives, coins and
 * the life clock to the store and then calls Open, because opening is what catches up the lives
 * and fills in the texts. The constructor subscribes to the bus beforehand, so events sent while
 * the popup opens are recorded too.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.LevelFlow;

public sealed class LivesPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every row gets its own game and event
    /// list.
    /// </summary>
    private readonly GameFixture _game = new();
    private readonly List<UBusEventType> _events = [];

    public LivesPopupTests() => _game.Engine.Bus.Subscribe<UBusEvent>(e => _events.Add(e.type));

    private StageManager Store => StageManager.Instance;

    private long Now => _game.Engine.Time.Now.Ticks;

    /// <summary>
    /// A life comes back every 30 minutes, up to five. After 31 minutes 3 lives become 4, with one
    /// minute of the next wait gone, hence 29:00. After 120 minutes 2 lives would become 6, so they
    /// stop at 5 and the clock shows FULL.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "FULL", "5")]
    [InlineData(3, 31, "29:00", "4")]
    [InlineData(2, 120, "FULL", "5")]
    public void Opening_CatchesUpTheLives_AndShowsTheClock(int lives, int minutesAgo, string timer, string shown)
    {
        Store.Life = lives;
        Store.SetLifeStart(Now - TimeSpan.FromMinutes(minutesAgo).Ticks);

        var content = Open();

        Assert.Equal(timer, content.Timer!.Value);
        Assert.Equal(shown, content.Quantity!.Value);
        Assert.Contains(UBusEventType.GOLD_SHOW, _events);
    }

    [Fact]
    public void UnlimitedLives_ShowTheSymbol_AndCountHoursPastADay()
    {
        // The argument counts hours, and 30 must show as 30 hours instead of rolling over into a
        // day and 6 hours.
        Store.SetLifeNoLimited(30);
        var content = Open();
        Assert.True(content.Infinite!.ActiveSelf);
        Assert.False(content.Quantity!.GameObject.ActiveSelf);
        Assert.Equal("30:00:00", content.Timer!.Value);
    }

    /// <summary>
    /// The rows sit on the edges of the price: 150 coins are just enough, 149 change nothing and
    /// open the shop, and full lives cost nothing even with 500 coins.
    /// </summary>
    [Theory]
    [InlineData(150, 2, 0, 5, false)]
    [InlineData(149, 2, 149, 2, true)]
    [InlineData(500, 5, 500, 5, false)]
    public void CoinRefill_FillsForOneHundredFifty_OrOpensTheShop(int coins, int lives, int coinsAfter, int livesAfter, bool shop)
    {
        Store.SetGoldCoin(coins);
        Store.Life = lives;
        // Starting the clock now keeps waiting time from adding a life, so a change in lives can
        // only come from the refill.
        Store.SetLifeStart(Now);
        var content = Open();

        content.GoldClaim();

        Assert.Equal(coinsAfter, Store.GetGoldCoin());
        Assert.Equal(livesAfter, Store.Life);
        Assert.Equal(shop, _events.Contains(UBusEventType.POPUP_SHOP));
    }

    [Fact]
    public void VideoLife_WithoutAReadyVideo_ShowsLoadingAndGivesNothing()
    {
        Store.Life = 0;
        Store.SetLifeStart(Now);
        var content = Open();

        content.AdClaim();

        Assert.Equal(0, Store.Life);
        Assert.Equal(ButtonState.LOADING, content.GetComponentInChildren<ButtonStateManager>(true)!.State);
    }

    public void Dispose() => _game.Dispose();

    private HealthPoint Open()
    {
        var canvas = UIFactory.Canvas(_game.Engine.Scenes.ActiveScene, "Canvas");
        var popup = LivesPopups.Templates().First().template.Instantiate(_game.Engine, canvas.Transform);
        popup.GetComponent<GameEndPopUp>()!.Show(false);
        // The popup gets two frames to run before its texts are read.
        _game.Frames(2);
        return popup.GetComponentInChildren<HealthPoint>(true)!;
    }
}
