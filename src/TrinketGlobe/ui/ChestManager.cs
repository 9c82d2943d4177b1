using System.Globalization;
using System.Numerics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>
/// One chest button of the home page: the level chest, ready every few stages, or the star chest,
/// ready at a thousand stars. It shows the progress, pulses when ready, and on a press tells its
/// listener first (the popup draws the reward) and then spends what the opening costs.
/// </summary>
public sealed class ChestManager : Component
{
    /// <summary>The level chest's target moves on this many stages at each opening.</summary>
    public const int LevelStep = 5;

    /// <summary>Stars the star chest needs and spends.</summary>
    public const int StarTarget = StageManager.StarChestTarget;

    /// <summary>The progress text.</summary>
    public Text? title;

    /// <summary>The closed look.</summary>
    public GameObject? normal;

    /// <summary>The ready look.</summary>
    public GameObject? Open;

    /// <summary>The progress fill (values above 1 show full).</summary>
    public Image? proccess;

    /// <summary>Level chest or star chest.</summary>
    public ChestType type;

    /// <summary>What pulses while the chest is ready, optional.</summary>
    public Heartbeat? heartbeat;

    private int _indicator;

    /// <summary>The two chests.</summary>
    public enum ChestType
    {
        /// <summary>Opens every few stages.</summary>
        LEVEL = 0,

        /// <summary>Opens at a thousand stars.</summary>
        REWARD_START = 1,
    }

    /// <summary>Raised on every press with the chest's kind and whether it was ready.</summary>
    public event Action<ChestType, bool>? OnOpened;

    /// <summary>Raised when a ready chest's opening could not be saved: nothing of it was kept.</summary>
    public event Action<ChestType>? OnOpenFailed;

    /// <summary>True when the chest is ready to open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The stage (level chest) or the collected stars (star chest); setting it shows the progress.</summary>
    public int Indicator
    {
        get => _indicator;
        set
        {
            _indicator = value;
            if (type == ChestType.LEVEL)
            {
                SetLevel(value);
            }
            else
            {
                SetRewardStar(value);
            }
        }
    }

    /// <summary>Shows a stage as the steps made towards the level chest's target.</summary>
    public void SetLevel(int level)
    {
        var target = StageManager.Instance.GetChestLevel();
        title?.Value = LevelLabel(level, target);
        Fill((level - target + LevelStep) / (float)LevelStep);
        SetState(level >= target);
    }

    /// <summary>
    /// The level chest's counter: the stages made out of the five it waits for, so a ready chest
    /// reads "5/5" however far the player has gone past its target.
    /// </summary>
    public static string LevelLabel(int stage, int chestLevel)
    {
        var made = Math.Clamp(stage - chestLevel + LevelStep, 0, LevelStep);
        return Number(made) + "/" + Number(LevelStep);
    }

    /// <summary>Shows collected stars against the star chest's need.</summary>
    public void SetRewardStar(int star)
    {
        title?.Value = Number(star) + "/" + Number(StarTarget);
        Fill(star / (float)StarTarget);
        SetState(star >= StarTarget);
    }

    /// <summary>Shows the ready or the closed look; only a ready chest pulses.</summary>
    public void SetState(bool open)
    {
        IsOpen = open;
        Open?.SetActive(open);
        normal?.SetActive(!open);
        if (heartbeat is null)
        {
            return;
        }

        // The pulse runs only on a ready chest: a chest that is not ready loses it for good.
        if (!open)
        {
            heartbeat.DestroyComponentImmediate();
            heartbeat = null;
        }
    }

    /// <summary>
    /// The chest button: the listener hears first, then a ready chest is spent. The listener's grant
    /// and the spending are one exchange; when the store cannot keep it the chest stays ready and
    /// <see cref="OnOpenFailed"/> takes back what was shown.
    /// </summary>
    public void OnClick()
    {
        AudioManager.Instance.PlayNewSound(GameEndPopUp.ClickSound);
        var ready = IsOpen;
        if (!ready)
        {
            OnOpened?.Invoke(type, false);
            return;
        }

        var stages = StageManager.Instance;
        var indicator = 0;
        if (!stages.Exchange("The opening of a chest", () =>
        {
            OnOpened?.Invoke(type, true);
            if (type == ChestType.REWARD_START)
            {
                indicator = stages.AddChestStar(-StarTarget);
            }
            else
            {
                stages.SetChestLevel(stages.GetChestLevel() + LevelStep);
                indicator = stages.Stage;
            }
        }))
        {
            OnOpenFailed?.Invoke(type);
            return;
        }

        Indicator = indicator;
    }

    /// <inheritdoc/>
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    private void Fill(float share)
    {
        if (proccess is not null)
        {
            proccess.FillAmount = Math.Clamp(share, 0f, 1f);
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
