/*
 * Takes a drawn reward to the store, then to analytics and the screen, and runs the claim buttons.
 * Grant has to come before Present: Present only reports and animates, so without a grant the
 * player would see a reward that was not stored. ShowButtons fades the claims in when the chest's
 * animation sends "open", and HideButtons removes them once a claim is taken.
 */
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Tweening;
using TrinketGlobe.Engine.UI;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>The chest popup's grants, their reports and flights, and its claim buttons.</summary>
public sealed partial class ChestReward
{
    /// <summary>The analytics origin of everything a chest gives.</summary>
    public const string Origin = "Chest";

    // Writes the drawn reward to the store once more; nothing is shown here.
    private void Grant(int times)
    {
        var stages = StageManager.Instance;
        foreach (var (kind, n) in reward)
        {
            // Generator and AdClaim each pass 1, so a doubled claim is two single grants: a drawn
            // 3 is stored as 3, then as 3 more.
            stages.AddStock(kind, n * times);
        }
    }

    // Reports what the claim gave in all and flies its coins to the counter.
    private void Present(int times)
    {
        var stage = StageManager.Instance.Stage;
        foreach (var (kind, n) in reward)
        {
            // Counts both helpings of a doubled claim: a drawn 3 with times 2 is reported as 6.
            var amount = n * times;
            if (kind == RewardType.GOLDCOIN)
            {
                GameAnalytics.CoinObtain(stage, Origin, amount, "");
                FlyCoins(amount);
            }
            else if (kind is not (RewardType.NOADS or RewardType.LIFE_NO_LIMITED_TIME))
            {
                GameAnalytics.PropsObtain(stage, kind.ToString(), amount, Origin);
            }
        }
    }

    private void FlyCoins(int amount)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        // A null and a destroyed coin target both end up in this branch, so the flight below has a
        // live target.
        if (CoinTemplate is null || canvas is null || MonoUtils.CoinTarget is not { IsDestroyed: false } target)
        {
            Engine.Log.Warn("ChestReward: no coin flight (template, canvas or coin target missing); the counter shows the stored total");
            UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE);
            return;
        }

        UIUtils.FlyDiamond(CoinTemplate, canvas, target, FlyingCoins, amount,
            share => UBusEvent.Dispatch(UBusEventType.GOLD_ADD, share),
            () => UBusEvent.Dispatch(UBusEventType.GOLD_UPDATE),
            ratation: true);
    }

    private void ShowButtons()
    {
        if (button is null)
        {
            return;
        }

        SetButtonsInteractable(true);
        if (button.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
        }

        button.GameObject.SetActive(true);
        FadeClaimer("ADClaim", 0f);
        FadeClaimer("No thanks", NoThanksDelay);
    }

    private void FadeClaimer(string name, float delay)
    {
        if (Claimer(name)?.GetComponent<CanvasGroup>() is { } group)
        {
            // Ends an earlier fade of this group so that two do not compete; SetTarget below is
            // what lets Kill find it. "No thanks" starts at 1.5 seconds and is full at 1.8.
            Engine.Tweens.Kill(group);
            group.DOFade(1f, ButtonFadeSeconds).SetDelay(delay).SetUpdate(true).SetTarget(group);
        }
    }

    private void SetClaimerAlpha(string name, float alpha)
    {
        if (Claimer(name)?.GetComponent<CanvasGroup>() is { } group)
        {
            // A delayed fade may still be waiting, and would otherwise raise the alpha again after
            // it is set here.
            Engine.Tweens.Kill(group);
            group.Alpha = alpha;
        }
    }

    // A used claim leaves with its choice: nothing to press while the reward flies home.
    private void HideButtons()
    {
        SetButtonsInteractable(false);
        button?.GameObject.SetActive(false);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (button?.GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = interactable;
        }
    }

    /// <summary>
    /// Null when the holder or the named child is missing; the callers then do nothing.
    /// </summary>
    private GameObject? Claimer(string name) => button?.Transform.Find(name)?.GameObject;
}
