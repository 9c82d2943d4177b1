using System.Numerics;
using TrinketGlobe.Ads;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The home page's stage ring, cross-promotion and rating prompt.</summary>
public sealed partial class HomePage
{
    /// <summary>The ad position of the home page's cross-promotion.</summary>
    public const string CrossPromoPosition = "home";

    /// <summary>The cross-promotion comes in from this far right…</summary>
    public const float CrossPromoSlide = 250f;

    /// <summary>…over this long.</summary>
    public const float CrossPromoSlideSeconds = 0.4f;

    private Vector2? _crossPromoHome;

    /// <summary>Ring whose fill shows progress within the current block of stages.</summary>
    public Image? CircleImage;

    /// <summary>Holder of the cross-promotion ad.</summary>
    public RectTransform? CrossPromoContainer;

    /// <summary>The store rating prompt the rate button shows.</summary>
    public RatingPrompt? RatingPrompt;

    /// <summary>The rate button; hidden once the player has answered for good.</summary>
    public GameObject? RateButton;

    /// <summary>The rating prompt's answer; the prompt itself opened the store or the mail and stopped further requests.</summary>
    public void RatingCallback(RatingAction action)
    {
        Engine.Log.Info("Home: rating answered " + action);
        SetStartEnabled(true);
        RateButton?.SetActive(RatingPrompt.MayRequest);
    }

    private void ShowRating()
    {
        if (RatingPrompt is null || !RatingPrompt.MayRequest || RatingPrompt.IsShowing)
        {
            return;
        }

        SetStartEnabled(false);
        RatingPrompt.Show(RatingCallback);
    }

    /// <summary>The 3D ball whose heap shows the packs opened so far.</summary>
    public HomeGlobe? Globe;

    private void RefreshRing()
    {
        CircleImage?.FillAmount = StageRing.Fill(StageManager.Instance.Stage);
        Globe?.Fill(StageManager.Instance.Stage);
    }

    private void ShowCrossPromo()
    {
        var ads = KVATADManager.Instance;
        if (CrossPromoContainer is null || ads is null || !ads.IsCrossPromoReady(CrossPromoPosition, KVATADManager.DefaultGameType))
        {
            return;
        }

        ads.ShowCrossPromo(CrossPromoContainer, CrossPromoPosition, KVATADManager.DefaultGameType);
        // Slide in from the right to the place it was built at, however often the page comes back.
        var home = _crossPromoHome ??= CrossPromoContainer.AnchoredPosition;
        Engine.Tweens.Kill(CrossPromoContainer);
        CrossPromoContainer.AnchoredPosition = home with { X = home.X + CrossPromoSlide };
        CrossPromoContainer.DOAnchorPosX(home.X, CrossPromoSlideSeconds);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => KVATADManager.Instance?.HideCrossPromo();
}
