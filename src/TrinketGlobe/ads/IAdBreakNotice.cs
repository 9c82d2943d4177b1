namespace TrinketGlobe.Ads;

/// <summary>The notice shown before an ad break's interstitial (the scene's AD_BREAK popup).</summary>
public interface IAdBreakNotice
{
    /// <summary>Shows the notice without animation.</summary>
    void Show();

    /// <summary>Hides the notice without animation.</summary>
    void Hide();
}
