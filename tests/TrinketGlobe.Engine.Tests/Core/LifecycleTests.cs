/*
 * Pins down when the engine calls components: on creation, activation, frame steps, destruction,
 * scene loads and application pause. Most tests attach Recorder components that share one journal
 * list, drive the engine through a fixture of their own, and compare the journal with the expected
 * order. Recorder's OnAwake and OnUpdate hooks let a test act from inside a callback. Activation
 * changes are checked straight after the call, while Start and the update calls need a frame.
 */
namespace TrinketGlobe.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_RunInEngineOrder_OverAFrame()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var obj = f.Engine.CreateObject("A");
        obj.AddComponent(new Recorder { Journal = journal, Label = "a" });
        // Awake and OnEnable run inside AddComponent when the object is active; Start waits for
        // the first step.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        f.Engine.Step(GameTime.FixedStep); // exactly one fixed step
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void SceneBuild_AwakesAfterWholeTreeExists_InBuildOrder()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        Recorder? second = null;
        var sawSecond = false;
        f.Engine.Scenes.Register("S", scene =>
        {
            var a = scene.CreateObject("A");
            // If Awake ran inside AddComponent here, as it does outside a scene build, second
            // would still be null and sawSecond would stay false.
            a.AddComponent(new Recorder { Journal = journal, Label = "a", OnAwake = _ => sawSecond = second is not null });
            second = scene.CreateObject("B").AddComponent(new Recorder { Journal = journal, Label = "b" });
        });

        // The load is complete on return; no frame is needed before the checks.
        f.Engine.Scenes.LoadScene("S");

        Assert.True(sawSecond);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
    }

    [Fact]
    public void AncestorActivation_DisablesAndReenablesDescendants_AwakeOnlyOnce()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var root = f.Engine.CreateObject("Root");
        var mid = f.Engine.CreateObject("Mid", root.Transform);
        var leaf = f.Engine.CreateObject("Leaf", mid.Transform);
        // Mid is switched off before the component is added, so that nothing wakes at that point.
        mid.SetActive(false);
        leaf.AddComponent(new Recorder { Journal = journal, Label = "leaf" });
        Assert.Empty(journal); // not awake while an ancestor is inactive

        // The leaf wakes and is enabled here, is disabled and enabled again with the root, then
        // disabled by its own switch. Turning mid off adds nothing, as the leaf is already
        // disabled, and turning the leaf on adds nothing while mid is off.
        mid.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        leaf.SetActive(false);
        mid.SetActive(false);
        leaf.SetActive(true); // still under an inactive ancestor

        Assert.Equal(["leaf.Awake", "leaf.OnEnable", "leaf.OnDisable", "leaf.OnEnable", "leaf.OnDisable"], journal);
        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void InactiveObjects_GetNoFrameCalls_AndStartWaitsForActivation()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var obj = f.Engine.CreateObject("A");
        var rec = obj.AddComponent(new Recorder { Journal = journal, Label = "a" });
        // Awake has already run by now; disabling the component holds back Start and the frame
        // calls.
        rec.Enabled = false;
        f.Frames(3);
        Assert.DoesNotContain("a.Start", journal);
        Assert.DoesNotContain("a.Update", journal);

        rec.Enabled = true;
        // One frame is enough for both the postponed Start and the first Update.
        f.Frames(1);
        Assert.Contains("a.Start", journal);
        Assert.Contains("a.Update", journal);
    }

    [Fact]
    public void Destroy_DuringFrame_TakesEffectAtEndOfFrame_ChildrenToo()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var parent = f.Engine.CreateObject("P");
        var child = f.Engine.CreateObject("C", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal, Label = "c" });
        var killer = parent.AddComponent(new Recorder
        {
            Journal = journal,
            Label = "p",
            OnUpdate = r =>
            {
                // Destroying an object from its own Update only marks it; the object and its child
                // go when the frame ends.
                r.GameObject.Destroy();
                Assert.False(r.GameObject.IsDestroyed); // still there until the frame ends
            },
        });

        f.Frames(1);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(killer.IsDestroyed);
        Assert.Contains("c.OnDisable", journal);
        Assert.Contains("c.OnDestroy", journal);
        // A component is disabled before it is destroyed, so cleanup in OnDisable can count on
        // running first.
        Assert.True(journal.IndexOf("c.OnDisable") < journal.IndexOf("c.OnDestroy"));
        Assert.Empty(f.Engine.Scenes.ActiveScene.RootObjects);

        // Clearing the journal first means that any entry from the next two frames would be a call
        // to a destroyed component.
        journal.Clear();
        f.Frames(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void DestroyComponentImmediate_OnAnInactiveObject_SkipsItsAwakeWhenTheObjectWakesThisFrame()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var obj = f.Engine.CreateObject("A");
        obj.SetActive(false);
        // On an inactive object AddComponent does not call Awake, so both recorders are still
        // waiting.
        var gone = obj.AddComponent(new Recorder { Journal = journal, Label = "gone" });
        obj.AddComponent(new Recorder { Journal = journal, Label = "kept" });

        // No frame ends between this call and the activation. A removal put off to the end of the
        // frame would come too late, and "gone" would wake with the object.
        gone.DestroyComponentImmediate();
        obj.SetActive(true);

        Assert.True(gone.IsDestroyed);
        Assert.Null(obj.GetComponents<Recorder>().FirstOrDefault(r => r.Label == "gone"));
        Assert.Contains("kept.Awake", journal);
        Assert.DoesNotContain("gone.Awake", journal);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndOtherComponentsStillRun()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        // Recorder invokes this hook from Update, so the exception leaves the component's own
        // callback.
        f.Engine.CreateObject("Bad").AddComponent(new Recorder { Journal = journal, Label = "bad", OnUpdate = _ => throw new InvalidOperationException("boom") });
        f.Engine.CreateObject("Good").AddComponent(new Recorder { Journal = journal, Label = "good" });

        f.Frames(2);

        // One Update for each of the two frames: the failure next door costs the good component
        // nothing, in the first frame or later.
        Assert.Equal(2, journal.Count(l => l == "good.Update"));
        Assert.True(f.LogLines.Contains("Update of Recorder on 'Bad' failed"));
    }

    [Fact]
    public void SceneLoad_KeepsSurvivors_DestroysTheRest_AndFindsAcrossScenes()
    {
        using var f = new EngineFixture();
        f.Engine.Scenes.Register("One", s => s.CreateObject("Local").AddComponent<Recorder>());
        f.Engine.Scenes.Register("Two", s => s.CreateObject("Other").AddComponent<Recorder>());
        f.Engine.Scenes.LoadScene("One");
        var survivor = f.Engine.CreateObject("Survivor");
        survivor.AddComponent<Recorder>();
        // Has to come before the next load, which destroys what is left in the old scene.
        f.Engine.Scenes.DontDestroyOnLoad(survivor);
        // The reference is taken now because the object will be gone from the scene after the
        // load.
        var local = f.Engine.Scenes.Find("Local")!;

        f.Engine.Scenes.LoadScene("Two");

        Assert.True(local.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal("Two", f.Engine.Scenes.ActiveScene.Name);
        // The recorders on Survivor and Other; the one on Local went with its scene.
        Assert.Equal(2, f.Engine.Scenes.FindObjectsOfType<Recorder>().Count);
        Assert.NotNull(f.Engine.Scenes.Find("Survivor"));
    }

    [Fact]
    public void AsyncLoad_HoldsAtReadyProgress_UntilActivationAllowed()
    {
        using var f = new EngineFixture();
        // The last argument supplies preparation steps, whose yielded values report progress
        // before the scene is built.
        f.Engine.Scenes.Register("Home", s => s.CreateObject("HomeRoot"), () => Prepare());
        var op = f.Engine.Scenes.LoadSceneAsync("Home");
        // Set before the first frame, so that the load cannot activate the scene early.
        op.AllowSceneActivation = false;

        var seen = new List<float>();
        // Six frames are more than the three preparation steps need, so the later ones show the
        // load waiting, not working.
        for (var i = 0; i < 6; i++)
        {
            f.Frames(1);
            seen.Add(op.Progress);
        }

        // Preparation itself yields 1, yet the reported progress may not pass ReadyProgress before
        // the scene is activated.
        Assert.All(seen, p => Assert.True(p <= AsyncSceneLoad.ReadyProgress));
        Assert.Equal(AsyncSceneLoad.ReadyProgress, seen[^1]);
        Assert.False(op.IsDone);
        Assert.Null(f.Engine.Scenes.Find("HomeRoot"));

        // The scene is built only now: HomeRoot did not exist while the load was held, and one
        // frame completes it.
        op.AllowSceneActivation = true;
        f.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(f.Engine.Scenes.Find("HomeRoot"));

        static IEnumerable<float> Prepare()
        {
            yield return 0.25f;
            yield return 0.5f;
            yield return 1f;
        }
    }

    [Fact]
    public void Pause_ReachesActiveComponentsOnly()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        f.Engine.CreateObject("On").AddComponent(new Recorder { Journal = journal, Label = "on" });
        var off = f.Engine.CreateObject("Off");
        off.AddComponent(new Recorder { Journal = journal, Label = "off" });
        off.SetActive(false);
        // Drops the entries from waking and disabling, leaving only what the pause calls add.
        journal.Clear();

        f.Engine.SetApplicationPaused(true);
        // Repeating the current state must not notify again, so the journal holds a single
        // "Pause:True".
        f.Engine.SetApplicationPaused(true);
        f.Engine.SetApplicationPaused(false);

        Assert.Equal(["on.Pause:True", "on.Pause:False"], journal);
    }

    [Fact]
    public void Awake_MayAddComponentsAndChildren_WhileAnAncestorActivates()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var root = f.Engine.CreateObject("Root");
        var panel = f.Engine.CreateObject("Panel", root.Transform);
        // With the root off, the panel's Awake waits for the activation below and does not run
        // inside AddComponent.
        root.SetActive(false);
        panel.AddComponent(new Recorder
        {
            Journal = journal,
            Label = "panel",
            OnAwake = r =>
            {
                // The panel is active while its Awake runs, so this component is woken and enabled
                // before AddComponent returns.
                r.GameObject.AddComponent(new Recorder { Journal = journal, Label = "added" });
                f.Engine.CreateObject("Extra", r.Transform).AddComponent(new Recorder { Journal = journal, Label = "extra" });
            },
        });

        root.SetActive(true);

        // The calls nest: both new recorders finish Awake and OnEnable inside the panel's Awake,
        // and the panel's own OnEnable follows. Each entry appears once, so the activation in
        // progress must not wake the newcomers a second time.
        Assert.Equal(["panel.Awake", "added.Awake", "added.OnEnable", "extra.Awake", "extra.OnEnable", "panel.OnEnable"], journal);
    }
}
