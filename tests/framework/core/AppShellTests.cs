/*
 * Tests the layer between the game and its platform: lifecycle hooks, configuration, device id,
 * links and mail, language, return callbacks, screen turns and the on-screen debugger. Most tests
 * build a TestWorld, replace the clock or the platform shell where needed, and then pause, focus
 * or step the world to set events off. The world must exist before the singletons are fetched with
 * Get. Tests about stored data open a second launch on the same data folder to see what survives a
 * restart.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Core;

public class AppShellTests
{
    /// <summary>
    /// Writes each hook down as a word, so that one list comparison checks both which hooks ran and
    /// in what order.
    /// </summary>
    private sealed class ProbeApp : App
    {
        public List<string> Calls { get; } = [];

        protected override void OnAppStart() => Calls.Add("start");

        protected override void OnAppActive() => Calls.Add("active");

        protected override void OnAppTombstone() => Calls.Add("tombstone");

        /// <summary>
        /// At most six decimals are kept, which makes the hours of a one-minute step comparable as
        /// text.
        /// </summary>
        protected override void OnLeaveLongTime(double hours) => Calls.Add($"away {hours:0.######}");

        protected override void OnAppFocusLost() => Calls.Add("blur");
    }

    /// <summary>
    /// Installs the manual clock before the caller creates anything, so times noted at start-up
    /// already come from it. The test moves time by hand through the out parameter.
    /// </summary>
    private static TestWorld WithClock(out ManualTime clock)
    {
        clock = new ManualTime(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero));
        var t = new TestWorld(content: Playtest.ContentFolder);
        t.World.Clock.Device = clock;
        return t;
    }

    /// <summary>
    /// Each pause gives "tombstone" and each return "active" followed by the hours away: two hours
    /// give 2. When the clock is set back one minute the result is -1/60, or -0.016667, so a
    /// negative absence is passed on and not cut to zero. Quitting also ends in "tombstone".
    /// </summary>
    [Fact]
    public void The_lifecycle_turns_into_hooks_with_the_hours_away_in_utc()
    {
        using var t = WithClock(out var clock);
        var app = new Node("App").Add<ProbeApp>();
        Assert.Same(app, App.Get());
        t.World.Pause(true);
        clock.Advance(TimeSpan.FromHours(2));
        t.World.Pause(false);
        t.World.Pause(true);
        clock.Advance(TimeSpan.FromMinutes(-1));
        t.World.Pause(false);
        t.World.Focus(false);
        t.World.Quit();
        Assert.Equal(
            ["start", "tombstone", "active", "away 2", "tombstone", "active", "away -0.016667", "blur", "tombstone"],
            app.Calls
        );
    }

    [Fact]
    public void The_config_ships_empty_and_settings_in_the_data_folder_override_it()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        // The settings have to be on disk before the first Get, as later calls return the same
        // configuration object.
        File.WriteAllText(
            Path.Combine(t.World.DataFolder, VelmoraConfig.SettingsFile),
            """{"SupportMail":"help@example.org","NewStorageKey":"c2VjcmV0","TableStandIn":true,"Other":"x"}"""
        );
        var config = VelmoraConfig.Get()!;
        Assert.Same(config, VelmoraConfig.Get());
        Assert.Equal("help@example.org", config.SupportMail);
        Assert.Equal("c2VjcmV0", config.NewStorageKey);
        // The file does not mention this key, so the shipped empty value stays: settings are
        // merged key by key and do not replace the whole configuration.
        Assert.Equal("", config.StorageAccount);
        Assert.True(config.Switch("TableStandIn"));
        Assert.Equal("x", config.Setting("Other"));
        Assert.Equal($"tavrune_{App.Version}", config.GetAppIdAndVersion());
        // The storage key must stay out of the text form, which could end up in a log.
        Assert.DoesNotContain("c2VjcmV0", config.ToString());
    }

    [Fact]
    public void Invalid_settings_leave_the_shipped_values_and_never_log_their_text()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        // The JSON has no closing brace, so it cannot be parsed although a key and its value are
        // readable in it.
        File.WriteAllText(Path.Combine(t.World.DataFolder, VelmoraConfig.SettingsFile), """{"StorageKey":"s3cr3t" """);
        using var launch = new LaunchOn(t.World.DataFolder, Playtest.ContentFolder);
        Assert.Equal("", VelmoraConfig.Get()!.StorageKey);
        // The warning names the file so that the mistake can be found, while no logged line may
        // repeat the value.
        Assert.Contains(launch.Warnings, w => w.Contains(VelmoraConfig.SettingsFile, StringComparison.Ordinal));
        Assert.DoesNotContain(launch.Lines, l => l.Message.Contains("s3cr3t", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null means that no entry is written and "" that an empty one is. Both must lead to a new id,
    /// while a non-empty entry is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("LinuxPlayer_kept")]
    public void The_device_id_is_made_once_kept_in_the_preferences_and_an_empty_entry_counts_as_absent(string? stored)
    {
        using var t = new TestWorld();
        if (stored is not null)
        {
            t.World.Get<Prefs>().SetString(VelmoraSystemInfo.IdentifierKey, stored);
            t.World.Get<Prefs>().Save();
        }
        var id = VelmoraSystemInfo.Get().DeviceUniqueIdentifier;
        // A new id is the platform name, an underscore and a lower-case GUID in its usual groups
        // of 8, 4, 4, 4 and 12 hex digits.
        if (stored is { Length: > 0 })
            Assert.Equal(stored, id);
        else
            Assert.Matches($"^{VelmoraSystemInfo.PlatformName}_[0-9a-f]{{8}}(-[0-9a-f]{{4}}){{3}}-[0-9a-f]{{12}}$", id);

        // A second launch on the same folder has only the stored preferences to go by, so an equal
        // id proves that the first one was saved.
        using var launch = new LaunchOn(t.World.DataFolder);
        Assert.Equal(id, VelmoraSystemInfo.Get().DeviceUniqueIdentifier);
        Assert.NotEqual("UnKnow", VelmoraSystemInfo.Get().OperatingSystem);
        Assert.Contains(launch.Lines, l => l.Message.EndsWith("====" + id, StringComparison.Ordinal));
    }

    /// <summary>
    /// The subject and body contain "?", "&amp;", "=", ";" and a line break, which have a meaning
    /// of their own in a mailto address.
    /// </summary>
    [Fact]
    public void A_support_mail_escapes_subject_and_body_so_they_cannot_add_headers()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        File.WriteAllText(
            Path.Combine(t.World.DataFolder, VelmoraConfig.SettingsFile),
            """{"SupportMail":"help@example.org"}"""
        );
        var shell = new LocalPlatformShell();
        t.World.Set<IPlatformShell>(shell);

        PlatformUtility.SendEmail("Tavrune_1.0 & more?", "deviceID:a&b=c;\nplayerID:?x;");
        var url = Assert.Single(shell.Opened);
        Assert.StartsWith("mailto:help@example.org?subject=", url);
        // Splits at the first "?" and then at each "&". An unescaped "&" in either text would give
        // more than the two expected parts.
        var query = url[(url.IndexOf('?') + 1)..].Split('&');
        Assert.Equal(["subject", "body"], query.Select(p => p.Split('=')[0]));
        // Unescaping must bring back the exact text, so nothing was lost or escaped twice.
        Assert.Equal("Tavrune_1.0 & more?", Uri.UnescapeDataString(query[0]["subject=".Length..]));
        Assert.Equal("deviceID:a&b=c;\nplayerID:?x;", Uri.UnescapeDataString(query[1]["body=".Length..]));
    }

    /// <summary>
    /// Only http, https and mailto pass. A file address, a script, a bare path and an empty string
    /// are dropped without an exception and without reaching the shell.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.org/tavrune", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_opened(string link, bool opened)
    {
        using var t = new TestWorld();
        var shell = new LocalPlatformShell();
        t.World.Set<IPlatformShell>(shell);
        PlatformUtility.OpenUrl(link);
        Assert.Equal(opened, shell.Opened.Count == 1);
    }

    /// <summary>
    /// The shell throws on opening, quitting and reading the locale, and none of that may reach the
    /// caller. Language and country then fall back to "English" and an empty string.
    /// </summary>
    [Fact]
    public void Platform_calls_never_fail_and_without_a_store_link_rating_opens_nothing()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        t.World.Set<IPlatformShell>(new BrokenShell());
        PlatformUtility.OnRateUs();
        PlatformUtility.OpenSetting();
        PlatformUtility.OnApplicationQuit();
        PlatformUtility.OpenUrl("https://example.org");
        Assert.Equal("English", PlatformUtility.GetLanguage());
        Assert.Equal("", PlatformUtility.GetCountry());
    }

    /// <summary>
    /// The part before "_" or "-" gives the language and the part after it the country, without an
    /// encoding such as ".UTF-8". "C" counts as English with no country, and an unknown language
    /// still keeps its country.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "German", "DE")]
    [InlineData("en-US", "English", "US")]
    [InlineData("pt_BR", "Portuguese", "BR")]
    [InlineData("C", "English", "")]
    [InlineData("xx_YY", "Unknown", "YY")]
    public void The_locale_gives_the_language_name_and_country(string locale, string language, string country)
    {
        using var t = new TestWorld();
        t.World.Set<IPlatformShell>(new LocalPlatformShell { Locale = locale });
        Assert.Equal(language, PlatformUtility.GetLanguage());
        Assert.Equal(country, PlatformUtility.GetCountry());
    }

    /// <summary>
    /// The seconds run from the moment each callback was appended: the first waits 5 + 5 = 10
    /// seconds, the second only 5. The second negates its value so that the list shows which
    /// callback was called. The repeated return adds nothing, as the list is emptied once it has
    /// run.
    /// </summary>
    [Fact]
    public void Return_callbacks_fire_once_in_order_with_the_seconds_away()
    {
        using var t = WithClock(out var clock);
        var heard = new List<float>();
        AppActiveUtility.Get().Append(heard.Add);
        clock.Advance(TimeSpan.FromSeconds(5));
        AppActiveUtility.Get().Append(s => heard.Add(-s));
        clock.Advance(TimeSpan.FromSeconds(5));
        t.World.Pause(true);
        Assert.Empty(heard);
        t.World.Pause(false);
        t.World.Pause(false);
        Assert.Equal([10f, -5f], heard);
    }

    /// <summary>
    /// The list is emptied only after a run in which no callback throws. The first return calls the
    /// counter and then fails, the second calls both again and succeeds, and the third finds
    /// nothing, so the count is 2. A callback may therefore run more than once.
    /// </summary>
    [Fact]
    public void A_failing_return_callback_keeps_the_list_for_the_next_return()
    {
        // Without ExpectFaults the logged exception would itself fail the test.
        using var t = new TestWorld { ExpectFaults = true };
        var calls = 0;
        var fail = true;
        AppActiveUtility.Get().Append(_ => calls++);
        AppActiveUtility
            .Get()
            .Append(_ =>
            {
                if (fail)
                    throw new InvalidOperationException("boom");
            });
        t.World.Pause(false);
        fail = false;
        t.World.Pause(false);
        t.World.Pause(false);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void The_orientation_follower_tells_only_real_turns()
    {
        using var t = new TestWorld();
        var follower = ScreenOrientationManager.Get();
        var device = ScreenOrientationManager.Portrait;
        // The delegate reads the local variable on each call, so assigning to device turns the
        // pretended screen before the next frame.
        follower.ReadDeviceOrientation = () => device;
        var heard = new List<VelmoraOrientation>();
        follower.orientationChange.AddListener(heard.Add);
        t.Frame();
        // This value belongs to no turn the follower reports, so nothing is heard.
        device = 5;
        t.Frame();
        device = ScreenOrientationManager.LandscapeLeft;
        t.Frame();
        // Going from one landscape side to the other updates screenOrientation but raises no
        // event, because listeners are told only of changes between portrait and landscape.
        device = ScreenOrientationManager.LandscapeRight;
        t.Frame();
        Assert.Equal([VelmoraOrientation.Landscape], heard);
        Assert.Equal(ScreenOrientationManager.LandscapeRight, follower.screenOrientation);

        // With two screens open the turn back to portrait is not announced, so the count of events
        // stays at one.
        follower.OpenScreenCount = () => 2;
        device = ScreenOrientationManager.Portrait;
        t.Frame();
        Assert.Single(heard);
    }

    [Fact]
    public void The_frame_counter_writes_twice_the_frames_of_each_half_second()
    {
        using var t = new TestWorld();
        var counter = FPSUtility.Get();
        // The first frame starts the counter and counts itself; the 31st frame crosses the half second.
        t.Frame();
        // 29 frames of 1/60 second make about 0.483 seconds, just short of the half second; the
        // next frame of 0.02 brings it to about 0.503. That closes the interval with 1 + 29 + 1 =
        // 31 frames, and twice 31 is 62.
        t.Frame(29, 0.5 / 30);
        t.Frame(1, 0.02);
        Assert.Equal(62, counter.m_CurrentFps);
        Assert.Equal(["62 FPS"], Debugger.Get().clearContents);
    }

    /// <summary>
    /// WriteLine text lasts for the current frame only and has to be written again each frame,
    /// while WriteLineStay text is kept. After one frame the scene holds a label for each lasting
    /// line, in the order written.
    /// </summary>
    [Fact]
    public void The_debugger_shows_lasting_lines_and_drops_frame_lines_at_the_frame_end()
    {
        using var t = new TestWorld();
        var debugger = Debugger.Get();
        debugger.WriteLine("60 FPS");
        debugger.WriteLineStay("loaded");
        debugger.WriteLineStay("ready");
        t.Frame();
        Assert.Empty(debugger.clearContents);
        var shown = t.World.Scene.FindObjectsOfType<Label>().Select(l => l.Text).ToList();
        Assert.Equal(["loaded", "ready"], shown);
    }

    /// <summary>
    /// Throws where a real platform could fail, while the plain device properties still answer, so
    /// a failure in the test comes from the locale, from opening or from quitting.
    /// </summary>
    private sealed class BrokenShell : IPlatformShell
    {
        public string Locale => throw new IOException("no locale");
        public string DeviceModel => "";
        public string OperatingSystem => "";
        public string? DeviceId => null;

        public void OpenUrl(string url) => throw new IOException("no browser");

        public void Quit() => throw new IOException("no quit");
    }
}
