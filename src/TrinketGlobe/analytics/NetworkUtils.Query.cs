using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TrinketGlobe.Analytics;

/// <summary>Query strings: deep-link parsing, the tracker's parameter text and its signature.</summary>
public static partial class NetworkUtils
{
    /// <summary>The signing pair's key is this many leading characters of the app id.</summary>
    public const int SignKeyLength = 5;

    /// <summary>The tracker's parameter order: culture-aware, the same on every machine.</summary>
    public static StringComparer ParamOrder => StringComparer.InvariantCulture;

    /// <summary>A URL's query parameters, by name in order of first appearance; repeated names join their values with ",". Nothing is URL-decoded.</summary>
    public static OrderedDictionary<string, string> ParseQueryParameters(string? url)
    {
        var result = new OrderedDictionary<string, string>();
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            return result;
        }

        // The query as written: the parsed form would already have decoded some escapes.
        var start = url.IndexOf('?', StringComparison.Ordinal);
        var end = url.IndexOf('#', StringComparison.Ordinal);
        if (start < 0 || (end >= 0 && end < start))
        {
            return result;
        }

        var query = end < 0 ? url[(start + 1)..] : url[(start + 1)..end];
        foreach (var piece in query.Split(['&', ';'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            var value = parts.Length == 1 ? "" : string.Join('=', parts, 1, parts.Length - 1);
            result[parts[0]] = result.TryGetValue(parts[0], out var earlier) ? earlier + "," + value : value;
        }

        return result;
    }

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lowercase hexadecimal digits (the tracker's signature).</summary>
    public static string Md5Sum(string text) =>
#pragma warning disable CA5351 // The tracker's protocol signs with MD5; it is a shared-value check, not a password hash.
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351

    /// <summary>Each entry as key=value, in the map's order, joined with "&amp;"; values as they are.</summary>
    public static string buildParamStr(IEnumerable<KeyValuePair<string, string>> map)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in map)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }

            text.Append(key).Append('=').Append(value);
        }

        return text.ToString();
    }

    /// <summary>
    /// Signs the parameters: the digest covers them plus one pair shared with the tracker (the app id's
    /// leading characters = "rd"), which is never sent; "sign" joins the map. Returns the signed query.
    /// </summary>
    public static string buildSignedFirstOpenEventParam(SortedDictionary<string, string> map, string appId)
    {
        var sharedKey = appId[..Math.Min(SignKeyLength, appId.Length)];
        map.Add(sharedKey, map["rd"]);
        var sign = Md5Sum(buildParamStr(map));
        map.Remove(sharedKey);
        map["sign"] = sign;
        return buildParamStr(map);
    }

    /// <summary>The same parameters escaped for the wire, so a value with "&amp;", "#" or a space cannot change the request.</summary>
    internal static string EscapedParamStr(IEnumerable<KeyValuePair<string, string>> map) =>
        string.Join('&', map.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));

    internal static string RandomRd() =>
        RandomNumberGenerator.GetInt32(int.MaxValue).ToString(CultureInfo.InvariantCulture);
}
