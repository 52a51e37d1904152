/*
 * Pictures the game's screens into a folder, checks each picture's layout and joins the pictures
 * into contact sheets. Run opens each template path in a game of its own that is not booted, then
 * lets PlayStates and the other tours reach further states in games they start themselves. All of
 * them report through the same Picture function and problems list, so a shot from any tour is
 * checked and lands on a sheet. The sheets come last because they read the saved pictures back
 * from disk. One problem is enough to make Run return 1.
 */
using SkiaSharp;

namespace Tavrune.Playtesting;

/// <summary>Pictures every registered screen and its main states, with contact sheets, and fails on what a player would frown at.</summary>
public static class Tour
{
    /// <summary>
    /// The size in pixels of one picture on a sheet. Each picture is stretched to fill it, so a
    /// shape other than 16:9 would come out distorted.
    /// </summary>
    private const int ThumbWidth = 480;
    private const int ThumbHeight = 270;
    private const int SheetColumns = 4;
    /// <summary>
    /// The most extra frames a state gets while its tweens run. It keeps a tween that never ends
    /// from hanging the tour: such a state is pictured after 60 + 300 = 360 frames.
    /// </summary>
    private const int RevealFrames = 300;

    public static int Run(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        var problems = new List<string>();
        var shots = new List<(string Name, string File)>();
        List<string> paths;
        // This game only lists the templates and is disposed before the tour's first game starts.
        // Concat keeps duplicates, so a path in both lists would be pictured twice.
        using (var probe = Playtest.Start(seed, boot: false))
            paths = [.. probe.World.Get<Templates>().Paths.Where(TavruneGame.IsScreen).Concat(SalesTour.Offers)];
        foreach (var path in paths)
        {
            // A new game for each path, so the faults collected below can be put down to that one
            // screen.
            using var game = Playtest.Start(seed, boot: false);
            var root = game.World.Get<Templates>().Instantiate(path);
            game.Frames(60);
            var states = root?.Get<ITourStates>();
            // A null root still counts as bare unless the path is in PicturedInPlay, so a screen
            // that did not build gets its picture as well as the "not shown" problem.
            if (PicturesBare(path, root))
                Picture(game, path, "open");
            if (states is not null)
                foreach (var (name, show) in states.TourStates)
                {
                    // The states follow one another on the same instance, so each starts from what
                    // the one before left on the screen.
                    show();
                    game.Frames(60);
                    // A screen that reveals its content over a few seconds is pictured once it is all there.
                    for (var frame = 0; frame < RevealFrames && game.World.Get<Tweens>().IsTweening(root!); frame++)
                        game.Frames(1);
                    Picture(game, path, name);
                }
            problems.AddRange(game.Faults.Select(f => $"{path}: {f}"));
            if (root is null)
                problems.Add($"{path}: not shown");
        }
        PlayStates(seed, Picture, problems);
        MapTour.Run(seed, Picture, problems);
        SalesTour.Run(seed, Picture, problems);
        ActivityTour.Run(seed, Picture, problems);
        // Only now are all the tours done and their files in the list.
        WriteSheets(folder, shots);
        foreach (var p in problems)
            Console.WriteLine($"problem: {p}");
        // The screen count covers the paths walked above, while the picture count includes the
        // shots from every tour.
        Console.WriteLine(
            problems.Count == 0
                ? $"ok: {paths.Count} screens, {shots.Count} pictures in {folder}"
                : $"failed: {problems.Count} problems over {paths.Count} screens"
        );
        return problems.Count == 0 ? 0 : 1;

        void Picture(Playtest game, string path, string state)
        {
            // Path "a/b" in state "open" becomes "a_b.open". State names must differ within a
            // path, or the later shot overwrites the earlier file while both stay listed.
            var name = $"{path.Replace('/', '_')}.{state}";
            var file = Path.Combine(folder, name + ".png");
            game.Shot(file);
            shots.Add((name, file));
            // Checked right after the shot with no frame run between by this code, so a problem
            // describes what the picture shows.
            problems.AddRange(Check(game.World).Select(p => $"{path} [{state}]: {p}"));
        }
    }

    /// <summary>Screens that only the game fills, pictured as players reach them by the play and map tours.</summary>
    private static readonly HashSet<string> PicturedInPlay =
    [
        PlayScene.Path,
        IslandScene.Path,
        SelectionIslandScene.RerirPath,
        SelectionIslandScene.RaroduduPath,
        WorldScene.Path,
        LeveEndScene.Path,
    ];

    /// <summary>Whether the tour pictures the screen as its template builds it, before any state is put on it.</summary>
    public static bool PicturesBare(string path, Node? root) =>
        root?.Get<ITourStates>()?.ShowsBare != false && !PicturedInPlay.Contains(path);

    private const int MidGameClicks = 4;
    private const double MidDeal = 1.2;
    /// <summary>
    /// How many seeds are searched for a lost game: from seed 5, the seeds 5 to 24.
    /// </summary>
    private const int SeedsToTry = 20;

    /// <summary>Play as the bot reaches it: the deal, mid-game, a spent stock, a loss, a win, each chapter, each card theme, the theme screen.</summary>
    private static void PlayStates(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        const string play = PlayScene.Path;
        Lessons(seed, picture, problems);
        ChapterTour.Run(seed, picture, problems);
        KindsTour.Run(seed, picture, problems);
        IntroductionTour.Run(seed, picture, problems);
        // A game the bot loses passes every state on the way, and the same seed plays the same again. The first two
        // levels are lessons that always end in a win.
        var losing = Enumerable
            .Range(seed, SeedsToTry)
            .FirstOrDefault(
                s =>
                {
                    // Plays the level through just to learn its result. FirstOrDefault stops at
                    // the first loss, so later seeds are not started.
                    using var probe = Playtest.Start(s);
                    StartAt.Run(probe, OrdinaryLevel);
                    return probe.PlayLevel() == LevelResult.Lost;
                },
                -1
            );
        // The search gives -1 when no seed loses, so this test relies on seeds being zero or more.
        if (losing < 0)
            problems.Add($"{play}: the bot won every game of seeds {seed} to {seed + SeedsToTry - 1}");
        else
        {
            // The same seed and the same target as the probe; changing one without the other could
            // give a game that the bot does not lose.
            using var game = Playtest.Start(losing);
            StartAt.Run(game, OrdinaryLevel);
            game.Until(() => PlayScene.Get()?.Desk is not null, "the deal", TimeSpan.FromSeconds(30));
            game.Wait(MidDeal);
            picture(game, play, "deal");
            // Moves keeps counting across calls, so the stop is relative: from 7, the bot plays
            // until it reaches 11. The calls after it go on with the same game.
            var start = game.Bot.Moves;
            game.Bot.Play(_ => game.Bot.Moves >= start + MidGameClicks);
            picture(game, play, "mid-game");
            // Sight.Stock is null once no card shows on the stock's pile.
            game.Bot.Play(sight => sight.Stock is null);
            picture(game, play, "spent-stock");
            // Plays out what is left of the level. The name "loss" rests on the probe having lost
            // with this seed.
            game.Bot.PlayLevel();
            picture(game, play, "loss");
            problems.AddRange(game.Faults.Select(f => $"{play} loss: {f}"));
        }
        Win(seed, picture, problems);
        using (var game = Playtest.Start(seed))
        {
            StartAt.Entered(game);
            // Copied to a list first, because the game is relaunched inside the loop.
            foreach (var theme in PokerThemeGroup.Get().pokers.Select(p => p.identifier).ToList())
            {
                var data = PokerData.Get();
                // The theme is marked as bought, chosen and flushed before the relaunch, so that
                // the restarted game finds it in its save.
                if (!data.purchasings.Contains(theme))
                    data.purchasings.Add(theme);
                data.currentUsePoker = theme;
                TavruneData.Get().FlushData();
                game.Relaunch();
                StartAt.Entered(game);
                // Sight shows no open card while the top one is still turning, so this waits until
                // a face of the new theme lies open.
                game.Until(() => Sight.Look(game).Open is not null, "play", TimeSpan.FromSeconds(30));
                game.Wait(1);
                picture(game, play, $"theme-{theme}");
            }
            MySceneManager.Get().Popup<PokerThemeScene>(PokerThemeScene.Path, new NavigationEffect());
            game.Wait(1);
            picture(game, PokerThemeScene.Path, "over-play");
            problems.AddRange(game.Faults.Select(f => $"{play} themes: {f}"));
        }
    }

    /// <summary>
    /// Past the two lessons at (0, 0, 0) and (0, 0, 1), so that the bot is able to lose it.
    /// </summary>
    private static readonly ScheduleData OrdinaryLevel = new(0, 0, 10);

    /// <summary>A won level's end, pictured once its stars have fallen into their slots and their sparkles faded.</summary>
    public static void Win(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        using var game = Playtest.Start(seed);
        game.WinLevel();
        game.Until(() => StarsRest(game), "the level end's stars at rest", TimeSpan.FromSeconds(30));
        picture(game, PlayScene.Path, "win");
        problems.AddRange(game.Faults.Select(f => $"{PlayScene.Path} win: {f}"));
    }

    /// <summary>
    /// Three things must hold: the level end is the top screen and fully opened, no star of either
    /// group is tweening, and no star particle system has particles left. The particles are found
    /// by node name, which is the last part of ParticlePath.
    /// </summary>
    private static bool StarsRest(Playtest game) =>
        MySceneManager.Get().GetTopScene() is LeveEndScene { State: SceneState.Opened } end
        && end.GameLevelStarGroupUI.Stars.Concat(end.LeaderBoardLevelStarGroupUI.Stars)
            .All(star => !game.World.Get<Tweens>().IsTweening(star))
        && !game
            .World.Scene.FindObjectsOfType<ParticleSystem>()
            .Any(p => p.Node.Name == Path.GetFileName(LevelStarGroupUI.ParticlePath) && p.HasParticles);

    /// <summary>Each step of the two lessons, pictured as the bot does what the bubble says.</summary>
    private static void Lessons(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        ScheduleData[] lessons = [new(0, 0, 0), new(0, 0, 1)];
        for (var i = 0; i < lessons.Length; i++)
        {
            using var game = Playtest.Start(seed);
            // A new save opens the first lesson by itself; only the second needs a save with the
            // level before it won.
            if (i > 0)
                StartAt.Run(game, lessons[i]);
            // The bubble texts already pictured. A text that is still up, or comes back, is
            // skipped, and the count after adding gives the step number, starting at 1.
            var said = new List<string>();
            void Look()
            {
                if (
                    game.World.Scene.FindObjectOfType<CommonGuideUtility>() is not { } bubble
                    || said.Contains(bubble.Text)
                )
                    return;
                said.Add(bubble.Text);
                picture(game, PlayScene.Path, $"lesson-{i + 1}-step-{said.Count}");
            }
            // Must be hooked up before PlayLevel. Bubbles are looked for only when the bot moves,
            // so one that comes and goes between two moves gets no picture.
            game.Bot.Moving += _ => Look();
            if (game.Bot.PlayLevel() != LevelResult.Won)
                problems.Add($"lesson {i + 1}: the bot doing as told did not win");
            problems.AddRange(game.Faults.Select(f => $"lesson {i + 1}: {f}"));
        }
    }

    /// <summary>Text that overflows its box, and controls that reach off the screen.</summary>
    public static IEnumerable<string> Check(World world)
    {
        // An iterator runs only as it is read, so read it while the world still stands as it
        // should be judged; Picture does so at once through AddRange.
        var camera = world.Get<Camera>();
        foreach (var graphic in world.Scene.FindObjectsOfType<Graphic>())
            if (graphic.IsActiveAndEnabled && graphic is ILabelText { Overflows: true } label)
                yield return $"text overflows: {graphic.Node.Path} \"{label.Text}\"";
        foreach (var button in world.Scene.FindObjectsOfType<Button>())
        {
            // What lies in a scrolling view is meant to reach past the screen until it is scrolled to.
            if (
                !button.IsActiveAndEnabled
                || ScrolledAway(button.Node, camera)
                || button.Node.GetInParent<ScrollView>() is not null
            )
                continue;
            var r = button.Node.LocalRect;
            // All four corners are carried to the screen one by one, since a turned button can
            // reach out with any of them.
            foreach (var corner in new[] { r.Min, r.Max, new Vector2(r.X, r.Top), new Vector2(r.Right, r.Y) })
            {
                var w = button.Node.TransformPoint(new Vector3(corner, 0));
                var d = camera.WorldToDesign(new Vector2(w.X, w.Y));
                // Half a unit is allowed for rounding: -0.4 passes, -0.6 is reported. The break
                // below keeps it to one report a button.
                if (d.X < -0.5f || d.Y < -0.5f || d.X > Display.DesignWidth + 0.5f || d.Y > Display.DesignHeight + 0.5f)
                {
                    yield return $"control off screen: {button.Node.Path}";
                    break;
                }
            }
        }
    }

    /// <summary>A control wholly outside the clip of the view it scrolls in is out of sight, not out of reach.</summary>
    private static bool ScrolledAway(Node node, Camera camera)
    {
        if (node.GetInParent<RectMask>() is not { } mask)
            return false;
        var clip = Playtest.DesignRect(mask.Node, camera);
        var own = Playtest.DesignRect(node, camera);
        // Only a control wholly outside counts. With a clip from 100 to 300, a right edge at 99 is
        // away, but one at 100 touches and is still checked.
        return own.Right < clip.X || own.X > clip.Right || own.Top < clip.Y || own.Y > clip.Top;
    }

    private static void WriteSheets(string folder, List<(string Name, string File)> shots)
    {
        // Four rows of four, so 16 pictures a sheet: 33 shots make three sheets, the last with one
        // picture, and no shots make none.
        const int perSheet = SheetColumns * 4;
        for (var sheet = 0; sheet * perSheet < shots.Count; sheet++)
        {
            var page = shots.Skip(sheet * perSheet).Take(perSheet).ToList();
            // Rounds up, so 5 pictures take (5 + 3) / 4 = 2 rows and the last sheet is only as
            // high as it needs to be.
            var rows = (page.Count + SheetColumns - 1) / SheetColumns;
            using var surface = SKSurface.Create(new SKImageInfo(SheetColumns * ThumbWidth, rows * (ThumbHeight + 28)));
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(0x20, 0x24, 0x2c));
            using var font = new SKFont(SKTypeface.Default, 16);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (var i = 0; i < page.Count; i++)
            {
                using var image = SKImage.FromEncodedData(page[i].File);
                // Fills row by row: picture 5 goes to column 1, row 1, at x 480 and y 298, as each
                // row is 270 high plus a 28 pixel strip for the name.
                var x = i % SheetColumns * ThumbWidth;
                var y = i / SheetColumns * (ThumbHeight + 28);
                canvas.DrawImage(
                    image,
                    new SKRect(x, y, x + ThumbWidth, y + ThumbHeight),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
                );
                // The y given is the text's baseline, so 20 below the picture puts the name inside
                // the 28 pixel strip.
                canvas.DrawText(page[i].Name, x + 6, y + ThumbHeight + 20, SKTextAlign.Left, font, paint);
            }
            using var data = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes(Path.Combine(folder, $"sheet-{sheet + 1}.png"), data.ToArray());
        }
    }
}
