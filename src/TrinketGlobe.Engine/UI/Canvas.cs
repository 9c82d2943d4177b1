namespace TrinketGlobe.Engine.UI;

/// <summary>
/// The root of a tree of UI elements. Canvases draw by <see cref="SortOrder"/> (higher on top);
/// inside one, elements draw in hierarchy order, later siblings on top. A canvas below another
/// canvas is drawn as part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>Higher orders draw later and are hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            Engine.UI.MarkCanvasOrderDirty();
        }
    }

    /// <summary>The canvas's rect transform (added when missing).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The current fit into the window (the scaler's, or the default reference resolution).</summary>
    public CanvasViewport Viewport =>
        GetComponent<CanvasScaler>()?.Viewport ??
        CanvasViewport.Fit(CanvasScaler.DefaultReferenceResolution, Engine.Screen.Width, Engine.Screen.Height);

    /// <inheritdoc/>
    protected override void Awake() => RectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.UI.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.UI.Unregister(this);
}
