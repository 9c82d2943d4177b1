/*
 * Pins the exact text and signature of the first-open query, and the parser that splits a URL's
 * query into names and values. The signing tests fill a SortedDictionary built with
 * NetworkUtils.ParamOrder, because the digest is taken over the joined pairs and changes with
 * their order. buildSignedFirstOpenEventParam then writes sign into the caller's own map and
 * returns the joined text.
 */
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Analytics;

public sealed class SignedQueryTests
{
    /// <summary>
    /// The third row tells UTF-8 from a single-byte encoding: é is hashed as the two bytes C3 A9.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void Md5Sum_IsTheDigestOfTheUtf8Bytes_InLowercaseHex(string text, string digest) =>
        Assert.Equal(digest, NetworkUtils.Md5Sum(text));

    /// <summary>
    /// The pairs are added b first, so only the map's comparer can put a in front.
    /// </summary>
    [Fact]
    public void BuildParamStr_JoinsPairsInTheMapsOrder() =>
        Assert.Equal("a=1&b=x", NetworkUtils.buildParamStr(new SortedDictionary<string, string>(NetworkUtils.ParamOrder) { ["b"] = "x", ["a"] = "1" }));

    /// <summary>
    /// In the second row sign lands between rd and track_type, which shows that it is placed by the
    /// map's order and not appended at the end.
    /// </summary>
    [Theory]
    [InlineData("tg1234567", null, "DE",
        "country=DE&device_id=abc&device_model=Box&os_version=Linux&platform=ANDROID&rd=42&sign=7a35305fb637298c702f26551593b5c6&version=1.0")]
    [InlineData("xyz12345", "ATT", "DE",
        "country=DE&device_id=abc&device_model=Box&os_version=Linux&platform=ANDROID&rd=42&sign=6fc57cea6a8adda939d4632f19cae8bd&track_type=ATT&version=1.0")]
    public void SignedQuery_HasSignInItsPlace_AndNeverTheSharedPair(string appId, string? trackType, string country, string expected)
    {
        var map = new SortedDictionary<string, string>(NetworkUtils.ParamOrder)
        {
            ["device_id"] = "abc",
            ["platform"] = NetworkUtils.Platform,
            ["version"] = "1.0",
            ["country"] = country,
            ["device_model"] = "Box",
            ["os_version"] = "Linux",
            ["rd"] = "42",
        };
        if (trackType is not null)
        {
            map["track_type"] = trackType;
        }

        Assert.Equal(expected, NetworkUtils.buildSignedFirstOpenEventParam(map, appId));
        // Signing uses an extra pair named by the first five characters of the app id; it must be
        // gone from the map afterwards, or it would travel in the query. The slice needs an id of
        // at least five characters.
        Assert.DoesNotContain(appId[..5], map.Keys);
    }

    [Fact]
    public void SignedQuery_OfAShortAppId_UsesTheWholeId()
    {
        var map = new SortedDictionary<string, string>(NetworkUtils.ParamOrder) { ["rd"] = "7", ["version"] = "2" };
        NetworkUtils.buildSignedFirstOpenEventParam(map, "ab");
        // The digested text holds one pair more than the map: the id as name with the value of rd,
        // here ab=7. An id shorter than five characters is used whole, where a fixed
        // five-character slice would throw.
        Assert.Equal(NetworkUtils.Md5Sum("ab=7&rd=7&version=2"), map["sign"]);
    }

    [Fact]
    public void FirstOpenParams_DescribeTheDevice()
    {
        using var game = new GameFixture();
        var map = NetworkUtils.FirstOpenParams("id-1", null, "5");

        // A null track type leaves its key out altogether, and sign is absent because signing is a
        // separate step.
        Assert.Equal(["country", "device_id", "device_model", "os_version", "platform", "rd", "version"], map.Keys);
        Assert.Equal(("id-1", "ANDROID", "5"), (map["device_id"], map["platform"], map["rd"]));
        Assert.Equal(game.Engine.Device.OperatingSystem, map["os_version"]);
        Assert.Equal(map["country"].ToUpperInvariant(), map["country"]);
        Assert.Matches(@"^\d+(\.\d+)*", map["version"]);
    }

    /// <summary>
    /// Both &amp; and ; separate pairs, and repeated names join their values with a comma, so
    /// medium gives a=b,c. A pair splits at its first =, an extra = directly after it is dropped
    /// (d==e gives d=e), and =c becomes the name c with an empty value. The fragment is cut off
    /// first, so a ? after # starts no query.
    /// </summary>
    [Theory]
    [InlineData("https://x.test/p?utm_campaign=x&medium=a=b;medium=c", "utm_campaign=x|medium=a=b,c")]
    [InlineData("https://x.test/p?a&b=&&=c&d==e", "a=|b=|c=|d=e")]
    [InlineData("https://x.test/p?n=%41+b", "n=%41+b")]
    [InlineData("app://open?campaign=spring", "campaign=spring")]
    [InlineData("https://x.test/p?k=v#frag", "k=v")]
    [InlineData("https://x.test/p#frag?k=v", "")]
    [InlineData("https://x.test/p", "")]
    [InlineData("not a url", "")]
    [InlineData(null, "")]
    public void ParseQueryParameters_GroupsByNameWithoutDecoding(string? url, string expected) =>
        Assert.Equal(expected, string.Join('|', NetworkUtils.ParseQueryParameters(url).Select(p => p.Key + "=" + p.Value)));
}
