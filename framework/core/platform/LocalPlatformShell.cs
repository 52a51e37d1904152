using System.Runtime.InteropServices;

namespace Velmora;

/// <summary>The stand-in platform: it opens nothing and quits nothing, and records what it was asked to do.</summary>
public sealed class LocalPlatformShell : IPlatformShell
{
    public List<string> Opened { get; } = [];

    public int QuitRequests { get; private set; }

    public string Locale { get; set; } = "en-US";

    public string DeviceModel { get; set; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    public string? DeviceId => null;

    /// <summary>Whether the game last asked the screen to stay on.</summary>
    public bool ScreenKeptOn { get; private set; }

    public void OpenUrl(string url) => Opened.Add(url);

    public void KeepScreenOn(bool on) => ScreenKeptOn = on;

    public void Quit() => QuitRequests++;
}
