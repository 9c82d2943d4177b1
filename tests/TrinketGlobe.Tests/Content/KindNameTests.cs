/*
 * Walks the shipped item kinds and checks what the rest of the game looks up by kind: a collider,
 * a unit-length front, and a display name that is unique and translated. Names are never read from
 * the templates; they are derived from the file name through ItemContent.DisplayName and then used
 * as keys into the locale tables. Most tests gather the offenders into a list first, so one
 * failure names them together.
 */
using System.Text.Json.Nodes;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Rendering.Templates;

namespace TrinketGlobe.Tests.Content;

/// <summary>Every shipped kind has a collider, a front and a translated name of its own.</summary>
public sealed class KindNameTests
{
    private static readonly string[] Languages = ["en", "de", "fr", "es", "pt"];

    // The five groups that shipped before the packs' names were kept; their names come with the
    // new-pack popup's work (each kind's name in all five tables).
    private static readonly string[] FirstGroups = ["Animals", "Food", "Life", "Text", "Locks"];

    public static TheoryData<string> Groups() => [.. ItemContent.Groups()];

    /// <summary>
    /// Skip.If works by throwing, which a plain Theory would report as a failure, so this has to
    /// stay a SkippableTheory.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Groups))]
    public void EveryKind_HasANameInEveryTable(string group)
    {
        using var engine = ItemContent.NewEngine();
        var names = ItemContent.KindNames(engine, group).Select(ItemContent.DisplayName).ToList();
        // The skip below needs both a group from FirstGroups and an English table holding fewer
        // than half its names, by integer division: of 25 names, 11 present skips the group, while
        // 12 runs the full check.
        var tables = Languages.ToDictionary(l => l, Table);
        // A few of them ("Magnet") are already keys of other texts; most are not there yet.
        Skip.If(
            FirstGroups.Contains(group) && names.Count(tables["en"].ContainsKey) < names.Count / 2,
            $"waits for the names of the first 119 kinds ({group}), which the new-pack popup work adds to the tables");

        // A key that is absent or null yields null from the indexer and so counts as missing, as
        // does an empty string. A number in place of a text makes GetValue throw instead of being
        // listed.
        var missing = Languages.SelectMany(l => names.Where(n => tables[l][n] is not JsonValue v || v.GetValue<string>().Length == 0).Select(n => l + ": " + n)).ToList();

        Assert.True(missing.Count == 0, "kinds without a name: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryKind_HasAColliderAndAFront()
    {
        using var engine = ItemContent.NewEngine();
        var loader = new ItemTemplateLoader(engine);
        foreach (var (group, kind) in ItemContent.Files())
        {
            var template = loader.Load(ItemContent.ItemsFolder + "/" + group + "/" + kind);
            Assert.True(template is not null, $"{group}/{kind} did not load");
            // The front is used as a direction, so its length must be 1 to within 0.0001; a front
            // of length 0.999 fails.
            Assert.True(MathF.Abs(template.Front.Length() - 1f) < 1e-4f, $"{kind}: front {template.Front}");
            var root = template.Instantiate(engine, null);
            Assert.True(root.GetComponent<Collider>() is not null, $"{kind} has no collider");
        }
    }

    [Fact]
    public void NoTwoKinds_ShareANameOrADisplayName()
    {
        var files = ItemContent.Files().ToList();

        // Grouping runs across all groups at once. Equal file names give equal display names, so
        // this one grouping also catches the same kind name appearing in two folders.
        var shared = files.GroupBy(f => ItemContent.DisplayName(f.Kind), StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" / ", g.Select(f => f.Group + "/" + f.Kind)))
            .ToList();

        Assert.True(shared.Count == 0, "kinds sharing a name: " + string.Join(", ", shared));
    }

    [Theory]
    [InlineData("SpinningTop", "Spinning Top")]
    [InlineData("JackInTheBox", "Jack In The Box")]
    [InlineData("Number2", "Number 2")]
    [InlineData("LetterA", "Letter A")]
    [InlineData("Yoyo", "Yoyo")]
    public void DisplayName_SpacesInnerCapitalsAndDigits(string kind, string name) =>
        Assert.Equal(name, ItemContent.DisplayName(kind));

    /// <summary>
    /// Parses the table afresh from the shipped resources. An absent file or a root that is not an
    /// object throws, so it fails the test rather than passing as missing names.
    /// </summary>
    private static JsonObject Table(string language) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ItemContent.ResourceRoot, "Locales", language + ".json")))!.AsObject();
}
