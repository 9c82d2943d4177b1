using TrinketGlobe.Engine.Animation;

namespace TrinketGlobe.Engine.Tests.Animation;

/// <summary>Something colourable, as an image or a renderer is.</summary>
internal sealed class Tint : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>Records the events it hears with the game time they arrived at.</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<(string Text, double Time)> Heard { get; } = [];

    public Action<string>? OnHeard { get; set; }

    public IEnumerable<string> Texts => Heard.Select(h => h.Text);

    public void OnAnimationEvent(string text)
    {
        Heard.Add((text, Engine.Time.Time));
        OnHeard?.Invoke(text);
    }
}
