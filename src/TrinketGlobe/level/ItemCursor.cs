using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// Play without a pointer: a glowing ring over the board that the keyboard and the gamepad move. Tab
/// (Shift+Tab back) and the d-pad jump it between the loose items at the front and it follows the
/// one it jumped to; the right stick moves it freely. The front-most item under it shows the
/// selection a finger would give, and Space or A picks that item. Moving or pressing the mouse puts
/// the ring away.
/// </summary>
public sealed class ItemCursor : Component
{
    /// <summary>Canvas units a full deflection of the right stick moves the ring in a second.</summary>
    public const float StickSpeed = 1300f;

    /// <summary>Where a d-pad press finds no item that way, the ring steps this far (canvas units).</summary>
    public const float PadStep = 120f;

    /// <summary>An item counts as lying in a d-pad direction within this angle of it (degrees).</summary>
    public const float PadCone = 60f;

    /// <summary>The free ring's side on the canvas.</summary>
    public const float FreeSide = 120f;

    /// <summary>How much wider than the item the ring sits around it.</summary>
    public const float ItemMargin = 1.35f;

    /// <summary>The ring's gentle pulse: its size swings by this share…</summary>
    public const float PulseShare = 0.06f;

    /// <summary>…this many times a second.</summary>
    public const float PulseRate = 1.6f;

    private static ItemCursor? _instance;
    private ObjectItem? _focus;
    private ObjectItem? _highlighted;
    private Vector2 _lastPointer;

    static ItemCursor() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The level scene's cursor, or null elsewhere.</summary>
    public static ItemCursor? Instance => _instance is { IsDestroyed: false } c ? c : null;

    /// <summary>The board's input, whose turn it must be.</summary>
    public GamePlay? gamePlay;

    /// <summary>The scene's popups: while one shows, the ring rests.</summary>
    public PopupManager? popups;

    /// <summary>The ball's inner radius (world units): the free ring stays over the ball.</summary>
    public float ballRadius;

    /// <summary>The glowing ring on the canvas.</summary>
    public RectTransform? ring;

    /// <summary>The ring is in use (the last input came from the keyboard or the pad).</summary>
    public bool IsShown { get; private set; }

    /// <summary>The ring's centre on the canvas.</summary>
    public Vector2 Position { get; private set; } = CanvasScaler.DefaultReferenceResolution * 0.5f;

    /// <summary>The item the ring shows selected, which Space or A would pick, or null.</summary>
    public ObjectItem? Highlighted => _highlighted;

    /// <inheritdoc/>
    protected override void Awake() => _instance = this;

    /// <inheritdoc/>
    protected override void OnDisable() => SetHighlight(null);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerPressed || (input.PointerInWindow && input.PointerPosition != _lastPointer))
        {
            IsShown = false;
            _focus = null;
        }

        _lastPointer = input.PointerPosition;

        // The first key or button after the mouse brings the ring back; it picks only once seen.
        var seen = IsShown;
        if (gamePlay is not { IsInGame: true } || popups is { IsPopup: true })
        {
            SetHighlight(null);
            ShowRing(false);
            return;
        }

        // The pick takes the item shown selected until now, what the player saw, before anything moves.
        if (seen && _highlighted is { IsMatched: false } item && (input.WasKeyPressed(Key.Space) || input.Pad.WasPressed(PadButton.A)))
        {
            SetHighlight(null);
            _focus = null;
            gamePlay.CursorPick(item);
        }

        Steer(input);
        Follow();
        SetHighlight(IsShown ? _focus ?? ItemReach.At(Engine, Engine.UI.CanvasToScreen(Position)) : null);

        ShowRing(IsShown);
    }

    // Tab and Shift+Tab walk the front items in reading order, the d-pad jumps toward a side, the right stick glides.
    private void Steer(InputState input)
    {
        if (input.WasKeyPressed(Key.Tab) && !input.AltDown)
        {
            IsShown = true;
            Walk(input.ShiftDown ? -1 : 1);
            return;
        }

        var pad = input.Pad;
        var dpad = pad.WasPressed(PadButton.Left) ? -Vector2.UnitX : pad.WasPressed(PadButton.Right) ? Vector2.UnitX :
            pad.WasPressed(PadButton.Up) ? -Vector2.UnitY : pad.WasPressed(PadButton.Down) ? Vector2.UnitY : Vector2.Zero;
        if (dpad != Vector2.Zero)
        {
            IsShown = true;
            Jump(dpad);
            return;
        }

        var stick = pad.Stick(PadStick.Right);
        if (stick != Vector2.Zero)
        {
            IsShown = true;
            _focus = null;
            MoveTo(Position + (stick * StickSpeed * Engine.Time.UnscaledDeltaTime));
        }

        if (input.WasKeyPressed(Key.Space) || pad.WasPressed(PadButton.A))
        {
            IsShown = true;
        }
    }

    private void Walk(int step)
    {
        var front = ItemReach.Front(Engine);
        if (front.Count == 0)
        {
            return;
        }

        var at = _focus is null ? -1 : front.FindIndex(f => f.Item == _focus);
        var next = at < 0 ? (step > 0 ? 0 : front.Count - 1) : (at + step + front.Count) % front.Count;
        _focus = front[next].Item;
        MoveTo(Engine.UI.ScreenToCanvas(front[next].Screen));
    }

    // The nearest front item within the cone of the direction, nearer the axis counting as nearer.
    private void Jump(Vector2 direction)
    {
        ObjectItem? best = null;
        var bestPoint = Vector2.Zero;
        var bestScore = float.MaxValue;
        var cos = MathF.Cos(PadCone * MathF.PI / 180f);
        foreach (var (item, screen) in ItemReach.Front(Engine))
        {
            var point = Engine.UI.ScreenToCanvas(screen);
            var d = point - Position;
            var length = d.Length();
            if (item == _focus || length < 1f || Vector2.Dot(d / length, direction) < cos)
            {
                continue;
            }

            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            var score = length + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = item;
                bestPoint = point;
            }
        }

        _focus = best;
        MoveTo(best is null ? Position + (direction * PadStep) : bestPoint);
    }

    // A focused item is followed while it stays at the front; hidden or gone, the ring stays where it was.
    private void Follow()
    {
        if (_focus is null)
        {
            return;
        }

        string? cover = null;
        if (_focus.IsMatched || !_focus.GameObject.ActiveInHierarchy || ItemReach.Point(Engine, _focus, ref cover) is not { } p)
        {
            _focus = null;
            return;
        }

        MoveTo(Engine.UI.ScreenToCanvas(p.Screen));
    }

    private void MoveTo(Vector2 canvas)
    {
        Position = Vector2.Clamp(canvas, Vector2.Zero, CanvasScaler.DefaultReferenceResolution);
        if (gamePlay?.ball is not { } ball || ballRadius <= 0f || Engine.MainCamera is null)
        {
            return;
        }

        // Over the ball only: nothing to pick lies outside it.
        var centre = Engine.UI.WorldToCanvas(ball.Transform.Position);
        var radius = Vector2.Distance(centre, Engine.UI.WorldToCanvas(ball.Transform.Position + new Vector3(ballRadius, 0f, 0f)));
        var offset = Position - centre;
        if (offset.Length() > radius && radius > 0f)
        {
            Position = centre + (Vector2.Normalize(offset) * radius);
        }
    }

    private void SetHighlight(ObjectItem? item)
    {
        if (_highlighted == item)
        {
            item?.CursorOver(true);
            return;
        }

        if (_highlighted is { IsDestroyed: false } old)
        {
            old.CursorOver(false);
        }

        _highlighted = item;
        item?.CursorOver(true);
    }

    private void ShowRing(bool on)
    {
        if (ring is null)
        {
            return;
        }

        if (ring.GameObject.ActiveSelf != on)
        {
            ring.GameObject.SetActive(on);
        }

        if (!on)
        {
            return;
        }

        var side = _highlighted is { } item ? ItemSide(item) : FreeSide;
        var pulse = 1f + (PulseShare * MathF.Sin((float)Engine.Time.RealtimeSinceStartup * PulseRate * MathF.Tau));
        GlowRing.Place(ring, Position, new Vector2(side * pulse), side * pulse * 0.5f);
    }

    // The item's width on the canvas, with a margin, so the ring sits around it rather than on it.
    private float ItemSide(ObjectItem item)
    {
        var half = ItemBounds.Largest(item.GameObject) * item.Transform.LocalScale.X * 0.5f;
        var centre = item.Transform.Position;
        var a = Engine.UI.WorldToCanvas(centre);
        var b = Engine.UI.WorldToCanvas(centre + new Vector3(half, 0f, 0f));
        return MathF.Max(FreeSide, Vector2.Distance(a, b) * 2f * ItemMargin);
    }

    /// <summary>Builds the ring under the level's canvas (beneath the popups) and the cursor that moves it.</summary>
    public static ItemCursor Build(Transform canvas, GamePlay gamePlay, PopupManager popups, float ballRadius)
    {
        var rect = GlowRing.Build(canvas, "ItemCursor");
        var cursor = gamePlay.GameObject.AddComponent<ItemCursor>();
        cursor.gamePlay = gamePlay;
        cursor.popups = popups;
        cursor.ballRadius = ballRadius;
        cursor.ring = rect;
        return cursor;
    }
}
