using System.Globalization;
using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Screens;

/// <summary>
/// The multi-reward's multiplier animation: a pointer sweeps to and fro over a row of multipliers and
/// announces the one under it through the relay, as an animation's events would.
/// </summary>
public sealed class MultiplierSweep : Component
{
    /// <summary>The multipliers on the row, left to right.</summary>
    public static readonly IReadOnlyList<int> Multipliers = [2, 3, 5, 3, 2];

    /// <summary>One sweep across the row.</summary>
    public const float SweepSeconds = 1.2f;

    private float _time;
    private int _cell = -1;

    /// <summary>The pointer that moves over the row.</summary>
    public RectTransform? pointer;

    /// <summary>The row's width the pointer crosses.</summary>
    public float width;

    /// <summary>The relay the multiplier events go through.</summary>
    public AnimatorCallback? relay;

    /// <summary>The sweep runs.</summary>
    public bool Running { get; set; } = true;

    /// <summary>The cell under a position of the sweep, 0 … 1.</summary>
    public static int CellAt(float t) => Math.Clamp((int)(t * Multipliers.Count), 0, Multipliers.Count - 1);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _time = 0f;
        _cell = -1;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Running)
        {
            return;
        }

        // The popup shows while game time may be stopped; the sweep runs on real time.
        _time += Engine.Time.UnscaledDeltaTime;
        var phase = _time / SweepSeconds % 2f;
        var t = phase <= 1f ? phase : 2f - phase;
        pointer?.AnchoredPosition = new Vector2((t - 0.5f) * width, pointer.AnchoredPosition.Y);
        var cell = CellAt(t);
        if (cell != _cell)
        {
            _cell = cell;
            relay?.AnimatorTrigger(Multipliers[cell].ToString(CultureInfo.InvariantCulture));
        }
    }
}
