/*
 * Turns raw ad unit data into built units and records which channels have been started. Init must
 * come first, because InitMobs passes on the app id and settings it stores; before that, they are
 * an empty id and default settings. GenUnit builds units for the GOOGLE channel alone, while
 * InitMobs also marks several other channels as started without starting a network for them.
 */
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Ads.Mediation;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>Builds the game's units for the component and starts their networks.</summary>
public sealed class ADPlatformImp : ADPlatform
{
    /// <summary>
    /// Holds only channels that InitMobs accepted, so a missing key means not started.
    /// </summary>
    private readonly Dictionary<AD_CHANNEL, bool> _inits = [];

    /// <summary>The configuration the component handed over.</summary>
    public AdCfg? adCfg { get; private set; }

    /// <summary>The local network's settings read from the configuration.</summary>
    public LocalAdSettings Settings { get; private set; } = new();

    /// <inheritdoc/>
    public override void Init(AdCfg cfg)
    {
        adCfg = cfg;
        var problems = new List<string>();
        Settings = LocalAdSettings.From(cfg.local, problems);
        foreach (var problem in problems)
        {
            GameServices.Engine.Log.Warn("Ad configuration: " + problem + "; the default is used");
        }
    }

    /// <inheritdoc/>
    public override ADUnitBase? GenUnit(AdUnitRawData info)
    {
        // Callers must expect null, both for other channels and for ad types the switch below
        // doesn't list.
        if (info.adChannel != AD_CHANNEL.GOOGLE)
        {
            return null;
        }

        ADUnitBase? unit = info.adType switch
        {
            AD_TYPE.BANNER => new GgoBannerView(),
            AD_TYPE.INTERSTITIAL => new GgoInterstitialAd(),
            AD_TYPE.VIDEO => new GgoRewardBasedVideoAd(ADUtil.calleeVideoStateChange),
            _ => null,
        };
        if (unit is IGgoUnit built)
        {
            // The unit receives its data before Build runs.
            unit.InitUint(info);
            built.Build();
        }

        return unit;
    }

    /// <inheritdoc/>
    public override void InitMobs(AD_CHANNEL channel)
    {
        switch (channel)
        {
            case AD_CHANNEL.GOOGLE:
                GgoAdBroker.InitMob(adCfg?.admobApp ?? "", Settings);
                _inits[channel] = true;
                break;
            // Both ranges include their ends and follow the enum's numeric order, so reordering
            // its members changes which channels match.
            case >= AD_CHANNEL.FACEBOOK and <= AD_CHANNEL.APPLOVIN:
            case >= AD_CHANNEL.TTADS and <= AD_CHANNEL.GDT:
                _inits[channel] = true;
                break;
            default:
                break;
        }
    }

    /// <inheritdoc/>
    public override bool HasInited(AD_CHANNEL channel) => _inits.GetValueOrDefault(channel);

    /// <inheritdoc/>
    public override void OnClosing() => LocalAdNetwork.CloseForQuit();
}
