namespace Tavrune;

/// <summary>
/// The game's app object: saves on the way out, asks for the reminders, and restarts softly after a long absence
/// or a clock that went back.
/// </summary>
public sealed class TavruneApp : App
{
    /// <summary>Longer away than this, or back in time, and the game starts over from its loading flow.</summary>
    public const double RestartHours = 2.0;

    private sealed class Running
    {
        public TavruneApp? App;
        public TutorialDarkBackground? Shade;
    }

    /// <summary>The running app object, set by its start hook.</summary>
    public static TavruneApp? instance => World.CurrentOrNull?.Find<Running>()?.App.Alive();

    /// <summary>The app's one tutorial shade, made on first use; menus ignore taps while it shows.</summary>
    public static TutorialDarkBackground tutorialDarkBackground
    {
        get
        {
            var running = World.Current.Get<Running>();
            return running.Shade.Alive() ?? (running.Shade = TutorialDarkBackground.Create());
        }
    }

    protected override void OnAppStart()
    {
        World.Get<Running>().App = this;
        // Multi-touch, the frame rate and tween capacity are the host's and the engine's own on the desktop.
        MySceneManager.Get().Navigation<LoadingScene>(LoadingScene.Path);
    }

    protected override void OnAppActive()
    {
        World.Log.Guard(TavruneData.Get().OnAppActive);
        PlatformUtility.KeepScreenOn(true);
    }

    protected override void OnAppTombstone()
    {
        FlushRecords();
        World.Log.Guard(QuestHelper.Get().OpenNotification);
        World.Log.Guard(AuxiliaryData.Get().NotificationOfflineCoins);
        World.Log.Guard(SpecialActivityUtility.Get().Notification);
        PlatformUtility.KeepScreenOn(false);
    }

    /// <summary>A window that loses the focus may be closed or killed next: save, and nothing else.</summary>
    protected override void OnAppFocusLost() => FlushRecords();

    protected override void OnLeaveLongTime(double hours)
    {
        if (hours <= RestartHours && hours >= 0)
            return;
        World.Log.Info("////////////////////////Force Restart Game");
        MySceneManager.Get().Navigation<LoadingScene>(LoadingScene.Path);
        World.Log.Guard(LeaderBoardUtility.Get().OnAppStart);
        World.Log.Guard(ClubSystemHelper.Get().OnAppStart);
    }

    protected override void Update() => TavruneData.Get().OnUpdate();

    /// <summary>
    /// Each flush on its own, so that one failure never skips the save root. A root the hub never opened this run,
    /// as when the configuration could not load, is left as it is stored.
    /// </summary>
    private void FlushRecords()
    {
        World.Log.Guard(() => DeviceFileData.Get().FlushData());
        World.Log.Guard(() =>
        {
            if (TavruneData.Get().IsInited)
                TavruneData.Get().FlushData();
        });
        World.Log.Guard(() => DevicePlayLevels.Get().FlushData());
    }
}
