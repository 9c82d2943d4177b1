using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// Buttons without a pointer: in the dialog in front (the checkout, the rating prompt, else the top popup), or on
/// the page itself where the scene names one, Tab and Shift+Tab walk the buttons a finger could
/// reach and the d-pad moves to the nearest one that way (from the main button), under a soft
/// glowing ring. Enter or A presses the focused button, else the dialog's (or page's) main button;
/// Alt+Enter never does. The mouse puts the ring away.
/// </summary>
public sealed class ButtonFocus : Component
{
    /// <summary>How far the ring stands out around the button (canvas units).</summary>
    public const float RingMargin = 14f;

    /// <summary>A button counts as lying in a d-pad direction within this angle of it (degrees).</summary>
    public const float PadCone = 70f;

    /// <summary>The height of a reading row for Tab's order (canvas units).</summary>
    public const float RowHeight = 60f;

    // How often to look for the ad overlay until it exists.
    private const int AdLookupFrames = 30;

    private Button? _focus;
    private Ads.Local.LocalAdOverlay? _ad;
    private GameObject? _scope;
    private bool _navigating;
    private Vector2 _lastPointer;
    private Vector2 _focusPoint;

    /// <summary>The scene's popups.</summary>
    public PopupManager? popups;

    /// <summary>The rating dialog, which shows outside the popup manager.</summary>
    public RatingPrompt? rating;

    /// <summary>Where focus walks while no dialog shows (the home page), or null (the level's board has its own cursor).</summary>
    public GameObject? page;

    /// <summary>The page's main button (home: play), pressed by Enter or A while nothing has the focus.</summary>
    public Button? pageMain;

    /// <summary>The glowing ring.</summary>
    public RectTransform? ring;

    /// <summary>The button under the ring, which Enter or A presses, or null.</summary>
    public Button? Focused => _focus;

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerPressed || (input.PointerInWindow && input.PointerPosition != _lastPointer))
        {
            _navigating = false;
            _focus = null;
        }

        _lastPointer = input.PointerPosition;
        var dialog = FrontAd() ?? (Shop.CheckoutDialog.Current is { IsDestroyed: false } checkout ? checkout.GameObject : BoosterKeys.Top(popups, rating));
        var scope = dialog ?? page;
        if (scope != _scope)
        {
            // A player steering without the mouse starts on the new dialog's main button.
            _scope = scope;
            _focus = _navigating && dialog is not null ? Reachable(BoosterKeys.MainButton(dialog)) : null;
        }

        if (scope is null)
        {
            Place(null);
            return;
        }

        if (_focus is not null && Reachable(_focus) is null)
        {
            // The ringed button went (a page of the dialog turned): the ring moves to the nearest one left.
            _focus = _navigating ? Nearest(scope, _focusPoint) : null;
        }

        Steer(input, scope);
        if (_focus is not null)
        {
            _focusPoint = Centre(_focus);
        }

        if (GameKeys.Confirm(input))
        {
            var target = _focus ?? Reachable(Main(scope));
            if (target is not null)
            {
                Engine.UI.Press(target);
            }
        }

        Place(_navigating ? _focus : null);
    }

    private void Steer(InputState input, GameObject scope)
    {
        if (input.WasKeyPressed(Key.Tab) && !input.AltDown)
        {
            Walk(scope, input.ShiftDown ? -1 : 1);
            return;
        }

        var pad = input.Pad;
        var direction = pad.WasPressed(PadButton.Left) ? -Vector2.UnitX : pad.WasPressed(PadButton.Right) ? Vector2.UnitX :
            pad.WasPressed(PadButton.Up) ? -Vector2.UnitY : pad.WasPressed(PadButton.Down) ? Vector2.UnitY : Vector2.Zero;
        if (direction != Vector2.Zero)
        {
            Jump(scope, direction);
        }
    }

    private void Walk(GameObject scope, int step)
    {
        _navigating = true;
        var buttons = Engine.UI.ReachableButtons(scope);
        if (buttons.Count == 0)
        {
            return;
        }

        buttons.Sort(static (a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            var ra = MathF.Floor(pa.Y / RowHeight);
            var rb = MathF.Floor(pb.Y / RowHeight);
            return ra != rb ? ra.CompareTo(rb) : pa.X.CompareTo(pb.X);
        });
        var at = _focus is null ? -1 : buttons.IndexOf(_focus);
        _focus = at < 0 ? buttons[step > 0 ? 0 : buttons.Count - 1] : buttons[(at + step + buttons.Count) % buttons.Count];
    }

    // The nearest button within the cone of the direction, nearer the axis counting as nearer.
    private void Jump(GameObject scope, Vector2 direction)
    {
        if (_focus is null)
        {
            // From nothing, the dialog's main button first: what A would press anyway.
            _navigating = true;
            _focus = Reachable(Main(scope));
            if (_focus is null)
            {
                Walk(scope, 1);
            }

            return;
        }

        var from = Centre(_focus);
        var cos = MathF.Cos(PadCone * MathF.PI / 180f);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in Engine.UI.ReachableButtons(scope))
        {
            var d = Centre(b) - from;
            var length = d.Length();
            if (b == _focus || length < 1f || Vector2.Dot(d / length, direction) < cos)
            {
                continue;
            }

            var score = length + (2f * MathF.Abs((d.X * direction.Y) - (d.Y * direction.X)));
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        _navigating = true;
        _focus = best ?? _focus;
    }

    // The ad overlay covers every scene while it shows; it lives in the scene that survives loads.
    private GameObject? FrontAd()
    {
        if (_ad is null or { IsDestroyed: true } && Engine.Time.FrameCount % AdLookupFrames == 0)
        {
            _ad = Engine.Scenes.FindObjectOfType<Ads.Local.LocalAdOverlay>();
        }

        return _ad is { IsDestroyed: false } ad ? ad.Showing : null;
    }

    private Button? Main(GameObject scope) => scope == page ? pageMain : BoosterKeys.MainButton(scope);

    private Button? Nearest(GameObject scope, Vector2 point)
    {
        Button? best = null;
        var nearest = float.MaxValue;
        foreach (var b in Engine.UI.ReachableButtons(scope))
        {
            var d = Vector2.Distance(Centre(b), point);
            if (d < nearest)
            {
                nearest = d;
                best = b;
            }
        }

        return best;
    }

    private Button? Reachable(Button? button) =>
        button is { IsDestroyed: false, IsActiveAndEnabled: true } && _scope is not null &&
        Engine.UI.ReachableButtons(_scope).Contains(button) ? button : null;

    private static Vector2 Centre(Button b) => b.GetComponent<RectTransform>()?.CanvasRect.Center ?? Vector2.Zero;

    private void Place(Button? target)
    {
        if (ring is null)
        {
            return;
        }

        var rect = target?.GetComponent<RectTransform>();
        ring.GameObject.SetActive(rect is not null);
        if (rect is null)
        {
            return;
        }

        var r = rect.CanvasRect;
        var size = r.Size + new Vector2(RingMargin * 2f);
        var radius = (target!.GetComponent<Image>()?.CornerRadius ?? 0f) + RingMargin;
        GlowRing.Place(ring, r.Center, size, MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.5f));
    }

    /// <summary>Builds the focus and its ring as the canvas's last child, over every popup.</summary>
    public static ButtonFocus Build(Transform canvas, PopupManager popups, RatingPrompt? rating, GameObject? page, Button? pageMain = null)
    {
        var rect = GlowRing.Build(canvas, "ButtonFocus");
        var focus = popups.GameObject.AddComponent<ButtonFocus>();
        focus.popups = popups;
        focus.rating = rating;
        focus.page = page;
        focus.pageMain = pageMain;
        focus.ring = rect;
        return focus;
    }
}
