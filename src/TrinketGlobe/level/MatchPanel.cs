using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.LevelPlay;

/// <summary>
/// The tray of seven slots: keeps picked items in slot order next to their kind, merges three of a
/// kind as soon as they stand together, closes gaps, pays the merge and reports a full tray. Also
/// serves the hint and shuffle boosters and the recovery that empties it.
/// </summary>
/// <remarks>Main thread only. Split by concern: placing here, merging and the boosters beside it.</remarks>
public sealed partial class MatchPanel : Component
{
    /// <summary>Slots in the tray.</summary>
    public const int Slots = 7;

    /// <summary>Seconds of a flight appended at the end, and of every slot-to-slot shift.</summary>
    public const float AppendDuration = 0.15f;

    /// <summary>Seconds of a flight inserted between items.</summary>
    public const float InsertDuration = 0.18f;

    /// <summary>Delay passed to the merge check after every insertion.</summary>
    public const float MergeCheckDelay = 0.18f;

    private readonly List<ObjectItem> _items = [];
    private Action? _hintAnimator;
    private ScheduleHandle _hintCall = ScheduleHandle.None;
    private float _timeStartPoint;

    /// <summary>The live level: the source of the merge sequence number.</summary>
    public ILevelProgress? levelEntity;

    /// <summary>The seven slots, left to right.</summary>
    public List<MatchTile> MatchPoints = [];

    /// <summary>The template of the star that flies from a merge to the star counter.</summary>
    public IPrefab? rewardStar;

    /// <summary>Where merge stars fly to: the banner's star counter (a canvas element or a scene object).</summary>
    public GameObject? targetStar;

    /// <summary>The level timer (held for the scene; the tray's rules do not use it).</summary>
    public Component? CountDown;

    /// <summary>The combo read and advanced on each merge.</summary>
    public IComboCounter? ComboBar;

    /// <summary>The booster bar whose hint button the tray enables and animates.</summary>
    public IHintButton? propsManager;

    /// <summary>The container; its world position is the centre a shuffle scatters from.</summary>
    public GameObject? Ball;

    /// <summary>Raised with 1 for every merged triple.</summary>
    public event Action<int>? OnItemRelease;

    /// <summary>The level scene's tray, or null while none exists.</summary>
    public static MatchPanel? Instance { get; private set; }

    static MatchPanel() => GameServices.OnReset(static () => Instance = null);

    /// <summary>The tray's items; the index is the slot.</summary>
    public IReadOnlyList<ObjectItem> items => _items;

    /// <summary>The tray holds more than six items.</summary>
    public bool BoxFull => _items.Count >= Slots;

    /// <summary>The longest run of equal neighbours (1 for an empty or single-item tray).</summary>
    public int MaxContinue
    {
        get
        {
            int best = 1, run = 1;
            for (var i = 1; i < _items.Count; i++)
            {
                run = _items[i].Equals(_items[i - 1]) ? run + 1 : 1;
                best = Math.Max(best, run);
            }

            return best;
        }
    }

    /// <summary>
    /// Places a picked item next to its kind (or at the end), shifting the items behind it, then checks
    /// for a merge. A pick the tray cannot take (full, or already in it) is handed back to the board.
    /// </summary>
    public void Collected(ObjectItem x)
    {
        var n = _items.Count;
        if (n >= Slots || _items.Contains(x) || !HasSlots())
        {
            x.Refused();
            return;
        }

        HintEnable();
        if (TutorialLink.Current is { IsShowing: true } tutorial)
        {
            tutorial.ShowNext();
        }

        var k = -1;
        for (var i = 0; i < n - 1; i++)
        {
            if (_items[i].Equals(x) && !_items[i + 1].Equals(x))
            {
                k = i + 1;
                break;
            }
        }

        if (k >= 0)
        {
            for (var j = k; j < n; j++)
            {
                _items[j].DoShift(Slot(j + 1), AppendDuration, 0f);
            }

            _items.Insert(k, x);
            x.DoCollect(Slot(k), InsertDuration, 0f);
        }
        else
        {
            x.DoCollect(Slot(n), AppendDuration, 0f);
            _items.Add(x);
        }

        CheckMerge(x, MergeCheckDelay);
        CheckHint();
    }

    /// <summary>Appends the tray items of a loaded check point, seated left to right in the order given.</summary>
    public void AddItems(List<ObjectItem> list)
    {
        foreach (var item in list)
        {
            if (_items.Count >= Slots || !HasSlots())
            {
                Engine.Log.Warn("Tray: check point item '" + item.Kind + "' has no free slot; it goes back to the board");
                item.PushBack();
                continue;
            }

            item.DoCollect(Slot(_items.Count), AppendDuration, 0f);
            _items.Add(item);
        }

        CheckHint();
    }

    /// <summary>Raises <see cref="OnItemRelease"/> with one triple.</summary>
    public void HandleFinished() => OnItemRelease?.Invoke(1);

    /// <inheritdoc/>
    protected override void Awake()
    {
        Instance = this;
        _hintAnimator = HintAnimator;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private System.Numerics.Vector3 Slot(int i) => MatchPoints[Math.Min(i, MatchPoints.Count - 1)].Target;

    private bool HasSlots()
    {
        if (MatchPoints.Count >= Slots)
        {
            return true;
        }

        Engine.Log.Error("Tray '" + GameObject.Path + "' has " + MatchPoints.Count + " slots of " + Slots + "; pick refused");
        return false;
    }
}
