/*
 * Takes a unit's load outcomes and show events, each call passing the unit concerned so one
 * listener can serve several.
 */
namespace TrinketGlobe.Ads.Mediation;

/// <summary>Where a unit's reports go (the component); main thread.</summary>
internal interface IAdUnitListener
{
    void UnitLoaded(ADUnitBase unit, float loadSec);

    void UnitFailed(ADUnitBase unit, string errorMsg, float loadSec);

    /// <summary>
    /// A timeout arrives without error text, unlike UnitFailed.
    /// </summary>
    void UnitLoadTimedOut(ADUnitBase unit, float loadSec);

    void UnitImpression(ADUnitBase unit);

    void UnitClicked(ADUnitBase unit);

    void UnitRewarded(ADUnitBase unit);

    void UnitClosed(ADUnitBase unit);
}
