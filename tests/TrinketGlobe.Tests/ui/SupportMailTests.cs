/*
 * Covers the support mail from address check to sent link. The link and the address check are
 * tested as plain functions, while sending runs in a game fixture and is judged by its log lines.
 * The last test starts an analytics world first, then looks for the support ID among the written
 * lines.
 */
using TrinketGlobe.Analytics;
using TrinketGlobe.Tests.Analytics;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

public sealed class SupportMailTests
{
    [Fact]
    public void Link_CarriesTheFixedBody_WithSpacesAsPercent20()
    {
        var link = SupportMail.Link("support@trinketglobe.example", "Desk Top", "Linux 6.1", "English", "ab12c");

        Assert.StartsWith("mailto:support@trinketglobe.example?subject=Feedback%2FSuggestion%2FTrinket%20Globe&body=", link, StringComparison.Ordinal);
        // Form encoding would turn spaces into plus signs, which a mailto link does not turn back
        // into spaces.
        Assert.DoesNotContain("+", link, StringComparison.Ordinal);
        // The offset 6 is the length of "&body=", so the slice starts at the encoded text.
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal("Please Enter your message here\n\n\n\n\n~~~~~~~~\n\nPlease Do Not Modify This\n\nModel: Desk Top\n\nOS: Linux 6.1"
            + "\n\nLanguage: English\n\nSupport ID: ab12c\n\n~~~~~~~~", body);
    }

    /// <summary>
    /// A question mark or ampersand could add mail fields and a comma a second recipient, so these
    /// are refused; null and empty give false without throwing.
    /// </summary>
    [Theory]
    [InlineData("support@trinketglobe.example", true)]
    [InlineData("a@b.c?cc=evil@x.y", false)]
    [InlineData("a@b.c&body=x", false)]
    [InlineData("Support <a@b.c>", false)]
    [InlineData("a@b.c,b@c.d", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyOnePlainMailbox_MakesALink(string? email, bool plain) => Assert.Equal(plain, SupportMail.IsPlainAddress(email));

    [Fact]
    public void Send_OpensTheLinkThroughTheUrlOpener_AndRefusesABadAddress()
    {
        using var game = new GameFixture();

        SupportMail.Send("support@trinketglobe.example");
        SupportMail.Send("x@y.z?bcc=all@y.z");

        Assert.True(game.LogLines.Contains("Support mail: mailto:support@trinketglobe.example?subject="));
        Assert.True(game.LogLines.Contains("Support mail not sent: 'x@y.z?bcc=all@y.z'"));
        Assert.Equal(SupportMail.SupportIdLength, SupportMail.getSupportId().Length);
    }

    [Fact]
    public void Send_TagsTheAnalyticsUserWithTheSupportId()
    {
        using var world = new AnalyticsWorld();
        world.Start();
        // The bridge must be initialised before the mail is sent, since the test expects the
        // property line to be written.
        Assert.True(world.Until(() => AnalyticsBridge.initialized, 5));

        SupportMail.Send("support@trinketglobe.example");

        var line = Assert.Single(StatisticsController.Writer.Lines, l => l.Contains("\"property\":\"s_id\"", StringComparison.Ordinal));
        Assert.Contains("\"" + SupportMail.getSupportId() + "\"", line, StringComparison.Ordinal);
    }
}
