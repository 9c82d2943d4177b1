using System.Collections;

namespace TrinketGlobe.Host.Scripting;

/// <summary>
/// Runs parsed steps against the engine, one call before each frame, on the main thread. A step
/// that does not yield is done at once and the next one starts in the same call.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly ScriptContext _context;
    private IEnumerator? _current;
    private int _next;

    /// <summary>Creates a runner for the steps.</summary>
    public ScriptRunner(IReadOnlyList<ScriptStep> steps, ScriptContext context)
    {
        _steps = steps;
        _context = context;
    }

    /// <summary>Where the run stands.</summary>
    public ScriptRunState State { get; private set; } = ScriptRunState.Running;

    /// <summary>Why the run failed, naming the step; null unless it failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>The step being carried out, or null.</summary>
    public ScriptStep? Current { get; private set; }

    /// <summary>Advances the steps until one needs a frame, or the run ends.</summary>
    public ScriptRunState BeforeFrame()
    {
        while (State == ScriptRunState.Running)
        {
            if (_current is null && !StartNext())
            {
                break;
            }

            if (Advance())
            {
                return State;
            }
        }

        return State;
    }

    private bool StartNext()
    {
        if (_next >= _steps.Count)
        {
            Current = null;
            State = ScriptRunState.Finished;
            return false;
        }

        var step = _steps[_next++];
        Current = step;
        if (ScriptSteps.FindHandler(step.Kind) is not { } handler)
        {
            Fail(step, "the service behind it is missing (nothing registered a handler for '" + step.Kind + "')");
            return false;
        }

        _context.Engine.Log.Debug("Script " + step.Label);
        try
        {
            _current = handler(_context, step.Argument).GetEnumerator();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(step, Reason(e));
            return false;
        }
    }

    // True when the step needs a frame before it can go on.
    private bool Advance()
    {
        try
        {
            if (_current!.MoveNext())
            {
                return true;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(Current!, Reason(e));
            return true;
        }

        _current = null;
        return false;
    }

    private void Fail(ScriptStep step, string reason)
    {
        _current = null;
        State = ScriptRunState.Failed;
        Failure = "Script " + step.Label + " failed: " + reason;
    }

    private static string Reason(Exception e) => e is ScriptStepException ? e.Message : e.GetType().Name + ": " + e.Message;
}
