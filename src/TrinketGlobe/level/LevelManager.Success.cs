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

    /// <summary>Without a reward popup the fireworks get this long to finish before play goes on.</summary>
    public const float CelebrationHold = 2.2f;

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

        // The stage won is the one before; its stars are final once the time left has been counted.
        StageManager.Instance.SetStageStars(stage - 1, MonoUtils.StarReward);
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

    /// <summary>The rating dialog is considered when this stage is reached: after the second win.</summary>
    public const int RatingStage = 3;

    /// <summary>The last stage whose completed pack is presented.</summary>
    public const int LastPackStage = 90;

    /// <summary>After the reward: the rating dialog after the second win, then the success popup.</summary>
    public void ShowSuccess()
    {
        if (StageManager.Instance.Stage == RatingStage && ratingPrompt is not null && RatingPrompt.MayRequest)
        {
            ratingPrompt.Show(RatingCallback);
            return;
        }

        PopupSuccess();
    }

    /// <summary>The rating dialog's answer; its links are opened by the dialog itself.</summary>
    public void RatingCallback(RatingAction action) => PopupSuccess();

    /// <summary>The success popup, or the new pack's when the stage just won completes a pack.</summary>
    public void PopupSuccess()
    {
        var stages = StageManager.Instance;
        var won = stages.Stage - 1;
        var record = won >= 1 && won <= stages.levels.Count ? stages.levels[won - 1] : null;
        var unlock = record?.unlock;
        if (Utils.GetfillAmount(won) >= 1f && !string.IsNullOrEmpty(unlock) && stages.Stage <= LastPackStage && Offers(PopupWidget.NEW_PACK_OPENED))
        {
            if (Pop(PopupWidget.NEW_PACK_OPENED)?.GetComponent<NewPackOpened>() is { } pack)
            {
                pack.Pack = unlock;
                pack.Render(won, GeneratorObject.Instance.GetTemplates(unlock, NewPackOpened.Shown));
            }

            return;
        }

        if (Offers(PopupWidget.LEVEL_SUCCESS))
        {
            Pop(PopupWidget.LEVEL_SUCCESS)?.GetComponent<LevelSuccess>()?.SetProccess(won, true);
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
            yield return new WaitForSeconds(CelebrationHold);
            ShowSuccess();
        }
    }
}
