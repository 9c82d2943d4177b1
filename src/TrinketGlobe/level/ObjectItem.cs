using System.Numerics;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Messaging;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// One item on the board: picked under the finger, flown into a tray slot, slid between slots,
/// scattered by a shuffle, pushed back from the tray, and frozen for the tutorial or for display. The
/// tray decides about matches; the item only reports a completed pick and carries out moves.
/// </summary>
/// <remarks>
/// Main thread only. Items come from the pool, so everything a use needs is reset on activation; items
/// never release themselves. Split by concern: state and bus here, touch, moves and modes beside it.
/// </remarks>
public sealed partial class ObjectItem : Component
{
    private readonly List<ShiftAnim> _shiftSequnce = [];
    private Action<UBusEvent>? _busHandler;
    private Subscription? _subscription;
    private EventThrow? _eventThrow;
    private MeshRenderer? _renderer;
    private string _name = "";
    private float _zoom = 1f;

    // Bumped at every activation and release, so delayed work of an earlier use finds itself stale.
    private int _use;

    /// <summary>The item's family, set in its template.</summary>
    public PairMatchItemType matchType = PairMatchItemType.UNKOWN;

    /// <summary>Base scale, (1, 1, 1) once created.</summary>
    public Vector3 localeScale = Vector3.One;

    /// <summary>The orientation it takes in the tray, in flight there and under a magnet: its front towards the camera, tipped a little.</summary>
    public Quaternion rotation = ItemFacing.Tray(Vector3.UnitZ);

    /// <summary>The model's front, the side the player should see; from its template, +Z unless it says otherwise.</summary>
    public Vector3 Front { get; private set; } = Vector3.UnitZ;

    /// <summary>The item ignores pointer and touch input (tutorial and display-only modes).</summary>
    public bool NoCollider;

    /// <summary>The item's kind: the name of its model child.</summary>
    public string Kind => _name;

    /// <summary>A finger is down on the board.</summary>
    public bool IsTouching { get; private set; }

    /// <summary>The pointer is over the item.</summary>
    public bool IsMouseOver { get; private set; }

    /// <summary>Selection is suspended (time stopped, or a swipe is in progress).</summary>
    public bool ForbidSelected { get; private set; }

    /// <summary>The item is frozen for the tutorial.</summary>
    public bool IsInTutorial { get; private set; }

    /// <summary>The item is selected (enlarged and outlined).</summary>
    public bool IsSelected { get; private set; }

    /// <summary>The item's own rigid body.</summary>
    public Rigidbody? rigidBody { get; private set; }

    /// <summary>The first convex collider on the item or below it, else the first box collider.</summary>
    public Collider? Collider { get; private set; }

    /// <summary>The base scale times the level's size factor.</summary>
    public Vector3 LocaleScale => localeScale * _zoom;

    /// <summary>The level's size factor; setting it resizes the item at once.</summary>
    public float Zoomfactor
    {
        get => _zoom;
        set
        {
            _zoom = value;
            Transform.LocalScale = LocaleScale;
        }
    }

    /// <summary>
    /// The uniform scale the item has in the tray: it fits 0.62 wide and 0.7 deep and is never enlarged.
    /// Measured at unit scale, so an item picked while enlarged seats at the same size as any other.
    /// </summary>
    public float MatchScale
    {
        get
        {
            var scale = Transform.LocalScale;
            var size = ItemBounds.Of(GameObject);
            var x = scale.X > 0f ? size.X / scale.X : size.X;
            var z = scale.Z > 0f ? size.Z / scale.Z : size.Z;
            return TrayScale(new Vector3(x, size.Y, z));
        }
    }

    /// <summary>The uniform scale that fits a model of this unit-scale size into a tray slot, never enlarging it.</summary>
    public static float TrayScale(Vector3 size) =>
        MathF.Min(MathF.Min(size.X > 0f ? TrayWidth / size.X : 1f, size.Z > 0f ? TrayDepth / size.Z : 1f), 1f);

    /// <summary>The item is in the tray or flying there.</summary>
    public bool IsMatched
    {
        get => isMatched;
        set
        {
            isMatched = value;
            if (value)
            {
                SeatPhysics();
                Transform.DOScale(MatchScale, MatchScaleDuration);
            }
        }
    }

    /// <summary>The item belongs to a triple being merged.</summary>
    public bool IsCollected
    {
        get => isCollected;
        set => isCollected = value;
    }

    /// <summary>The queued slot-to-slot moves, head first.</summary>
    public IReadOnlyList<ShiftAnim> ShiftSequnce => _shiftSequnce;

    private bool isMatched;
    private bool isCollected;

    /// <summary>Two items are one kind exactly when their model children share a name.</summary>
    public bool Equals(ObjectItem? other) => other is not null && string.Equals(_name, other._name, StringComparison.Ordinal);

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            _name = child.GameObject.Name;
        }

        // The pointer's ray hits the collider on the root, so the forwarder sits there.
        _eventThrow = GetComponent<EventThrow>() ?? GameObject.AddComponent<EventThrow>();
        _eventThrow.onPointerEnter += HandlePointerEnter;
        _eventThrow.onPointerExit += HandlePointerExit;

        Transform.LocalScale = Vector3.One;
        localeScale = Transform.LocalScale;
        rigidBody = GetComponent<Rigidbody>();
        Collider = (Collider?)GetComponentInChildren<ConvexCollider>(true) ?? GetComponentInChildren<BoxCollider>(true);
        _renderer = GetComponentInChildren<MeshRenderer>(true);
        _busHandler = HandleBusEvent;
        if (rigidBody is null || Collider is null)
        {
            Engine.Log.Error("Item '" + GameObject.Path + "' has no " + (rigidBody is null ? "rigid body" : "collider") + "; it cannot be played");
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _use++;
        _subscription = Engine.Bus.Subscribe(_busHandler!, this);
        Transform.LocalScale = LocaleScale;
        Reset();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _use++;
        _subscription?.Cancel();
        _subscription = null;
        Transform.DOKill();
        _shiftSequnce.Clear();
        _moving = false;
        _flight = null;
        DisableOutline();
        Transform.LocalScale = LocaleScale;
        if (rigidBody is not null)
        {
            rigidBody.IsKinematic = false;
        }
    }

    /// <summary>Clears every flag and makes the body a floating, kinematic trigger; a failing step is logged and the rest skipped.</summary>
    private void Reset()
    {
        try
        {
            ForbidSelected = false;
            IsMouseOver = false;
            IsCursorOver = false;
            IsTouching = false;
            IsSelected = false;
            IsReturning = false;
            isMatched = false;
            isCollected = false;
            IsInTutorial = false;
            var body = rigidBody!;
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            Collider!.IsTrigger = true;
            if (GetComponent<Rotate>() is { } spin)
            {
                spin.DestroyComponent();
            }

            NoCollider = false;
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException)
        {
            Engine.Log.Error("Item '" + GameObject.Path + "' reset failed: " + e.Message);
        }
    }

    private void HandleBusEvent(UBusEvent e)
    {
        switch (e.type)
        {
            case UBusEventType.TIME_STOP:
                ForbidSelected = true;
                break;
            case UBusEventType.TIME_START:
                ForbidSelected = false;
                break;
            case UBusEventType.ITEM_SHUFFLE when e.data is Vector3 centre:
                if (!isMatched && !isCollected)
                {
                    Scatter(centre);
                }

                break;
            case UBusEventType.SCENE_TIGHTENUP:
                rigidBody?.WakeUp();
                break;
            case UBusEventType.MOUSE_DOWN:
                if (!NoCollider)
                {
                    IsTouching = true;
                    if (IsMouseOver)
                    {
                        TouchSelect();
                    }
                }

                break;
            case UBusEventType.MOUSE_UP:
                if (!NoCollider && !ForbidSelected)
                {
                    Collected();
                    IsTouching = false;
                }

                break;
            case UBusEventType.FINISH_TUTORIAL:
                IsInTutorial = false;
                FinishTutorial();
                break;
            case UBusEventType.SWIPE_BEGIN:
                if (IsMouseOver)
                {
                    TouchUnSelect();
                }

                IsTouching = false;
                ForbidSelected = true;
                break;
            case UBusEventType.SWIPE_END:
                if (IsMouseOver)
                {
                    TouchUnSelect();
                }

                ForbidSelected = false;
                break;
        }
    }

    /// <summary>Sets the model's front and, from it, the tray orientation.</summary>
    public void Face(Vector3 front)
    {
        Front = front.LengthSquared() > 1e-8f ? Vector3.Normalize(front) : Vector3.UnitZ;
        rotation = ItemFacing.Tray(Front);
    }
}
