namespace Tavrune.Playtesting;

/// <summary>Every chapter's play screen once its deal has landed, to see the cards on each chapter's backdrop.</summary>
public static class ChapterTour
{
    /// <summary>The third level, past the two lessons of the first chapter, whose bubbles would dim the desk.</summary>
    private const int LevelShown = 2;

    /// <summary>From the first open card until the menus have slid in.</summary>
    private const double SettleSeconds = 2;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static void Run(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        using var game = Playtest.Start(seed);
        StartAt.Entered(game);
        var chapters = UniverseConfig.Get()!.GetAllScheduleDatas().Where(p => p.level == LevelShown).ToList();
        foreach (var chapter in chapters)
        {
            StartAt.Run(game, chapter);
            game.Until(() => Sight.Look(game).Open is not null, $"the deal of {chapter.ToJson()}", Patience);
            game.Wait(SettleSeconds);
            picture(game, PlayScene.Path, $"chapter-{chapter.world}-{chapter.chapter}");
        }
        problems.AddRange(game.Faults.Select(f => $"{PlayScene.Path} chapters: {f}"));
    }
}
