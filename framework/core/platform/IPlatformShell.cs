namespace Velmora;

/// <summary>
/// What the host's platform does for the game: open a link, quit, and tell the device and its locale. The desktop
/// supplies its own with <c>world.Set&lt;IPlatformShell&gt;</c>; elsewhere <see cref="LocalPlatformShell"/> stands in.
/// </summary>
public interface IPlatformShell
{
    /// <summary>Opens an http, https or mailto link in the system's browser or mail program.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the application.</summary>
    void Quit();

    /// <summary>The locale, such as "en-US" or "de_DE.UTF-8"; empty when unknown.</summary>
    string Locale { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    /// <summary>Keeps the screen from dimming while the game is in front, or gives that back to the system.</summary>
    void KeepScreenOn(bool on) { }

    /// <summary>The platform's own device id; none on the desktop, so that one is made and kept.</summary>
    string? DeviceId { get; }
}
