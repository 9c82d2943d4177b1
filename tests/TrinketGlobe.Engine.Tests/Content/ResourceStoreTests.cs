/*
 * Tests how the engine's resource store lists, reads and refuses files. Each test case gets its
 * own temporary root with an engine opened on it, fills the root through Write or direct file
 * calls, and then asks for resources by relative path without extension. Failures are expected as
 * null or empty results plus a log line, not as exceptions.
 */
namespace TrinketGlobe.Engine.Tests.Content;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempDirectory _root = new();
    private readonly EngineFixture _f;

    public ResourceStoreTests() => _f = new EngineFixture(new EngineOptions { ResourceRoot = _root.Path });

    public void Dispose()
    {
        _f.Dispose();
        _root.Dispose();
    }

    [Fact]
    public void List_SortsByOrdinalName_WhateverTheCreationOrder()
    {
        // Created in an order that is neither ordinal nor culture order; "a-b" vs "a" differs once the
        // extension is part of the comparison.
        foreach (var name in new[] { "b.json", "a-b.json", "Z.json", "a.json", "a_1.json", ".hidden", "a.txt" })
        {
            Write("Prefab/items/Animals/" + name, "{}");
        }

        Directory.CreateDirectory(_root.File("Prefab/items/fruit"));
        Directory.CreateDirectory(_root.File("Prefab/items/Animals"));
        Directory.CreateDirectory(_root.File("Prefab/items/Toys"));

        // Names are ordered after the extension is dropped. With it, "a-b.json" would precede
        // "a.json", because '-' (0x2D) sorts before '.' (0x2E). The hidden file is left out, and
        // a.json and a.txt yield a single "a".
        Assert.Equal(
            ["Prefab/items/Animals/Z", "Prefab/items/Animals/a", "Prefab/items/Animals/a-b", "Prefab/items/Animals/a_1", "Prefab/items/Animals/b"],
            _f.Engine.Resources.List("Prefab/items/Animals"));
        // A trailing slash is accepted, and bare folder names come back; upper case sorts before
        // lower case, so "Toys" precedes "fruit".
        Assert.Equal(["Animals", "Toys", "fruit"], _f.Engine.Resources.ListFolders("Prefab/items/"));
    }

    [Fact]
    public void LoadJson_ReadsMembersByName_WithCommentsAndTrailingCommas()
    {
        // The lower-case "name" comes last on purpose: if matching ignored case, it would
        // overwrite "x".
        Write("Json/cfg/Cfg.json", "{ // a comment\n \"Name\": \"x\", \"Count\": 3, \"name\": \"ignored\", }");
        var cfg = _f.Engine.Resources.LoadJson<Cfg>("Json/cfg/Cfg");
        Assert.Equal(new Cfg { Name = "x", Count = 3 }, cfg);
    }

    [Theory]
    [InlineData("{ \"Name\": ", "not valid JSON")]
    [InlineData("{ \"Count\": \"three\" }", "not valid JSON")]
    [InlineData(null, "not found")]
    public void BadOrMissingResource_IsNullAndLogged(string? content, string logged)
    {
        // A null content stands for the missing file, so nothing is written.
        if (content is not null)
        {
            Write("Json/bad.json", content);
        }

        Assert.Null(_f.Engine.Resources.LoadJson<Cfg>("Json/bad"));
        Assert.True(_f.LogLines.Contains(logged));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Json/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Json\\outside")]
    [InlineData("C:/outside")]
    [InlineData("")]
    public void UnsafePath_IsRefused(string path)
    {
        // Puts a real file beside the root, so that "../outside" points at something that exists
        // and a null result cannot be put down to a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root.Path)!, "outside.txt"), "secret");
        Assert.Null(_f.Engine.Resources.LoadText(path));
        Assert.Null(_f.Engine.Resources.LoadBytes(path));
        // The row with the empty path tests only the two loaders with it; List gets "../" in that
        // case.
        Assert.Empty(_f.Engine.Resources.List(path == string.Empty ? "../" : path));
        Assert.True(_f.LogLines.Contains("refused"));
    }

    [Fact]
    public void LoadBytes_ReadsBinaryFiles()
    {
        // 255 is not valid in UTF-8, so a load that went through text would change the array.
        var bytes = new byte[] { 0, 255, 13, 10, 0x52, 0x49, 0x46, 0x46 };
        Directory.CreateDirectory(_root.File("Sound"));
        File.WriteAllBytes(_root.File("Sound/Click.wav"), bytes);
        Assert.Equal(bytes, _f.Engine.Resources.LoadBytes("Sound/Click"));
    }

    private void Write(string relative, string text)
    {
        var path = _root.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Being a record, it compares by value, which lets a test check the whole result with one
    /// Assert.Equal.
    /// </summary>
    public sealed record Cfg
    {
        public string Name { get; init; } = "";

        public int Count { get; init; }
    }
}
