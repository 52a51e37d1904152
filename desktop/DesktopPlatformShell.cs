using System.Runtime.InteropServices;
using Velmora;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>The desktop's answers to the game's platform calls: links open in the system's browser or mail program.</summary>
public sealed class DesktopPlatformShell(QuitSignals quit, Log log) : IPlatformShell
{
    private static readonly string[] Schemes = ["http", "https", "mailto"];

    public string Locale { get; } =
        (Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LANG") ?? "").Trim();

    public string DeviceModel { get; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string? DeviceId => null;

    public void OpenUrl(string url)
    {
        // Opening hands the text to the system, so only the kinds of link the game means pass.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme))
        {
            log.Warning("refused to open a link that is not web or mail");
            return;
        }
        if (!SDL_OpenURL(uri.AbsoluteUri))
            log.Warning($"could not open a link: {SdlError.Last}");
    }

    public void Quit() => quit.Request();

    public void KeepScreenOn(bool on)
    {
        if (on)
            SDL_DisableScreenSaver();
        else
            SDL_EnableScreenSaver();
    }
}
