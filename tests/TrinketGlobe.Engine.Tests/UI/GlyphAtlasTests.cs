/*
 * Checks that GlyphAtlas.Layout gives each glyph a place of its own. The test grows each glyph's
 * box by the padding on all four sides, requires it to lie inside the atlas, and compares it with
 * the boxes already placed. Places come back in the order of the sizes.
 */
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Engine.Tests.UI;

public sealed class GlyphAtlasTests
{
    public static TheoryData<string, (int, int)[]> GlyphSets() => new()
    {
        // A few large icons among small letters: the set the rasteriser's own packer dropped a glyph of.
        { "big icons", [(180, 160), (170, 170), (40, 52), (150, 180), (36, 50), (20, 30), (176, 140), (8, 8), (160, 160)] },
        { "one glyph wider than the start", [(300, 40)] },
        { "many small", [.. Enumerable.Range(0, 400).Select(i => (10 + (i % 17), 20 + (i % 11)))] },
        { "empty glyphs", [(0, 0), (12, 30), (0, 0)] },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void EveryGlyph_GetsItsOwnPaddedPlaceInsideTheAtlas(string name, (int, int)[] sizes)
    {
        const int Padding = FontFaceCache.AtlasPadding;
        var (width, height, places) = GlyphAtlas.Layout(sizes, Padding);

        var boxes = new List<(int X0, int Y0, int X1, int Y1)>();
        for (var i = 0; i < sizes.Length; i++)
        {
            var (x, y) = places[i];
            var box = (x - Padding, y - Padding, x + sizes[i].Item1 + Padding, y + sizes[i].Item2 + Padding);
            Assert.True(box.Item1 >= 0 && box.Item2 >= 0 && box.Item3 <= width && box.Item4 <= height, name + ": glyph " + i + " leaves the atlas");
            // The strict comparisons let boxes touch but not overlap, so glyphs stay at least two
            // paddings apart. Checking against earlier boxes alone still covers each pair once.
            Assert.DoesNotContain(boxes, b => b.X0 < box.Item3 && box.Item1 < b.X1 && b.Y0 < box.Item4 && box.Item2 < b.Y1);
            boxes.Add(box);
        }

        Assert.True(height <= width, name + ": the atlas grows wide, not into a strip");
    }
}
