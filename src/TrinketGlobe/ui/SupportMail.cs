using System.Net;
using System.Net.Mail;
using TrinketGlobe.Analytics;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Screens;

/// <summary>The support mail: a mailto link with a fixed body carrying the device, the language and a short support id.</summary>
public static class SupportMail
{
    /// <summary>The subject's start; the product name follows.</summary>
    public const string SubjectPrefix = "Feedback/Suggestion/";

    /// <summary>The product name in the subject.</summary>
    public const string ProductName = "Trinket Globe";

    /// <summary>Characters of the device id that make the support id.</summary>
    public const int SupportIdLength = 5;

    /// <summary>The analytics user property that carries the support id of the last support mail.</summary>
    public const string SupportIdProperty = "s_id";

    /// <summary>Mails the default support address (from the rating settings).</summary>
    public static void Send()
    {
        GameServices.Engine.Log.Warn("Support mail: using the default support address; confirm it in " + RatingSettings.Path);
        Send(RatingSettings.Load().SupportEmail);
    }

    /// <summary>Opens a mail to <paramref name="email"/>; an address that is not one plain mailbox is refused and logged.</summary>
    public static void Send(string? email)
    {
        var engine = GameServices.Engine;
        if (!IsPlainAddress(email))
        {
            engine.Log.Warn("Support mail not sent: '" + email + "' is not a plain e-mail address");
            return;
        }

        var link = Link(email!, engine.Device.Model, engine.Device.OperatingSystem, LanguageName(engine.Device.SystemLanguage), getSupportId());
        engine.Log.Info("Support mail: " + link);
        engine.Urls.Open(link);
        AnalyticsBridge.SetUserProperty(SupportIdProperty, getSupportId());
    }

    /// <summary>The mailto link for an address and the device's details.</summary>
    public static string Link(string email, string model, string os, string language, string supportId)
    {
        var subject = myEscapeURL(SubjectPrefix + ProductName);
        var body = myEscapeURL("Please Enter your message here\n\n\n\n\n~~~~~~~~\n\nPlease Do Not Modify This\n\nModel: " + model
            + "\n\nOS: " + os + "\n\nLanguage: " + language + "\n\nSupport ID: " + supportId + "\n\n~~~~~~~~");
        return "mailto:" + email + "?subject=" + subject + "&body=" + body;
    }

    /// <summary>The first characters of the device id (all of a shorter one, "" without one).</summary>
    public static string getSupportId()
    {
        var id = GameServices.TryEngine?.Device.DeviceId ?? "";
        return id.Length <= SupportIdLength ? id : id[..SupportIdLength];
    }

    /// <summary>Percent-encodes a form value, with spaces as "%20" so mail apps show them.</summary>
    public static string myEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>True for one plain mailbox: no display name, no extra recipients, nothing that would change the link.</summary>
    public static bool IsPlainAddress(string? email)
    {
        if (string.IsNullOrWhiteSpace(email) || email.IndexOfAny(['?', '&', '#', '/', ',', ';', ' ', '%', '<', '>', '"']) >= 0)
        {
            return false;
        }

        return MailAddress.TryCreate(email, out var address) && address.Address == email;
    }

    private static string LanguageName(string code)
    {
        try
        {
            return System.Globalization.CultureInfo.GetCultureInfo(code).EnglishName;
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            return code;
        }
    }
}
