using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Animation;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Boosters;

/// <summary>Builds the in-level booster bar under the tray: the hint and the shuffle.</summary>
public static class BoosterBar
{
    /// <summary>A bar button's side.</summary>
    public const float ButtonSide = 170f;

    /// <summary>The gap between the two buttons.</summary>
    public const float Gap = 120f;

    /// <summary>The hint opens at this stage (the first hints are given on reaching it)…</summary>
    public const int HintStage = 4;

    /// <summary>…and the shuffle at this one.</summary>
    public const int ShuffleStage = 6;

    /// <summary>The hint bulb's attention animation: idle, and a wiggle while the bool "Hint" holds.</summary>
    public const string HintController = "Boosters/hint";

    /// <summary>Builds the bar centred on a canvas point, wired to the tray and the scene's popups.</summary>
    public static PropsManager Build(Transform canvas, Vector2 center, MatchPanel tray, PopupManager popups)
    {
        var bar = UIFactory.Place(canvas, "PropsBar", new Vector2(0.5f, 0f), center, new Vector2((2f * ButtonSide) + Gap, ButtonSide));
        var offset = (ButtonSide + Gap) * 0.5f;
        var hintRect = UIFactory.Centered(bar.Transform, "Hint", new Vector2(-offset, 0f), new Vector2(ButtonSide, ButtonSide));
        var hint = BoosterButton.Build(hintRect, Icons.Lightbulb, HintStage);

        // The bulb wiggles when the tray has waited long for a move; on the icon, so the button's press scale is left alone.
        var bulb = hintRect.Transform.Find("Icon")!.GameObject.AddComponent<Animator>();
        bulb.ControllerPath = HintController;
        hint.hintAnimator = bulb;
        var shuffleRect = UIFactory.Centered(bar.Transform, "Shuffle", new Vector2(offset, 0f), new Vector2(ButtonSide, ButtonSide));
        var shuffle = BoosterButton.Build(shuffleRect, Icons.Random, ShuffleStage);

        // Laid over the hint while it cannot be used (the tray holds no pair to finish).
        var disable = UIFactory.Stretched(hintRect.Transform, "HintDisable");
        UIFactory.Shape(disable, Color.White.WithAlpha(0.55f), ButtonSide * 0.5f).RaycastTarget = true;
        disable.GameObject.SetActive(false);

        var manager = bar.GameObject.AddComponent<PropsManager>();
        manager.matchPanel = tray;
        manager.hintProp = hint;
        manager.ShuffleProp = shuffle;
        manager.HintDisable = disable.GameObject;
        manager.popupMananger = popups;
        tray.propsManager = manager;
        return manager;
    }
}
