namespace TrinketGlobe.Engine;

/// <summary>
/// A scene load running over frames. Progress climbs to 0.9 while the scene prepares and stays there
/// until <see cref="AllowSceneActivation"/> is set; the switch then happens at the end of a frame.
/// </summary>
public sealed class AsyncSceneLoad
{
    /// <summary>The progress an asynchronous load holds at while activation is held back.</summary>
    public const float ReadyProgress = 0.9f;

    private IEnumerator<float>? _prepare;
    private bool _prepared;

    internal AsyncSceneLoad(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Progress in [0, 1]; 1 once done.</summary>
    public float Progress { get; private set; }

    /// <summary>True once the scene is loaded and active (or the load failed).</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the scene was not registered.</summary>
    public bool Failed { get; private set; }

    /// <summary>While false, a prepared load waits at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once the scene is active.</summary>
    public event Action<AsyncSceneLoad>? Completed;

    internal void Begin(IEnumerable<float>? prepare) => _prepare = prepare?.GetEnumerator();

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
        Progress = 1f;
    }

    /// <summary>Moves the load on by one frame; true when it should activate now.</summary>
    internal bool Advance()
    {
        if (!_prepared)
        {
            if (_prepare is not null && _prepare.MoveNext())
            {
                Progress = Math.Clamp(_prepare.Current, 0f, 1f) * ReadyProgress;
                return false;
            }

            _prepared = true;
            Progress = ReadyProgress;
            return false;
        }

        return AllowSceneActivation;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
