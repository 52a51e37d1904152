namespace Velmora;

/// <summary>
/// The platform's small services: store and settings pages, support mail, quit, locale and the silent log. Each
/// does the nearest desktop thing or nothing, and none fails.
/// </summary>
public static class PlatformUtility
{
    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.Ordinal)
    {
        ["ar"] = "Arabic",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["de"] = "German",
        ["el"] = "Greek",
        ["en"] = "English",
        ["es"] = "Spanish",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["he"] = "Hebrew",
        ["hu"] = "Hungarian",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["nb"] = "Norwegian",
        ["nl"] = "Dutch",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
        ["zh"] = "Chinese",
    };

    /// <summary>The run's platform: the host's, or the stand-in.</summary>
    public static IPlatformShell Shell => World.Current.Get<IPlatformShell>(static () => new LocalPlatformShell());

    /// <summary>The framework's own log line; it writes nothing.</summary>
    public static void Log(object? message) { }

    public static void LogWarning(object? message) { }

    public static void LogError(object? message) { }

    /// <summary>Only phones of one make have a notch that the layout must leave free.</summary>
    public static bool DeviceModelIphoneX() => false;

    /// <summary>Opens the game's store page, when the deployment names one.</summary>
    public static void OnRateUs()
    {
        var link = VelmoraConfig.Get()?.StoreLink ?? "";
        if (link.Length > 0)
            OpenUrl(link);
    }

    public static void OnMarketJoin() => OnRateUs();

    /// <summary>A desktop game has no settings page of its own in the system.</summary>
    public static void OpenSetting() { }

    /// <summary>Opens a mail to the support mailbox; subject and body are escaped whole, "&amp;" and "?" too.</summary>
    public static void SendEmail(string subject, string body)
    {
        var mailbox = VelmoraConfig.Get()?.SupportMail ?? "";
        if (!IsMailbox(mailbox))
        {
            World.Current.Log.Warning("The support mailbox is not a plain address; the mail is left unaddressed.");
            mailbox = "";
        }
        OpenUrl($"mailto:{mailbox}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}");
    }

    /// <summary>Ends the application through the host.</summary>
    public static void OnApplicationQuit() => Guard("quit", () => Shell.Quit());

    /// <summary>True: the screen never dims while the game is in front; false: the system's own setting.</summary>
    public static void KeepScreenOn(bool on) => Guard("the screen sleep", () => Shell.KeepScreenOn(on));

    /// <summary>The system language's English name, such as "English"; "English" when the locale is unknown.</summary>
    public static string GetLanguage()
    {
        var (language, _) = SplitLocale(Guarded(() => Shell.Locale, ""));
        return language.Length == 0 ? "English" : LanguageNames.GetValueOrDefault(language, "Unknown");
    }

    /// <summary>The country code of the locale, such as "US"; empty when the locale names none.</summary>
    public static string GetCountry() => SplitLocale(Guarded(() => Shell.Locale, "")).Country;

    /// <summary>Opens http, https and mailto links only; anything else is refused with a warning.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            World.Current.Log.Warning("Refused to open a link that is not http, https or mailto.");
            return;
        }
        Guard("opening a link", () => Shell.OpenUrl(url));
    }

    /// <summary>"de_DE.UTF-8", "de-DE" and "de" alike: the lower-case language and upper-case country.</summary>
    private static (string Language, string Country) SplitLocale(string? locale)
    {
        var bare = (locale ?? "").Split('.', '@')[0];
        if (bare is "C" or "POSIX")
            return ("", "");
        var parts = bare.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        var country = parts.Length > 1 && parts[1].Length == 2 ? parts[1].ToUpperInvariant() : "";
        return (
            language.All(char.IsAsciiLetterLower) ? language : "",
            country.All(char.IsAsciiLetterUpper) ? country : ""
        );
    }

    private static bool IsMailbox(string mailbox) =>
        mailbox.Length == 0
        || (
            mailbox.Count(c => c == '@') == 1
            && !mailbox.Any(c => c is '?' or '&' or '#' or '/' or '%' || char.IsWhiteSpace(c) || char.IsControl(c))
        );

    private static void Guard(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            World.Current.Log.Warning($"The platform failed at {what}: {e.Message}");
        }
    }

    private static T Guarded<T>(Func<T> read, T fallback)
    {
        try
        {
            return read();
        }
        catch (Exception e)
        {
            World.Current.Log.Warning($"The platform could not tell: {e.Message}");
            return fallback;
        }
    }
}
