using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>
/// Paces ad breaks: an interstitial may interrupt a level ("merge") only 120 s after the last ad
/// break and 60 s after a rewarded video paid out; a short notice announces it. The clocks are real
/// seconds since app start and start at 0 with every run.
/// </summary>
public sealed class IncomeManager : Singleton<IncomeManager>
{
    /// <summary>The position of a level's ad break; only it respects the cool-down.</summary>
    public const string MergePosition = "merge";

    /// <summary>Seconds between two ad breaks.</summary>
    public const float InterCoolDownSeconds = 120f;

    /// <summary>Seconds after a rewarded video's reward before an ad break.</summary>
    public const float RewardCoolDownSeconds = 60f;

    /// <summary>How long the notice shows before the interstitial.</summary>
    public const float NoticeSeconds = 0.7f;

    /// <summary>Shows and hides the notice; unset, the scene's popup manager or the ads' own notice is used.</summary>
    public IAdBreakNotice? popupMananger { get; set; }

    /// <summary>When the last ad break began.</summary>
    public float inter_last_time { get; private set; }

    /// <summary>When the last rewarded video granted its reward.</summary>
    public float reward_last_time { get; private set; }

    private float Now => (float)Engine.Time.RealtimeSinceStartup;

    /// <summary>True while an ad break at "merge" must wait.</summary>
    public bool IsInterCoolDown() =>
        Now - inter_last_time < InterCoolDownSeconds || Now - reward_last_time < RewardCoolDownSeconds;

    /// <summary>Asks for an ad break: the notice, then 0.7 s later the interstitial if it is still ready.</summary>
    public void ShowInter(string position)
    {
        if (IsInterCoolDown() && position == MergePosition)
        {
            return;
        }

        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsInterReady(position))
        {
            return;
        }

        // The scene's AD_BREAK popup when it has one, else the ads' own notice.
        IAdBreakNotice notice = popupMananger ?? PopupAdBreakNotice.Find(Engine) ?? (IAdBreakNotice)AdBreakNotice.Instance;
        notice.Show();
        inter_last_time = Now;
        Engine.MainThread.Enqueue(
            () =>
            {
                notice.Hide();
                KVATADManager.Instance?.ShowInter(position, KVATADManager.DefaultGameType);
            },
            NoticeSeconds,
            realTime: true);
    }

    /// <summary>A rewarded video granted its reward now.</summary>
    public void ShowReward() => reward_last_time = Now;
}
