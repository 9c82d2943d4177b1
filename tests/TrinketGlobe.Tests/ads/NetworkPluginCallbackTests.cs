/*
 * Checks how NetworkPluginCallback turns a plug-in's text message into at most one event. The
 * theory subscribes a recorder to the events, sends one message through OnEvent and compares what
 * was raised; the other test covers empty messages and a second receiver.
 */
using TrinketGlobe.Ads;

namespace TrinketGlobe.Tests.Ads;

public sealed class NetworkPluginCallbackTests
{
    /// <summary>
    /// A word is found anywhere in the message, so "LOADINTERFAILED:no fill" matches despite its
    /// suffix. With two words the fixed order decides: "HIDDENINTER|LOADEDREWARDED" raises
    /// RewardLoaded because that word is tested earlier, though it stands second.
    /// </summary>
    [Theory]
    [InlineData("LOADEDINTER", "InterLoaded")]
    [InlineData("LOADEDREWARDED", "RewardLoaded")]
    [InlineData("LOADINTERFAILED:no fill", "InterLoadFailed")]
    [InlineData("LOADREWARDEDFAILED", "RewardLoadFailed")]
    [InlineData("HIDDENINTER", "InterClose")]
    [InlineData("HIDDENREWARDED", "RewardClose")]
    [InlineData("USERCLOSEDEARLY", "RewardSkip")]
    [InlineData("REWARDAPPROVEDINFO", "RewardComplete")]
    [InlineData("DISPLAYEDINTER", "InterShow")]
    [InlineData("DISPLAYEDREWARDED", "RewardShow")]
    // Several words in one message: the earlier word in the fixed order wins, wherever it stands.
    [InlineData("LOADINTERFAILED after LOADEDINTER", "InterLoaded")]
    [InlineData("USERCLOSEDEARLY,HIDDENREWARDED", "RewardClose")]
    [InlineData("DISPLAYEDREWARDED REWARDAPPROVEDINFO", "RewardComplete")]
    [InlineData("HIDDENINTER|LOADEDREWARDED", "RewardLoaded")]
    // Case matters, and a word must be whole.
    [InlineData("loadedinter", null)]
    [InlineData("HIDDEN", null)]
    [InlineData("CLICKEDINTER", null)]
    public void Event_RaisesTheFirstMatchInOrder_AfterLoggingIt(string ev, string? raised)
    {
        using var game = new GameFixture();
        var callback = game.Engine.CreateObject("Plugin").AddComponent<NetworkPluginCallback>();
        Assert.Same(callback, NetworkPluginCallback.Instance);
        var seen = new List<string>();
        void Record(string name)
        {
            // Checked inside the handler, since a check after OnEvent couldn't tell whether
            // logging came before or after the raise.
            Assert.True(game.LogLines.Contains(ev), "the event is logged before it is raised");
            seen.Add(name);
        }

        callback.OnInterLoaded += () => Record("InterLoaded");
        callback.OnRewardLoaded += () => Record("RewardLoaded");
        callback.OnInterLoadFailed += () => Record("InterLoadFailed");
        callback.OnRewardLoadFailed += () => Record("RewardLoadFailed");
        callback.OnInterClose += () => Record("InterClose");
        callback.OnRewardClose += () => Record("RewardClose");
        callback.OnRewardSkip += () => Record("RewardSkip");
        callback.OnRewardComplete += () => Record("RewardComplete");
        callback.OnInterShow += () => Record("InterShow");
        callback.OnRewardShow += () => Record("RewardShow");
        // No row expects this event or the three click events below. They are recorded so that
        // raising one by mistake breaks the comparison.
        callback.OnRewardReady += () => Record("RewardReady");
        callback.OnRewardClick += () => Record("RewardClick");
        callback.OnInterClick += () => Record("InterClick");
        callback.OnNativeClick += () => Record("NativeClick");

        callback.OnEvent(ev);
        // Comparing whole lists also catches a message that raises two events; for null the list
        // must be empty.
        Assert.Equal(raised is null ? [] : [raised], seen);
        Assert.True(game.LogLines.Contains(ev));
    }

    [Fact]
    public void EmptyEvent_IsLoggedAsIgnored_AndASecondReceiverDoesNotReplaceTheFirst()
    {
        using var game = new GameFixture();
        var first = game.Engine.CreateObject("Plugin").AddComponent<NetworkPluginCallback>();
        game.Engine.CreateObject("Other").AddComponent<NetworkPluginCallback>();
        // The first receiver keeps the static Instance, so handlers attached to it go on being
        // reached through it.
        Assert.Same(first, NetworkPluginCallback.Instance);

        var raised = 0;
        first.OnInterLoaded += () => raised++;
        // Null and empty text are both accepted without an exception and raise nothing.
        first.OnEvent(null);
        first.OnEvent("");
        Assert.Equal(0, raised);
        Assert.True(game.LogLines.Contains("Ad plug-in event ignored"));
    }
}
