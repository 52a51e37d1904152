using System.Reflection;

namespace Velmora;

/// <summary>
/// The app object of the first scene: turns launch, going to the background, coming back and quitting into four
/// hooks, and measures how long the player was away.
/// </summary>
public class App : SingletonBehaviour<App>
{
    /// <summary>The last time the app started or went to the background, UTC.</summary>
    public DateTime LeaveTime;

    /// <summary>The application's version, as the cloud logs and the support mail give it.</summary>
    public static string Version { get; } =
        typeof(App).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(App).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    protected override void Awake()
    {
        KeptObjects.Keep(Node);
        LeaveTime = Clock.UtcNow;
        OnAppStart();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            LeaveTime = Clock.UtcNow;
            OnAppTombstone();
            return;
        }
        OnAppActive();
        OnLeaveLongTime((Clock.UtcNow - LeaveTime).TotalHours);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            OnAppFocusLost();
    }

    protected override void OnApplicationQuit() => OnAppTombstone();

    /// <summary>Once, when the app object is made.</summary>
    protected virtual void OnAppStart() { }

    /// <summary>When the app comes back to the front.</summary>
    protected virtual void OnAppActive() { }

    /// <summary>When the app goes to the background, and at quit.</summary>
    protected virtual void OnAppTombstone() { }

    /// <summary>After coming back, with the hours away; negative when the clock was set back meanwhile.</summary>
    protected virtual void OnLeaveLongTime(double hours) { }

    /// <summary>When the window loses the focus; a desktop may be closed or killed from there.</summary>
    protected virtual void OnAppFocusLost() { }
}
