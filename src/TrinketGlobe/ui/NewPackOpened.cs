using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Screens;

/// <summary>
/// The new-pack popup: the pack bar fills to full, then the first kinds of the unlocked group spin
/// in two columns as display-only items. The popup owns those items until it hides.
/// </summary>
public sealed class NewPackOpened : Component
{
    /// <summary>The group's kinds shown.</summary>
    public const int Shown = 8;

    /// <summary>The row spacing, in world units.</summary>
    public const float RowPitch = 1.4f;

    /// <summary>The rows' offset from the centre line.</summary>
    public const float RowOffset = 0.15f;

    /// <summary>The rows tilt towards the camera by this much about x.</summary>
    public const float TiltDegrees = -20f;

    /// <summary>The lay-out waits this long after the pack opens.</summary>
    public const float LayoutDelay = 0.1f;

    /// <summary>The sound of the pack opening.</summary>
    public const string OpenSound = "PackRewardOpen";

    /// <summary>The world point the items are laid out around; taken from <see cref="Showcase"/> when there is one.</summary>
    public Vector3 center;

    /// <summary>The panel's clear window the items show through.</summary>
    public Engine.UI.RectTransform? Showcase;

    /// <summary>How far in front of the camera the items stand.</summary>
    public float ItemDepth = 8f;

    /// <summary>Shown once the pack is open.</summary>
    public GameObject? UnPacked;

    /// <summary>Shown while the bar fills.</summary>
    public GameObject? Proccess;

    /// <summary>The pack bar.</summary>
    public UnPackedProgress? UnPackedProgress;

    /// <summary>The display items, owned until <see cref="Hide"/>.</summary>
    public List<GameObject> items = [];

    /// <summary>Half the gap between the two items of a row.</summary>
    public float width = 1.4f;

    /// <summary>Where item <paramref name="index"/> stands relative to the centre, before the tilt: two columns, rows from the top.</summary>
    public static Vector3 Slot(int index, float halfGap)
    {
        var row = index / 2;
        var z = ((row - 2) * RowPitch) + RowOffset;

        // Rows run down the screen: this camera looks along −z with y up.
        return new Vector3(index % 2 == 0 ? -halfGap : halfGap, -z, 0f);
    }

    /// <summary>Presents the group unlocked by the stage just won: the bar fills, then the items appear.</summary>
    public void Render(int stage, List<GameObject> objects)
    {
        Hide();
        items = objects;
        foreach (var item in items)
        {
            item.SetActive(false);
        }

        var before = Utils.GetfillAmount(stage - 1);
        UnPackedProgress?.SetProccess(before >= 1f ? 0f : before, false);
        UnPackedProgress?.SetProccess(Utils.GetfillAmount(stage), true);
    }

    /// <summary>Lays out the held items in display-only mode.</summary>
    public void Render()
    {
        if (Showcase is not null)
        {
            center = Engine.UI.CanvasToWorld(Showcase.CanvasRect.Center, ItemDepth);
        }

        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * MathF.PI / 180f);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.SetActive(true);
            item.Transform.Position = center + Vector3.Transform(Slot(i, width), tilt);
            item.GetComponent<ObjectItem>()?.SetNoCollider();
        }
    }

    /// <summary>Returns the held items to the pool.</summary>
    public void Hide()
    {
        foreach (var item in items)
        {
            if (!item.IsDestroyed)
            {
                Engine.Pools.Release(item);
            }
        }

        items = [];
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (UnPackedProgress is not null)
        {
            UnPackedProgress.OnComplete += Opened;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Hide();
        UnPacked?.SetActive(false);
        Proccess?.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Hide();

    private void Opened()
    {
        UnPacked?.SetActive(true);
        Proccess?.SetActive(false);
        AudioManager.Instance.PlayNewSound(OpenSound);
        Invoke(Render, LayoutDelay);
    }
}
