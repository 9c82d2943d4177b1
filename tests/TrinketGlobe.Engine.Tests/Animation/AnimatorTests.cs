/*
 * Plays clips on a small chest hierarchy and checks poses, events, transitions and logging. The
 * constructor builds a new engine, the objects and a three-state controller for each test case, so
 * no state carries over. Tests start a state with Play or by setting bools, advance simulated time
 * through the fixture, then read the transforms, the animator and the event log. The object names
 * must match the paths inside the clip texts, since tracks find their targets by name.
 */
using System.Numerics;
using TrinketGlobe.Engine.Animation;

namespace TrinketGlobe.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Mixes the accepted notations on purpose: a single number or three for scale, hex or numbers
    /// for colour, and ease names in several spellings. The rotation's last key is at 0.8, so it
    /// must hold until the clip ends at 1.
    /// </summary>
    private const string Open = """
        { "length": 1, "tracks": [
            { "property": "position", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 1, "value": [1, 2, 3] } ] },
            { "path": "Lid", "property": "rotation", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 0.8, "value": [-110, 30, 0], "ease": "outBack" } ] },
            { "path": "Lid", "property": "scale", "keys": [ { "time": 0, "value": 1 }, { "time": 1, "value": [0.3, 0.6, 0.9], "ease": "in-out-sine" } ] },
            { "path": "Lid/Glow", "property": "color", "keys": [ { "time": 0, "value": "#FF000000" }, { "time": 1, "value": [0.2, 0.4, 0.6] } ] },
            { "path": "Lid/Glow", "property": "alpha", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 0.35, "ease": "OutQuad" } ] },
            { "path": "Spark", "property": "active", "keys": [ { "time": 0, "value": false }, { "time": 0.5, "value": true } ] } ],
          "events": [ { "time": 0.5, "text": "popup" }, { "time": 1, "text": "open" } ] }
        """;

    /// <summary>
    /// The events at 0 and at 1 meet where the loop wraps, which exposes their firing order.
    /// </summary>
    private const string Spin = """
        { "length": 1, "loop": true,
          "tracks": [ { "path": "Lid", "property": "rotation", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 1, "value": [0, 360, 0] } ] } ],
          "events": [ { "time": 0, "text": "start" }, { "time": 0.5, "text": "mid" }, { "time": 1, "text": "end" } ] }
        """;

    private readonly EngineFixture _f = new();
    private readonly GameObject _chest;
    private readonly Transform _lid;
    private readonly Tint _glow;
    private readonly GameObject _spark;
    private readonly EventLog _events;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        var engine = _f.Engine;
        _chest = engine.CreateObject("Chest");
        _lid = engine.CreateObject("Lid", _chest.Transform).Transform;
        _glow = engine.CreateObject("Glow", _lid).AddComponent<Tint>();
        _spark = engine.CreateObject("Spark", _chest.Transform);
        _events = _chest.AddComponent<EventLog>();
        _animator = _chest.AddComponent<Animator>();
        _animator.Controller = Controller();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The graph is idle to open to spin and back to idle, each step guarded by its own bool; only
    /// open to spin also waits for the clip's end.
    /// </summary>
    private AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("idle", new AnimationClip("idle", 0.5f, true, []));
        c.AddState("open", Clip(Open, "open"));
        c.AddState("spin", Clip(Spin, "spin"));
        c.AddBool("open");
        c.AddBool("spin");
        c.AddBool("stop");
        c.AddTransition(new AnimatorTransition { From = "idle", To = "open", Parameter = "open" });
        c.AddTransition(new AnimatorTransition { From = "open", To = "spin", Parameter = "spin", AtEnd = true });
        c.AddTransition(new AnimatorTransition { From = "spin", To = "idle", Parameter = "stop" });
        return c;
    }

    private AnimationClip Clip(string json, string name) => AnimationJson.ParseClip(json, name, _f.Engine.Log)!;

    [Fact]
    public void Clip_DrivesEveryProperty_ToItsExactEndValues()
    {
        // Play applies the pose of time 0 at once, so these checks need no frame in between.
        _animator.Play("open");
        Assert.False(_spark.ActiveSelf);
        Assert.Equal(Vector3.One, _lid.LocalScale);

        _f.Seconds(0.5f);
        Assert.True(_spark.ActiveSelf);
        Assert.Equal(0.5f, _chest.Transform.LocalPosition.X, 1);

        // 1.5 s in total is past the 1 s length, so the last keys hold and can be compared
        // exactly. The colour track supplies red, green and blue, the alpha track the 0.35. "spin"
        // is unset, so the animator stays finished in this state.
        _f.Seconds(1f);
        Assert.Equal(new Vector3(1, 2, 3), _chest.Transform.LocalPosition);
        Assert.Equal(Quaternion.Normalize(EulerMath.FromEuler(new Vector3(-110, 30, 0))), _lid.LocalRotation);
        Assert.Equal(new Vector3(0.3f, 0.6f, 0.9f), _lid.LocalScale);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.35f), _glow.Color);
        Assert.True(_animator.IsFinished);
    }

    [Fact]
    public void Events_FireOnceAtTheirTimes()
    {
        _animator.Play("open");

        _f.Seconds(3f);

        Assert.Equal(["popup", "open"], _events.Texts);
        // An event is heard in the first frame at or after its time, so up to one frame late; 1e-4
        // absorbs rounding.
        Assert.InRange(_events.Heard[0].Time, 0.5, 0.5 + EngineFixture.Frame + 1e-4);
        Assert.InRange(_events.Heard[1].Time, 1.0, 1.0 + EngineFixture.Frame + 1e-4);
    }

    [Fact]
    public void Events_FireOncePerLoop_AcrossTheWrap()
    {
        _animator.Play("spin");

        // 2.6 s is two full loops of three events plus "start" and "mid" of the third. At each
        // wrap "end" comes before "start", and the state time is 2.6 - 2 = 0.6.
        _f.Seconds(2.6f);

        Assert.Equal(["start", "mid", "end", "start", "mid", "end", "start", "mid"], _events.Texts);
        Assert.False(_animator.IsFinished);
        Assert.Equal(0.6f, _animator.StateTime, 3);
    }

    [Fact]
    public void BoolTransitions_ChooseStates_AndAtEndWaitsForTheClip()
    {
        _f.Frames(2);
        Assert.Equal("idle", _animator.CurrentState);

        // Both bools are set together to show that "spin" alone cannot cut the open clip short: it
        // still runs at about 0.5 s and gives way only after 1 s.
        _animator.SetBool("open", true);
        _animator.SetBool("spin", true);
        _f.Frames(1);
        Assert.Equal("open", _animator.CurrentState);
        Assert.True(_animator.GetBool("open"));

        _f.Seconds(0.5f);
        Assert.Equal("open", _animator.CurrentState);
        _f.Seconds(0.6f);
        Assert.Equal("spin", _animator.CurrentState);

        _animator.SetBool("stop", true);
        // Exactly one frame, because "open" is still true and would let idle move on again.
        _f.Frames(1);
        Assert.Equal("idle", _animator.CurrentState);
    }

    [Fact]
    public void Play_RestartsFromTheStart_AndFiresEventsAgain()
    {
        _animator.Play("open");
        // 0.7 s passes "popup" at 0.5 but not "open" at 1, and so does the 0.6 s after the
        // restart, hence two popups.
        _f.Seconds(0.7f);

        _animator.Play("open");
        Assert.Equal(0f, _animator.StateTime);
        Assert.Equal(Vector3.Zero, _chest.Transform.LocalPosition);
        Assert.False(_spark.ActiveSelf);

        _f.Seconds(0.6f);
        Assert.Equal(["popup", "popup"], _events.Texts);
    }

    [Fact]
    public void DisabledAnimator_HoldsItsPoseAndPlace_ThenContinues()
    {
        _animator.Play("open");
        _f.Seconds(0.25f);
        var pose = _chest.Transform.LocalPosition;

        _animator.Enabled = false;
        _f.Seconds(1f);
        Assert.Equal(pose, _chest.Transform.LocalPosition);
        Assert.Empty(_events.Heard);

        _animator.Enabled = true;
        // 0.25 + 0.3 = 0.55 s just crosses "popup". Had the disabled second counted, the clip
        // would have reached its end and "open" would be heard too.
        _f.Seconds(0.3f);
        Assert.Equal(["popup"], _events.Texts);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void TimeScaleZero_StopsOnlyScaledAnimators(bool unscaled, float expected)
    {
        _f.Engine.Time.TimeScale = 0f;
        _animator.UnscaledTime = unscaled;
        _animator.Play("spin");

        _f.Seconds(0.5f);

        Assert.Equal(expected, _animator.StateTime, 3);
    }

    [Fact]
    public void EventHandler_ThatPlaysAnotherState_DropsTheOldClipsLaterEvents()
    {
        // The switch happens inside the event callback, while the open clip is being played. No
        // bool is set, so only this handler can lead to "spin".
        _events.OnHeard = text =>
        {
            if (text == "popup")
            {
                _animator.Play("spin");
            }
        };
        _animator.Play("open");

        _f.Seconds(3f);

        Assert.DoesNotContain("open", _events.Texts);
        Assert.Equal("spin", _animator.CurrentState);
    }

    [Fact]
    public void MissingChildOrState_IsLoggedOnce_AndTheRestStillPlays()
    {
        // Renaming after the controller is built leaves the Lid tracks without a target. Two
        // tracks use that path, yet one line is expected; the unknown state must not interrupt
        // "open".
        _lid.GameObject.Name = "Renamed";
        _animator.Play("open");
        _animator.Play("nope");
        _animator.SetBool("nope", true);

        _f.Seconds(1.2f);

        Assert.Equal(new Vector3(1, 2, 3), _chest.Transform.LocalPosition);
        Assert.Single(_f.LogLines.Lines, l => l.Contains("no child 'Lid'", StringComparison.Ordinal));
        Assert.True(_f.LogLines.Contains("no state 'nope'"));
        Assert.True(_f.LogLines.Contains("no parameter 'nope'"));
    }
}
