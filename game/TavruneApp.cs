namespace Tavrune;

/// <summary>
/// The game's app object: saves on the way out, asks for the reminders, and restarts softly after a long absence
/// or a clock that went back.
/// </summary>
public sealed class TavruneApp : App
{
    /// <summary>Longer away than this, or back in time, and the game starts over from its loading flow.</summary>
    public const double RestartHours = 2.0;

    public const int DailyReminders = 30;
    public const string ReminderTable = "Localization_Notification.json";
    public static readonly TimeSpan ReminderTime = new(9, 30, 0);

    /// <summary>The press sound every button of the game makes.</summary>
    public const string ButtonSound = "Audios/button.mp3";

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
        var settings = SettingData.Get();
        AudioUtility.Initialize(settings.soundVolume, settings.musicVolume);
        // The press feedback the screens' buttons carry, given to every button at once.
        World.Get<UiInput>().ButtonClicked.Add(_ => AudioUtility.GetSound().Play(ButtonSound));
        SoundScene.PrepareSounds();
        AudioUtility.Prepare(ButtonSound);
        MySceneManager.Get().Navigation<LoadingScene>(LoadingScene.Path);
    }

    protected override void OnAppActive()
    {
        World.Log.Guard(TavruneData.Get().OnAppActive);
        Notification.CleanNotification();
        PlatformUtility.KeepScreenOn(true);
    }

    protected override void OnAppTombstone()
    {
        FlushRecords();
        World.Log.Guard(QuestHelper.Get().OpenNotification);
        World.Log.Guard(AskDailyReminders);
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

    /// <summary>The moments of the daily reminders: 09:30 local on each of the next days, never today.</summary>
    public static IEnumerable<DateTime> ReminderMoments(DateTime now)
    {
        for (var day = 1; day <= DailyReminders; day++)
            yield return now.AddDays(day).Date + ReminderTime;
    }

    private void AskDailyReminders()
    {
        var texts = LocalizationUtility.Get(ReminderTable);
        var title = texts.GetString("Default_Notification_Title");
        var message = texts.GetString("Default_Notification_Message");
        var now = Clock.LocalNow;
        foreach (var moment in ReminderMoments(now))
            Notification.NotificationMessage(title, message, moment - now);
    }

    /// <summary>
    /// Each flush on its own, so that one failure never skips the save root. While the game's configuration cannot
    /// load, the save is left as it is stored.
    /// </summary>
    private void FlushRecords()
    {
        World.Log.Guard(() => DeviceFileData.Get().FlushData());
        World.Log.Guard(() =>
        {
            if (!LoadingScene.SaveOnHold)
                TavruneData.Get().FlushData();
        });
        World.Log.Guard(() => DevicePlayLevels.Get().FlushData());
    }
}
