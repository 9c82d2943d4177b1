/*
 * Runs animation JSON through real files, from disk to a playing animator or a log line. The
 * engine helper writes the given texts below a temporary resource root and starts an engine on it;
 * tests then load by path and check the pose, the state or the log. xUnit builds a new instance
 * per test case, so the random folder name keeps cases apart. Each test's engine is disposed when
 * its method ends, before Dispose deletes the folder.
 */
using System.Numerics;
using TrinketGlobe.Engine.Animation;

namespace TrinketGlobe.Engine.Tests.Animation;

public sealed class AnimationResourceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tg-anim-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Both levels are made up front because File.WriteAllText does not create folders; a test file
    /// in another subfolder needs its own here.
    /// </summary>
    public AnimationResourceTests() => Directory.CreateDirectory(Path.Combine(_root, "Anim", "Ufo"));

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// Paths are relative to Anim and lack the extension: "Ufo/fly" is written to
    /// Anim/Ufo/fly.json. The caller owns the returned fixture.
    /// </summary>
    private EngineFixture Engine(params (string Path, string Json)[] files)
    {
        foreach (var (path, json) in files)
        {
            File.WriteAllText(Path.Combine(_root, "Anim", path + ".json"), json);
        }

        return new EngineFixture(new EngineOptions { ResourceRoot = _root });
    }

    [Fact]
    public void ControllerResource_WithClipPathsAndInlineClips_PlaysItsDefaultState()
    {
        using var f = Engine(
            ("Ufo/fly", """{ "tracks": [ { "property": "position", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 0.5, "value": [0, 4, 0] } ] } ] }"""),
            ("Ufo/Ufo", """
                // The abduction: fly in, then idle.
                { "defaultState": "UFO",
                  "states": [ { "name": "UFO", "clip": "Ufo/fly" },
                              { "name": "hover", "clip": { "loop": true, "length": 1, "tracks": [] } } ],
                  "transitions": [ { "from": "UFO", "to": "hover", "atEnd": true } ] }
                """));
        var ufo = f.Engine.CreateObject("Ufo1");
        var animator = ufo.AddComponent<Animator>();
        animator.ControllerPath = "Ufo/Ufo";

        // The fly clip gives no length, so it ends at its last key, 0.5 s; 0.6 s is past that and
        // the atEnd transition has run. The hover clip has no tracks, so the position stays where
        // fly left it.
        f.Seconds(0.6f);

        Assert.Equal(new Vector3(0, 4, 0), ufo.Transform.LocalPosition);
        Assert.Equal("hover", animator.CurrentState);
    }

    /// <summary>
    /// Each row breaks one rule and pairs it with the fragment the log line must contain, so
    /// rewording a message means changing its row.
    /// </summary>
    [Theory]
    [InlineData("{ \"tracks\": [", "malformed")]
    [InlineData("[]", "should be an object")]
    [InlineData("""{ "tracks": [ { "property": "wobble", "keys": [ { "time": 0, "value": 1 } ] } ] }""", "unknown property \"wobble\"")]
    [InlineData("""{ "tracks": [ { "property": "alpha", "keys": [ { "time": 0, "value": 1, "ease": "outWiggle" } ] } ] }""", "unknown ease \"outWiggle\"")]
    [InlineData("""{ "tracks": [ { "property": "position", "keys": [ { "time": 0, "value": [1, 2] } ] } ] }""", "needs 3 numbers, not 2")]
    [InlineData("""{ "tracks": [ { "property": "color", "keys": [ { "time": 0, "value": "pink" } ] } ] }""", "not a colour")]
    [InlineData("""{ "tracks": [ { "property": "scale", "keys": [] } ] }""", "has no keys")]
    [InlineData("""{ "events": [ { "time": -1, "text": "x" } ] }""", "negative time")]
    [InlineData("""{ "events": [ { "time": 0.5 } ] }""", "lacks \"text\"")]
    public void MalformedClip_IsALogLine_NamingTheFault(string json, string fault)
    {
        using var f = Engine(("bad", json));

        var clip = AnimationClip.Load(f.Engine, "bad");

        Assert.Null(clip);
        // Single fails on a repeated report as well as on none; unrelated log lines are ignored.
        Assert.Single(f.LogLines.Lines, l => l.Contains("'Anim/bad' is malformed", StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void AnimatorWithMissingOrBrokenController_LogsAndRunsIdle()
    {
        // Three faults in one controller: a clip path with no file, a transition without "from",
        // which the log shows as *, and a target state that is not declared.
        using var f = Engine(("Ufo/broken", """{ "states": [ { "name": "a", "clip": "Ufo/none" } ], "transitions": [ { "to": "b" } ] }"""));
        var missing = f.Engine.CreateObject("A").AddComponent<Animator>();
        missing.ControllerPath = "Ufo/none";
        var broken = f.Engine.CreateObject("B").AddComponent<Animator>();
        broken.ControllerPath = "Ufo/broken";

        // Play on an animator whose controller failed to load must not throw, and must leave it
        // without a state.
        missing.Play("UFO");
        f.Frames(3);

        Assert.Null(missing.CurrentState);
        Assert.Null(broken.CurrentState);
        Assert.True(f.LogLines.Contains("Resource not found: 'Anim/Ufo/none'"));
        Assert.True(f.LogLines.Contains("state 'a' has no clip"));
        Assert.True(f.LogLines.Contains("transition * -> b names a missing state"));
    }
}
