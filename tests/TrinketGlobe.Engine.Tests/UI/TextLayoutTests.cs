/*
 * Checks font metrics and the line breaking, alignment and size search built on them. Most tests
 * call TextLayout.Build with real Comfortaa metrics, and derive the box width from the same
 * metrics through Measure, so that no pixel widths are written down. The Text tests run in a
 * UiScene and ask the component for its layout at a given box size. Lines turns a finished layout
 * back into a string, with a bar between lines, for comparison.
 */
using System.Numerics;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>
    /// Shared by the tests, so it must stay empty.
    /// </summary>
    private static readonly List<ColorSpan> NoSpans = [];
    private static readonly TrueTypeMetrics Comfortaa = Load("Comfortaa-Bold.ttf");

    [Fact]
    public void Metrics_ReadAdvancesAndGlyphsFromTheFontFiles()
    {
        var body = Load("Quicksand-Medium.ttf");
        var icons = Load("FontAwesome.ttf");

        Assert.True(Comfortaa.Advance('W', 64) > Comfortaa.Advance('i', 64));
        // Advances scale in proportion to the font size, so twice the size gives twice the width.
        Assert.Equal(Comfortaa.Advance('W', 64) * 2, Comfortaa.Advance('W', 128), 3);
        Assert.True("ßäöüãçéñ¿¡".All(c => body.HasGlyph(c)));
        // The text font must report an icon as missing, which also shows that HasGlyph can answer
        // no.
        Assert.False(Comfortaa.HasGlyph(Icons.Star));
        foreach (var icon in new[] { Icons.Coin, Icons.Heart, Icons.Star, Icons.Magnet, Icons.Clock, Icons.Lightbulb, Icons.Random,
            Icons.Pause, Icons.Gear, Icons.Cart, Icons.Gift, Icons.Play, Icons.Lock, Icons.Unlock, Icons.Check, Icons.Times, Icons.Plus, Icons.VideoCamera })
        {
            Assert.True(icons.HasGlyph(icon), $"icon U+{icon:X4} missing");
        }
    }

    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one two three", "one two three", "one two three")]
    [InlineData("one two three", "three", "one|two|three")]
    [InlineData("one\ntwo three", "one two three", "one|two three")]
    [InlineData("one  two", "one", "one|two")]
    [InlineData("", "x", "")]
    public void Build_WrapsAtSpacesWithinTheWidth(string text, string fitting, string expected)
    {
        // Half a unit of slack keeps a rounding difference from breaking a line that is meant to
        // fit exactly.
        var width = Measure(fitting) + 0.5f;
        var layout = new TextLayout();
        layout.Build(text, NoSpans, Comfortaa, 48, width, 1000, wrap: true);

        Assert.Equal(expected, Lines(layout, text));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f));
    }

    [Fact]
    public void Build_BreaksAWordTooLongForTheLineBetweenLetters()
    {
        var layout = new TextLayout();
        var width = Measure("abcd") + 0.5f;
        layout.Build("abcdefghij", NoSpans, Comfortaa, 48, width, 1000, wrap: true);

        // Only a lower bound is checked, because the letters differ in width and a line may hold
        // more or fewer than four.
        Assert.True(layout.Lines.Count >= 3);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f && l.GlyphCount > 0));
        // Ten glyphs for ten letters: the breaks drop nothing and add no hyphen.
        Assert.Equal(10, layout.Glyphs.Count);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 1f, 1f)]
    public void Build_AlignsLinesInTheBox(HorizontalAlignment h, VerticalAlignment v, float fx, float fy)
    {
        var layout = new TextLayout();
        layout.Build("Play", NoSpans, Comfortaa, 64, 600, 300, wrap: false, h, v);

        var first = layout.Glyphs[0];
        // The factor is the share of the free space put before the text. If the word were 200 wide
        // in the 600 box, 400 would be free, and the first glyph would stand at 0, 200 or 400.
        Assert.Equal((600 - layout.Width) * fx, first.X, 2);
        Assert.Equal((300 - layout.Height) * fy, first.Y, 2);
    }

    [Fact]
    public void BestFit_PicksTheLargestSizeThatFits_AndTheMinimumWhenNothingDoes()
    {
        using var ui = new UiScene();
        var obj = ui.Engine.CreateObject("Title", ui.Canvas.Transform);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(500, 120);
        var text = obj.AddComponent<Text>();
        text.Value = "Level Complete!";
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = 32;
        text.MaxSize = 96;

        var layout = text.GetLayout(500, 120);
        var size = layout.FontSize;
        // A size strictly between the two limits shows that it was found by fitting, not taken
        // from MinSize or MaxSize.
        Assert.InRange(size, 33, 95);
        Assert.True(layout.Fits);
        var bigger = new TextLayout();
        // One size up must fail in the same box, which proves the chosen size is the largest. This
        // relies on the Text, which is given no font here, measuring as Comfortaa does.
        bigger.Build("Level Complete!", NoSpans, Comfortaa, size + 1, 500, 120, false);
        Assert.False(bigger.Fits);

        // The minimum is returned even though the title cannot fit in 100 by 20, so a caller that
        // needs to know must look at Fits. In a huge box the size stops at the maximum.
        Assert.Equal(32, text.GetLayout(100, 20).FontSize);
        Assert.Equal(96, text.GetLayout(5000, 500).FontSize);
    }

    [Fact]
    public void Text_LaysOutOnlyWhenSomethingChanges()
    {
        using var ui = new UiScene();
        var obj = ui.Engine.CreateObject("Label", ui.Canvas.Transform);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 100);
        var text = obj.AddComponent<Text>();
        text.Value = "<color=#FF7A59>42</color> coins";
        var first = text.GetLayout(400, 100).Glyphs[0];

        Assert.Equal(Color.FromHex("#FF7A59"), first.SpanColor);
        Assert.Equal("42 coins", text.PlainText);
        text.Value = "7";
        // The box is the same as before, so a layout kept by box size alone would still hold the
        // eight glyphs of "42 coins".
        Assert.Single(text.GetLayout(400, 100).Glyphs);
    }

    [Fact]
    public void MissingFont_IsLoggedAndMeasuredByStandInMetrics()
    {
        using var ui = new UiScene();
        var font = ui.Engine.UI.Fonts.Get("Fonts/NoSuchFont");
        // The font object exists without a file, and its fixed metrics let text still be measured.
        Assert.Null(font.File);
        Assert.IsType<FixedFontMetrics>(font.Metrics);
        Assert.True(ui.Fixture.LogLines.Contains("Font not found: 'Fonts/NoSuchFont'"));
    }

    /// <summary>
    /// Sums the advances at size 48, the size the wrapping tests pass to Build; the two must change
    /// together.
    /// </summary>
    private static float Measure(string s) => s.Sum(c => Comfortaa.Advance(c, 48));

    private static string Lines(TextLayout layout, string text)
    {
        // Rebuilds each line from its range of glyphs. Trim hides spaces left at a break, so these
        // tests do not settle which line keeps them.
        var parts = layout.Lines.Select(l =>
            new string([.. layout.Glyphs.Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => (char)g.Codepoint)]).Trim());
        return layout.Glyphs.Count == 0 ? "" : string.Join("|", parts);
    }

    /// <summary>
    /// Turns a null result into an exception that names the font file, so a test does not go on
    /// with missing metrics.
    /// </summary>
    private static TrueTypeMetrics Load(string file) =>
        TrueTypeMetrics.Load(Path.Combine(UiScene.ResourceRoot, "Fonts", file), out _) ?? throw new InvalidOperationException(file);
}
