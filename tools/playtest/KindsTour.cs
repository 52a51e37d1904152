namespace Tavrune.Playtesting;

/// <summary>
/// Desks that mix every card kind and every extra, played on the real play screen, and the tour's pictures of each
/// kind, each extra and each booster at work.
/// </summary>
public static class KindsTour
{
    /// <summary>The plain level whose layout a mixed desk takes the place of.</summary>
    public static readonly ScheduleData Level = new(0, 0, 2);

    private const string Chapter = "island-0-0.asset";
    private const string SeagullReward = "1-50,0-2";
    private const string ContagionRadius = "300";
    private const int Rows = 4;
    private const int PerRow = 11;
    private const float Step = 1.45f;
    private const float RowStep = 1.5f;
    private const float TopRow = 3;
    private const float DeskScale = 0.75f;
    private const int StockCards = 24;

    /// <summary>Above the banners that sweep through the middle of the screen.</summary>
    private const float TargetRow = 3;

    /// <summary>Every kind but the plain number, forks and snakes two each, so that they can pair off.</summary>
    public static readonly CardType[] Kinds =
    [
        .. Enum.GetValues<CardType>().Where(k => k != CardType.Number),
        CardType.Fork,
        CardType.Snake,
    ];

    public static readonly ExtraType[] Extras = Enum.GetValues<ExtraType>();

    /// <summary>Taking its last card wins at once, so a desk that is to be played long leaves it out.</summary>
    public const ExtraType Winning = ExtraType.Clearance;

    /// <summary>
    /// Rows of cards each half covering the row above, the kinds and extras in a seeded order among plain cards,
    /// every extra on a number card.
    /// </summary>
    public static LevelConfig Mixed(int seed, bool clearance = true)
    {
        var random = new Random(seed);
        var cards = new List<CardConfig>();
        cards.AddRange(Kinds.Select(k => new CardConfig { CardType = k, ExtraContent = Content(k) }));
        cards.AddRange(
            Extras
                .Where(e => clearance || e != Winning)
                .Select(e => new CardConfig
                {
                    ExtraConfigs = [new ExtraConfig { ClassType = e, Index = random.Next(1, 6) }],
                    ExtraContent = e == ExtraType.Contagion ? ContagionRadius : null,
                })
        );
        while (cards.Count < Rows * PerRow)
            cards.Add(new CardConfig());
        var placed = cards.OrderBy(_ => random.Next()).ToList();
        for (var i = 0; i < placed.Count; i++)
        {
            var (row, column) = (i / PerRow, i % PerRow);
            var card = placed[i];
            card.Position = new Vector2Config(
                -Step * (PerRow - 1) / 2 + Step * column + (row % 2 == 0 ? 0 : Step / 2),
                TopRow - RowStep * row
            );
            card.zIndex = row;
            placed[i] = card;
        }
        return new LevelConfig
        {
            HandCount = StockCards,
            Scale = DeskScale,
            Cards = placed,
        };
    }

    /// <summary>What each booster that strips extras, or sends forks and snakes away, strikes.</summary>
    private static readonly (BoosterType Booster, ExtraType? Extra)[] Strikers =
    [
        (BoosterType.BurnRope, ExtraType.Rope),
        (BoosterType.SnakeEliminate, null),
        (BoosterType.BombEliminate, ExtraType.Bomb),
        (BoosterType.NumberGrowEliminate, ExtraType.NumberGrow),
        (BoosterType.CheeseTactics, ExtraType.Swallowed),
        (BoosterType.VineEliminate, ExtraType.Vine),
        (BoosterType.BatterEliminate, ExtraType.Batter),
        (BoosterType.ColorEliminate, ExtraType.Color),
        (BoosterType.LockEliminate, ExtraType.Key),
        (BoosterType.NOContagion, ExtraType.Contagion),
    ];

    /// <summary>One row, nothing covered: a card for each booster's strike, a lock for the key, a fork and a snake.</summary>
    public static LevelConfig Targets()
    {
        var cards = Strikers
            .Where(s => s.Extra is not null)
            .Select(s => s.Extra!.Value)
            .Append(ExtraType.Lock)
            .Select(e => new CardConfig
            {
                ExtraConfigs = [new ExtraConfig { ClassType = e, Index = 3 }],
                ExtraContent = e == ExtraType.Contagion ? ContagionRadius : null,
            })
            .Append(new CardConfig { CardType = CardType.Fork })
            .Append(new CardConfig { CardType = CardType.Snake })
            .ToList();
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            card.Position = new Vector2Config(-Step * (cards.Count - 1) / 2 + Step * i, TargetRow);
            card.IsOpen = true;
            cards[i] = card;
        }
        return new LevelConfig
        {
            HandCount = StockCards,
            Scale = DeskScale,
            Cards = cards,
        };
    }

    private static string? Content(CardType kind) => kind == CardType.Seagull ? SeagullReward : null;

    /// <summary>
    /// The level plays this layout: a copy of its chapter in the data folder, as a downloaded update would bring,
    /// goes before the shipped one. Takes effect at the next launch.
    /// </summary>
    public static void Install(Playtest game, LevelConfig layout)
    {
        var from = Path.Combine(Playtest.ContentFolder, Bundles.FolderName, Chapter);
        var to = Path.Combine(game.DataFolder, Bundles.FolderName, Chapter);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        File.WriteAllText(Path.Combine(to, "levels", $"level_{Level.level:000}.json"), Json.Serialize(layout));
    }

    /// <summary>Every booster held and selected, so the level starts with them and its buttons can arm them.</summary>
    public static void HoldBoosters()
    {
        var pack = PackData.Get();
        foreach (var type in Enum.GetValues<BoosterType>().Where(t => (int)t is >= 600 and <= 615))
        {
            SessionData.Get().SetItem(type, CommoditySource.Free, 5, true);
            pack.AddBoosterType(type);
        }
    }

    /// <summary>Opens the mixed level on a fresh game of that seed, with every booster at hand.</summary>
    public static void Enter(Playtest game, int seed, bool clearance = true)
    {
        StartAt.Entered(game);
        Install(game, Mixed(seed, clearance));
        HoldBoosters();
        StartAt.Run(game, Level);
        game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the mixed desk in play", TimeSpan.FromSeconds(60));
    }

    private const double MissileMidway = RocketBooster.StepSeconds + RocketBooster.FlightSeconds / 2;
    private const double BlastShown = RocketBooster.FlightSeconds / 2 + 0.1;
    private const double SplashShown = ColorMatchBooster.StepSeconds + 0.15;
    private const double StrikeShown = 1.15;
    private const double StepPatience = 15;
    private const double ScoresGone = 2.5;

    /// <summary>
    /// The tour's pictures: the start boosters' banners, every kind and extra on one desk, a rocket's missile and
    /// blast, a colour match's splash, and each booster of the level's buttons that finds something to strike.
    /// </summary>
    public static void Run(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        const string play = PlayScene.Path;
        using var game = Playtest.Start(seed);
        StartAt.Entered(game);
        Install(game, Mixed(seed));
        HoldBoosters();
        StartAt.Run(game, Level);
        var banners = new HashSet<string>();
        game.Until(
            () =>
            {
                foreach (var banner in game.World.Scene.FindObjectsOfType<BoosterUseEffectUI>())
                    if (banners.Add(banner.TitleLabel.Text))
                        picture(game, play, $"banner-{banners.Count}");
                return PlayDesk.Get() is { IsPlaying: true };
            },
            "the mixed desk in play",
            TimeSpan.FromSeconds(60)
        );
        game.Wait(1);
        picture(game, play, "every-kind-and-extra");

        OntoOpenPile(CardType.Rocket, 5);
        game.Wait(MissileMidway);
        picture(game, play, "rocket-missile");
        game.Wait(BlastShown);
        picture(game, play, "rocket-blast");
        Settle(game);

        OntoOpenPile(CardType.Color, 1);
        game.Wait(SplashShown);
        picture(game, play, "colour-match");
        Settle(game);

        var scene = PlayScene.Get()!;
        foreach (var item in scene.BoosterItems.ToList())
        {
            if (PlayDesk.Get() is not { IsPlaying: true })
                break;
            var at = Playtest.Center(item.Node, game.World.Get<Camera>());
            game.ClickAt(at);
            game.Wait(0.3);
            // A booster with nothing to strike on this desk shows nothing worth a picture.
            if (game.World.Scene.FindObjectOfType<BoosterUseEffectUI>() is null)
                continue;
            picture(game, play, $"booster-{item.boosterType}");
            game.Wait(StrikeShown);
            picture(game, play, $"booster-{item.boosterType}-strikes");
            Settle(game);
        }
        problems.AddRange(game.Faults.Select(f => $"{play} kinds: {f}"));
        Strikes(seed, picture, problems);
    }

    /// <summary>Each booster that strikes, armed in turn over a row of its targets: its banner, then its strike.</summary>
    private static void Strikes(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        const string play = PlayScene.Path;
        using var game = Playtest.Start(seed);
        StartAt.Entered(game);
        Install(game, Targets());
        StartAt.Run(game, Level);
        game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "the row of targets", TimeSpan.FromSeconds(60));
        game.Wait(1);
        foreach (var (booster, _) in Strikers)
        {
            if (PlayDesk.Get() is not { IsPlaying: true })
                break;
            SessionData.Get().SetItem(booster, CommoditySource.Free, 1, true);
            GlobalBoosterUtility.Get().PutBooster(booster);
            game.Wait(0.4);
            picture(game, play, $"strike-{booster}");
            game.Wait(StrikeShown);
            picture(game, play, $"strike-{booster}-done");
            Settle(game);
        }
        problems.AddRange(game.Faults.Select(f => $"{play} strikes: {f}"));
    }

    /// <summary>A card of that kind lands on the open pile, as a draw brings it.</summary>
    private static void OntoOpenPile(CardType kind, int index)
    {
        var hand = HandCardSystem.Get();
        var card = hand.GetBaseCard(new CardConfig { CardType = kind, Index = index });
        card.Node.Position = hand._LeftHandGroup.Node.Position;
        hand.AppendRightCardNormal(card);
    }

    /// <summary>Until no booster holds the desk and nothing moves, and the rising scores have gone.</summary>
    private static void Settle(Playtest game)
    {
        game.Until(
            () =>
                game.World.Scene.FindObjectOfType<Booster>() is null
                && PlayDesk.Get() is not { IsPlaying: true, BusyTime: > 0 }
                && PlayDesk.Get() is not { IsPlaying: true, BusyStepTime: > 0 },
            "the desk at rest",
            TimeSpan.FromSeconds(StepPatience)
        );
        game.Wait(ScoresGone);
    }
}
