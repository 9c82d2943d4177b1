using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The in-game rating dialog after the second win: rate (the store page when one is configured),
/// write to support, later, or never. It answers once through the callback it was shown with.
/// </summary>
public sealed class RatingPrompt : Component
{
    /// <summary>The stored flag that ends the prompts (1: never ask again).</summary>
    public const string DisabledKey = "rating_disabled";

    /// <summary>The thanks show this long before the dialog closes.</summary>
    public const float ThanksSeconds = 1.2f;

    private Action<RatingAction>? _answer;

    /// <summary>The dialog's frame (not one of the popup manager's kinds).</summary>
    public GameEndPopUp? Frame;

    /// <summary>The question page.</summary>
    public GameObject? Question;

    /// <summary>The thanks page.</summary>
    public GameObject? Thanks;

    /// <summary>The rate button (the dialog's main button).</summary>
    public Button? RateButton;

    /// <summary>True while the dialog shows.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Whether the prompt may be shown now: not after a refusal, a rating or a feedback.</summary>
    public static bool MayRequest => GameServices.Engine.Store.GetInt(DisabledKey, 0) != 1;

    /// <summary>Shows the dialog in front of the popups already up; <paramref name="answer"/> hears the player's answer once.</summary>
    public void Show(Action<RatingAction> answer)
    {
        _answer = answer;
        Transform.SetAsLastSibling();
        Question?.SetActive(true);
        Thanks?.SetActive(false);
        Frame?.Show(true);
    }

    /// <summary>One answer: the store page or the support mail where asked, then the dialog closes.</summary>
    public void Answer(RatingAction action)
    {
        if (_answer is null)
        {
            return;
        }

        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        var settings = RatingSettings.Load();
        switch (action)
        {
            case RatingAction.Rate:
                if (settings.StoreUrl.Length > 0)
                {
                    Engine.Urls.Open(settings.StoreUrl);
                }

                Disable();
                break;
            case RatingAction.Feedback:
                SupportMail.Send(settings.SupportEmail);
                Disable();
                break;
            case RatingAction.Refuse:
                Disable();
                break;
        }

        var answer = _answer;
        _answer = null;
        if (action == RatingAction.Rate)
        {
            // A rating is thanked for before the dialog closes.
            Question?.SetActive(false);
            Thanks?.SetActive(true);
            Invoke(() => Close(answer, action), ThanksSeconds);
            return;
        }

        Close(answer, action);
    }

    /// <summary>Builds the dialog under a parent (hidden until shown).</summary>
    public static RatingPrompt Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, PopupWidget.LEVEL_SUCCESS, new PopupLayout("Enjoying the game?", new Vector2(900f, 960f)), _ => { });
        var root = frame.GameObject;
        root.Name = "RatingPrompt";
        var prompt = root.AddComponent<RatingPrompt>();
        prompt.Frame = frame;
        var panel = frame.PopupBorder!.Transform;
        var question = UIFactory.Stretched(panel, "Question");
        for (var i = 0; i < 5; i++)
        {
            IconFactory.Star(PopupParts.At(question.Transform, "Star" + i, (i - 2) * 140f, 200f, new Vector2(120f, 120f)));
        }

        PopupParts.Body(question.Transform, "Information", 340f, new Vector2(780f, 100f), "Tell us what you think!");
        prompt.RateButton = Answering(question, "Rate", 500f, ButtonStyle.Primary, "Rate", RatingAction.Rate, prompt);
        Answering(question, "Feedback", 670f, ButtonStyle.Secondary, "Feedback", RatingAction.Feedback, prompt);
        // Putting it off is the quiet answer: a plain link under the two buttons.
        var later = PopupParts.At(question.Transform, "Later", 0f, 830f, new Vector2(420f, 90f));
        UIFactory.Shape(later, Color.Clear, 0f).RaycastTarget = true;
        var laterButton = later.GameObject.AddComponent<Button>();
        UIFactory.Label(UIFactory.Stretched(later.Transform, "Label"), "Later", 52f, Palette.Of(ButtonStyle.Secondary).Lip).Wrap = false;
        laterButton.OnClick.AddListener(() => prompt.Answer(RatingAction.Postpone));
        var thanks = UIFactory.Stretched(panel, "Thanks");
        UIFactory.Icon(PopupParts.At(thanks.Transform, "Heart", 0f, 400f, new Vector2(260f, 260f)), Icons.Heart, Palette.Heart, 1f);
        UIFactory.Label(PopupParts.At(thanks.Transform, "Information", 0f, 640f, new Vector2(780f, 110f)), "Thank you!", 72f, Palette.TextOnLight);
        thanks.GameObject.SetActive(false);
        prompt.Question = question.GameObject;
        prompt.Thanks = thanks.GameObject;
        frame.ClosedButton?.OnClick.AddListener(() => prompt.Answer(RatingAction.Refuse));
        frame.ClosedButton = null;
        root.AddComponent<PopupMainButton>().Main = prompt.RateButton;
        return prompt;
    }

    private static Button Answering(RectTransform page, string name, float y, ButtonStyle style, string label, RatingAction action, RatingPrompt prompt)
    {
        var button = PopupParts.Wide(page.Transform, name, 0f, y, new Vector2(620f, PopupFrame.ButtonHeight), style, label);
        button.OnClick.AddListener(() => prompt.Answer(action));
        return button;
    }

    private void Disable()
    {
        Engine.Store.SetInt(DisabledKey, 1);
        Engine.Store.Flush();
    }

    private void Close(Action<RatingAction> answer, RatingAction action)
    {
        Frame?.Hide(true);
        answer(action);
    }
}
