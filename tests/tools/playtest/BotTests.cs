using Xunit.Abstractions;

namespace Tavrune.Tests.Tools.Playtesting;

public class BotTests(ITestOutputHelper output)
{
    /// <summary>Two minutes of game a level, deal and end included: a bot game takes well under one.</summary>
    private const long FrameBudget = 120 * 60;

    /// <summary>
    /// Seeds of the first level, then a few later levels by position; and the lessons played by a brisk player,
    /// whose first taps come while a lesson is still opening or a tip is about to hold the table.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Games()
    {
        var games = new TheoryData<int, int, int, int, bool>();
        for (var seed = 1; seed <= 30; seed++)
            games.Add(seed, 0, 0, 0, false);
        foreach (var (seed, chapter, level) in new[] { (4, 0, 1), (5, 0, 4), (6, 1, 0), (7, 2, 1) })
            games.Add(seed, 0, chapter, level, false);
        foreach (var (seed, chapter, level) in new[] { (1, 0, 0), (2, 0, 0), (3, 0, 1), (4, 0, 9), (1, 0, 15) })
            games.Add(seed, 0, chapter, level, true);
        return games;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_bot_plays_only_legal_cards_sees_every_play_and_ends_each_game(
        int seed,
        int world,
        int chapter,
        int level,
        bool brisk
    )
    {
        using var game = Playtest.Start(seed);
        if (brisk)
            game.Bot.Pauses = Bot.BriskPauses;
        var target = new ScheduleData(world, chapter, level);
        if (target != new ScheduleData(0, 0, 0))
            StartAt.Run(game, target);
        // Loading takes real time off the main thread, however many frames that is.
        StartAt.Entered(game);
        var start = game.World.Clock.Frame;
        BaseCard? played = null;
        game.Bot.Moving += move =>
        {
            var desk = PlayDesk.Get()!;
            var open = HandCardSystem.Get().GetRightTop()!;
            var stock = HandCardSystem.Get()._LeftHandGroup.Count;
            // A bomb may end the level under a card on its way: the tap then lands on a desk that takes no more.
            if (played is not null && !desk.IsGameOver)
                Assert.DoesNotContain(played, desk.Pokers);
            played = null;
            // What the bot read of the table is what the game holds: only face-up uncovered cards, the real open card.
            foreach (var seen in move.Seen?.Free ?? [])
            {
                var card = seen.Card.Get<BaseCard>()!;
                Assert.Contains(card, desk.Uppers);
                Assert.True(card.Config.IsOpen);
                // A special card may carry a deck index, but its face shows a picture, not a rank.
                if (CardKinds.IsNumberFamily(card.Config.CardType) && card.Index is >= 1 and <= StockRules.DeckSize)
                    Assert.Equal((CardFace.Rank(card.Index), CardFace.Suit(card.Index)), (seen.Rank, seen.Suit));
            }
            if (move.Seen?.Open is { } seenOpen)
            {
                Assert.Same(open.Node, seenOpen.Card);
                if (CardKinds.IsNumberFamily(open.Config.CardType) && open.Index is >= 1 and <= StockRules.DeckSize)
                    Assert.Equal(CardFace.Rank(open.Index), seenOpen.Rank);
            }
            // A golden open card takes any uncovered card, which is legal too.
            var playable = desk.Uppers.Where(c => PlayDesk.Judge(c, open) != TapOutcome.Error).ToList();
            switch (move.Kind)
            {
                case BotMoveKind.Card:
                    played = move.Card!.Card.Get<BaseCard>()!;
                    Assert.Contains(played, playable);
                    // Hit-testing, not the bot, decides which card the click reaches.
                    var world = game.World.Get<Camera>().DesignToWorld(move.At);
                    var reached = game
                        .World.Get<Physics>()
                        .PickAll(world)
                        .Select(c => c.Node.Get<BaseCard>())
                        .First(c => c is not null && desk.Uppers.Contains(c));
                    Assert.Same(played, reached);
                    // A rope or vine takes the first play and the card stays; a busy desk refuses the tap.
                    if (played.Config.ExtraConfigs is { Length: > 0 } || desk.IsAnimionBusy)
                        played = null;
                    break;
                case BotMoveKind.Stock:
                    Assert.Empty(playable);
                    Assert.True(stock > 0);
                    break;
                case BotMoveKind.Buy:
                    Assert.Empty(playable);
                    Assert.Equal(0, stock);
                    Assert.True(AuxiliaryData.Get().FreeHandTotal > 0, "only free cards are taken");
                    break;
                case BotMoveKind.GiveUp:
                    Assert.Empty(playable);
                    Assert.Equal(0, stock);
                    Assert.NotEmpty(desk.Pokers);
                    break;
            }
        };

        var result = game.PlayLevel();

        var frames = game.World.Clock.Frame - start;
        output.WriteLine($"seed {seed} level {target}: {result} in {game.Bot.Moves} clicks, {frames} frames");
        Assert.True(frames < FrameBudget, $"{frames} frames");
        Assert.True(game.Bot.Moves > 0);
        Assert.Null(PlayDesk.Get());
        Assert.Empty(game.Faults);
    }

    private static readonly ScheduleData OrdinaryLevel = new(0, 0, 10);

    /// <summary>A level whose lesson points at a card on a rope: two taps on it, and only those, go on.</summary>
    private static readonly ScheduleData RopeLesson = new(0, 0, 9);

    [Fact]
    public void A_store_shown_again_over_a_lesson_is_closed_before_any_card_is_tapped()
    {
        using var game = Playtest.Start(seed: 2);
        StartAt.Run(game, RopeLesson);
        // The store is opened during the deal, and a purchase's notice closed over it leaves it shown again, not
        // opened, while the lesson begins under it.
        game.Until(
            () => game.Clickables().Exists(b => b.Name == "Store"),
            "the store button",
            TimeSpan.FromSeconds(30)
        );
        game.Click("Store");
        game.Wait(2);
        game.ClickAt(game.Clickables().First(b => b.Name == "Buy").Center);
        game.Wait(1);
        game.Click("BuySimulated");
        game.Wait(2);
        game.Click("OK");
        game.Until(
            () => PlayDesk.Get()?.Node.Get<SampleCardTutorial>()?.Target is not null,
            "the lesson pointing",
            TimeSpan.FromSeconds(30)
        );
        game.Wait(1);
        Assert.Equal(SceneState.Showed, Assert.IsType<StoreScene>(MySceneManager.Get().GetTopScene()).State);
        game.Bot.Moving += move =>
        {
            if (move.Kind is not BotMoveKind.Button)
                Assert.IsType<PlayScene>(MySceneManager.Get().GetTopScene());
        };

        game.PlayLevel();

        Assert.Null(PlayDesk.Get());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_lost_level_is_replayed_until_won()
    {
        // The first two levels are lessons the bot always wins: an ordinary one can be lost.
        var seed = Enumerable
            .Range(1, 20)
            .First(s =>
            {
                using var probe = Playtest.Start(s);
                StartAt.Run(probe, OrdinaryLevel);
                return probe.PlayLevel() == LevelResult.Lost;
            });
        using var game = Playtest.Start(seed);
        StartAt.Run(game, OrdinaryLevel);
        var cardsLeftAtLastPlay = -1;
        game.Bot.Moving += move =>
        {
            if (move.Kind == BotMoveKind.Card)
                cardsLeftAtLastPlay = PlayDesk.Get()!.Pokers.Count;
        };

        var attempts = game.WinLevel();

        Assert.True(attempts > 1, $"won in {attempts}");
        Assert.Equal(1, cardsLeftAtLastPlay);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void On_a_fifth_win_the_bot_turns_the_treasure_cards_and_collects_them()
    {
        using var game = Playtest.Start(seed: 2);
        game.World.Get<Prefs>().SetInt(LeveEndScene.TreasureKey, 4);

        game.WinLevel();

        var guess = game.World.Scene.FindObjectOfType<GuessGame>();
        Assert.True(guess is null or { Credited: true, State: SceneState.Closing or SceneState.Closed });
        Assert.IsType<LeveEndScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal(TreasureState.Ending, TreasureData.Get().State);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_recorded_game_replays_by_its_clicks_to_the_same_end()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("tavrune-record-").FullName, "game.txt");
        LevelResult result;
        using (var game = Playtest.Start(seed: 3))
        {
            result = game.PlayLevel();
            Recording.Write(file, game);
        }
        var steps = File.ReadAllLines(file).Where(l => !l.StartsWith('#')).ToList();
        using var replay = Playtest.Start(seed: 3);
        StartAt.Entered(replay);
        foreach (var step in steps.SkipLast(1))
            Script.Step(replay, step);
        var desk = PlayDesk.Get()!;
        var last = steps[^1]["click ".Length..].Split(' ').Select(float.Parse).ToArray();
        var hit = replay
            .World.Get<Physics>()
            .PickAll(replay.World.Get<Camera>().DesignToWorld(new Vector2(last[0], last[1])))
            .Select(c => c.Node.Get<BaseCard>())
            .FirstOrDefault(c => c is not null && desk.Uppers.Contains(c));
        if (result == LevelResult.Won)
        {
            // The last click takes the desk's last card.
            Assert.Equal(hit, Assert.Single(desk.Pokers));
            Assert.Equal(TapOutcome.Match, PlayDesk.Judge(hit!, HandCardSystem.Get().GetRightTop()!));
        }
        else
        {
            Assert.Null(hit);
            Assert.Equal(0, HandCardSystem.Get()._LeftHandGroup.Count);
            Assert.Contains(replay.Clickables(), c => c.Name == "GiveUp");
        }
        Script.Step(replay, steps[^1]);
        // A win flies the stock's leftover cards home one by one before the desk goes.
        replay.Wait(8);
        Assert.Null(PlayDesk.Get());
        Assert.Empty(replay.Faults);
    }
}
