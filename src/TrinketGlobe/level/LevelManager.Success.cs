using System.Collections;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Scheduling;
using TrinketGlobe.Foundation;
using TrinketGlobe.Screens;

namespace TrinketGlobe.LevelPlay;

/// <summary>The win: fireworks and their sounds, then the chain of end-of-level popups.</summary>
public sealed partial class LevelManager
{
    /// <summary>The child of the win effect that holds the rockets.</summary>
    public const string FireworksChild = "Fireworks";

    /// <summary>The bursts heard as the fireworks start.</summary>
    public static readonly string[] ExplodeSounds = ["firework_explode1", "firework_explode2", "firework_explode3"];

    /// <summary>The launches heard after them.</summary>
    public const string ShootSound = "firework_shoot";

    /// <summary>Seconds after the start at which each launch is heard.</summary>
    public static readonly float[] ShootTimes = [0.8f, 0.9f, 1.0f, 1.1f];

    /// <summary>The fanfare of a won level.</summary>
    public const string WinSound = "PackRewardOpen";

    /// <summary>Seconds from the celebration to the reward popup.</summary>
    public const float RewardDelay = 1.1f;

    /// <summary>Winning the level before this stage reports the starting hints…</summary>
    public const int HintGiftStage = 4;

    /// <summary>…and before this one the starting shuffles…</summary>
    public const int ShuffleGiftStage = 6;

    /// <summary>…this many of each.</summary>
    public const int StartingGift = 2;

    /// <summary>The level entity's win, after the time-left stars: celebrate, then the reward.</summary>
    public void HandleFinished()
    {
        var stage = StageManager.Instance.Stage;
        if (stage == HintGiftStage)
        {
            GameAnalytics.PropsObtain(stage, nameof(RewardType.HINT), StartingGift, "init");
        }
        else if (stage == ShuffleGiftStage)
        {
            GameAnalytics.PropsObtain(stage, nameof(RewardType.SHUFFLE), StartingGift, "init");
        }

        StartCoroutine(Celebrate());
    }

    /// <summary>After the reward: the success popup (the rating prompt comes with the end-of-level popups).</summary>
    public void ShowSuccess() => PopupSuccess();

    /// <summary>The success popup, or the new pack's; on to the next stage until they are in the scene.</summary>
    public void PopupSuccess()
    {
        if (Offers(PopupWidget.LEVEL_SUCCESS))
        {
            Pop(PopupWidget.LEVEL_SUCCESS);
        }
        else
        {
            NextLevel();
        }
    }

    private IEnumerator Celebrate()
    {
        var audio = AudioManager.Instance;
        if (finishedEffect is not null)
        {
            finishedEffect.SetActive(true);
            if (finishedEffect.Transform.Find(FireworksChild) is { } rockets)
            {
                foreach (var rocket in rockets.GameObject.GetComponentsInChildren<FireworkRocket>())
                {
                    rocket.Play();
                }
            }

            foreach (var sound in ExplodeSounds)
            {
                audio.PlayNewSound(sound);
            }

            foreach (var at in ShootTimes)
            {
                Invoke(() => audio.PlayNewSound(ShootSound), at);
            }
        }

        audio.PlayNewSound(WinSound);
        yield return new WaitForSeconds(RewardDelay);
        if (Offers(PopupWidget.MULTI_REWARD))
        {
            Pop(PopupWidget.MULTI_REWARD);
        }
        else
        {
            ShowSuccess();
        }
    }
}
