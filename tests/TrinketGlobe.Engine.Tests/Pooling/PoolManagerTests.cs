using System.Numerics;
using TrinketGlobe.Engine.Pooling;

namespace TrinketGlobe.Engine.Tests.Pooling;

public sealed class PoolManagerTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly Template _template = new();

    private PoolManager Pools => _f.Engine.Pools;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ReleasedInstance_IsReused_WithOnEnableAgain_AndAwakeOnce()
    {
        var first = Pools.Spawn(_template);
        var counter = first.Transform.GetChild(0).GameObject.GetComponent<Counter>()!;
        first.Transform.LocalPosition = new Vector3(5, 5, 5);
        first.Transform.LocalScale = Vector3.Zero;
        Pools.Release(first);

        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, Pools.ParkedCount(_template));
        Assert.Equal(1, counter.Disables);

        var second = Pools.Spawn(_template);

        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal((1, 2, 1), (counter.Awakes, counter.Enables, counter.Disables));
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), second.Transform.LocalScale);
        Assert.Equal(1, Pools.CreatedCount(_template));
        Assert.Equal(0, Pools.ParkedCount(_template));
    }

    [Fact]
    public void Spawn_UnderAParent_OrAtAWorldPose()
    {
        var parent = _f.Engine.CreateObject("Board");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        Pools.Release(Pools.Spawn(_template));

        var child = Pools.Spawn(_template, parent.Transform);
        var placed = Pools.Spawn(_template, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(new Vector3(10, 0, 0), child.Transform.Position);
        Assert.Equal(new Vector3(-9, 2, 3), placed.Transform.LocalPosition);
        Assert.Equal(2, Pools.CreatedCount(_template));
    }

    [Fact]
    public void ReusedWithoutParent_LandsInTheActiveScene_AndParkedOnesSurviveSceneLoads()
    {
        _f.Engine.Scenes.Register("Next", _ => { });
        var instance = Pools.Spawn(_template);
        Pools.Release(instance);

        _f.Engine.Scenes.LoadScene("Next");
        var again = Pools.Spawn(_template);

        Assert.Same(instance, again);
        Assert.Same(_f.Engine.Scenes.ActiveScene, again.Scene);
        Assert.Contains(again, _f.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Prewarm_BuildsParkedInstances_ThatAwakeOnlyWhenSpawned()
    {
        Pools.Prewarm(_template, 3);

        Assert.Equal((3, 3), (Pools.CreatedCount(_template), Pools.ParkedCount(_template)));
        Assert.Empty(_f.Engine.Scenes.FindObjectsOfType<Counter>());

        var counter = Pools.Spawn(_template).GetComponentInChildren<Counter>()!;
        Assert.Equal((1, 1), (counter.Awakes, counter.Enables));
        Assert.Equal(3, Pools.CreatedCount(_template));
    }

    [Fact]
    public void ReleasingTwice_OrAnUnknownObject_IsLogged_AndNeverParksTwice()
    {
        var instance = Pools.Spawn(_template);
        Pools.Release(instance);
        Pools.Release(instance);
        var stranger = _f.Engine.CreateObject("Stranger");
        Pools.Release(stranger);
        _f.Frames(1);

        Assert.Equal(1, Pools.ParkedCount(_template));
        Assert.NotSame(Pools.Spawn(_template), Pools.Spawn(_template));
        Assert.True(stranger.IsDestroyed);
        Assert.True(_f.LogLines.Contains("already parked"));
        Assert.True(_f.LogLines.Contains("which no pool built"));
    }

    private sealed class Template : IPrefab
    {
        public string Name => "Item";

        public GameObject Instantiate(EngineContext engine, Transform? parent)
        {
            var root = engine.CreateObject(Name, parent);
            root.Transform.LocalScale = new Vector3(2, 2, 2);
            engine.CreateObject("Mesh", root.Transform).AddComponent<Counter>();
            return root;
        }
    }

    private sealed class Counter : Component
    {
        public int Awakes { get; private set; }

        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }
}
