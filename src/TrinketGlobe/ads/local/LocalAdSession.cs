namespace TrinketGlobe.Ads.Local;

/// <summary>
/// One full-window ad being shown: its countdown on real time, the reward, and its one close.
/// A rewarded video earns its reward when the countdown ends; closing before that is a skip.
/// </summary>
public sealed class LocalAdSession
{
    /// <summary>Starts a session of <paramref name="seconds"/>.</summary>
    public LocalAdSession(LocalAdKind kind, float seconds, int houseAd)
    {
        Kind = kind;
        Seconds = seconds;
        HouseAd = houseAd;
    }

    /// <summary>Raised once when a rewarded video's reward is earned.</summary>
    public event Action? Rewarded;

    /// <summary>Raised once when the ad closes.</summary>
    public event Action? Closed;

    /// <summary>Raised when the viewer clicks the ad's offer.</summary>
    public event Action? Clicked;

    /// <summary>What is shown.</summary>
    public LocalAdKind Kind { get; }

    /// <summary>The countdown's length.</summary>
    public float Seconds { get; }

    /// <summary>Which of the house ads is shown.</summary>
    public int HouseAd { get; }

    /// <summary>Real seconds shown so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True once a rewarded video's reward was earned.</summary>
    public bool Earned { get; private set; }

    /// <summary>True once closed.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Whole seconds left on the countdown, rounded up.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Math.Max(0f, Seconds - Elapsed));

    /// <summary>The countdown's progress, 0 to 1.</summary>
    public float Progress => Seconds <= 0f ? 1f : Math.Clamp(Elapsed / Seconds, 0f, 1f);

    /// <summary>True when the close button is offered: the reward earned, or an interstitial's wait over.</summary>
    public bool CanClose => Kind == LocalAdKind.Rewarded ? Earned : Elapsed >= Seconds;

    /// <summary>Advances the countdown.</summary>
    public void Tick(float realSeconds)
    {
        if (IsOver)
        {
            return;
        }

        Elapsed += realSeconds;
        if (Kind == LocalAdKind.Rewarded && !Earned && Elapsed >= Seconds)
        {
            Earn();
        }
    }

    /// <summary>Closes the ad: watched to the end (a video earns its reward first) or closed early.</summary>
    public void Finish(bool watched)
    {
        if (IsOver)
        {
            return;
        }

        if (watched)
        {
            Elapsed = Math.Max(Elapsed, Seconds);
            if (Kind == LocalAdKind.Rewarded && !Earned)
            {
                Earn();
            }
        }

        IsOver = true;
        Closed?.Invoke();
    }

    /// <summary>The viewer clicked the offer.</summary>
    public void Click()
    {
        if (!IsOver)
        {
            Clicked?.Invoke();
        }
    }

    private void Earn()
    {
        Earned = true;
        Rewarded?.Invoke();
    }
}
