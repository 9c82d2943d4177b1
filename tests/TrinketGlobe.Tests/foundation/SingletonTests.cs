/*
 * Checks the two singleton base classes with small private components. Singleton looks for its
 * copy when Instance is read, and replaces all of them if it finds several. SceneSingleton keeps
 * the first copy, removes later ones, and gives null once its object has been destroyed. Frames
 * are run between steps because starting and destroying objects is checked after the engine has
 * updated.
 */
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Tests.Foundation;

public sealed class SingletonTests
{
    [Fact]
    public void Singleton_WithTwoCopies_LogsDestroysBothAndCreatesAFreshOne()
    {
        using var game = new GameFixture();
        var a = game.Engine.CreateObject("a").AddComponent<Counter>();
        var b = game.Engine.CreateObject("b").AddComponent<Counter>();

        // Reading Instance is what discovers the duplicates. Until then both copies exist side by
        // side.
        var fresh = Counter.Instance;
        game.Frames(1);

        Assert.True(game.LogLines.Contains("Class Counter exists multiple times in violation of singleton pattern. Destroying all copies"));
        Assert.True(a.GameObject.IsDestroyed && b.GameObject.IsDestroyed);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        Assert.Equal("Counter", fresh.Name);
        Assert.Same(fresh, Counter.Instance);
    }

    [Fact]
    public void Singleton_FindsTheOneInTheScene_AndLooksAgainOnceItIsDestroyed()
    {
        using var game = new GameFixture();
        var only = game.Engine.CreateObject("somewhere").AddComponent<Counter>();
        Assert.Same(only, Counter.Instance);
        // The object was created as "somewhere", so finding it also renames it after the class.
        Assert.Equal("Counter", only.Name);

        only.GameObject.Destroy();
        game.Frames(1);
        Assert.NotSame(only, Counter.Instance);
    }

    [Fact]
    public void SceneSingleton_LaterDuplicate_RemovesItself_AndNoneComesBackAfterDestruction()
    {
        using var game = new GameFixture();
        var first = game.Engine.CreateObject("first").AddComponent<Service>();
        var second = game.Engine.CreateObject("second").AddComponent<Service>();
        game.Frames(1);

        Assert.Same(first, Service.Instance);
        Assert.False(second.IsAlive);
        // Just the duplicate component goes. Its object stays, since it may carry other
        // components.
        Assert.False(second.GameObject.IsDestroyed);
        Assert.Equal(1, first.Awakened);
        Assert.Equal(1, first.Started);

        first.GameObject.Destroy();
        game.Frames(1);
        Assert.True(Service.IsDestroyed);
        // Unlike Singleton, a destroyed SceneSingleton is not recreated on the next read, so
        // callers must be ready for null.
        Assert.Null(Service.Instance);
    }

    [Fact]
    public void SceneSingleton_IsCreatedOnFirstUse_AndTracesWhenAsked()
    {
        using var game = new GameFixture();
        var made = Service.Instance!;
        Assert.Equal("__Service (Singleton)", made.Name);

        // Has to be set before the first frame, because the line looked for is written when the
        // component starts.
        made.PrintTrace = true;
        game.Frames(1);
        Assert.Contains(game.LogLines.Lines, l => l.Contains("<b>[0][SERVICE] Singleton Service started", StringComparison.Ordinal));
    }

    [Fact]
    public void BehaviorHelper_TellsWhenItsObjectIsDeactivated()
    {
        using var game = new GameFixture();
        var obj = game.Engine.CreateObject("panel");
        var helper = obj.AddComponent<BehaviorHelper>();
        object? sender = null;
        helper.OnDisableHandler += (s, _) => sender = s;
        obj.SetActive(false);
        // The sender is the deactivated object, not the helper, and the event arrives within
        // SetActive without a frame having run.
        Assert.Same(obj, sender);
    }

    private sealed class Counter : Singleton<Counter>
    {
    }

    /// <summary>
    /// Counts its hooks so the test can show that the surviving copy was awakened and started
    /// exactly once.
    /// </summary>
    private sealed class Service : SceneSingleton<Service>
    {
        public int Awakened { get; private set; }

        public int Started { get; private set; }

        protected override void SingletonAwakened() => Awakened++;

        protected override void SingletonStarted() => Started++;
    }
}
