using System.Globalization;

namespace Tavrune;

/// <summary>The mails to support: a subject naming the app, the device and the country, and a body of the player's ids.</summary>
public static class MailToSupport
{
    private static readonly string Line = new('-', 42);

    /// <summary>The subject, after the kind of mail, as "Tavrune_…" or "Appeal_Tavrune_…".</summary>
    public static string Subject(string kind)
    {
        var device = VelmoraSystemInfo.Get();
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}_{3}_{4}",
            kind,
            App.Version,
            device.DeviceModel,
            device.OperatingSystem,
            PlatformUtility.GetCountry()
        );
    }

    /// <summary>The ids the support needs to find the player, one a line, with a plea to leave them be.</summary>
    public static string Body(params string[] ids) =>
        string.Join('\n', [.. ids, Line, "Please do not delete the above string", Line]);
}
