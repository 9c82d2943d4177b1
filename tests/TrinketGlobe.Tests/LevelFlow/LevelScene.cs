using System.Numerics;
using TrinketGlobe.Boosters;
using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Scenes;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.LevelFlow;

/// <summary>The real level scene on a headless engine; the store may live in a folder so a second run can read it back.</summary>
internal sealed class LevelScene : IDisposable
{
    /// <summary>Opens the level scene; <paramref name="before"/> prepares the store first (a stage, lives, a check point).</summary>
    public LevelScene(Action<StageManager>? before = null, string? dataDirectory = null, int seed = 7)
    {
        Game = new GameFixture(dataDirectory: dataDirectory, seed: seed);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        new SceneCatalog().RegisterScenes(Engine.Scenes);
        before?.Invoke(StageManager.Instance);
        Engine.Bus.Subscribe<UBusEvent>(e => Events.Add(e.type));
        Engine.Scenes.LoadScene(InGameScene.Name);
        Game.Frames(2);
    }

    public GameFixture Game { get; }

    public EngineContext Engine => Game.Engine;

    public List<UBusEventType> Events { get; } = [];

    public StageManager Stages => StageManager.Instance;

    public LevelManager Flow => LevelManager.Instance!;

    public LevelEntity Entity => Flow.levelEntity!;

    public PopupManager Popups => Flow.popupMananger!;

    public MatchPanel Tray => MatchPanel.Instance!;

    public CountDown Timer => CountDown.Instance!;

    public Tutorial Tutorial => Tutorial.Instance!;

    public string Scene => Engine.Scenes.ActiveScene?.Name ?? "";

    public List<ObjectItem> Loose => [.. Entity.Container!.Transform.Children
        .Select(t => t.GameObject.GetComponent<ObjectItem>())
        .OfType<ObjectItem>()
        .Where(i => i.GameObject.ActiveSelf && !i.IsMatched)];

    /// <summary>Kind → loose items, sorted by kind.</summary>
    public SortedDictionary<string, int> Board => new(Loose.GroupBy(i => i.Kind).ToDictionary(g => g.Key, g => g.Count()), StringComparer.Ordinal);

    public List<string> TrayKinds => [.. Tray.items.Select(i => i.Kind)];

    public void Seconds(float seconds) => Game.Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Picks one loose item of a kind, as a tap on it would, and lets it land.</summary>
    public void Pick(string kind)
    {
        Tray.Collected(Loose.First(i => i.Kind == kind));
        Seconds(0.4f);
    }

    /// <summary>Picks every loose item, kind by kind, until the board is empty.</summary>
    public void PickAll()
    {
        while (Loose.Count > 0)
        {
            var kind = Loose[0].Kind;
            for (var k = 0; k < 3 && Loose.Any(i => i.Kind == kind); k++)
            {
                Pick(kind);
            }

            Seconds(0.5f);
        }
    }

    /// <summary>Presses a popup's button: "Check", "Cancel" or "Close".</summary>
    public void Press(PopupWidget widget, string button)
    {
        var popup = Popups.widgets[widget];
        var frame = popup.GetComponent<GameEndPopUp>()!;
        var target = button switch
        {
            "Check" => frame.CheckedButton,
            "Cancel" => frame.CanledButton,
            _ => frame.ClosedButton,
        };
        target!.OnClick.Invoke();
        Seconds(0.5f);
    }

    /// <summary>The content component of a created popup.</summary>
    public T Content<T>(PopupWidget widget)
        where T : class => Popups.widgets[widget].GetComponent<T>()!;

    /// <summary>A tap in window pixels over a world point.</summary>
    public void TapAt(Vector3 world)
    {
        var p = Engine.MainCamera!.WorldToScreenPoint(world);
        Engine.Input.SetPointer(new Vector2(p.X, p.Y), true);
        Game.Frames(1);
        Engine.Input.SetPointer(new Vector2(p.X, p.Y), false);
        Game.Frames(1);
    }

    public bool Logged(string text) => Game.LogLines.Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();

    /// <summary>Puts a frame-only popup of a kind the scene lacks into its template list, as a later screen will.</summary>
    public void Offer(PopupWidget widget) =>
        Popups.templates.Add(new Widget(widget, PopupFrame.Template(widget, new PopupLayout("Test", new Vector2(800f, 600f)) { Check = "OK", Cancel = "Quit" })));
}
