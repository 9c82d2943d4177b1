using System.Globalization;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>The warning page: what giving up costs — the UFO rush streak, the level's stars, or both.</summary>
public sealed class OneMoreChange : Component
{
    /// <summary>The warning with both at stake.</summary>
    public const string LoseBoth = "You will lose your\n<color=\"red\">UFO Rush</color> and <color=\"red\">{0} Stars!</color>";

    /// <summary>The warning with only the UFO rush at stake.</summary>
    public const string LoseUfo = "You will lose your\n<color=\"red\">UFO Rush!</color>";

    /// <summary>The warning with only stars at stake.</summary>
    public const string LoseStars = "You will lose <color=\"red\">{0} Stars!</color>";

    /// <summary>The UFO and the stars stand this far either side of the centre when both show.</summary>
    public const float SideBySide = 150f;

    /// <summary>The stars at stake.</summary>
    public Text? Quantity;

    /// <summary>The warning.</summary>
    public Text? Information;

    /// <summary>One UFO icon per step.</summary>
    public List<GameObject> Icoins = [];

    /// <summary>The UFO.</summary>
    public RectTransform? UFO;

    /// <summary>The stars.</summary>
    public RectTransform? Stars;

    /// <summary>The UFO rush runs: from stage 20 with a step above 0.</summary>
    public static bool UfoRunning => StageManager.Instance.UfoEnable && StageManager.Instance.UfoStep > 0;

    /// <summary>Whether giving up now costs anything, so the warning page is shown first.</summary>
    public static bool AtStake(int stars) => UfoRunning || stars > 0;

    /// <summary>The warning's English key for a star count and whether the UFO rush runs.</summary>
    public static string WarningFor(int stars, bool ufo) => ufo && stars > 0 ? LoseBoth : stars <= 0 ? LoseUfo : LoseStars;

    /// <summary>The warning shown, translated; the texts name their highlight "red", the canvas takes it as the warning colour.</summary>
    public static string WarningText(int stars, bool ufo)
    {
        var key = WarningFor(stars, ufo);
        var text = key == LoseUfo ? UIFactory.Tr(key) : UIFactory.Tr(key, stars);
        return Palette.TintWarnings(text);
    }

    /// <summary>The stars at stake; sets the whole page.</summary>
    public int StarQuantity
    {
        set
        {
            var step = StageManager.Instance.UfoStep;
            var ufo = UfoRunning;
            Quantity?.Value = value.ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i < Icoins.Count; i++)
            {
                Icoins[i].SetActive(i == step);
            }

            UFO?.GameObject.SetActive(ufo);
            Stars?.GameObject.SetActive(value > 0);
            var both = ufo && value > 0;
            SetX(UFO, both ? -SideBySide : 0f);
            SetX(Stars, both ? SideBySide : 0f);
            Information?.Value = WarningText(value, ufo);
        }
    }

    private static void SetX(RectTransform? rect, float x)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }
}
