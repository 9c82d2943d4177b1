/*
 * Runs each purchase-like exchange twice, once normally and once with a store that fails during
 * the commit, and compares the stored values before and after. Open prepares a scene and returns a
 * World: the keys the exchange writes, the action that performs it and a test for what the player
 * sees. The main test snapshots memory and disk, arms the fault, acts, and snapshots again. The
 * fault is armed only after the setup, so the setup's own writes succeed.
 */
using TrinketGlobe.Ads;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Storage;
using TrinketGlobe.Engine.Tests;
using TrinketGlobe.Engine.Tests.Storage;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;
using TrinketGlobe.Shop;
using TrinketGlobe.Tests.Chests;
using TrinketGlobe.Tests.LevelFlow;
using TrinketGlobe.Tests.Shop;

namespace TrinketGlobe.Tests.Data;

/// <summary>
/// Every exchange against a store whose commit fails part-way: its charge and its grant are kept
/// both or neither, in the running game as on disk, and the game shows the grant only when kept.
/// </summary>
public sealed class ExchangeAtomicityTests : IDisposable
{
    /// <summary>
    /// A real folder, because the running game and the second engine that checks the disk must open
    /// the same store.
    /// </summary>
    private readonly TempDirectory _dir = new();

    /// <summary>
    /// Six exchanges, each with and without the fault, give twelve cases. A name must match an arm
    /// in Open, since an unmatched one falls through to the chest.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in new[] { "lives refill", "booster exchange", "coin continue", "shop bundle", "special offer", "chest" })
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnExchange_KeepsChargeAndGrant_BothOrNeither(string exchange, bool faulty)
    {
        using var world = Open(exchange);
        var store = world.Game.Engine.Store;
        // Memory and disk are recorded separately, so after a failed commit each is compared with
        // its own earlier state.
        var memoryBefore = Snapshot(store, world.Keys);
        var diskBefore = OnDisk(world.Keys);
        // The row number relies on the commit writing more than one row whenever World.Keys has
        // more than one entry.
        if (faulty)
        {
            // Fails the commit at its second row: after the charge, before the grant. A continue's
            // grant is the play it resumes, so its one row fails.
            StoreFault.FailFromRow(Path.Combine(_dir.Path, "store.db"), world.Keys.Length == 1 ? 1 : 2);
        }

        world.Act();

        var memory = Snapshot(store, world.Keys);
        var disk = OnDisk(world.Keys);
        if (faulty)
        {
            Assert.Equal(memoryBefore, memory);
            Assert.Equal(diskBefore, disk);
            // Unchanged numbers are not enough: a popup that closes or a reward that appears would
            // tell the player the exchange went through.
            Assert.False(world.Shown(), exchange + ": the grant is shown although it was not kept");
            Assert.True(world.Game.LogLines.Contains("could not be saved; nothing of it was kept"));
        }
        else
        {
            Assert.Equal(memory, disk);
            // Every listed key must change, so World.Keys may only hold keys that the exchange
            // really writes, and the setup must leave room for a change.
            Assert.All(world.Keys, k => Assert.NotEqual(memoryBefore[k], memory[k]));
            Assert.True(world.Shown(), exchange + ": the kept grant is not shown");
        }
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Tries a number first, then text, then a marker for an absent key, so that creating or
    /// deleting a key also counts as a difference.
    /// </summary>
    private static Dictionary<string, string> Snapshot(KeyValueStore store, string[] keys) =>
        keys.ToDictionary(k => k, k => store.TryGetInt(k, out var n) ? n.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : store.TryGetString(k, out var text) ? text : "(missing)");

    // What a restart would read: a second engine on the same folder.
    private Dictionary<string, string> OnDisk(string[] keys)
    {
        // Opened while the game still runs, so it sees only what was committed and nothing the
        // first engine merely holds in memory.
        using var reader = new EngineContext(new EngineOptions { DataDirectory = _dir.Path });
        return Snapshot(reader.Store, keys);
    }

    private World Open(string exchange) => exchange switch
    {
        "lives refill" => LivesRefill(),
        "booster exchange" => BoosterExchange(),
        "coin continue" => CoinContinue(),
        "shop bundle" => ShopBundle(),
        "special offer" => SpecialOffer(),
        _ => Chest(),
    };

    private World LivesRefill()
    {
        var game = new GameFixture(dataDirectory: _dir.Path);
        var stages = StageManager.Instance;
        stages.SetGoldCoin(1000);
        stages.Life = 2;
        // Starting the life clock now keeps lives from growing back with time, so a rise from 2 to
        // 5 can only come from the refill.
        stages.SetLifeStart(game.Engine.Time.Now.Ticks);
        var canvas = UIFactory.Canvas(game.Engine.Scenes.ActiveScene, "Canvas");
        var popup = LivesPopups.Templates().First().template.Instantiate(game.Engine, canvas.Transform);
        popup.GetComponent<GameEndPopUp>()!.Show(false);
        game.Frames(2);
        var lives = popup.GetComponentInChildren<HealthPoint>(true)!;
        // Shown reads the label and not the stored value, so the screen itself has to follow the
        // grant.
        return new World(game, game, ["gold_coin", "life"], lives.GoldClaim, () => lives.Quantity!.Value == "5");
    }

    private World BoosterExchange()
    {
        var scene = new LevelScene(s => { s.SetStage(12); s.SetGoldCoin(1000); }, _dir.Path);
        scene.Popups.PopUp(PopupWidget.PROP_EXCHANGE);
        scene.Seconds(0.5f);
        var exchange = scene.Content<PropExchange>(PopupWidget.PROP_EXCHANGE);
        // The chosen state decides which booster is bought, and so why "magnet" is among the keys.
        exchange.State = PropState.Magnet;
        // The popup closing is taken as the sign of success; after a failed commit it must stay
        // open.
        return new World(scene, scene.Game, ["magnet", "gold_coin"], () =>
        {
            exchange.Exchange();
            scene.Seconds(1f);
        }, () => !scene.Popups.Showing.Contains(PopupWidget.PROP_EXCHANGE));
    }

    private World CoinContinue()
    {
        var scene = new LevelScene(s => { s.SetStage(12); s.SetGoldCoin(1000); }, _dir.Path);
        // Each key is a different kind, so no triple forms and the picks fill every slot of the
        // tray.
        foreach (var kind in scene.Board.Keys.Take(MatchPanel.Slots))
        {
            scene.Pick(kind);
        }

        scene.Seconds(1f);
        // Guards the setup: without this popup the retry below would have nothing to act on.
        Assert.Equal([PopupWidget.OUT_OF_BOX], scene.Popups.Showing);
        // Only the coins are stored. The other half of the exchange is the play itself, seen as an
        // emptied tray and a closed popup.
        return new World(scene, scene.Game, ["gold_coin"], () =>
        {
            scene.Content<RetryPopup>(PopupWidget.OUT_OF_BOX).Retry();
            scene.Seconds(1f);
        }, () => scene.TrayKinds.Count == 0 && !scene.Popups.Showing.Contains(PopupWidget.OUT_OF_BOX));
    }

    private World ShopBundle()
    {
        var scene = new ShopScene(new GameFixture(dataDirectory: _dir.Path));
        var shop = scene.OpenShop();
        // Grant is called directly, so the keys are the coins and four boosters handed out, with
        // no charge among them.
        return new World(scene, scene.Game, ["gold_coin", "prop_hint", "prop_shuffle", "magnet", "extraTime"],
            () => shop.Grant(Products.MasterBundle), () => shop.purchaseSuccess!.GameObject.ActiveSelf);
    }

    private World SpecialOffer()
    {
        var scene = new ShopScene(new GameFixture(dataDirectory: _dir.Path));
        // The sale window has to be running beforehand, because the purchase is expected to change
        // limited_start.
        StageManager.Instance.SetLimitedStart(scene.Game.Engine.Time.Now.Ticks);
        var offer = scene.OpenOffer(Products.SpecialOffer);
        return new World(scene, scene.Game, ["sp_offer_buy", KVATADManager.AdRemovedKey, "gold_coin", "limited_start"], () =>
        {
            // The frames afterwards give the popup time to leave the list of those showing.
            offer.Grant(Products.SpecialOffer);
            scene.Game.Frames(30);
        }, () => !scene.Manager.Showing.Contains(PopupWidget.SPECIAL_OFFER));
    }

    private World Chest()
    {
        var home = new ChestHome(s => s.SetStage(6), _dir.Path);
        // Opening the chest moves chest_level along with the reward, so a half-kept commit could
        // lose the reward or pay it twice.
        return new World(home, home.World.Game, ["chest_level", "prop_hint", "gold_coin"], home.OpenLevelChest,
            () => home.Showing.Contains(PopupWidget.CHEST_REWARD));
    }

    /// <summary>
    /// Owner is whatever must be disposed, which may be a scene wrapped around the game; Game only
    /// gives access to the store and log.
    /// </summary>
    private sealed record World(IDisposable Owner, GameFixture Game, string[] Keys, Action Act, Func<bool> Shown) : IDisposable
    {
        public void Dispose() => Owner.Dispose();
    }
}
