using System.Globalization;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// The pause menu: replay or home, each confirmed on a page that shows the life it costs, with a
/// warning page first when the UFO rush or the level's stars are at stake.
/// </summary>
public sealed class GamePause : Component
{
    /// <summary>The warning page stands this far to the right of the confirmation.</summary>
    public const float PageWidth = RetryPopup.PageWidth;

    /// <summary>The pause page.</summary>
    public GameObject? PausePanel;

    /// <summary>The confirmation page.</summary>
    public GameObject? CheckPanel;

    /// <summary>Shown on the confirmation page while unlimited lives run.</summary>
    public GameObject? UnLimited;

    /// <summary>Shown on the confirmation page otherwise, with the lives held.</summary>
    public GameObject? Normal;

    /// <summary>The lives held, under <see cref="Normal"/>.</summary>
    public Text? LifeText;

    /// <summary>Holds the confirmation page and, to its right, the warning page.</summary>
    public RectTransform? Content;

    /// <summary>Quit presses since opening.</summary>
    public int quitCount;

    /// <summary>The warning page.</summary>
    public OneMoreChange? OneMoreChange;

    /// <summary>The panel whose height changes between the pages.</summary>
    public RectTransform? Border;

    /// <summary>Panel height on the pause page.</summary>
    public int pause_height = 950;

    /// <summary>Panel height on the confirmation page.</summary>
    public int checked_height = 1096;

    /// <summary>What the player picked.</summary>
    public PauseSelected SelectType;

    /// <summary>Picks replay.</summary>
    public void Replay()
    {
        SelectType = PauseSelected.Replay;
        Selected();
    }

    /// <summary>Picks home.</summary>
    public void Home()
    {
        SelectType = PauseSelected.Home;
        Selected();
    }

    /// <summary>Goes on to the confirmation with the pick unchanged.</summary>
    public void Continue() => Selected();

    /// <summary>The confirmation page.</summary>
    public void Selected()
    {
        SetHeight(checked_height);
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        PausePanel?.SetActive(false);
        CheckPanel?.SetActive(true);
        var stages = StageManager.Instance;
        UnLimited?.SetActive(stages.LifeNoLimited);
        Normal?.SetActive(!stages.LifeNoLimited);
        LifeText?.Value = stages.Life.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The confirmation button: the warning page first when something is at stake.</summary>
    public void OnQuit()
    {
        quitCount++;
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        if (quitCount == 1 && (StageManager.Instance.UfoStep > 0 || MonoUtils.StarReward > 0))
        {
            RetryPopup.Slide(Content, -PageWidth);
            return;
        }

        OnChecked();
    }

    /// <summary>Ends the pause with the pick: leaving the level ends the UFO rush streak.</summary>
    public void OnChecked()
    {
        var stages = StageManager.Instance;
        stages.UfoStep = 0;
        var frame = GetComponent<GameEndPopUp>();
        switch (SelectType)
        {
            case PauseSelected.Home:
                frame?.OnCanledClick();
                stages.ResetCheckPoint();
                break;
            case PauseSelected.Replay:
                frame?.OnCheckedClick();
                break;
        }

        SelectType = PauseSelected.None;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        quitCount = 0;
        if (Content is not null)
        {
            Engine.Tweens.Kill(Content);
            Content.AnchoredPosition = new Vector2(0f, Content.AnchoredPosition.Y);
        }

        OneMoreChange?.StarQuantity = MonoUtils.StarReward;
        SetHeight(pause_height);
        PausePanel?.SetActive(true);
        CheckPanel?.SetActive(false);
        MusicPlayer.HoldForPause(true);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => MusicPlayer.HoldForPause(false);

    private void SetHeight(int height)
    {
        if (Border is not null)
        {
            Border.SizeDelta = new Vector2(Border.SizeDelta.X, height);
        }
    }
}
