using TrinketGlobe.Screens;

namespace TrinketGlobe.Ads;

/// <summary>The AD_BREAK notice as the scene's popup manager shows it.</summary>
public sealed class PopupAdBreakNotice(PopupManager manager) : IAdBreakNotice
{
    /// <summary>The popup manager of a loaded scene that has an AD_BREAK popup, or null.</summary>
    public static PopupAdBreakNotice? Find(Engine.EngineContext engine)
    {
        foreach (var candidate in engine.Scenes.FindObjectsOfType<PopupManager>())
        {
            if (candidate.templates.Exists(static w => w.name == PopupWidget.AD_BREAK))
            {
                return new PopupAdBreakNotice(candidate);
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public void Show() => manager.PopUp(PopupWidget.AD_BREAK, animation: false);

    /// <inheritdoc/>
    public void Hide() => manager.PopHide(PopupWidget.AD_BREAK, animation: false);
}
