using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// The leaderboard as a new player meets it, in the real window against the loopback services with rivals on the
/// board: a level won by clicks, the level end's panel, the board and its top players, the stage guide; then the
/// period ended at the service, the board showing it, and the period's reward on the road back to the map.
/// Every step is a click mirrored in a headless twin that shows the same screens, with a picture after it.
/// </summary>
public static class BoardTrial
{
    public const string Verb = "board-trial";

    /// <summary>The level played: past the first lessons, where a player has seen a few level ends.</summary>
    private const int Level = 12;

    /// <summary>Players already on the board when the trial's player arrives: more than one screen of rows.</summary>
    private const int Rivals = 30;

    private const int UploadState = 1;
    private const int SettleState = 2;

    /// <summary>What is left of the period when the board first opens: time for the board's steps, and no longer.</summary>
    private static readonly TimeSpan PeriodLeft = TimeSpan.FromSeconds(90);

    /// <summary>The service moves on this close to the client's zero, so the client's question finds it moved.</summary>
    private const double EndingMs = 3000;
    private const int RewardState = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private const double ScreenSeconds = 2;

    /// <summary>What a player presses to leave the level end for the map, and to get past a tip or a prompt there.</summary>
    private static readonly string[] OnwardToMap = ["Close", "CloseButton", "OK", "Sure", "Collect"];

    public static int Run(string pictures, int seed)
    {
        foreach (var program in new[] { "Xvfb", "xdotool", "import" })
            RequiredPrograms.Find(program);
        var output = Directory.CreateDirectory(pictures).FullName;
        var data = Path.Combine(output, "data");
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        var twinData = Directory.CreateTempSubdirectory("tavrune-board-twin-").FullName;
        try
        {
            var options = new WindowPlay.Options(Level, Level, seed, output, Services: true);
            var positions = WindowPlay.WriteSave(options, data, twinData);
            using var services = LocalServices.Start();
            services.Locked(() =>
            {
                for (var i = 1; i <= Rivals; i++)
                    services.Leaderboard.AddRival($"rival-{i}", $"Rival {i}", score: 40 * i);
            });
            foreach (var folder in new[] { data, twinData })
                File.WriteAllText(Path.Combine(folder, VelmoraConfig.SettingsFile), Script.ServiceSettings(services));
            Console.WriteLine($"services at {services.Url}, {Rivals} rivals on the board");
            using var pair = WindowPair.Start(seed, data, twinData);
            var steps = new Steps(pair, output);
            var walk = new WindowPlay.Walk(pair, output, Console.WriteLine);
            try
            {
                Play(pair, steps, walk, services, positions[0]);
            }
            catch (WindowMismatchException e)
            {
                walk.KeepMismatch();
                throw new PlaytestException(
                    $"{e.Message}, on level {walk.Playing}; its pictures are in {output}: mismatch-window.png, mismatch-twin.png"
                );
            }
            if (pair.Twin.Faults.Count > 0)
                throw new PlaytestException($"the twin logged faults: {string.Join("; ", pair.Twin.Faults)}");
            var code = pair.Close();
            if (code != 0)
                throw new PlaytestException($"the program quit with {code}");
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(twinData, recursive: true);
            }
            catch (IOException) { }
        }
    }

    /// <summary>The steps of the trial, from the level's deal to the map after the period's reward.</summary>
    private static void Play(
        WindowPair pair,
        Steps steps,
        WindowPlay.Walk walk,
        LocalServices services,
        ScheduleData position
    )
    {
        walk.Level(Level, position, last: true);
        steps.Until(() => LevelEnd()?.MiniLeaderBoardUI.Panel.ActiveInHierarchy == true, "the panel");
        steps.Shot("level-end-panel");
        Console.WriteLine($"the level end's panel: position {LevelEnd()!.MiniLeaderBoardUI.RankLabel.Text}");
        // The period's last minute: the board's answer carries the countdown to both games.
        services.Locked(() => services.Leaderboard.Move(UploadState, PeriodLeft));
        steps.Press("LeaderBoard");
        steps.Until(() => Top<LeaderboardScene>() is { } s && !s.LoadRankPanel.ActiveSelf, "the board");
        steps.Shot("board");
        steps.Press("TabTop");
        steps.Shot("top-players");
        steps.Press("TabBoard");
        steps.Press("Info");
        steps.Until(() => Top<LeaderboarGuidePopup>() is not null, "the stage guide");
        steps.Shot("stage-guide");
        steps.Press("Close");
        steps.Press("Close");
        steps.Until(() => LevelEnd() is not null, "the level end again");

        // The period ends at the service as the countdown runs out; the open board learns it and shows the end.
        steps.Press("LeaderBoard");
        steps.Until(() => LeaderBoardUtility.Get().StateCountdown < EndingMs, "the period's last seconds", PeriodLeft);
        services.Locked(() =>
        {
            services.Leaderboard.Move(SettleState, TimeSpan.FromMinutes(1));
            services.Leaderboard.Move(RewardState, TimeSpan.FromHours(1));
        });
        Console.WriteLine($"the period ended at the service: {services.Leaderboard.State.RankId}");
        steps.Until(() => Top<LeaderboardScene>() is { } s && s.LeaderBoardCdPanel.ActiveSelf, "the period's end");
        steps.Shot("board-period-ended");
        steps.Press("Close");

        // The road back offers the reward, after what else comes over the map first; a position that pays nothing has none.
        steps.Onward();
        bool OnMap() => pair.Twin.Clickables().Exists(c => c.Name == "PlayButton");
        for (var i = 0; i < OnwardToMap.Length && Top<LeaderboardRewardScene>() is null && !OnMap(); i++)
            steps.Onward();
        if (Top<LeaderboardRewardScene>() is not null)
        {
            steps.Shot("period-reward");
            steps.Press("Continue");
            steps.Shot("reward-collected");
        }
        else
            Console.WriteLine("no reward on the road back: the position paid nothing");
        steps.ToMap();
        steps.Shot("map-after-the-reward");
    }

    private static LeveEndScene? LevelEnd() => Top<LeveEndScene>();

    private static T? Top<T>()
        where T : BaseScene =>
        MySceneManager.Get().GetTopScene() is T { State: SceneState.Opened or SceneState.Showed } scene ? scene : null;

    /// <summary>The pair's clicks and pictures, numbered in the order taken.</summary>
    private sealed class Steps(WindowPair pair, string output)
    {
        private int step;

        public void Press(string name)
        {
            pair.Press(name);
            pair.Twin.Wait(ScreenSeconds);
        }

        public void Shot(string what)
        {
            var file = Path.Combine(output, $"{++step:00}-{what}.png");
            pair.Snap(file);
            Console.WriteLine(file);
        }

        public void Until(Func<bool> done, string what, TimeSpan? patience = null)
        {
            pair.Twin.Until(
                done,
                $"{what}; over {MySceneManager.Get().GetTopScene()?.GetType().Name}, clickable: {string.Join(", ", pair.Twin.Clickables())}",
                patience ?? Patience
            );
            pair.Twin.Wait(ScreenSeconds);
        }

        /// <summary>One press onward: the level end's way to the map, or past what stands over the map.</summary>
        public void Onward()
        {
            var names = pair.Twin.Clickables().Select(c => c.Name).ToHashSet();
            var onward =
                OnwardToMap.FirstOrDefault(names.Contains)
                ?? throw new PlaytestException($"no way onward; clickable: {string.Join(", ", names)}");
            Console.WriteLine($"{onward} pressed over {MySceneManager.Get().GetTopScene()?.GetType().Name}");
            Press(onward);
        }

        /// <summary>Onward until the map's play button is there to press.</summary>
        public void ToMap()
        {
            for (var i = 0; pair.Twin.Clickables().All(c => c.Name != "PlayButton"); i++)
            {
                if (i == 10)
                    throw new PlaytestException(
                        $"no way back to the map; clickable: {string.Join(", ", pair.Twin.Clickables())}"
                    );
                Onward();
            }
        }
    }
}
