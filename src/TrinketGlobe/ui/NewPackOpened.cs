using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Screens;

/// <summary>
/// The new-pack popup: the pack bar fills to full, then the first kinds of the unlocked group turn
/// on their cards as display-only items, each above its name. The popup owns those items until it hides.
/// </summary>
public sealed class NewPackOpened : Component
{
    /// <summary>The group's kinds shown.</summary>
    public const int Shown = 8;

    /// <summary>The lay-out waits this long after the pack opens.</summary>
    public const float LayoutDelay = 0.1f;

    /// <summary>The sound of the pack opening.</summary>
    public const string OpenSound = "PackRewardOpen";

    /// <summary>The share of its card's square a trinket's largest side fills (it turns, so its width changes).</summary>
    public const float ModelFill = 0.78f;

    /// <summary>The world point at the grid's middle, as of the last lay-out.</summary>
    public Vector3 center;

    /// <summary>How far in front of the camera the items stand.</summary>
    public float ItemDepth = 8f;

    /// <summary>Shown once the pack is open.</summary>
    public GameObject? UnPacked;

    /// <summary>Shown while the bar fills.</summary>
    public GameObject? Proccess;

    /// <summary>The pack bar.</summary>
    public UnPackedProgress? UnPackedProgress;

    /// <summary>The pack's name over the grid.</summary>
    public Text? PackTitle;

    /// <summary>The grid's cards, in order.</summary>
    public List<NewPackCard> Cards = [];

    /// <summary>Draws the items over their cards.</summary>
    public ModelView? Models;

    /// <summary>The display items, owned until <see cref="Hide"/>.</summary>
    public List<GameObject> items = [];

    private readonly List<Vector3> _scales = [];

    /// <summary>The item group whose pack is shown (its name titles the grid).</summary>
    public string? Pack { get; set; }

    /// <summary>Presents the group unlocked by the stage just won: the bar fills, then the items appear.</summary>
    public void Render(int stage, List<GameObject> objects)
    {
        Hide();
        items = objects;
        foreach (var item in items)
        {
            item.SetActive(false);
        }

        PackTitle?.Value = Pack is null ? "" : UIFactory.Tr(ItemNames.Pack(Pack));

        // While the bar fills, the cards wait face down.
        var count = Math.Min(items.Count, Cards.Count);
        for (var i = 0; i < count; i++)
        {
            Cards[i].Card.AnchoredPosition = NewPackTemplate.CardAt(i, count);
            Cards[i].Card.GameObject.SetActive(true);
            Cards[i].Mystery.SetActive(true);
            Cards[i].Name.Value = "";
        }

        var before = Utils.GetfillAmount(stage - 1);
        UnPackedProgress?.SetProccess(before >= 1f ? 0f : before, false);
        UnPackedProgress?.SetProccess(Utils.GetfillAmount(stage), true);
    }

    /// <summary>Lays out the held items on their cards in display-only mode, each named under it.</summary>
    public void Render()
    {
        Engine.UI.RefreshLayout();
        var count = Math.Min(items.Count, Cards.Count);
        for (var i = 0; i < Cards.Count; i++)
        {
            Cards[i].Card.GameObject.SetActive(i < count);
            if (i < count)
            {
                Cards[i].Card.AnchoredPosition = NewPackTemplate.CardAt(i, count);
            }
        }

        Engine.UI.RefreshLayout();
        if (count > 0)
        {
            var first = Cards[0].Model.CanvasRect;
            var last = Cards[count - 1].Model.CanvasRect;
            center = Engine.UI.CanvasToWorld((first.Center + last.Center) * 0.5f, ItemDepth);
        }

        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            var card = Cards[i];
            item.SetActive(true);
            item.GetComponent<ObjectItem>()?.SetNoCollider();
            var box = card.Model.CanvasRect;
            item.Transform.Position = Engine.UI.CanvasToWorld(box.Center, ItemDepth);
            Fit(item, WorldPerCanvas(box.Center) * box.Width * ModelFill);
            Models?.Add(item);
            card.Mystery.SetActive(false);
            card.Name.Value = item.GetComponent<ObjectItem>() is { } o ? UIFactory.Tr(ItemNames.Kind(o.Kind)) : "";
        }
    }

    /// <summary>Returns the held items to the pool, as they came.</summary>
    public void Hide()
    {
        Models?.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsDestroyed)
            {
                continue;
            }

            if (i < _scales.Count)
            {
                item.Transform.LocalScale = _scales[i];
            }

            Engine.Pools.Release(item);
        }

        items = [];
        _scales.Clear();
        foreach (var card in Cards)
        {
            card.Card.GameObject.SetActive(false);
        }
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

    // Scales an item so its largest side spans the given world length; the scale it came with is kept for its return.
    private void Fit(GameObject item, float side)
    {
        var scale = item.Transform.LocalScale;
        _scales.Add(scale);
        var size = Utils.Bounds(item, static o => o.GetComponent<MeshRenderer>() is { Mesh: not null } r ? r.Bounds.Size : null);
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (largest > 1e-4f)
        {
            item.Transform.LocalScale = scale * (side / largest);
        }
    }

    private float WorldPerCanvas(Vector2 at) =>
        Vector3.Distance(Engine.UI.CanvasToWorld(at, ItemDepth), Engine.UI.CanvasToWorld(at + Vector2.UnitX * 100f, ItemDepth)) / 100f;

    private void Opened()
    {
        UnPacked?.SetActive(true);
        Proccess?.SetActive(false);
        AudioManager.Instance.PlayNewSound(OpenSound);
        Invoke(Render, LayoutDelay);
    }
}
