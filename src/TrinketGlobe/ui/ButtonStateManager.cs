using TrinketGlobe.Ads;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Screens;

/// <summary>
/// The normal and loading looks of a rewarded-ad button. The owner sets <see cref="ButtonState.LOADING"/>
/// when no video was ready at the press; the button returns to normal when the ad manager reports a
/// ready video, while it is active. Every activation starts in <see cref="ButtonState.NORMAL"/>.
/// </summary>
public sealed class ButtonStateManager : Component
{
    /// <summary>The button's normal content.</summary>
    public GameObject? normal;

    /// <summary>The loading indicator.</summary>
    public GameObject? loading;

    /// <summary>Hide <see cref="normal"/> while loading.</summary>
    public bool HideNormal = true;

    private ButtonState _state;
    private KVATADManager? _subscribed;

    /// <summary>The look; setting it shows and hides the two contents.</summary>
    public ButtonState State
    {
        get => _state;
        set
        {
            _state = value;
            if (value == ButtonState.NORMAL)
            {
                normal?.SetActive(true);
                loading?.SetActive(false);
            }
            else
            {
                if (HideNormal)
                {
                    normal?.SetActive(false);
                }

                loading?.SetActive(true);
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        State = ButtonState.NORMAL;
        Subscribe();
    }

    // A screen built before the ad manager exists listens as soon as it appears.
    protected override void Update()
    {
        if (_subscribed is null)
        {
            Subscribe();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnRewardReady -= OnRewardReady;
            _subscribed = null;
        }
    }

    private void Subscribe()
    {
        _subscribed = KVATADManager.Instance;
        if (_subscribed is not null)
        {
            _subscribed.OnRewardReady += OnRewardReady;
        }
    }

    private void OnRewardReady(object? sender, EventArgs args)
    {
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
        {
            State = ButtonState.NORMAL;
        }
    }
}
