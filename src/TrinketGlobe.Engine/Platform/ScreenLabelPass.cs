/*
 * Draws the text of active labels straight to the window with raylib's default font, placing and
 * sizing them through one fit taken from the current screen size.
 */
using Raylib_cs;

namespace TrinketGlobe.Engine.Platform;

/// <summary>Draws every active <see cref="ScreenLabel"/> over everything else.</summary>
internal sealed class ScreenLabelPass : IRenderPass
{
    private const float LetterSpacing = 0.1f;
    private readonly EngineContext _engine;

    public ScreenLabelPass(EngineContext engine) => _engine = engine;

    public int Order => 10_000;

    public void Render()
    {
        var fit = PortraitFit.For(_engine.Screen);
        foreach (var label in _engine.Scenes.FindObjectsOfType<ScreenLabel>())
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0)
            {
                continue;
            }

            // Spacing follows the scaled size: a 48-unit label at scale 0.5 is 24 pixels high with
            // 2.4 between letters.
            var size = label.FontSize * fit.Scale;
            var color = RaylibColor.From(label.Color);
            Raylib.DrawTextEx(Raylib.GetFontDefault(), label.Text, fit.ToScreen(label.Position), size, size * LetterSpacing, color);
        }
    }
}
