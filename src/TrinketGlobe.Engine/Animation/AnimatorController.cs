namespace TrinketGlobe.Engine.Animation;

/// <summary>
/// States by name (each a clip), boolean parameters and the transitions between states. Shared by
/// every animator that uses it; each animator keeps its own current state and parameter values.
/// Built in code or loaded from JSON (see <see cref="AnimationJson"/>).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<string> _parameters = [];
    private readonly List<bool> _defaults = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    /// <summary>The state entered when an animator starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The boolean parameters' names in the order added.</summary>
    public IReadOnlyList<string> Parameters => _parameters;

    /// <summary>The transitions, tried in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds (or replaces) a state.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        if (_stateIndex.TryGetValue(name, out var i))
        {
            _states[i] = state;
        }
        else
        {
            _stateIndex[name] = _states.Count;
            _states.Add(state);
        }

        DefaultState ??= name;
        return state;
    }

    /// <summary>Adds a boolean parameter with its starting value.</summary>
    public void AddBool(string name, bool defaultValue = false)
    {
        if (_parameterIndex.TryGetValue(name, out var i))
        {
            _defaults[i] = defaultValue;
            return;
        }

        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(name);
        _defaults.Add(defaultValue);
    }

    /// <summary>Adds a transition; its states and parameter must exist already.</summary>
    public void AddTransition(AnimatorTransition transition)
    {
        transition.FromIndex = transition.From is null ? -1 : IndexOfState(transition.From);
        transition.ToIndex = IndexOfState(transition.To);
        transition.ParameterIndex = transition.Parameter is null ? -1 : IndexOfParameter(transition.Parameter);
        if ((transition.From is not null && transition.FromIndex < 0) || transition.ToIndex < 0 ||
            (transition.Parameter is not null && transition.ParameterIndex < 0))
        {
            throw new ArgumentException("Transition " + (transition.From ?? "*") + " -> " + transition.To +
                " names a state or parameter the controller does not have.", nameof(transition));
        }

        _transitions.Add(transition);
    }

    /// <summary>The state's index, or -1.</summary>
    public int IndexOfState(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The parameter's index, or -1.</summary>
    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The controller at "Anim/<paramref name="path"/>" (the prefix is optional); null with a log line when missing or malformed.</summary>
    public static AnimatorController? Load(EngineContext engine, string path)
    {
        var full = path.StartsWith(AnimationClip.AnimFolder, StringComparison.Ordinal) ? path : AnimationClip.AnimFolder + path;
        var text = engine.Resources.LoadText(full);
        return text is null ? null : AnimationJson.ParseController(text, full, engine);
    }

    internal bool DefaultOf(int parameter) => _defaults[parameter];
}
