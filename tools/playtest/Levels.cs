/*
 * Run opens one game session to list the world and expert levels, filling files and worldLevels,
 * which the reports read later, so it has to come first. It then either hands over to Economy or
 * queues one job per level and game. Worker threads drain that queue through PlayOnce into shared
 * tallies and a shared bag of problems, while the calling thread shows progress and saves partial
 * figures. Once the workers have ended, the tallies become rows that feed the CSV, the chart, the
 * layout sheets and the printed bands. Economy shares the queue-and-bag pattern, but each job is a
 * whole Road, with one game relaunched between attempts.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using SkiaSharp;
using Tavrune.Levels;

namespace Tavrune.Playtesting;

/// <summary>
/// Plays every level of a range many times over on all cores, by the bot on the real game with no boosters or
/// purchases, and writes the win rates, a chart of them against the aim, and contact sheets of the layouts. Any
/// logged fault or stuck game fails the run. With --economy it plays the road from level 1 instead, paying tickets.
/// </summary>
public static class LevelRun
{
    /// <summary>
    /// Six by five cells of 300 by 170 pixels make a sheet of 1800 by 850.
    /// </summary>
    private const int SheetColumns = 6;
    private const int SheetRows = 5;
    private const int Thumb = 300;
    private const int ThumbHigh = 170;
    /// <summary>
    /// Pixels to one layout unit, before the layout's own Scale is applied.
    /// </summary>
    private const float ThumbUnit = 15;

    /// <summary>
    /// Layout file by level, or null where the level has none. Run sets it before any worker starts
    /// and it is then just read, so it needs no lock. A level missing from it is treated like one
    /// without a layout.
    /// </summary>
    private static Dictionary<ScheduleData, string?> files = [];

    /// <summary>Levels of the worlds; the expert levels are numbered after them.</summary>
    private static int worldLevels;

    /// <summary>The win rate a level aims at, by its number counted from 1.</summary>
    private static double Aim(int level) =>
        level > worldLevels ? Difficulty.ExpertTarget(level - 1 - worldLevels) : Difficulty.Target(level - 1);

    /// <summary>
    /// From and To count levels from 1 and both ends are included; To is cut to the number of
    /// levels there are. Step keeps each Step-th level starting at From and must not be zero. An
    /// Economy above zero switches the mode and is then the number of runs, so From, To, Step and
    /// Games go unused.
    /// </summary>
    public sealed record Options(
        int Step,
        int From,
        int To,
        int Games,
        int Seed,
        string Out,
        int Threads,
        int Economy,
        int EconomyTo
    );

    /// <summary>
    /// Returns 0 when no problem was collected and 1 otherwise, whatever the win rates are: a level
    /// far from its aim does not fail the run.
    /// </summary>
    public static int Run(Options options)
    {
        // Every game of the run boots with the same drawings: made once, not at each boot.
        MadeOnce.KeepAll = true;
        Directory.CreateDirectory(options.Out);
        List<ScheduleData> positions;
        // A session opened just to read the level configuration, and disposed before the real
        // games start.
        using (var probe = Playtest.Start(options.Seed))
        {
            StartAt.Entered(probe);
            positions = UniverseConfig.Get()!.GetAllScheduleDatas();
            // Has to be counted before the expert levels are appended below, since Aim treats each
            // number above it as an expert level.
            worldLevels = positions.Count;
            // The expert levels follow the worlds, numbered on from them.
            ExpertLevelConfigGroup.Get().GetWorldConfig();
            var experts = ExpertLevelConfigGroup.Get().levelConfigs.Count;
            // World -1 marks an expert level, and the rest of the class tests for it with world <
            // 0. Division and remainder turn the running number into chapter and level: were
            // ChapterLevels 10, e = 23 would give chapter 2, level 3, both counted from 0.
            positions.AddRange(
                Enumerable
                    .Range(0, experts)
                    .Select(e => new ScheduleData(
                        -1,
                        e / ExpertLevelConfigGroup.ChapterLevels,
                        e % ExpertLevelConfigGroup.ChapterLevels
                    ))
            );
            // Done while the probe is still open, because LayoutFile looks the chapters up in
            // UniverseConfig.
            files = positions.ToDictionary(p => p, LayoutFile);
        }
        if (options.Economy > 0)
            return Economy(options, positions);
        // Level numbers count from 1 and positions from 0, hence the many positions[l - 1]. From
        // 10 to 30 by a Step of 10 gives levels 10, 20 and 30.
        var to = Math.Min(options.To, positions.Count);
        var levels = Enumerable
            .Range(options.From, to - options.From + 1)
            .Where(l => (l - options.From) % options.Step == 0)
            .ToList();
        // Per level a pair: games played, then games won. The pair doubles as its own lock.
        var results = new ConcurrentDictionary<int, int[]>();
        var problems = new ConcurrentBag<string>();
        // Filled completely before a worker starts, so a failed TryDequeue means the work is done
        // and the thread may end. Jobs are queued level by level, so early levels complete first
        // and can go into the partial figures.
        var jobs = new ConcurrentQueue<(int Level, int Game)>(
            levels.SelectMany(l => Enumerable.Range(0, options.Games).Select(g => (l, g)))
        );
        var total = jobs.Count;
        var done = 0;
        // Each worker gets a stack of 64 << 20 bytes, which is 64 MiB, in place of the default
        // size.
        var threads = Enumerable
            .Range(0, options.Threads)
            .Select(_ => new Thread(
                () =>
                {
                    while (jobs.TryDequeue(out var job))
                    {
                        // The seed depends on the job and not on the thread that takes it, so a
                        // game keeps its seed however the work is shared out. Seed 1, level 2,
                        // game 3 gives 100003 + 2018 + 3 = 102024. Neighbouring levels lie 1009
                        // apart, so their seeds stay distinct up to 1009 games a level.
                        var seed = options.Seed * 100_003 + job.Level * 1009 + job.Game;
                        var won = PlayOnce(
                            positions[job.Level - 1],
                            seed,
                            problems,
                            $"level {job.Level} game {job.Game}"
                        );
                        // Two threads may both run the factory for a new level, but GetOrAdd hands
                        // both the one array that was stored, so they lock the same object.
                        var tally = results.GetOrAdd(job.Level, _ => new int[2]);
                        lock (tally)
                        {
                            tally[0]++;
                            if (won)
                                tally[1]++;
                        }
                        Interlocked.Increment(ref done);
                    }
                },
                64 << 20
            ))
            .ToList();
        threads.ForEach(t => t.Start());
        var started = DateTime.UtcNow;
        var written = started;
        // Polls once a second instead of joining, so that progress can be shown. When the loop
        // ends every worker has finished and the tallies no longer change.
        while (threads.Exists(t => t.IsAlive))
        {
            Thread.Sleep(1000);
            var rate = done / Math.Max(1, (DateTime.UtcNow - started).TotalSeconds);
            Console.Error.Write($"\rlevels: {done}/{total} games, {rate:F1}/s, {problems.Count} problems   ");
            // The levels played out so far, so that a long run cut short still leaves its figures.
            if (DateTime.UtcNow - written > PartialEvery)
            {
                written = DateTime.UtcNow;
                // Levels with games still to play are left out, as their rate would rest on fewer
                // games than the others.
                WriteRates(options.Out, Rows(levels.Where(l => Tally(l)[0] == options.Games)));
            }
        }
        Console.Error.WriteLine();
        var rows = Rows(levels);
        WriteRates(options.Out, rows);
        Chart(Path.Combine(options.Out, "difficulty.png"), rows);
        Sheets(options.Out, rows.Select(r => (r.Level, r.At)).ToList());
        Bands(rows);
        foreach (var p in problems)
            Console.WriteLine($"problem: {p}");
        return problems.IsEmpty ? 0 : 1;

        // Copies the pair under its lock, so games and wins belong to the same moment even while
        // workers are adding to it. A level not yet played gives 0 and 0.
        int[] Tally(int level)
        {
            var tally = results.GetValueOrDefault(level, [0, 0]);
            lock (tally)
                return [tally[0], tally[1]];
        }

        // Keeps the order of the levels passed in, which the chart and the sheet names rely on.
        List<(int Level, ScheduleData At, int Games, int Wins)> Rows(IEnumerable<int> some) =>
            some.Select(l =>
                {
                    var tally = Tally(l);
                    return (l, positions[l - 1], tally[0], tally[1]);
                })
                .ToList();
    }

    /// <summary>
    /// Checked after each one-second sleep, so a partial write can come slightly later than this.
    /// </summary>
    private static readonly TimeSpan PartialEvery = TimeSpan.FromSeconds(30);

    /// <summary>One game of a level from a save that has won every level before it; whether the bot won.</summary>
    private static bool PlayOnce(ScheduleData at, int seed, ConcurrentBag<string> problems, string what)
    {
        try
        {
            // Loads on the game's own thread: with every core playing, a loader thread would wait its turn while
            // the game spun frames for it.
            using var game = Playtest.Start(seed, inlineLoads: true);
            // Expert levels need their own save prepared, since StartExpert also has to mark the
            // world levels as won.
            if (at.world < 0)
                StartExpert(game, at);
            else
                StartAt.Run(game, at);
            var won = game.PlayLevel() == LevelResult.Won;
            // A fault is reported but does not alter the result: a won game with faults still
            // counts as a win, and the problem makes the run exit with 1.
            foreach (var fault in game.Faults)
                problems.Add($"{what}: {fault}");
            return won;
        }
        catch (PlaytestException e)
        {
            // The game still counts as played and lost, so the tally reaches its full number of
            // games and the level can enter the partial figures. The seed is noted so that the
            // game can be replayed.
            problems.Add($"{what} (seed {seed}): {e.Message}");
            return false;
        }
    }

    /// <summary>An expert level from a save that has won every level of the worlds, as its page would open it.</summary>
    private static void StartExpert(Playtest game, ScheduleData at)
    {
        StartAt.Entered(game);
        var play = PlayData.Get();
        foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas())
            play.PutLevelData(position, new LevelData { StarComplete = true });
        // Marks the expert levels before this one; the first expert level has none, so the loop
        // does not run. The bound is the same running number that Run split into chapter and
        // level.
        for (var e = 0; e < at.chapter * ExpertLevelConfigGroup.ChapterLevels + at.level; e++)
            play.PutLevelData(
                new ScheduleData(
                    -1,
                    e / ExpertLevelConfigGroup.ChapterLevels,
                    e % ExpertLevelConfigGroup.ChapterLevels
                ),
                new LevelData { StarComplete = true }
            );
        AuxiliaryData.Get().RocketOpen = true;
        // Keep this order: the wins are put and flushed first, then the game is relaunched, and
        // the level is entered after that.
        TavruneData.Get().FlushData();
        game.Relaunch();
        StartAt.Enter(game, at);
    }

    private static void WriteRates(string folder, IEnumerable<(int Level, ScheduleData At, int Games, int Wins)> rows)
    {
        // CreateText replaces the file, so each partial write gives way to the next and finally to
        // the full figures. The invariant culture below keeps the decimal sign a point, where a
        // comma would split a column: 2 wins in 3 games is written 0.667.
        using var file = File.CreateText(Path.Combine(folder, "winrates.csv"));
        file.WriteLine("level,world,chapter,index,games,wins,rate,aim,stock");
        foreach (var r in rows)
            file.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{r.Level},{r.At.world},{r.At.chapter},{r.At.level},{r.Games},{r.Wins},{r.Wins / (double)r.Games:F3},{Aim(r.Level):F3},{Stock(r.At)}"
                )
            );
    }

    /// <summary>The stock the level was played with, so that a rate can be set against it; 0 without a layout.</summary>
    private static int Stock(ScheduleData at)
    {
        if (files.GetValueOrDefault(at) is not { } file)
            return 0;
        // Read from the layout file itself on each call, so a partial write parses the file of
        // each finished level again.
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("HandCount").GetInt32();
    }

    /// <summary>The bands the levels are held to, as measured: per twenty levels, and the expert levels apart.</summary>
    private static void Bands(List<(int Level, ScheduleData At, int Games, int Wins)> rows)
    {
        double Rate((int, ScheduleData, int Games, int Wins) r) => r.Wins / (double)r.Games;
        void Line(string name, List<(int Level, ScheduleData At, int Games, int Wins)> band)
        {
            if (band.Count > 0)
                Console.WriteLine(
                    $"{name}: {band.Count} levels, {band.Sum(r => r.Games)} games, mean {band.Average(Rate):P0}, lowest {band.Min(Rate):P0}, under 20%: {band.Count(r => Rate(r) < 0.2)}"
                );
        }
        var worlds = rows.Where(r => r.At.world >= 0).ToList();
        // Levels 1 to 20 give key 0 and level 21 gives key 1. The label names the full twenty even
        // when Step or To leaves fewer levels in the band; the printed count shows how many there
        // were.
        foreach (var band in worlds.GroupBy(r => (r.Level - 1) / BandLevels))
            Line($"levels {band.Key * BandLevels + 1}-{(band.Key + 1) * BandLevels}", band.ToList());
        // The bands from here on overlap the ones above, so their counts are not meant to add up.
        // A band without levels prints nothing.
        Line("levels 1-10", worlds.Where(r => r.Level <= 10).ToList());
        Line("levels 100 on", worlds.Where(r => r.Level >= 100).ToList());
        Line("world 1", worlds.Where(r => r.At.world == 1).ToList());
        Line("expert", rows.Where(r => r.At.world < 0).ToList());
        Line("all", rows);
    }

    private const int BandLevels = 20;

    private static void Chart(string file, List<(int Level, ScheduleData At, int Games, int Wins)> rows)
    {
        // The margins leave a plot 1700 wide and 500 high. Canvas y grows downwards, so 0% lies at
        // y = 550 and 100% at y = 50.
        const int width = 1800,
            height = 600,
            margin = 50;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var grid = new SKPaint { Color = new SKColor(220, 220, 220), StrokeWidth = 1 };
        using var text = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var font = new SKFont { Size = 14 };
        for (var p = 0; p <= 10; p++)
        {
            var y = height - margin - p / 10f * (height - 2 * margin);
            canvas.DrawLine(margin, y, width - margin, y, grid);
            canvas.DrawText($"{p * 10}%", 5, y + 5, SKTextAlign.Left, font, text);
        }
        // The plot width is shared among the rows: 100 rows get 17 pixels each, drawn as a bar of
        // 16 with a gap of 1. The Max guards the division when there are no rows.
        var step = (width - 2f * margin) / Math.Max(1, rows.Count);
        using var bar = new SKPaint { Color = new SKColor(70, 130, 200) };
        using var aim = new SKPaint
        {
            Color = new SKColor(230, 90, 40),
            StrokeWidth = 2,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
        };
        var path = new SKPathBuilder();
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var rate = r.Wins / (float)r.Games;
            var x = margin + i * step;
            // The rectangle starts at the top of the bar: a rate of 0.6 is 300 high and starts at
            // y = 250.
            canvas.DrawRect(
                x,
                height - margin - rate * (height - 2 * margin),
                Math.Max(1, step - 1),
                rate * (height - 2 * margin),
                bar
            );
            var ay = height - margin - (float)Aim(r.Level) * (height - 2 * margin);
            // The line starts at the left edge of the first bar and then passes through the middle
            // of each later one.
            if (i == 0)
                path.MoveTo(x, ay);
            else
                path.LineTo(x + step / 2, ay);
            if (r.Level % 100 == 0 || i == 0)
                canvas.DrawText($"{r.Level}", x, height - margin + 20, SKTextAlign.Left, font, text);
        }
        using var line = path.Detach();
        canvas.DrawPath(line, aim);
        canvas.DrawText("win rate by level (bars), aim (line)", margin, 30, SKTextAlign.Left, font, text);
        Save(surface, file);
    }

    /// <summary>Pictures of the layouts as the desk deals them, free cards face up, thirty to a sheet.</summary>
    public static void Sheets(string folder, List<(int Level, ScheduleData At)> levels)
    {
        var perSheet = SheetColumns * SheetRows;
        // Stops once the first index of a page would pass the end, so a page holds at least one
        // level and page[0] below exists. 31 levels give two sheets, the second with one cell in
        // use.
        for (var s = 0; s * perSheet < levels.Count; s++)
        {
            var page = levels.Skip(s * perSheet).Take(perSheet).ToList();
            using var surface = SKSurface.Create(new SKImageInfo(SheetColumns * Thumb, SheetRows * ThumbHigh));
            surface.Canvas.Clear(new SKColor(40, 110, 150));
            // Cells fill row by row: index 7 is column 1, row 1, at left 300 and top 170.
            for (var i = 0; i < page.Count; i++)
                DrawLayout(
                    surface.Canvas,
                    page[i].Level,
                    page[i].At,
                    (i % SheetColumns) * Thumb,
                    (i / SheetColumns) * ThumbHigh
                );
            Save(surface, Path.Combine(folder, $"layouts-{page[0].Level:000}-{page[^1].Level:000}.png"));
        }
    }

    private static void DrawLayout(SKCanvas canvas, int number, ScheduleData at, float left, float top)
    {
        var file = files.GetValueOrDefault(at);
        using var font = new SKFont { Size = 13 };
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Drawn before the file is checked, so a level without a layout still shows its number in
        // an otherwise empty cell.
        canvas.DrawText($"{number} ({at.ToJson()})", left + 6, top + 16, SKTextAlign.Left, font, ink);
        if (file is null)
            return;
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        var scale = root.TryGetProperty("Scale", out var sc) ? sc.GetSingle() : 1;
        var cards = root.GetProperty("Cards").EnumerateArray().ToList();
        // placed and cards are matched by index in the drawing loop. Sorting or filtering one
        // without the other would give a card another card's kind and mark.
        var placed = cards
            .Select(c => new Placed(
                new Vector2(
                    c.GetProperty("Position").GetProperty("x").GetSingle(),
                    c.GetProperty("Position").GetProperty("y").GetSingle()
                ),
                c.TryGetProperty("EulerAngles", out var e) ? e.GetSingle() : 0
            ))
            .ToList();
        // Has to come before the loop below, which reads each card's Depth to choose between face
        // and back.
        Composer.Cover(placed);
        canvas.DrawText(
            $"stock {root.GetProperty("HandCount").GetInt32()}, {cards.Count} cards",
            left + 6,
            top + ThumbHigh - 6,
            SKTextAlign.Left,
            font,
            ink
        );
        var cx = left + Thumb / 2f;
        // Moves the layout's origin 0.8 units, or 12 pixels, below the middle of the cell.
        var cy = top + ThumbHigh / 2f + 0.8f * ThumbUnit;
        using var face = new SKPaint { Color = new SKColor(250, 246, 235), IsAntialias = true };
        using var back = new SKPaint { Color = new SKColor(220, 80, 70), IsAntialias = true };
        using var edge = new SKPaint
        {
            Color = new SKColor(60, 40, 30),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
        };
        for (var i = 0; i < placed.Count; i++)
        {
            var c = placed[i];
            canvas.Save();
            // Layout y grows upwards and canvas y downwards, so the height is subtracted, and the
            // turn below is negated for the same reason. DeskRise is not multiplied by the
            // layout's Scale, while the card's position is.
            canvas.Translate(cx + c.At.X * scale * ThumbUnit, cy - (Composer.DeskRise + c.At.Y * scale) * ThumbUnit);
            canvas.RotateDegrees(-c.Turn);
            var w = Composer.Box.X * scale * ThumbUnit;
            var h = Composer.Box.Y * scale * ThumbUnit;
            var rect = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
            var kind = cards[i].TryGetProperty("CardType", out var k) ? k.GetInt32() : 0;
            using var mark = new SKPaint { Color = KindColour(kind), IsAntialias = true };
            // Kind shows on free cards alone: depth 0 with kind 0 gets the plain face, depth 0
            // with another kind its colour, and a covered card the back.
            canvas.DrawRoundRect(rect, 2, 2, c.Depth == 0 ? (kind == 0 ? face : mark) : back);
            canvas.DrawRoundRect(rect, 2, 2, edge);
            // Just the first extra sets the colour of the dot, and covered cards get their dot
            // too.
            if (cards[i].TryGetProperty("ExtraConfigs", out var extras) && extras.GetArrayLength() > 0)
            {
                using var dot = new SKPaint
                {
                    Color = ExtraColour(extras[0].GetProperty("ClassType").GetInt32()),
                    IsAntialias = true,
                };
                canvas.DrawCircle(0, 0, w / 3, dot);
            }
            canvas.Restore();
        }
    }

    /// <summary>
    /// Steps of 37 degrees keep neighbouring kinds well apart in hue: kind 1 is 37, kind 2 is 74,
    /// and kind 10 wraps from 370 to 10.
    /// </summary>
    private static SKColor KindColour(int kind) => SKColor.FromHsl(kind * 37 % 360, 70, 60);

    private static SKColor ExtraColour(int extra) => SKColor.FromHsl((extra * 53 + 180) % 360, 80, 45);

    /// <summary>
    /// Returns null when the chapter is unknown or the file does not exist; Stock and DrawLayout
    /// both accept that. Expert files share one folder and carry the running number across
    /// chapters, while world files are numbered within their chapter's folder.
    /// </summary>
    private static string? LayoutFile(ScheduleData at)
    {
        if (at.world < 0)
        {
            var expert = Path.Combine(
                Playtest.ContentFolder,
                "bundles",
                Generator.ExpertBundle,
                Generator.ExpertRoot,
                Generator.ExpertVersion,
                "levels",
                $"level_{at.chapter * ExpertLevelConfigGroup.ChapterLevels + at.level:000}.json"
            );
            return File.Exists(expert) ? expert : null;
        }
        var chapter = UniverseConfig.Get()?.GetChapterConfig(at.world, at.chapter);
        if (chapter is null)
            return null;
        var folder = Path.Combine(
            Playtest.ContentFolder,
            "bundles",
            ChapterConfig.BundleName(chapter.fileName),
            "levels"
        );
        var file = Path.Combine(folder, $"level_{at.level:000}.json");
        return File.Exists(file) ? file : null;
    }

    private static void Save(SKSurface surface, string file)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>
    /// Seeded runs from a new save to level N: the bot pays each attempt's ticket, buys cards when three or fewer are
    /// left, and uses no store or video. A run runs dry when it cannot pay a ticket.
    /// </summary>
    private static int Economy(Options options, List<ScheduleData> positions)
    {
        var outcomes = new ConcurrentBag<(int Run, int Reached, long Start, long End, int Attempts, bool Dry)>();
        var problems = new ConcurrentBag<string>();
        var runs = new ConcurrentQueue<int>(Enumerable.Range(0, options.Economy));
        // No more threads than runs, as a run is played from start to end by one thread.
        var threads = Enumerable
            .Range(0, Math.Min(options.Economy, options.Threads))
            .Select(_ => new Thread(
                () =>
                {
                    while (runs.TryDequeue(out var run))
                    {
                        var outcome = Road(run, options, positions, problems);
                        outcomes.Add(outcome);
                        // Each run as it ends, so a long road shows its first figures early.
                        Console.Error.WriteLine(Describe(outcome));
                    }
                },
                64 << 20
            ))
            .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        using var file = File.CreateText(Path.Combine(options.Out, "economy.csv"));
        file.WriteLine("run,reached,start,end,attempts,dry");
        // The bag has no set order and runs end at different times, so they are sorted for the
        // file and the printout.
        foreach (var o in outcomes.OrderBy(o => o.Run))
        {
            file.WriteLine($"{o.Run},{o.Reached},{o.Start},{o.End},{o.Attempts},{o.Dry}");
            Console.WriteLine(Describe(o));
        }
        var all = outcomes.ToList();
        if (all.Count > 0)
            Console.WriteLine(
                $"economy: {all.Count(o => o.Reached >= options.EconomyTo)} of {all.Count} runs reached level {options.EconomyTo}, {all.Count(o => o.Dry)} ran dry, coins at most {all.Max(o => o.End / (double)Math.Max(1, o.Start)):F1}x the start"
            );
        foreach (var p in problems)
            Console.WriteLine($"problem: {p}");
        return problems.IsEmpty ? 0 : 1;
    }

    /// <summary>
    /// The Max keeps the ratio finite for a run that stopped with a start of 0, as when level 1
    /// broke off before its coins were counted.
    /// </summary>
    private static string Describe((int Run, int Reached, long Start, long End, int Attempts, bool Dry) o) =>
        $"economy run {o.Run}: reached level {o.Reached} in {o.Attempts} attempts, coins {o.Start} to {o.End} ({o.End / (double)Math.Max(1, o.Start):F1}x){(o.Dry ? ", ran dry" : "")}";

    private const int BuyWhenLeft = 3;
    /// <summary>
    /// Attempts allowed per level reached, counted over the whole run, so quick wins early leave
    /// more tries for later levels.
    /// </summary>
    private const int AttemptLimit = 12;
    private const int RunSeeds = 100_000;

    /// <summary>
    /// Plays one run on a single game and returns run, level reached, starting coins, final coins,
    /// attempts and whether it ran dry. EconomyTo must not exceed the number of positions, since
    /// the list is indexed by level.
    /// </summary>
    private static (int, int, long, long, int, bool) Road(
        int run,
        Options options,
        List<ScheduleData> positions,
        ConcurrentBag<string> problems
    )
    {
        // Each attempt relaunches on the next seed: runs start far apart, or each would replay its neighbour's road.
        var seed = options.Seed * 7 + run * RunSeeds;
        using var game = Playtest.Start(seed);
        game.Bot.BuyWhenLeft = BuyWhenLeft;
        long start = 0;
        var attempts = 0;
        var level = 1;
        try
        {
            StartAt.Entered(game);
            while (level <= options.EconomyTo)
            {
                var at = positions[level - 1];
                // Fetched again on each pass, since the game has been relaunched in between.
                var coins = PackData.Get().GetCommodity(BoosterType.Coins);
                // The first level hands out the starting coins; every later attempt pays its ticket.
                if (level > 1 && !coins.Use(VIZConfig.Get().GetLevelRetrunCoinConfig(at)!.LevelTicketCoins))
                    return (run, level, start, coins.GetTotal(), attempts, true);
                attempts++;
                StartAt.Enter(game, at);
                var won = game.PlayLevel() == LevelResult.Won;
                // Taken after the attempt, since level 1 is what gives the coins. A lost level 1
                // is played again and overwrites it, so the last attempt at level 1 counts.
                if (level == 1)
                    start = coins.GetTotal();
                foreach (var fault in game.Faults)
                    problems.Add($"economy run {run} level {level}: {fault}");
                if (won)
                {
                    // The win is recorded before the relaunch below, and level moves on with it.
                    // After a loss both stay as they are and the same level is paid for again.
                    PlayData.Get().PutLevelData(at, new LevelData { StarComplete = true });
                    level++;
                }
                else if (attempts > AttemptLimit * level)
                    break;
                // Between levels the map would open the next; the playtest opens it itself.
                game.Relaunch(game.Seed + 1);
                StartAt.Entered(game);
            }
        }
        catch (PlaytestException e)
        {
            // Keeps the run: it is still reported below with the levels won until then, and the
            // problem makes the exit code 1.
            problems.Add($"economy run {run} at level {level}: {e.Message}");
        }
        // level is the one still to be won, so level - 1 is the last one won; winning EconomyTo
        // moves level one past it and ends the loop.
        return (run, level - 1, start, PackData.Get().GetCommodity(BoosterType.Coins).GetTotal(), attempts, false);
    }
}
