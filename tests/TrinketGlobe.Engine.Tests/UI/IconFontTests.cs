/*
 * Checks that the icon font has a glyph for each constant in Icons. Reflection turns the fields
 * into test cases, so a new constant is covered without a change here.
 */
using System.Reflection;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class IconFontTests
{
    public static TheoryData<string, int> IconConstants()
    {
        var data = new TheoryData<string, int>();
        foreach (var field in typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // The cast unboxes, so a public static field that is not an int would throw.
            data.Add(field.Name, (int)field.GetValue(null)!);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(IconConstants))]
    public void EveryIcon_HasAGlyphInTheIconFont(string name, int codepoint)
    {
        var file = Path.Combine(UiScene.ResourceRoot, "Fonts", "FontAwesome.ttf");
        var metrics = TrueTypeMetrics.Load(file, out var error);
        Assert.True(metrics is not null, error);

        Assert.True(metrics.HasGlyph(codepoint), name + " has no glyph");
    }
}
