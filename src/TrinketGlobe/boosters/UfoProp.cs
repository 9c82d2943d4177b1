using System.Collections;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Boosters;

/// <summary>
/// The UFO rush at a level start: the UFO of the current step flies in over the ball, beams up whole
/// triples one after another and flies off. The triples count as merged; they pay no stars.
/// </summary>
public sealed class UfoProp : Component
{
    /// <summary>The show's event that starts the beam.</summary>
    public const string SuckEvent = "suck";

    /// <summary>The show's event that ends the abduction.</summary>
    public const string FinishEvent = "finish";

    /// <summary>Items rise into the beam one after another over this long.</summary>
    public const float BeamSeconds = 1.3f;

    /// <summary>One item's rise.</summary>
    public const float RiseSeconds = 0.7f;

    /// <summary>Items end this far under the UFO.</summary>
    public static readonly Vector3 BeamOffset = new(0f, -1f, 0f);

    /// <summary>The UFO's hover point in front of the ball (a scene value).</summary>
    public static readonly Vector3 Hover = new(0f, 2.6f, 4.5f);

    /// <summary>The UFO comes from, and leaves to, this far above its hover point.</summary>
    public const float FlyHeight = 8f;

    /// <summary>The flight in and out.</summary>
    public const float FlySeconds = 0.8f;

    /// <summary>The UFO for step 1, 2 and 3.</summary>
    public List<GameObject> ufos = [];

    /// <summary>The items being abducted.</summary>
    public List<ObjectItem> Items = [];

    /// <summary>The UFO shown for the current step.</summary>
    public GameObject? ufoShow;

    /// <summary>The items' parent before the abduction.</summary>
    public Transform? objParent;

    /// <summary>Runs when the abduction has finished.</summary>
    public Action? HandCallback;

    /// <summary>Raised with the number of triples abducted.</summary>
    public event Action<int>? OnFinished;

    /// <summary>Whole triples the UFO takes at a step: 2, 4, 8 for steps 1, 2, 3; none at 0.</summary>
    public static int TriplesFor(int step) => step <= 0 ? 0 : 2 << (Math.Min(step, StageManager.UfoMaxStep) - 1);

    /// <summary>Starts abducting up to <paramref name="quantity"/> kinds' triples; <paramref name="callback"/> runs at the end, also when nothing was found.</summary>
    public void Suckup(int quantity, Action? callback)
    {
        GameObject.SetActive(true);
        ShowUfo();
        Items = GeneratorObject.Instance.FindSuckupPairs(quantity);
        HandCallback = callback;
        if (ufoShow is null)
        {
            Engine.Log.Warn("UFO: no UFO for step " + StageManager.Instance.UfoStep + "; abducting without a show");
            HandleAnimatorTrigger(SuckEvent);
            HandleAnimatorTrigger(FinishEvent);
            return;
        }

        StartCoroutine(Show(ufoShow));
    }

    /// <summary>The items of an abduction under way, on the board or in the beam; none otherwise.</summary>
    public IReadOnlyList<ObjectItem> Taking => Items;

    /// <summary>Shows the UFO of the current step only.</summary>
    public void ShowUfo()
    {
        var step = StageManager.Instance.UfoStep;
        ufoShow = null;
        for (var i = 1; i <= ufos.Count; i++)
        {
            var active = i == step;
            ufos[i - 1].SetActive(active);
            if (active)
            {
                ufoShow = ufos[i - 1];
            }
        }
    }

    /// <summary>The show's events; any name but "suck" and "finish" is ignored.</summary>
    public void HandleAnimatorTrigger(string type)
    {
        switch (type)
        {
            case SuckEvent:
                Suck();
                break;
            case FinishEvent:
                Finish();
                break;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (var ufo in ufos)
        {
            if (ufo.GetComponent<AnimatorCallback>() is { } relay)
            {
                relay.OnAnimatorTrigger += HandleAnimatorTrigger;
            }
        }
    }

    // The timed show: in, beam, out. Its events go through the UFO's relay as an animation's would.
    private static IEnumerator Show(GameObject ufo)
    {
        var relay = ufo.GetComponent<AnimatorCallback>();
        var t = ufo.Transform;
        t.Position = Hover + new Vector3(0f, FlyHeight, 0f);
        t.DOMove(Hover, FlySeconds).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(FlySeconds);
        relay?.AnimatorTrigger(SuckEvent);
        yield return new WaitForSeconds(BeamSeconds + RiseSeconds + 0.2f);
        relay?.AnimatorTrigger(FinishEvent);
        t.DOMove(Hover + new Vector3(0f, FlyHeight, 0f), FlySeconds).SetEase(Ease.InBack)
            .OnComplete(() => ufo.SetActive(false));
    }

    private void Suck()
    {
        var n = Items.Count;
        var anchor = ufoShow?.Transform ?? Transform;
        for (var i = 0; i < n; i++)
        {
            var item = Items[i];
            objParent = item.Transform.Parent;
            item.Transform.SetParent(anchor, true);
            item.MagnetDraw(anchor.Position + BeamOffset, RiseSeconds, BeamSeconds / n * i);
        }
    }

    private void Finish()
    {
        foreach (var item in Items)
        {
            item.Transform.SetParent(objParent, true);
        }

        OnFinished?.Invoke(Items.Count / 3);
        HandCallback?.Invoke();
        foreach (var item in Items)
        {
            Engine.Pools.Release(item.GameObject);
        }

        Items = [];
    }
}
