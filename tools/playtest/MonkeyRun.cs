using System.Globalization;
using System.Text.Json;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>
/// One seed of random play: a save early or late in the game, then clicks biased toward what can be pressed, plain
/// points, double clicks, drags, the back key, pauses, clock jumps, relaunches and a few moves by the bot, with the
/// rules checked after every input and a way back to a map sought now and then. The seed alone decides every input,
/// so the same seed and count give the same game.
/// </summary>
public sealed class MonkeyRun
{
    /// <summary>What a seed came to: the inputs it made, what broke, if anything did, and the screens it stood on.</summary>
    public sealed record Result(
        int Seed,
        int Inputs,
        IReadOnlyList<Monkey.Failure> Failures,
        IReadOnlySet<string> Screens
    );

    /// <summary>A seed that fails this often is broken past learning more from it.</summary>
    private const int MaxFailures = 3;

    /// <summary>How many of the last inputs a failure shows.</summary>
    private const int Shown = 12;

    /// <summary>Inputs between two searches for a map, at the least and the most.</summary>
    private const int ReachEveryMin = 120;
    private const int ReachEveryMax = 300;

    /// <summary>
    /// Steps a search for a map may take, and the wait after each for screens to settle. Leaving play over a sale, the
    /// level end and the offers and tips that greet a map one after another can take sixteen dismissals.
    /// </summary>
    private const int ReachSteps = 20;
    private const double ReachSettle = 1.5;

    /// <summary>The buttons that close what they sit on: a popup's cross, a purchase dialog's cancel.</summary>
    private static readonly string[] CloseNames = ["Close", "CloseButton", "Cancel"];

    /// <summary>The button over play that opens the settings, and the one there that leaves the level.</summary>
    private const string SettingsName = "Settings";
    private const string LeaveName = "Quit";

    /// <summary>A notice's one way on.</summary>
    private const string OkName = "OK";

    /// <summary>The guess game's cards, "Card0" on.</summary>
    private const string GuessCard = "Card";

    /// <summary>One seed in this many starts holding an unopened chest.</summary>
    private const int ChestEvery = 4;

    /// <summary>Buttons drawn at most in looking for one that a click would reach.</summary>
    private const int ButtonTries = 12;

    /// <summary>Real time loading may take after a launch.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The levels of the first world's three houses; a save past them starts beyond.</summary>
    private const int PastHouses = PopupSelectLevel.Houses * PopupSelectLevel.HouseLevels;

    private readonly int seed;
    private readonly Random dice;
    private readonly Action<string>? trace;
    private readonly string? shots;
    private readonly Queue<string> last = new();
    private readonly List<Monkey.Failure> failures = [];
    private readonly HashSet<string> screens = [];
    private Playtest game = null!;
    private MonkeyChecks checks = null!;
    private int quits;

    private MonkeyRun(int seed, Action<string>? trace, string? shots, bool leaderboard)
    {
        this.seed = seed;
        this.leaderboard = leaderboard;
        this.trace = trace;
        this.shots = shots;
        dice = new Random(seed);
    }

    private (double Weight, Func<string> Act)[] Inputs =>
        [
            (40, Press),
            (14, Card),
            (12, Point),
            (5, DoubleClick),
            (6, Drag),
            (6, Escape),
            (4, Pause),
            (1.5, JumpClock),
            (0.3, Relaunch),
            (2, BotMoves),
        ];

    /// <summary>Plays one seed; with a folder for shots, each failure leaves a picture of the screen it met.</summary>
    public static Result Play(
        int seed,
        int inputs,
        Action<string>? trace = null,
        string? shots = null,
        bool leaderboard = false
    )
    {
        var run = new MonkeyRun(seed, trace, shots, leaderboard);
        try
        {
            return run.Go(inputs);
        }
        finally
        {
            run.game?.Dispose();
            run.services?.Dispose();
            if (run.folder is not null)
                Directory.Delete(run.folder, recursive: true);
        }
    }

    /// <summary>
    /// Every other seed plays with the collection event running, on a trial config of its own; when asked, every
    /// third has the leaderboard on, against a loopback peer of its own (clubs stay hidden, as the shipped settings
    /// have them). The peer's clock stands at the game's start, and the game waits for its answers, so that neither
    /// real time nor a busy machine changes what a seed plays.
    /// </summary>
    private string? folder;

    private readonly bool leaderboard;
    private LocalServices? services;

    private string? Folder()
    {
        var made = seed % 2 == 1 ? ActivityTrial.Folder() : null;
        if (!leaderboard || seed % 3 != 2)
            return made;
        made ??= Directory.CreateTempSubdirectory("tavrune-monkey-").FullName;
        services = LocalServices.Start(clock: new ManualTime(Playtest.DefaultStart));
        File.WriteAllText(
            Path.Combine(made, VelmoraConfig.SettingsFile),
            JsonSerializer.Serialize(
                new Dictionary<string, object>
                {
                    ["LeaderBoardApi"] = services.Url,
                    [LeaderBoardUtility.OldApiSetting] = services.Url + LocalServices.OldLeaderboardPath,
                    [LeaderBoardUtility.UploadSwitch] = true,
                    [LeaderBoardUtility.OpenSwitch] = true,
                }
            )
        );
        return made;
    }

    private Result Go(int inputs)
    {
        try
        {
            folder = Folder();
            game = Playtest.Start(seed, folder, inlineLoads: true);
            Settle();
            if (StartOf(UniverseConfig.Get()!) is { } start)
            {
                Note(0, $"start at {start}");
                StartAt.Run(game, start);
                Settle();
                // Some players hold a chest a fifth win brought and not yet opened: the map's chest opens the guess
                // game, which a few random wins would seldom reach.
                if (seed % ChestEvery == ChestEvery - 1)
                {
                    TreasureData.Get().State = TreasureState.Treasuring;
                    Note(0, "holding an unopened chest");
                }
            }
            else
                Note(0, "start on a new save");
            checks = new MonkeyChecks(game);
            if (checks.Broken() is { } early)
                return Failed(early);
        }
        catch (Exception e)
        {
            return Failed(Describe(e));
        }
        var reachAt = NextReach(0);
        var done = 0;
        for (var i = 1; i <= inputs; i++)
        {
            done = i;
            var broken = Step(i, i == reachAt || i == inputs);
            if (i == reachAt)
                reachAt = NextReach(i);
            if (broken is null)
                continue;
            failures.Add(new Monkey.Failure(seed, i, broken, [.. last]));
            Picture(i);
            if (failures.Count >= MaxFailures || !Recover(i))
                break;
        }
        return new Result(seed, done, failures, screens);
    }

    /// <summary>One input, the rules after it, and a search for a map when one is due; what broke, if anything.</summary>
    private string? Step(int i, bool reach)
    {
        try
        {
            var top = Top();
            screens.Add(top);
            var what = Pick()();
            if (Quitted())
            {
                Relaunched();
                what += ", the game quit and started again";
            }
            Note(i, $"{what} [{top}]");
            game.Frames(Gap());
            return checks.Broken() ?? (reach ? ReachMap() ?? checks.Broken() : null);
        }
        catch (Exception e)
        {
            return Describe(e);
        }
    }

    /// <summary>After a failure the game starts again on its folder, as a player would, and play goes on.</summary>
    private bool Recover(int i)
    {
        try
        {
            Note(i, "started again after the failure");
            Relaunched();
            checks.Forgive();
            return true;
        }
        catch (Exception e)
        {
            failures.Add(new Monkey.Failure(seed, i, $"could not start again: {Describe(e)}", [.. last]));
            return false;
        }
    }

    private void Picture(int i)
    {
        if (shots is null)
            return;
        try
        {
            game.Shot(Path.Combine(shots, $"seed-{seed}-input-{i}.png"));
        }
        catch (Exception e)
        {
            trace?.Invoke($"seed {seed} {i}: no picture: {e.Message}");
        }
    }

    private static string Describe(Exception e) =>
        e is PlaytestException ? e.Message : $"{e.GetType().Name}: {e.Message} {e.StackTrace}";

    /// <summary>The game could not be brought to its starting save: no input was made.</summary>
    private Result Failed(string what) => new(seed, 0, [new Monkey.Failure(seed, 0, what, [.. last])], screens);

    private void Note(int input, string what)
    {
        var line = $"{input}: {what}";
        last.Enqueue(line);
        if (last.Count > Shown)
            last.Dequeue();
        trace?.Invoke($"seed {seed} {line}");
    }

    private int NextReach(int from) => from + dice.Next(ReachEveryMin, ReachEveryMax + 1);

    private Func<string> Pick()
    {
        var inputs = Inputs;
        var roll = dice.NextDouble() * inputs.Sum(x => x.Weight);
        foreach (var (weight, act) in inputs)
        {
            if (roll < weight)
                return act;
            roll -= weight;
        }
        return inputs[0].Act;
    }

    /// <summary>Frames between two inputs: often almost none, as a hasty player's, else a short look.</summary>
    private int Gap() => dice.Next(5) < 3 ? dice.Next(0, 3) : dice.Next(4, 25);

    /// <summary>
    /// A save by seed: a new one, a few levels in, past the houses, late in the first world, or in the second world.
    /// </summary>
    private ScheduleData? StartOf(UniverseConfig universe)
    {
        var all = universe.GetAllScheduleDatas();
        var first = all.Where(p => p.world == 0).ToList();
        var second = all.Where(p => p.world == 1).ToList();
        var picked = (seed % 5) switch
        {
            0 => (ScheduleData?)null,
            1 => first[Math.Min(4 + seed % 6, first.Count - 1)],
            2 => first[Math.Min(PastHouses + seed % 20, first.Count - 1)],
            3 => first[Math.Max(first.Count - 1 - seed % 5, 0)],
            _ => second.Count > 0 ? second[seed % Math.Min(10, second.Count)] : first[^1],
        };
        // Some positions have no layout to play; the next one that has is taken.
        while (picked is { } p && !VIZConfig.Get().IsPlayable(p))
            picked = universe.GetNextScheduleData(p) is { } next && !next.IsEmpty() ? next : null;
        return picked;
    }

    private string Press()
    {
        if (Button() is not { } target)
            return Point();
        game.ClickAt(target.Center);
        return $"press {target}";
    }

    /// <summary>
    /// A button a click would reach, drawn evenly among those: buttons are drawn until one is not covered, which
    /// spares looking past every button of a busy map.
    /// </summary>
    private Clickable? Button()
    {
        var buttons = game.Pressable();
        for (var tries = 0; tries < ButtonTries && buttons.Count > 0; tries++)
        {
            var i = dice.Next(buttons.Count);
            if (game.Reach(buttons[i]) is { } reached)
                return reached;
            buttons.RemoveAt(i);
        }
        return null;
    }

    /// <summary>A card a player could tap: a face-up free one, the stock, or a bird; off the table, a button.</summary>
    private string Card()
    {
        if (PlayScene.Get() is null)
            return Press();
        var sight = Sight.Look(game);
        var targets = sight.Free.Select(c => (c.At, c.ToString())).ToList();
        if (sight.Stock is { } stock)
            targets.Add((stock, "the stock"));
        targets.AddRange(sight.Birds.Select(b => (b, "a bird")));
        if (targets.Count == 0)
            return Press();
        var (at, name) = targets[dice.Next(targets.Count)];
        game.ClickAt(at);
        return $"tap {name}";
    }

    private string Point()
    {
        var at = RandomPoint();
        game.ClickAt(at);
        return $"click {Format(at)}";
    }

    private string DoubleClick()
    {
        var at = dice.Next(3) > 0 && Button() is { } button ? button.Center : RandomPoint();
        game.ClickAt(at);
        game.ClickAt(at);
        return $"double click {Format(at)}";
    }

    private string Drag()
    {
        var from = dice.Next(2) > 0 && Button() is { } button ? button.Center : RandomPoint();
        var to = RandomPoint();
        var steps = dice.Next(3, 21);
        game.Drag(from, to, steps);
        return $"drag {Format(from)} to {Format(to)} in {steps}";
    }

    private string Escape()
    {
        game.Key(Key.Escape);
        return "escape";
    }

    /// <summary>A player thinking: mostly a second or three, now and then half a minute.</summary>
    private string Pause()
    {
        var seconds = dice.Next(10) == 0 ? dice.Next(10, 40) : dice.Next(1, 4);
        game.Wait(seconds);
        return $"pause {seconds} s";
    }

    /// <summary>
    /// The device clock moves on by hours or days: mostly with the game sent away and back, as a player leaves it,
    /// sometimes while it runs, as a changed clock would.
    /// </summary>
    private string JumpClock()
    {
        var hours = dice.Next(10) switch
        {
            < 5 => dice.Next(1, 13),
            < 8 => dice.Next(24, 73),
            _ => dice.Next(4, 41) * 24,
        };
        var away = dice.Next(10) < 7;
        if (away)
            game.World.Pause(true);
        game.Time.Advance(TimeSpan.FromHours(hours));
        if (away)
            game.World.Pause(false);
        game.Frames(1);
        Settle();
        return away ? $"away {hours} h" : $"clock +{hours} h";
    }

    private string Relaunch()
    {
        Relaunched();
        return "relaunch";
    }

    /// <summary>A few moves by the bot, so that levels also get won and lost, not only poked at.</summary>
    private string BotMoves()
    {
        if (PlayDesk.Get() is not { IsPlaying: true, IsGameOver: false })
            return Press();
        var moves = dice.Next(1, 9);
        var target = game.Bot.Moves + moves;
        try
        {
            var end = game.Bot.Play(_ => game.Bot.Moves >= target);
            return end is { } result ? $"bot plays to a {result}" : $"bot plays {moves}";
        }
        catch (PlaytestException e)
        {
            // The bot is no player of odd states; whether the game is stuck is the map search's to say.
            return $"bot plays, then stops: {e.Message}";
        }
    }

    /// <summary>
    /// Seeks a map as a player would: the quit prompt's "Yes" during play (which leaves for the map), the settings'
    /// quit button, else any close button, else the back key; over play where the back key does nothing, the
    /// settings, and where they do nothing too, playing the level out. The answer says why it failed; none when it
    /// got there.
    /// </summary>
    private string? ReachMap()
    {
        var tried = new List<string>();
        for (var step = 0; step <= ReachSteps; step++)
        {
            game.Wait(ReachSettle);
            Settle();
            if (Quitted())
            {
                Relaunched();
                tried.Add("(quit, started again)");
            }
            if (AtMap())
                return null;
            if (step == ReachSteps)
                break;
            var buttons = game.Clickables();
            var yes = buttons.LastOrDefault(b => b.Label == EscapeInputManager.QuitButton);
            var close = buttons.LastOrDefault(b => CloseNames.Contains(b.Name));
            var leave = buttons.LastOrDefault(b => b.Name == LeaveName);
            // During play every "Yes" asked of the player is to leaving the level.
            if (PlayScene.Get() is not null && yes is not null)
            {
                game.ClickAt(yes.Center);
                tried.Add("Yes");
            }
            else if (PlayScene.Get() is not null && leave is not null)
            {
                // The settings over play, and the prompt after them, leave the level this way.
                game.ClickAt(leave.Center);
                tried.Add(leave.ToString());
            }
            else if (
                MySceneManager.Get().GetTopScene() is GuessGame
                && buttons.FirstOrDefault(b => b.Name.StartsWith(GuessCard, StringComparison.Ordinal)) is { } card
            )
            {
                // The guess game closes only once its cards are chosen: a player picks them.
                game.ClickAt(card.Center);
                tried.Add(card.ToString());
            }
            else if (close is not null)
            {
                game.ClickAt(close.Center);
                tried.Add("Close");
            }
            else if (MySceneManager.Get().Count() > 1 && buttons.FirstOrDefault(b => b.Name == OkName) is { } ok)
            {
                // A thank-you or notice over a lesson: the lesson keeps the back key, the OK still closes it.
                game.ClickAt(ok.Center);
                tried.Add(ok.ToString());
            }
            else if (MySceneManager.Get().Count() > 1 && buttons.Count == 1)
            {
                // A notice with no close has its one button as the way on.
                game.ClickAt(buttons[0].Center);
                tried.Add(buttons[0].ToString());
            }
            else if (
                tried.LastOrDefault() == "escape"
                && !tried.Contains(SettingsName)
                && PlayScene.Get() is not null
                && MySceneManager.Get().Count() == 1
                && buttons.LastOrDefault(b => b.Name == SettingsName) is { } settings
            )
            {
                // The back key did nothing over play: a player looks for the way out in the settings.
                game.ClickAt(settings.Center);
                tried.Add(SettingsName);
            }
            else if (
                tried.LastOrDefault() is "escape" or SettingsName
                && PlayDesk.Get() is { IsPlaying: true }
                && MySceneManager.Get().Count() == 1
            )
            {
                // A lesson keeps the back key, and its settings button does nothing: the way out is to play it.
                try
                {
                    tried.Add($"bot plays to a {game.PlayLevel()}");
                }
                catch (PlaytestException e)
                {
                    tried.Add($"bot plays, then stops: {e.Message}");
                    break;
                }
            }
            else
            {
                game.Key(Key.Escape);
                tried.Add("escape");
            }
        }
        return $"no map within {ReachSteps} steps ({string.Join(", ", tried)}); screens: "
            + $"{string.Join(" > ", Screens.Stack(game.World))}; buttons: {string.Join(", ", game.Clickables())}; "
            + $"texts: {string.Join(" | ", Texts())}";
    }

    /// <summary>What the top screen says, to tell which notice or prompt a failure met.</summary>
    private IEnumerable<string> Texts() =>
        MySceneManager
            .Get()
            .GetTopScene()
            ?.Node.GetAllInChildren<ILabelText>()
            .Select(l => l.Text)
            .Where(t => t.Length > 0)
        ?? [];

    private bool AtMap() =>
        game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null
        && MySceneManager.Get().GetTopScene() is IslandScene or WorldScene or SelectionIslandScene
        && game.Clickables().Count > 0;

    private string Top() => MySceneManager.Get().GetTopScene()?.GetType().Name ?? "no screen";

    /// <summary>Whether the game asked to end since the last look: a player then starts it again.</summary>
    private bool Quitted()
    {
        var asked = game.World.Find<IPlatformShell>() is LocalPlatformShell shell ? shell.QuitRequests : 0;
        var quitted = asked > quits;
        quits = asked;
        return quitted;
    }

    private void Relaunched()
    {
        checks?.Quitting();
        game.Relaunch();
        quits = 0;
        Settle();
    }

    /// <summary>Until the game is past loading and its curtain is gone.</summary>
    private void Settle()
    {
        game.Until(
            () => game.EnteredAt is not null && game.World.Scene.FindObjectOfType<LoadingScene>() is null,
            "past loading",
            Patience
        );
        game.Until(
            () => game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is null,
            "the loading curtain gone",
            Patience
        );
    }

    private Vector2 RandomPoint() =>
        new(dice.NextSingle() * Display.DesignWidth, dice.NextSingle() * Display.DesignHeight);

    private static string Format(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"{at.X:F0} {at.Y:F0}");
}
