using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// Two players in two real windows against the club service run as a program of its own: A makes a club, B finds
/// and joins it, they chat both ways, A makes B co-leader, B sends the club a gift from the developer panel that A
/// takes from the inbox and thanks for, and B takes the thanks; then each wins a level, and A's level track shows the
/// club's score with both wins in it. Every step is a click or a key in a window, with a picture after it. Each
/// window has a headless guide on a copy of its save, at the service as the same player, that opens the same screens
/// so the clicks know where the buttons are; the guide itself only reads from the service. The levels are won as the
/// window run wins them, with a twin that chooses each click.
/// </summary>
public static class ClubTrial
{
    public const string Verb = "club-trial";

    private static readonly TimeSpan ServicePatience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan EnterPatience = TimeSpan.FromMinutes(1);
    private static readonly ScheduleData PastTheFirstIsland = new(0, 1, 2);
    private const int Coins = 6000;
    private const string NameOfA = "Avery";
    private const string NameOfB = "Blair";
    private const float SettleSeconds = 2.5f;

    /// <summary>What a player presses to get past a tip or a prompt on the way from the level end to the map.</summary>
    private static readonly string[] OnwardToMap =
    [
        "Sure",
        "OK",
        "Collect",
        "Close",
        "CloseButton",
        nameof(MenuUIRight.QuestButton),
    ];

    /// <summary>Game time the level end is given to count its coins before it is pictured.</summary>
    private const double EndSeconds = 3;

    public static int Run(string pictures, int seed)
    {
        Directory.CreateDirectory(pictures);
        var state = Path.Combine(pictures, "service");
        if (Directory.Exists(state))
            Directory.Delete(state, recursive: true);
        using var service = StartService(state, out var url);
        Console.WriteLine($"club service at {url}");
        var step = 0;
        string Picture(string label, string what)
        {
            var file = Path.Combine(pictures, $"{++step:00}-{label}-{what}.png");
            Console.WriteLine(file);
            return file;
        }
        if (!ClubSteps(pictures, seed, url, Picture))
            return 1;

        // Each wins a level, B first; A's club screen then shows the club's score with both wins in it.
        var bPoints = WinLevel("B", NameOfB, seed + 1, pictures, state, Picture);
        var aPoints = WinLevel("A", NameOfA, seed, pictures, state, Picture);
        // A's window opens once more on its save with a guide beside it, as for the club steps, and goes to the track.
        string shown;
        using (var a = Side.Start("A", NameOfA, url, seed + 2, pictures, fresh: false))
            shown = ShowTrack(a, Picture);
        var club = ClubOf(state, NameOfA);
        Console.WriteLine(
            $"the service's club {club.Name}: A {Score(state, NameOfA)} + B {Score(state, NameOfB)} = {club.Score}; A's track shows {shown}"
        );
        if (club.Score != aPoints + bPoints || shown != club.Score.ToString("N0", CultureInfo.GetCultureInfo("en-US")))
            throw new PlaytestException(
                $"the club's score should hold A's {aPoints} and B's {bPoints} points; the service has {club.Score}, A's club screen {shown}"
            );
        return 0;
    }

    /// <summary>
    /// The player's window opened again on its save beside a headless twin on a copy of it, from one seed, so both
    /// deal alike: the twin's bot wins the level the save is at and the window takes its every click, as the window
    /// run plays. The window of the club steps could take no twin, its dice having rolled for every screen it opened.
    /// Answers the club points of the level end, once the service holds them; <paramref name="atEnd"/> may go on
    /// from the level end before the window closes.
    /// </summary>
    private static int WinLevel(
        string label,
        string name,
        int seed,
        string pictures,
        string state,
        Func<string, string, string> picture,
        Action<WindowPair>? atEnd = null
    )
    {
        var data = Side.Folder(pictures, label);
        var twinData = Path.Combine(pictures, $"{label}-twin");
        if (Directory.Exists(twinData))
            Directory.Delete(twinData, recursive: true);
        WindowPlay.Copy(data, twinData);
        // The window before wrote its frames there; the next one's are waited for.
        File.Delete(Path.Combine(data, "frames.txt"));
        var before = Score(state, name);
        using var pair = WindowPair.Start(seed, data, twinData);
        var twin = pair.Twin;
        StartAt.Entered(twin);
        // The map's play button opens the furthest level the player may play.
        var position = PlayData.Get().GetMaxPlayScheduleData();
        var level = UniverseConfig.Get()!.GetLevels(position) + 1;
        new WindowPlay.Walk(
            pair,
            Directory.CreateDirectory(Path.Combine(pictures, $"{label}-level")).FullName,
            line => Console.WriteLine($"{label}: {line}")
        ).Level(level, position, last: true);
        var end = (LeveEndScene)MySceneManager.Get().GetTopScene()!;
        if (!end.ClanPointsLabel.Node.ActiveSelf)
            throw new PlaytestException($"{label}: the level end shows no club line");
        var line = end.ClanPointsLabel.Label?.Text ?? "";
        twin.Wait(EndSeconds);
        pair.Snap(picture(label, "level-won-club-points"));
        var points = Until(() => Score(state, name) - before, p => p > 0, $"{label}'s contribution at the service");
        Console.WriteLine(
            $"{label}: level {level} {position} won, the level end says \"{line}\"; the service holds {before} + {points}"
        );
        if (!line.Contains(points.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            throw new PlaytestException($"{label}: the level end says \"{line}\", the service took {points} points");
        atEnd?.Invoke(pair);
        var code = pair.Close();
        if (code != 0)
            throw new PlaytestException($"{label}: the program quit with {code}");
        return points;
    }

    /// <summary>From the map, past what stands over it, to the club screen and its Rewards tab; answers the score it shows.</summary>
    private static string ShowTrack(Side a, Func<string, string, string> picture)
    {
        var clock = Stopwatch.StartNew();
        // A tip or a prompt may stand over the map on arrival, as over any player's: each is passed as a player would.
        while (a.Guide.Game.Clickables().All(c => c.Name != nameof(MenuUIRight.ClubButton)))
        {
            if (clock.Elapsed > ServicePatience)
                throw new PlaytestException(
                    $"A: no club button on the map; clickable: {string.Join(", ", a.Guide.Game.Clickables())}"
                );
            var onward = OnwardToMap.FirstOrDefault(n => a.Guide.Game.Clickables().Exists(c => c.Name == n));
            if (onward is null)
                a.Guide.Follow(new Vector2(-1, -1));
            else
            {
                Console.WriteLine($"A: {onward} pressed on the way to the map");
                a.Press(onward, guide: true);
            }
        }
        a.Press(nameof(MenuUIRight.ClubButton), guide: true);
        a.Guide.Until<ClubScene>();
        a.Snap(picture("A", "club-after-the-wins"));
        a.Press($"Tab{ClubScene.RewardsTabIndex}", guide: true);
        a.Settle(SettleSeconds);
        a.Snap(picture("A", "level-track"));
        using var entered = a.Guide.Game.World.Enter();
        var club = (ClubScene)MySceneManager.Get().GetTopScene()!;
        var track = club
            .LevelTrack.Content.Children.Where(c => c.ActiveSelf)
            .Select(c => c.Get<ClubBonusItemUI>()!)
            .ToList();
        Console.WriteLine($"A's level track: {string.Join("; ", track.Select(t => t.LevelLabel.Text))}");
        return club.ClubDetailUI.ScoreLabel.Text;
    }

    /// <summary>The service's club state as it last kept it on disk.</summary>
    private static ClubState Service(string state)
    {
        using var stream = File.OpenRead(Path.Combine(state, LocalServices.SnapshotFile));
        using var json = JsonDocument.Parse(stream);
        return json.RootElement.GetProperty("Club").Deserialize<ClubState>()!;
    }

    private static int Score(string state, string name) =>
        File.Exists(Path.Combine(state, LocalServices.SnapshotFile))
            ? Service(state).Players.Values.FirstOrDefault(p => p.Name == name)?.Score ?? 0
            : 0;

    /// <summary>The player's club at the service, with its score summed from its members' as the service sums it.</summary>
    private static (string Name, int Score) ClubOf(string state, string name)
    {
        var service = Service(state);
        var clubId = service.Players.Values.First(p => p.Name == name).ClubId;
        return (service.Clubs[clubId].Name, service.Players.Values.Where(p => p.ClubId == clubId).Sum(p => p.Score));
    }

    private static T Until<T>(Func<T> read, Func<T, bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var value = read();
            if (done(value))
                return value;
            if (clock.Elapsed > ServicePatience)
                throw new PlaytestException($"no {what} after {ServicePatience.TotalSeconds:F0} s");
            Thread.Sleep(200);
        }
    }

    /// <summary>
    /// The club made, joined, spoken in, a member promoted, a gift sent, taken and thanked, each by clicks in the two
    /// windows; answers whether both programs quit cleanly when their windows closed.
    /// </summary>
    private static bool ClubSteps(string pictures, int seed, string url, Func<string, string, string> picture)
    {
        using var a = Side.Start("A", NameOfA, url, seed, pictures);
        using var b = Side.Start("B", NameOfB, url, seed + 1, pictures);
        void Shot(Side side, string what) => side.Snap(picture(side.Label, what));
        Shot(a, "map");

        // A makes a club.
        a.Press(nameof(MenuUIRight.ClubButton), guide: true);
        a.Guide.Until<JoinClubScene>();
        Shot(a, "join-screen");
        a.Press("CreateClub", guide: true);
        var creator = a.Guide.Until<CreatorClubScene>();
        a.TypeInto(creator.NameInputField.Node, "Driftwood");
        a.TypeInto(creator.DescriptionInputField.Node, "Friendly players from the coast");
        Shot(a, "create-filled");
        a.Press("Submit", guide: false);
        a.Guide.Resync<ClubScene>();
        Shot(a, "own-club");

        // B finds it on the join screen and joins.
        b.Press(nameof(MenuUIRight.ClubButton), guide: true);
        b.Guide.Until<JoinClubScene>();
        b.Settle(SettleSeconds);
        Shot(b, "join-screen-recommends-driftwood");
        b.Press("JoinClub", guide: false);
        b.Guide.Resync<ClubScene>();
        Shot(b, "joined");

        // They chat both ways.
        b.Press("Chat", guide: true);
        var bChat = b.Guide.Until<ChatScene>();
        b.TypeInto(bChat.ChatInputField.Node, "Hello from Blair!");
        b.Key("Return");
        Shot(b, "chat-sent");
        a.Press("Close", guide: true);
        a.Press(nameof(MenuUIRight.ClubButton), guide: true);
        a.Guide.Until<ClubScene>();
        a.Press("Chat", guide: true);
        var aChat = a.Guide.Until<ChatScene>();
        a.Settle(SettleSeconds);
        a.TypeInto(aChat.ChatInputField.Node, "Welcome aboard, Blair!");
        a.Key("Return");
        a.WheelDown(aChat.Node.GetInChildren<ScrollView>()!.Node);
        Shot(a, "chat-reads-and-answers");
        // The chat asks for new lines every 15 seconds.
        b.Settle(17);
        b.WheelDown(bChat.Node.GetInChildren<ScrollView>()!.Node);
        Shot(b, "chat-hears-the-answer");

        // A makes B co-leader from B's member popup.
        a.Press("Close", guide: true);
        a.Guide.Resync<ClubScene>();
        var aClub = a.Guide.Until<ClubScene>();
        var blair = a.Guide.Center(aClub.MemberList.Row(NameOfB).Node);
        a.ClickOn(aClub.MemberList.Row(NameOfB).Node);
        a.Guide.Follow(blair);
        a.Guide.Until<ClubPlayerScene>();
        a.Settle(SettleSeconds);
        Shot(a, "member-popup");
        a.Press("Role", guide: true);
        a.Guide.Until<TipPopupDoubleButtonScene>();
        a.Press("Sure", guide: false);
        a.Settle(SettleSeconds);
        Shot(a, "promoted");
        // The notice's OK; the member popup closed with the change.
        a.Key("Escape");
        a.Guide.Resync<ClubScene>();
        Shot(a, "club-shows-co-leader");

        // B sends the club a gift from the developer panel.
        b.Press("Close", guide: true);
        b.Guide.Resync<ClubScene>();
        b.Key("F12");
        b.Guide.Panel();
        b.Press("Clubgift", guide: false);
        b.Settle(1);
        Shot(b, "panel-gift-sent");
        b.Key("F12");
        b.Guide.Panel();

        // A takes it from the inbox and thanks for it; the club screen asks for the club as it opens.
        a.Press("Close", guide: true);
        a.Press(nameof(MenuUIRight.ClubButton), guide: true);
        a.Guide.Until<ClubScene>();
        a.Press("Close", guide: true);
        a.Press(nameof(MenuUIRight.InBoxButton), guide: true);
        var inbox = a.Guide.Until<InboxScene>();
        a.ToListEnd(inbox);
        Shot(a, "inbox-gift");
        a.PressInRow(inbox, ClubSystemHelper.giftTag, "Accept");
        a.Settle(SettleSeconds);
        Shot(a, "gift-popup");
        a.Key("Escape");
        a.Settle(SettleSeconds);
        Shot(a, "gift-taken");

        // B takes the thanks.
        b.Press("Close", guide: true);
        b.Press(nameof(MenuUIRight.ClubButton), guide: true);
        b.Guide.Until<ClubScene>();
        b.Press("Close", guide: true);
        b.Press(nameof(MenuUIRight.InBoxButton), guide: true);
        var bInbox = b.Guide.Until<InboxScene>();
        b.ToListEnd(bInbox);
        Shot(b, "inbox-thanks");
        b.PressInRow(bInbox, ClubSystemHelper.thanksTag, "Accept");
        b.Settle(SettleSeconds);
        Shot(b, "thanks-reward");
        b.Key("Escape");

        var codes = (a.Close(), b.Close());
        Console.WriteLine($"windows closed with exit codes {codes.Item1} and {codes.Item2}");
        return codes is (0, 0);
    }

    /// <summary>
    /// The club service as its own program on a free port, the build the playtest carries beside it (one process, so
    /// ending it ends the service); its first line is its address.
    /// </summary>
    private static RunningProgram StartService(string state, out string url)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "services.dll"));
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add("0");
        start.ArgumentList.Add("--state");
        start.ArgumentList.Add(state);
        var program = new RunningProgram(start);
        var clock = Stopwatch.StartNew();
        string? address;
        while ((address = Address(program.Stdout)) is null)
        {
            if (program.HasExited || clock.Elapsed > ServicePatience)
            {
                program.Dispose();
                throw new PlaytestException($"the club service did not start: {program.Stderr}");
            }
            Thread.Sleep(200);
        }
        url = address;
        return program;
    }

    private static string? Address(string printed) =>
        printed.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("http", StringComparison.Ordinal));

    /// <summary>One player: a real window on a virtual display, and its guide.</summary>
    private sealed class Side : IDisposable
    {
        private readonly VirtualDisplay display;
        private readonly RunningProgram program;
        private readonly string window;
        private readonly Display frame = new();

        private Side(string label, VirtualDisplay display, RunningProgram program, string window, Guide guide)
        {
            Label = label;
            this.display = display;
            this.program = program;
            this.window = window;
            Guide = guide;
            frame.Resize(WindowPair.Width, WindowPair.Height);
        }

        public string Label { get; }
        public Guide Guide { get; }

        /// <summary>The window's folder: it stays beside the pictures, its log with it.</summary>
        public static string Folder(string pictures, string label) => Path.Combine(pictures, $"{label}-data");

        /// <summary>
        /// A save past the first island with coins for a club and the player's name, the service's address in the
        /// settings, the window with the developer switch on it, and the guide on a copy of the same folder.
        /// </summary>
        /// <summary>A window on a new player's save past the first island, or, not <paramref name="fresh"/>, on the save it left.</summary>
        public static Side Start(string label, string name, string url, int seed, string pictures, bool fresh = true)
        {
            var folder = Folder(pictures, label);
            if (fresh)
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
                Directory.CreateDirectory(folder);
                File.WriteAllText(
                    Path.Combine(folder, VelmoraConfig.SettingsFile),
                    JsonSerializer.Serialize(new Dictionary<string, string> { ["ClubApi"] = url })
                );
                using var maker = Playtest.Start(seed, folder, boot: true);
                StartAt.Save(maker, PastTheFirstIsland);
                AuxiliaryData.Get().NickName = name;
                SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, Coins, false);
                TavruneData.Get().FlushData();
            }
            else
                File.Delete(Path.Combine(folder, "frames.txt"));
            var guideFolder = Directory.CreateTempSubdirectory($"tavrune-club-{label}-guide-").FullName;
            foreach (var file in Directory.GetFiles(folder))
                File.Copy(file, Path.Combine(guideFolder, Path.GetFileName(file)));
            var display = VirtualDisplay.Start(WindowPair.Width, WindowPair.Height);
            RunningProgram? program = null;
            Guide? guide = null;
            try
            {
                var frameLog = Path.Combine(folder, "frames.txt");
                (program, var window) = WindowPair.OpenWindow(display, folder, seed, frameLog, "--developer");
                new WindowFrames(frameLog).WaitEntered(EnterPatience);
                guide = new Guide(Playtest.Start(seed, guideFolder, boot: true), guideFolder);
                guide.ToMap();
                var side = new Side(label, display, program, window, guide);
                side.Settle(4);
                return side;
            }
            catch
            {
                guide?.Dispose();
                program?.Dispose();
                display.Dispose();
                throw;
            }
        }

        /// <summary>Clicks the guide's control of that name in the window; the guide clicks it too only where that sends nothing.</summary>
        public void Press(string name, bool guide)
        {
            var target =
                Guide.Game.Clickables().FirstOrDefault(c => c.Name == name)
                ?? throw new PlaytestException(
                    $"{Label}: nothing named {name}; clickable: {string.Join(", ", Guide.Game.Clickables())}"
                );
            Click(target.Center);
            if (guide)
                Guide.Follow(target.Center);
            Settle(SettleSeconds);
        }

        public void ClickOn(Node node) => Click(Guide.Center(node));

        public void TypeInto(Node field, string text)
        {
            ClickOn(field);
            Settle(1);
            display.Xdotool("type", "--delay", "40", text);
            Settle(0.5f);
        }

        public void Key(string key)
        {
            display.Xdotool("key", key);
            Settle(SettleSeconds);
        }

        /// <summary>The inbox scrolled to its end in both, where the club's rows come after the built-in news.</summary>
        public void ToListEnd(InboxScene inbox)
        {
            using var entered = Guide.Game.World.Enter();
            WheelDown(inbox.Rows.Node);
            inbox.Rows.ScrollToEnd();
            Guide.Game.Frames(10);
            Settle(SettleSeconds);
        }

        /// <summary>The wheel turned down over a list in the window, far enough to reach its end.</summary>
        public void WheelDown(Node list)
        {
            var middle = frame.DesignToPixel(Guide.Center(list));
            display.Xdotool("mousemove", "--window", window, Pixel(middle.X), Pixel(middle.Y));
            display.Xdotool("click", "--repeat", "25", "--delay", "30", "5");
            Settle(1);
        }

        public void PressInRow(InboxScene inbox, string tag, string button)
        {
            var row =
                inbox.RowsInSight<InboxNewsUI>().FirstOrDefault(r => r.Config.Tag == tag)
                ?? throw new PlaytestException($"{Label}: the inbox has no {tag} row");
            ClickOn(row.buttonTransform.Children.First(c => c.ActiveSelf && c.Name == button));
        }

        public void Settle(float seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

        public void Snap(string file) => display.Snap(window, file);

        public int Close()
        {
            display.Xdotool("windowclose", window);
            return program.WaitForExit(DesktopProgram.ExitTimeout)
                ?? throw new PlaytestException($"{Label}: the program did not quit when its window closed");
        }

        public void Dispose()
        {
            Guide.Dispose();
            program.Dispose();
            display.Dispose();
        }

        private void Click(Vector2 design)
        {
            var pixel = frame.DesignToPixel(design);
            display.Xdotool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
            display.Xdotool("click", "1");
        }

        private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The headless game that finds the buttons: the same screens as the window, the same player at the service. Both
    /// guides live in this one process, so each enters its own world before it reads the game.
    /// </summary>
    private sealed class Guide(Playtest game, string folder) : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
        private const int FollowFrames = 60;

        public Playtest Game { get; } = game;

        /// <summary>On the map, with the club's news in the inbox as the developer switch has them in the window.</summary>
        public void ToMap()
        {
            using var entered = Game.World.Enter();
            StartAt.Entered(Game);
            InboxUtility.Get().ClubNews = true;
            Game.Until(() => MenuUIRight.GetMenu() is not null, "the map", Patience);
            Game.Frames(150);
            // The club button asks first when the club is unknown, under an overlay that counts the guide's fast time.
            Ask();
        }

        public T Until<T>()
            where T : BaseScene
        {
            using var entered = Game.World.Enter();
            try
            {
                Game.Until(
                    () => MySceneManager.Get().GetTopScene() is T { State: SceneState.Opened or SceneState.Showed },
                    typeof(T).Name,
                    Patience
                );
            }
            catch (PlaytestException e)
            {
                throw new PlaytestException(
                    $"{e.Message}; the guide shows {MySceneManager.Get().GetTopScene()?.Node.Name}, clickable: {string.Join(", ", Game.Clickables())}"
                );
            }
            Game.Frames(40);
            return (T)MySceneManager.Get().GetTopScene()!;
        }

        /// <summary>After the window changed something at the service: the club asked for again and its screen opened anew.</summary>
        public void Resync<T>()
            where T : BaseScene
        {
            using var entered = Game.World.Enter();
            var client = ClubSystemHelper.Get();
            // A question the window answered is not the guide's to answer.
            while (MySceneManager.Get().GetTopScene() is TipPopupDoubleButtonScene or TipPopupNoIconScene)
                MySceneManager.Get().Close();
            Game.Frames(40);
            Ask();
            client.CloseAllShowClubScene();
            Until<T>();
        }

        /// <summary>The player's club asked for, as the window's screens do as they open.</summary>
        private void Ask()
        {
            using var entered = Game.World.Enter();
            var client = ClubSystemHelper.Get();
            Game.Until(() => !client.ContainsTaskId("MyClub"), "no club ask in flight", Patience);
            var answered = false;
            client.MyClub(ok => answered = ok);
            Game.Until(() => answered, "the club state", Patience);
        }

        /// <summary>The developer panel put up or taken down, as F12 does in the window.</summary>
        public void Panel()
        {
            using var entered = Game.World.Enter();
            OndrelTools.DeveloperTools.OnKey(OndrelTools.DeveloperTools.PanelKey);
            Game.Frames(5);
        }

        /// <summary>The click the window was given, and a second of play for what it opens or closes to settle.</summary>
        public void Follow(Vector2 design)
        {
            Game.ClickAt(design);
            Game.Frames(FollowFrames);
        }

        public Vector2 Center(Node node) => Playtest.Center(node, Game.World.Get<Camera>());

        public void Dispose()
        {
            Game.Dispose();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException) { }
        }
    }
}
