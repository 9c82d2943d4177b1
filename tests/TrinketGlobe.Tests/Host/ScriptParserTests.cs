/*
 * Checks ScriptParser.Parse from both sides: bad scripts must fail with a message that locates the
 * fault, and a script using twelve kinds of step must come back complete and in order. The theory
 * feeds JSON text straight to the parser and looks only at the exception's message. The fact reads
 * the parsed steps' Kind and Index. No step is executed and no engine is created, so handlers are
 * outside what these tests prove.
 */
using TrinketGlobe.Host.Scripting;

namespace TrinketGlobe.Tests.Host;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Columns are the JSON, the text that locates the fault and the text that explains it. In the
    /// first row the whole document is malformed, yet the message must still say "step 1", where
    /// reading broke off. A bare object has no step to name, so that row looks for "array" instead.
    /// The 1e308 rows hold a number that fits a double but overflows a float, and must still get
    /// the range message.
    /// </summary>
    [Theory]
    [InlineData("[{\"wait\": 1}, {\"wait\": ]", "step 1", "not valid JSON")]
    [InlineData("{\"wait\": 1}", "array", "")]
    [InlineData("[{\"wait\": 1}, {\"jump\": 2}]", "step 1", "unknown step 'jump'")]
    [InlineData("[{\"wait\": -0.5}]", "step 0 (wait)", "seconds from 0 to 86400")]
    [InlineData("[{\"wait\": 86400.5}]", "step 0 (wait)", "seconds from 0 to 86400")]
    [InlineData("[{\"wait\": 1e308}]", "step 0 (wait)", "seconds from 0 to 86400")]
    [InlineData("[{\"wait\": \"1\"}]", "step 0 (wait)", "seconds")]
    [InlineData("[{\"wait\": 1}, {\"tap\": [1, 2, 3]}]", "step 1 (tap)", "[x, y]")]
    [InlineData("[{\"swipe\": [0, 0, 10, 10]}]", "step 0 (swipe)", "[x1, y1, x2, y2, seconds]")]
    [InlineData("[{\"swipe\": [0, 0, 10, 10, -1]}]", "step 0 (swipe)", "seconds from 0 to 86400")]
    [InlineData("[{\"wait\": 1}, {\"swipe\": [0, 0, 10, 10, 1e12]}]", "step 1 (swipe)", "seconds from 0 to 86400")]
    [InlineData("[{\"swipe\": [0, 0, 10, 10, 1e308]}]", "step 0 (swipe)", "seconds from 0 to 86400")]
    [InlineData("[{\"key\": \"escape\"}]", "step 0 (key)", "a key name")]
    [InlineData("[{\"pause\": 1}]", "step 0 (pause)", "true or false")]
    [InlineData("[{\"pad\": \"a\"}]", "step 0 (pad)", "a pad button (A, B, X, Y")]
    [InlineData("[{\"pad\": 0}]", "step 0 (pad)", "a pad button")]
    [InlineData("[{\"stick\": [\"up\", 0, 1, 1]}]", "step 0 (stick)", "[\"left\" or \"right\", x, y, seconds]")]
    [InlineData("[{\"stick\": [\"left\", 1.5, 0, 1]}]", "step 0 (stick)", "x and y from -1 to 1")]
    [InlineData("[{\"stick\": [\"right\", 0, 0, -1]}]", "step 0 (stick)", "seconds from 0 to 86400")]
    [InlineData("[{\"stick\": [\"left\", 0, 1]}]", "step 0 (stick)", "seconds")]
    [InlineData("[{\"dump\": \"\"}]", "step 0 (dump)", "a file path")]
    [InlineData("[{\"screenshot\": \"shot.jpg\"}]", "step 0 (screenshot)", ".png")]
    [InlineData("[{\"ad\": \"maybe\"}]", "step 0 (ad)", "\"watch\", \"skip\"")]
    [InlineData("[{\"wait\": 1}, 3]", "step 1", "an object with one member")]
    [InlineData("[{\"wait\": 1, \"key\": \"Enter\"}]", "step 0", "exactly one member; got 2 (wait, key)")]
    [InlineData("[{}]", "step 0", "exactly one member; got 0")]
    public void Parse_NamesTheStepAndTheFault_WhenAStepIsBad(string json, string step, string fault)
    {
        // Assert.Throws accepts this exact type only, so a JsonException escaping from the parser
        // would fail the row.
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(json));
        Assert.Contains(step, e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Parse_ReadsEveryKnownKind_IncludingThoseWhoseServiceComesLater()
    {
        // Values sit on their limits where there is one: 86400 seconds and a stick axis of -1 are
        // still accepted. The comma after the last step must be tolerated too.
        var steps = ScriptParser.Parse("""
            [
              {"wait": 86400}, {"tap": [540, 960]}, {"swipe": [0, 0, 100, 100, 0.5]}, {"key": "Escape"},
              {"pause": true}, {"dump": "state.json"}, {"screenshot": "shot.png"},
              {"click": "Canvas/Play"}, {"tapItem": "*"}, {"ad": "watch"}, {"pad": "LeftShoulder"}, {"stick": ["right", -1, 0.5, 0.25]},
            ]
            """);

        Assert.Equal(
            ["wait", "tap", "swipe", "key", "pause", "dump", "screenshot", "click", "tapItem", "ad", "pad", "stick"],
            steps.Select(s => s.Kind));
        // Indexes count from zero, matching the "step 0" wording of the error messages. A kind
        // added to the script needs both this count and the list above extended.
        Assert.Equal(Enumerable.Range(0, 12), steps.Select(s => s.Index));
    }
}
