/*
 * Turns what a unit reports about its load and its show into collector calls, analytics events,
 * retries and the caller's close callback. ShowUnit puts an entry in _pending before the unit
 * shows; a reward marks that entry, and the close takes it out and answers from it. A failed or
 * timed-out load schedules a new request, whose own failure comes back here and schedules the
 * next.
 */
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads.Mediation;

/// <summary>The units' reports: load reports to the collector and the analytics hook, closes to their callbacks, retries.</summary>
public sealed partial class ADTrader
{
    void IAdUnitListener.UnitLoaded(ADUnitBase unit, float loadSec)
    {
        Collect("ad_loaded", unit, "ok", loadSec);
        ADUtil.LogEvent("ad_load_success", Attributes(unit, loadSec, null));
        if (unit.info.adType == AD_TYPE.VIDEO)
        {
            ADUtil.calleeVideoStateChange?.Invoke(true);
        }
    }

    void IAdUnitListener.UnitFailed(ADUnitBase unit, string errorMsg, float loadSec)
    {
        Collect("ad_error", unit, errorMsg, loadSec);
        ADUtil.LogEvent("ad_load_failed", Attributes(unit, loadSec, errorMsg));
        // OnError raises FailCount before it reports, so a first failure arrives here with a count
        // of 1.
        ScheduleRetry(unit);
    }

    void IAdUnitListener.UnitLoadTimedOut(ADUnitBase unit, float loadSec)
    {
        Collect("ad_error", unit, "timeout", loadSec);
        ADUtil.LogEvent("ad_load_delay", Attributes(unit, loadSec, "timeout"));
        ScheduleRetry(unit);
    }

    void IAdUnitListener.UnitImpression(ADUnitBase unit)
    {
    }

    void IAdUnitListener.UnitClicked(ADUnitBase unit) => ADUtil.clickHandle?.Invoke(unit.info.adType);

    void IAdUnitListener.UnitRewarded(ADUnitBase unit)
    {
        // A reward is only noted here and answered at the close; without a pending show it is
        // ignored.
        if (_pending.TryGetValue(unit, out var pending))
        {
            pending.Rewarded = true;
        }
    }

    void IAdUnitListener.UnitClosed(ADUnitBase unit)
    {
        // Removing the entry before any callback means a repeated close finds nothing and cannot
        // answer twice.
        if (!_pending.Remove(unit, out var pending))
        {
            return;
        }

        if (pending.VideoClose is { } videoClose)
        {
            var rewarded = pending.Rewarded;
            ADUtil.calleeVideoStateChange?.Invoke(false);
            ADUtil.Post(() => videoClose(rewarded));
        }
        else if (pending.Close is { } close)
        {
            ADUtil.Post(() => close());
        }
    }

    /// <summary>The delay before retry number <paramref name="failures"/> (1 for the first).</summary>
    public static float RetryDelay(int failures) =>
        Math.Min(RetryMaxSeconds, RetryBaseSeconds * MathF.Pow(2f, Math.Max(0, failures - 1)));

    private static OrderedDictionary<string, object?> Attributes(ADUnitBase unit, float loadSec, string? reason)
    {
        var attributes = new OrderedDictionary<string, object?>
        {
            ["unit"] = unit.info.Code,
            ["scene"] = unit.info.Scene,
            ["sec"] = loadSec,
        };
        if (reason is not null)
        {
            attributes["reason"] = reason;
        }

        return attributes;
    }

    private static void Collect(string strEvent, ADUnitBase unit, string reason, float loadSec)
    {
        // A throwing collector is logged and goes no further, so the analytics event and the retry
        // that follow still run.
        try
        {
            ADUtil.Collector?.Invoke(strEvent, unit.info.adChannel.ToString(), unit.info.Code, reason, loadSec, "default", unit.FailCount, unit.LoadTotal, unit.info.Scene, unit.info.Group);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameServices.TryEngine?.Log.Error("Ad report '" + strEvent + "' failed", e);
        }
    }

    // Banners are asked for again by whoever shows them; every other wanted unit is retried here.
    private void ScheduleRetry(ADUnitBase unit)
    {
        if (unit.info.adType == AD_TYPE.BANNER || !_wanted.Contains(unit.info.Scene))
        {
            return;
        }

        // The longer wait wins, because Request refuses a unit still inside its reqcd: with reqcd
        // 5, failures 1, 2 and 3 wait 5, 5 and 8 seconds, and from the sixth RetryDelay stays at
        // 60.
        ADUtil.PostDelayed(
            () =>
            {
                // During the wait the unit may have loaded late, been requested again or been
                // disposed, so only one still failed is asked.
                if (unit.State == AdUnitState.Failed)
                {
                    unit.Request();
                }
            },
            Math.Max(unit.info.Cfg.reqcd, RetryDelay(unit.FailCount)));
    }
}
