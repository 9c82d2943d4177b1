using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Ads.Local;

/// <summary>
/// A rewarded-ad button as every rewarded offer uses one: not ready at the press, it shows its
/// loading look and waits; ready, it shows the video and hands the one answer to <see cref="Answered"/>.
/// </summary>
public sealed class RewardedAdButton : Component
{
    /// <summary>The spinner glyph of the icon font.</summary>
    public const int SpinnerIcon = 0xF1CE;

    /// <summary>The position the video is asked for at.</summary>
    public string Position { get; set; } = "store";

    /// <summary>Raised with each answer: true when the reward was earned.</summary>
    public event Action<bool>? Answered;

    /// <summary>The button's look.</summary>
    public ButtonStateManager State { get; private set; } = null!;

    /// <summary>Builds the purple video button with its normal and loading contents.</summary>
    public static RewardedAdButton Build(Transform parent, string name, float x, float y, float w, float h, string label)
    {
        var button = AdUi.Button(parent, name, x, y, w, h, AdLook.Video, AdLook.VideoEdge, 0, "");
        var normal = AdUi.Stretch(button.Transform, "Normal");
        var iconSize = h * 0.55f;
        AdUi.Icon(AdUi.Rect(normal.Transform, "Play", h * 0.3f, (h - iconSize) / 2f, iconSize, iconSize), Icons.Play, Color.White);
        AdUi.ButtonLabel(AdUi.Rect(normal.Transform, "Label", h * 0.95f, 0f, w - (h * 1.2f), h), label, h * 0.42f, AdLook.VideoEdge);

        var loading = AdUi.Stretch(button.Transform, "Loading");
        var spinner = AdUi.Rect(loading.Transform, "Spinner", h * 0.3f, (h - iconSize) / 2f, iconSize, iconSize);
        AdUi.Icon(spinner, SpinnerIcon, Color.White);
        spinner.GameObject.AddComponent<AdPreLoading>();
        AdUi.ButtonLabel(AdUi.Rect(loading.Transform, "Label", h * 0.95f, 0f, w - (h * 1.2f), h), "Loading…", h * 0.42f, AdLook.VideoEdge);

        var state = button.GameObject.AddComponent<ButtonStateManager>();
        state.normal = normal.GameObject;
        state.loading = loading.GameObject;
        var rewarded = button.GameObject.AddComponent<RewardedAdButton>();
        rewarded.State = state;
        button.OnClick.AddListener(rewarded.Press);
        return rewarded;
    }

    /// <summary>The press: the video when one is ready, else the loading look.</summary>
    public void Press()
    {
        var ads = KVATADManager.Instance;
        if (ads is null || !ads.IsRewardReady(Position))
        {
            State.State = ButtonState.LOADING;
            return;
        }

        ads.ShowReward(Position, earned => Answered?.Invoke(earned));
    }
}
