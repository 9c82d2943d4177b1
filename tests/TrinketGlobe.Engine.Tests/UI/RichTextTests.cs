/*
 * Checks how colour markup is split from the text that carries it. RichText.Parse returns the text
 * without its colour tags and fills a list owned by the caller with spans that index into that
 * returned text. The two theories call the parser directly, with good and with bad colours; the
 * last test goes through a Text component in a UiScene, where a parse error ends up in the log.
 */
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Starts count in the plain text, not in the source: "red" starts at 2 because only "a "
    /// precedes it once the tag is gone. An inner colour splits the outer one, so the nested case
    /// gives three spans.
    /// </summary>
    [Theory]
    // source, plain, spans as "start:length:#RRGGBB" joined by spaces
    [InlineData("plain", "plain", "")]
    [InlineData("a <color=\"#FF0000\">red</color> b", "a red b", "2:3:#FF0000")]
    [InlineData("a <color=#00FF00>green</color>", "a green", "2:5:#00FF00")]
    [InlineData("<COLOR='#0000FF'>x</Color>y", "xy", "0:1:#0000FF")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>", "rgr", "0:1:#FF0000 1:1:#00FF00 2:1:#FF0000")]
    [InlineData("<color=#FF0000>open to the end", "open to the end", "0:15:#FF0000")]
    [InlineData("stray</color> close", "stray close", "")]
    [InlineData("<b>bold</b> stays", "<b>bold</b> stays", "")]
    [InlineData("x <color=#FF0000></color>y", "x y", "")]
    [InlineData("1 < 2 <color=#FF0000>ok</color>", "1 < 2 ok", "6:2:#FF0000")]
    public void Parse_StripsColourTagsIntoSpans(string source, string plain, string spans)
    {
        var list = new List<ColorSpan>();
        Assert.Equal(plain, RichText.Parse(source, list, out var error));
        Assert.Null(error);
        var actual = string.Join(" ", list.Select(s => $"{s.Start}:{s.Length}:{s.Color.ToHex()[..7]}"));
        Assert.Equal(spans, actual);
    }

    [Theory]
    [InlineData("<color=#GG0000>x</color>")]
    [InlineData("<color=\"red\">x</color>")]
    [InlineData("<color=#FF00>x</color>")]
    public void Parse_BadColour_KeepsTheTextUncolouredAndSaysWhy(string source)
    {
        var list = new List<ColorSpan>();
        Assert.Equal("x", RichText.Parse(source, list, out var error));
        Assert.Empty(list);
        Assert.Contains("Bad colour", error);
    }

    [Fact]
    public void Text_WithBadColour_LogsOnceAndStillLaysOut()
    {
        using var ui = new UiScene();
        var obj = ui.Engine.CreateObject("Label", ui.Canvas.Transform);
        obj.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(800, 200);
        var text = obj.AddComponent<Text>();
        text.Value = "<color=#nope>Hi</color>";
        ui.Fixture.Frames(2);

        Assert.Equal(2, text.Layout.Glyphs.Count);
        // Reading Layout again after two frames must not add a second log line.
        _ = text.Layout;
        Assert.Single(ui.Fixture.LogLines.Lines, l => l.Contains("Bad colour", StringComparison.Ordinal));
    }
}
