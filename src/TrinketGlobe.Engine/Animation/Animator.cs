using System.Numerics;

namespace TrinketGlobe.Engine.Animation;

/// <summary>
/// Plays the states of a controller on this object and its children: samples the current clip every
/// Update (scaled time unless <see cref="UnscaledTime"/>), sends clip events to this object's
/// <see cref="IAnimationEventReceiver"/>s, and follows transitions on boolean parameters and clip ends.
/// A disabled animator holds its pose and its place; enabling it again continues.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private string? _controllerPath;
    private bool _controllerLoaded;
    private bool[] _bools = [];
    private TrackBinding[]?[] _bindings = [];
    private int _state = -1;
    private float _time;
    private int _nextEvent;
    private bool _finished;
    private int _serial;

    /// <summary>The controller resource ("Anim/..."), loaded on first use when <see cref="Controller"/> is not set.</summary>
    public string? ControllerPath
    {
        get => _controllerPath;
        set
        {
            if (value != _controllerPath)
            {
                _controllerPath = value;
                _controller = null;
                _controllerLoaded = false;
            }
        }
    }

    /// <summary>The states, parameters and transitions; setting it starts over with its default values.</summary>
    public AnimatorController? Controller
    {
        get
        {
            EnsureController();
            return _controller;
        }
        set => Bind(value);
    }

    /// <summary>Run on unscaled time (menus shown while game time stands still).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Speed of every state; 1 is natural.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name, or null before any.</summary>
    public string? CurrentState => _state >= 0 ? _controller!.States[_state].Name : null;

    /// <summary>Seconds into the current state's clip (within the current loop).</summary>
    public float StateTime => _time;

    /// <summary>True when the current clip does not loop and has reached its end.</summary>
    public bool IsFinished => _finished;

    /// <summary>Enters a state from its start, posing the objects at once; an unknown state is a log line.</summary>
    public void Play(string stateName)
    {
        EnsureController();
        var index = _controller?.IndexOfState(stateName) ?? -1;
        if (index < 0)
        {
            WarnOnce("state:" + stateName, "Animator on '" + GameObject.Path + "' has no state '" + stateName + "'");
            return;
        }

        Enter(index);
    }

    /// <summary>Sets a boolean parameter; transitions look at it in the next Update.</summary>
    public void SetBool(string name, bool value)
    {
        var i = ParameterIndex(name);
        if (i >= 0)
        {
            _bools[i] = value;
        }
    }

    /// <summary>A boolean parameter's value (false for an unknown one).</summary>
    public bool GetBool(string name)
    {
        var i = ParameterIndex(name);
        return i >= 0 && _bools[i];
    }

    /// <inheritdoc/>
    protected override void Awake() => EnsureController();

    /// <inheritdoc/>
    protected override void Update()
    {
        EnsureController();
        if (_controller is null)
        {
            return;
        }

        if (_state < 0)
        {
            var start = _controller.DefaultState is { } d ? _controller.IndexOfState(d) : -1;
            if (start < 0)
            {
                return;
            }

            Enter(start);
        }

        TryTransition(atEnd: false);
        var dt = (UnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * Speed * _controller.States[_state].Speed;
        var serial = _serial;
        var cycleEnded = Advance(Math.Max(0f, dt));
        if (serial != _serial || !IsActiveAndEnabled)
        {
            return;
        }

        if (cycleEnded || _finished)
        {
            TryTransition(atEnd: true);
        }
    }

    /// <summary>Moves time on, firing events on the way; true when the clip reached its end (or a loop's end).</summary>
    private bool Advance(float dt)
    {
        var clip = _controller!.States[_state].Clip;
        if (_finished)
        {
            return false;
        }

        var serial = _serial;
        var length = clip.Length;
        var time = _time + dt;
        var ended = false;
        if (clip.Loop && length > 1e-4f)
        {
            while (time >= length)
            {
                if (!FireUpTo(clip, length, serial))
                {
                    return false;
                }

                time -= length;
                _nextEvent = 0;
                ended = true;
            }
        }
        else if (time >= length)
        {
            time = length;
            ended = true;
        }

        _time = time;
        if (!FireUpTo(clip, time, serial))
        {
            return false;
        }

        Sample(clip, time);
        if (ended && !clip.Loop)
        {
            _finished = true;
        }

        return ended;
    }

    /// <summary>Fires the events not yet fired up to a time; false when a handler changed the state or stopped the animator.</summary>
    private bool FireUpTo(AnimationClip clip, float time, int serial)
    {
        var events = clip.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= time)
        {
            var text = events[_nextEvent++].Text;
            Dispatch(text);
            if (serial != _serial || !IsActiveAndEnabled)
            {
                return false;
            }
        }

        return true;
    }

    private void Dispatch(string text)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimationEventReceiver receiver || components[i].IsDestroyed)
            {
                continue;
            }

            try
            {
                receiver.OnAnimationEvent(text);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Engine.Log.Error("Animation event '" + text + "' on '" + GameObject.Path + "' failed", e);
            }
        }
    }

    private bool TryTransition(bool atEnd)
    {
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.AtEnd != atEnd || (t.FromIndex >= 0 && t.FromIndex != _state) || (t.FromIndex < 0 && t.ToIndex == _state))
            {
                continue;
            }

            if (t.ParameterIndex >= 0 && BoolAt(t.ParameterIndex) != t.Value)
            {
                continue;
            }

            Enter(t.ToIndex);
            return true;
        }

        return false;
    }

    private bool BoolAt(int i) => i < _bools.Length ? _bools[i] : _controller!.DefaultOf(i);

    private void Enter(int state)
    {
        _state = state;
        _time = 0f;
        _nextEvent = 0;
        _finished = false;
        _serial++;
        Sample(_controller!.States[state].Clip, 0f);
    }

    private void Sample(AnimationClip clip, float time)
    {
        var bindings = BindingsOf(_state, clip);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            ref var b = ref bindings[i];
            if (!b.IsLive)
            {
                continue;
            }

            var track = tracks[i];
            var v = track.Sample(time);
            var target = b.Target!;
            switch (track.Property)
            {
                case AnimationProperty.Position:
                    target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimationProperty.Rotation:
                    target.LocalRotation = EulerMath.FromEuler(new Vector3(v.X, v.Y, v.Z));
                    break;
                case AnimationProperty.Scale:
                    target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                case AnimationProperty.Color when b.Colorable is not null:
                    b.Colorable.Color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
                case AnimationProperty.Alpha when b.Colorable is not null:
                    b.Colorable.Color = b.Colorable.Color.WithAlpha(v.X);
                    break;
                case AnimationProperty.Active:
                    target.GameObject.SetActive(v.X >= 0.5f);
                    break;
            }
        }
    }

    private TrackBinding[] BindingsOf(int state, AnimationClip clip)
    {
        if (_bindings.Length < _controller!.States.Count)
        {
            Array.Resize(ref _bindings, _controller.States.Count);
        }

        var bindings = _bindings[state];
        if (bindings is not null && bindings.Length != clip.Tracks.Count)
        {
            bindings = null;
        }

        if (bindings is not null && Array.TrueForAll(bindings, static b => b.Target is null || b.IsLive))
        {
            return bindings;
        }

        bindings = new TrackBinding[clip.Tracks.Count];
        for (var i = 0; i < bindings.Length; i++)
        {
            var track = clip.Tracks[i];
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is null)
            {
                WarnOnce("path:" + clip.Name + ":" + track.Path, "Animation '" + clip.Name + "' on '" + GameObject.Path + "': no child '" + track.Path + "'");
                continue;
            }

            IColorTarget? colorable = null;
            if (track.Property is AnimationProperty.Color or AnimationProperty.Alpha)
            {
                colorable = target.GameObject.GetComponent<IColorTarget>();
                if (colorable is null)
                {
                    WarnOnce("color:" + clip.Name + ":" + track.Path, "Animation '" + clip.Name + "' on '" + GameObject.Path + "': '" + target.GameObject.Name + "' has nothing to colour");
                }
            }

            bindings[i] = new TrackBinding { Target = target, Colorable = colorable };
        }

        _bindings[state] = bindings;
        return bindings;
    }

    private int ParameterIndex(string name)
    {
        EnsureController();
        var i = _controller?.IndexOfParameter(name) ?? -1;
        if (i >= _bools.Length)
        {
            // Parameters added to the controller after it was given to this animator.
            var old = _bools.Length;
            Array.Resize(ref _bools, _controller!.Parameters.Count);
            for (var k = old; k < _bools.Length; k++)
            {
                _bools[k] = _controller.DefaultOf(k);
            }
        }

        if (i < 0)
        {
            WarnOnce("param:" + name, "Animator on '" + GameObject.Path + "' has no parameter '" + name + "'");
        }

        return i;
    }

    private void EnsureController()
    {
        if (_controllerLoaded || _controllerPath is null || GameObject is null)
        {
            return;
        }

        _controllerLoaded = true;
        var loaded = AnimatorController.Load(Engine, _controllerPath);
        if (loaded is not null)
        {
            Bind(loaded);
        }
    }

    private void Bind(AnimatorController? controller)
    {
        _controller = controller;
        _controllerLoaded = true;
        _state = -1;
        _time = 0f;
        _finished = false;
        _serial++;
        var parameters = controller?.Parameters.Count ?? 0;
        _bools = new bool[parameters];
        for (var i = 0; i < parameters; i++)
        {
            _bools[i] = controller!.DefaultOf(i);
        }

        _bindings = new TrackBinding[]?[controller?.States.Count ?? 0];
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            Engine.Log.Warn(message);
        }
    }
}
