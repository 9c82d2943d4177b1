namespace TrinketGlobe.Ads.Local;

/// <summary>A full-window video: watched to the end it earns its reward; closed early it does not.</summary>
public sealed class LocalRewardedAd : LocalAd
{
    /// <summary>Creates the ad for a unit id.</summary>
    public LocalRewardedAd(string adUnitId)
        : base(adUnitId)
    {
    }

    /// <summary>The viewer clicked the offer.</summary>
    public event Action? OnAdClicked;

    /// <summary>Shows the loaded video; <paramref name="userEarnedReward"/> runs when the reward is earned.</summary>
    public void Show(Action userEarnedReward)
    {
        if (!IsLoaded || IsDestroyed)
        {
            throw new InvalidOperationException("The rewarded video '" + AdUnitId + "' is not loaded");
        }

        var session = new LocalAdSession(LocalAdKind.Rewarded, LocalAdNetwork.Settings.VideoSec, LocalAdNetwork.NextHouseAd());
        session.Rewarded += () =>
        {
            if (!IsDestroyed)
            {
                userEarnedReward();
            }
        };
        session.Closed += RaiseClosed;
        session.Clicked += () => OnAdClicked?.Invoke();
        LocalAdNetwork.Present(session);
        IsLoaded = false;
        RaiseOpening();
        RaisePaid(LocalAdNetwork.Settings.RewardRevenueMicros);
    }
}
