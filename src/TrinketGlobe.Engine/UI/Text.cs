namespace TrinketGlobe.Engine.UI;

/// <summary>
/// A text label: a TTF font at any size, alignment, wrapping, best fit between two sizes, an
/// outline, and the colour tag. The layout is cached until the text, a setting or the rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<ColorSpan> _spans = [];
    private string _value = "";
    private string _plain = "";
    private int _version = 1;
    private int _builtVersion;
    private int _parsedVersion;
    private float _builtWidth = -1f;
    private float _builtHeight = -1f;
    private string _fontPath = Fonts.Title;
    private float _fontSize = 64f;
    private HorizontalAlignment _horizontal = HorizontalAlignment.Center;
    private VerticalAlignment _vertical = VerticalAlignment.Middle;
    private bool _wrap = true;
    private bool _bestFit;
    private float _minSize = 32f;
    private float _maxSize = 96f;
    private bool _richText = true;

    /// <summary>The text, with colour tags when <see cref="RichTextEnabled"/>.</summary>
    public string Value { get => _value; set => Set(ref _value, value ?? ""); }

    /// <summary>The font's resource path.</summary>
    public string FontPath { get => _fontPath; set => Set(ref _fontPath, value); }

    /// <summary>The size in canvas units (the line's ascender-to-descender height).</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }

    /// <summary>Where lines sit across the rectangle.</summary>
    public HorizontalAlignment HorizontalAlignment { get => _horizontal; set => Set(ref _horizontal, value); }

    /// <summary>Where the block sits up and down the rectangle.</summary>
    public VerticalAlignment VerticalAlignment { get => _vertical; set => Set(ref _vertical, value); }

    /// <summary>When true, lines wrap at the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>When true, the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits is used.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }

    /// <summary>The smallest best-fit size.</summary>
    public float MinSize { get => _minSize; set => Set(ref _minSize, value); }

    /// <summary>The largest best-fit size.</summary>
    public float MaxSize { get => _maxSize; set => Set(ref _maxSize, value); }

    /// <summary>When true, colour tags are read; otherwise they show as written.</summary>
    public bool RichTextEnabled { get => _richText; set => Set(ref _richText, value); }

    /// <summary>Outline thickness in canvas units (0 for none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The text without its tags.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return _plain;
        }
    }

    /// <summary>The cached layout for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            return GetLayout(rect.Width, rect.Height);
        }
    }

    internal TextLayout CachedLayout { get; } = new();

    /// <summary>The layout in a box of the given size (rebuilt only when something changed).</summary>
    public TextLayout GetLayout(float width, float height)
    {
        if (_builtVersion == _version && _builtWidth == width && _builtHeight == height)
        {
            return CachedLayout;
        }

        Parse();
        var metrics = Engine.UI.Fonts.Get(_fontPath).Metrics;
        if (_bestFit)
        {
            BuildBestFit(metrics, width, height);
        }
        else
        {
            CachedLayout.Build(_plain, _spans, metrics, _fontSize, width, height, _wrap, _horizontal, _vertical);
        }

        _builtVersion = _version;
        _builtWidth = width;
        _builtHeight = height;
        return CachedLayout;
    }

    internal override void Render(UIRenderer renderer, in UIDrawContext context) => renderer.DrawText(this, context);

    private void BuildBestFit(IFontMetrics metrics, float width, float height)
    {
        // Largest whole size that fits; sizes are whole so each gets one crisp glyph set.
        var lo = (int)MathF.Ceiling(MathF.Min(_minSize, _maxSize));
        var hi = (int)MathF.Floor(MathF.Max(_minSize, _maxSize));
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            CachedLayout.Build(_plain, _spans, metrics, mid, width, height, _wrap, _horizontal, _vertical);
            if (CachedLayout.Fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        CachedLayout.Build(_plain, _spans, metrics, best, width, height, _wrap, _horizontal, _vertical);
    }

    private void Parse()
    {
        if (_parsedVersion == _version)
        {
            return;
        }

        _parsedVersion = _version;
        if (!_richText)
        {
            _spans.Clear();
            _plain = _value;
            return;
        }

        _plain = RichText.Parse(_value, _spans, out var error);
        if (error is not null && GameObject is not null)
        {
            Engine.Log.Warn(error + " on '" + GameObject.Path + "'");
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _version++;
        }
    }
}
