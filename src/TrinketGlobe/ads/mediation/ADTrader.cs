using System.Text.Json;
using TrinketGlobe.Engine.Content;
using TrinketGlobe.Foundation;
using static TrinketGlobe.Ads.Mediation.ADExternalHandleDef;

namespace TrinketGlobe.Ads.Mediation;

/// <summary>
/// Chooses the unit that serves each ad scene, loads and retries it, shows it and keeps the scene's
/// state. Main thread only. Guarantees: <see cref="IsAvaiable"/> is true only when a show will display
/// an ad; every shown video ends in exactly one video close, every shown interstitial in one close.
/// </summary>
public sealed partial class ADTrader : IAdUnitListener
{
    /// <summary>The first retry of a failed load waits this long; each further failure doubles it.</summary>
    public const float RetryBaseSeconds = 2f;

    /// <summary>Retries never wait longer than this.</summary>
    public const float RetryMaxSeconds = 60f;

    private static ADTrader? _inst;

    private readonly Dictionary<string, List<Slot>> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ADUnitBase?> _units = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);
    private readonly Dictionary<ADUnitBase, Pending> _pending = [];
    private AdCfg? _cfg;

    static ADTrader() => GameServices.OnReset(static () => _inst = null);

    /// <summary>The component.</summary>
    public static ADTrader inst => _inst ??= new ADTrader();

    /// <summary>True once a configuration was deployed.</summary>
    public bool IsDeployed => _cfg is not null;

    /// <summary>The deployed configuration, or null.</summary>
    public AdCfg? Cfg => _cfg;

    /// <summary>Reads the configuration; a damaged one is one log line and every ad stays off.</summary>
    public bool Deploy(string? cfgJson)
    {
        _cfg = null;
        _scenes.Clear();
        var cfg = Parse(cfgJson, out var problem);
        if (cfg is null)
        {
            GameServices.TryEngine?.Log.Error("Ad configuration not deployed, ads stay off: " + problem);
            return false;
        }

        foreach (var scene in cfg.scenes)
        {
            _scenes[scene.name] = [.. Slots(cfg, scene)];
        }

        _cfg = cfg;
        var p = ADUtil.platform;
        if (p is null)
        {
            GameServices.TryEngine?.Log.Warn("Ad configuration deployed without a platform: no unit can be built");
            return true;
        }

        p.Init(cfg);
        foreach (var channel in cfg.units.Select(u => AdUnitRawData.ParseChannel(u.platform)).Distinct())
        {
            if (!p.HasInited(channel))
            {
                p.InitMobs(channel);
            }
        }

        return true;
    }

    /// <summary>Asks every unit of the scene to load; failed loads are retried with a growing delay (banners excepted).</summary>
    public void Load(string sceneName)
    {
        _wanted.Add(sceneName);
        foreach (var unit in UnitsOf(sceneName))
        {
            unit.Request();
        }
    }

    /// <summary>True when a show of the scene will display an ad.</summary>
    public bool IsAvaiable(string name) => FirstAvailable(name) is not null;

    /// <summary>Shows the scene's interstitial; <paramref name="calleeClose"/> runs once when it closes.</summary>
    public bool Show(string sceneName, CalleeVoid2Void calleeClose) =>
        ShowUnit(sceneName, new Pending(calleeClose, null));

    /// <summary>Shows the scene's video; <paramref name="calleeVideoClose"/> runs once with true when the reward was earned.</summary>
    public bool Show(string sceneName, CalleeBool2Void calleeVideoClose) =>
        ShowUnit(sceneName, new Pending(null, calleeVideoClose));

    /// <summary>Native ads: the game has no native unit, so none is ever handed back.</summary>
    public void ShowNative(string sceneName, CalleeFetchNative2Show calleeShowNative)
    {
        if (FirstAvailable(sceneName) is null)
        {
            GameServices.TryEngine?.Log.Debug("No native ad for '" + sceneName + "'");
        }
    }

    /// <summary>Shows the scene's banner (it loads first when needed).</summary>
    public void ShowBanner(string sceneName)
    {
        foreach (var unit in UnitsOf(sceneName))
        {
            if (unit.info.adType == AD_TYPE.BANNER)
            {
                unit.ShowBanner();
                return;
            }
        }
    }

    /// <summary>Hides the scene's banner.</summary>
    public void HideBanner(string sceneName)
    {
        foreach (var unit in UnitsOf(sceneName))
        {
            if (unit.info.adType == AD_TYPE.BANNER)
            {
                unit.HideBanner();
            }
        }
    }

    /// <summary>The scene's state word: "ready", "showing", "loading", "failed", "idle", "no_unit", "no_scene" or "not_deployed".</summary>
    public string SceneState(string name)
    {
        if (_cfg is null)
        {
            return "not_deployed";
        }

        if (!_scenes.ContainsKey(name))
        {
            return "no_scene";
        }

        var units = UnitsOf(name).ToList();
        return units.Count == 0 ? "no_unit"
            : units.Any(u => u.IsUnitAvaiable()) ? "ready"
            : units.Any(u => u.State == AdUnitState.Showing) ? "showing"
            : units.Any(u => u.State == AdUnitState.Loading) ? "loading"
            : units.Any(u => u.State == AdUnitState.Failed) ? "failed"
            : "idle";
    }

    internal void Tick()
    {
        if (_cfg is null)
        {
            return;
        }

        foreach (var unit in _units.Values)
        {
            unit?.CheckLoadTimeOut(_cfg.unitStandLoadSec);
        }
    }

    private static AdCfg? Parse(string? text, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the configuration is missing or empty";
            return null;
        }

        try
        {
            var cfg = JsonSerializer.Deserialize<AdCfg>(text, ResourceStore.DefaultJsonOptions);
            if (cfg is null || cfg.scenes is null || cfg.groups is null || cfg.units is null
                || cfg.scenes.Any(s => s is null || s.groups is null) || cfg.groups.Any(g => g is null || g.units is null) || cfg.units.Any(u => u is null))
            {
                problem = "\"scenes\", \"groups\" and \"units\" must be lists of objects";
                return null;
            }

            return cfg;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static IEnumerable<Slot> Slots(AdCfg cfg, AdSceneCfg scene)
    {
        foreach (var groupRef in scene.groups)
        {
            var group = cfg.groups.Find(g => g.code == groupRef.group);
            if (group is null)
            {
                GameServices.TryEngine?.Log.Warn("Ad scene '" + scene.name + "' names a missing group '" + groupRef.group + "'");
                continue;
            }

            foreach (var unitRef in group.units)
            {
                var unit = cfg.units.Find(u => u.code == unitRef.unit);
                if (unit is null)
                {
                    GameServices.TryEngine?.Log.Warn("Ad group '" + group.code + "' names a missing unit '" + unitRef.unit + "'");
                    continue;
                }

                yield return new Slot(unit, group.code);
            }
        }
    }

    private bool ShowUnit(string sceneName, Pending pending)
    {
        var unit = FirstAvailable(sceneName);
        if (unit is null)
        {
            GameServices.TryEngine?.Log.Debug("No ad ready for '" + sceneName + "'");
            return false;
        }

        _pending[unit] = pending;
        try
        {
            unit.Show();
        }
        catch
        {
            _pending.Remove(unit);
            throw;
        }

        return true;
    }

    private ADUnitBase? FirstAvailable(string sceneName) => UnitsOf(sceneName).FirstOrDefault(u => u.IsUnitAvaiable());

    private IEnumerable<ADUnitBase> UnitsOf(string sceneName)
    {
        if (!_scenes.TryGetValue(sceneName, out var slots))
        {
            yield break;
        }

        foreach (var slot in slots)
        {
            if (UnitFor(slot, sceneName) is { } unit)
            {
                yield return unit;
            }
        }
    }

    private ADUnitBase? UnitFor(Slot slot, string sceneName)
    {
        if (_units.TryGetValue(slot.Cfg.code, out var known))
        {
            return known;
        }

        var data = new AdUnitRawData(slot.Cfg, AdUnitRawData.ParseChannel(slot.Cfg.platform), AdUnitRawData.ParseFormat(slot.Cfg.format), sceneName, slot.Group);
        ADUnitBase? unit = null;
        try
        {
            unit = ADUtil.platform?.GenUnit(data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameServices.TryEngine?.Log.Error("Ad unit '" + data.Code + "' could not be built", e);
        }

        if (unit is null)
        {
            GameServices.TryEngine?.Log.Warn("No ad unit of kind " + data.adType + " on " + data.adChannel + " for '" + data.Code + "'");
        }
        else
        {
            unit.Listener = this;
        }

        _units[slot.Cfg.code] = unit;
        return unit;
    }

    private sealed record Slot(AdUnitCfg Cfg, string Group);

    private sealed class Pending(CalleeVoid2Void? close, CalleeBool2Void? videoClose)
    {
        public CalleeVoid2Void? Close { get; } = close;

        public CalleeBool2Void? VideoClose { get; } = videoClose;

        public bool Rewarded { get; set; }
    }
}
