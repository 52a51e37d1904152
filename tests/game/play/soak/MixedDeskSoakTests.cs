using System.Numerics;

namespace Tavrune.Tests.Game.Play.Soak;

/// <summary>
/// Seeded random play on the real play screen over desks that mix every card kind, every extra and every booster:
/// clicks on cards, the stock, buttons and anywhere while things still move, and leaving at any moment.
/// </summary>
public class MixedDeskSoakTests
{
    private const int Actions = 160;

    /// <summary>Game time a table at rest may take to offer something to click.</summary>
    private const double RestPatience = 25;

    /// <summary>The buttons along the bottom that keep a level going or end it.</summary>
    private static readonly string[] PlayButtons = ["GiveUp", "Buy", "Video", "Undo"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    public void Random_play_and_leaving_at_any_moment_raise_no_fault_and_never_leave_nothing_to_click(int seed)
    {
        using var game = Playtest.Start(seed);
        KindsTour.Enter(game, seed, clearance: false);
        var dice = new Random(seed);
        var log = new List<string>();

        for (var i = 0; i < Actions; i++)
        {
            log.Add(Act(game, dice, seed));
            game.Wait(dice.NextDouble() * 0.8);
            if (QuitRequested())
            {
                // The program ends there; the player starts it again and goes back to the level.
                game.Relaunch();
                KindsTour.Enter(game, seed, clearance: false);
                log.Add("quit and back");
            }
            Assert.True(game.Faults.Count == 0, Told(game, log));
            if (i % 12 == 11)
                AtRestSomethingToClick(game, log);
        }
        AtRestSomethingToClick(game, log);
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_plays_a_desk_of_every_kind_and_extra_to_its_end_and_plays_the_special_cards_too(int seed)
    {
        using var game = Playtest.Start(seed);
        KindsTour.Enter(game, seed, clearance: false);
        var kinds = Played(game);

        game.PlayLevel();

        Assert.Empty(game.Faults);
        // Those that go on any open card.
        Assert.Contains(kinds, k => k is "fox" or "rocket" or "red" or "black" or "Add3" or "Add5" or "seagull");
    }

    [Fact]
    public void The_bot_takes_a_fork_together_with_its_free_snake()
    {
        // On the mixed desk a rocket or dynamite may take the pair first, so the pair gets a desk of its own.
        using var game = Playtest.Start(1);
        StartAt.Entered(game);
        KindsTour.Install(
            game,
            new LevelConfig
            {
                HandCount = 8,
                Scale = 1,
                Cards =
                [
                    new CardConfig
                    {
                        CardType = CardType.Fork,
                        Position = new Vector2Config(-2, 1),
                        IsOpen = true,
                    },
                    new CardConfig
                    {
                        CardType = CardType.Snake,
                        Position = new Vector2Config(2, 1),
                        IsOpen = true,
                    },
                ],
            }
        );
        StartAt.Run(game, KindsTour.Level);
        var kinds = Played(game);

        game.PlayLevel();

        Assert.Empty(game.Faults);
        Assert.Contains(kinds, k => k is "fork" or "snake");
        Assert.Empty(PlayDesk.Get()?.Pokers ?? []);
    }

    private static HashSet<string> Played(Playtest game)
    {
        var kinds = new HashSet<string>();
        game.Bot.Moving += move =>
        {
            if (move.Card?.Kind is { } kind)
                kinds.Add(kind);
        };
        return kinds;
    }

    /// <summary>One thing a restless player does; answers what it was, for the failure message.</summary>
    private static string Act(Playtest game, Random dice, int seed)
    {
        var sight = Sight.Look(game);
        if (!sight.AtTable)
            return Elsewhere(game, dice, sight, seed);
        var roll = dice.Next(100);
        switch (roll)
        {
            case < 35 when Bot.LongestRun(sight).FirstOrDefault() is { } good:
                game.ClickAt(good.At);
                return $"play {good}";
            case < 55 when sight.Free.Count > 0:
                var any = sight.Free[dice.Next(sight.Free.Count)];
                game.ClickAt(any.At);
                return $"tap {any}";
            case < 70 when sight.Stock is { } stock:
                game.ClickAt(stock);
                return "draw";
            case < 76 when sight.Birds.Count > 0:
                game.ClickAt(sight.Birds[0]);
                return "bird";
            case < 84:
                var at = new Vector2(dice.Next((int)Display.DesignWidth), dice.Next((int)Display.DesignHeight));
                game.ClickAt(at);
                return $"click {at}";
            case < 92 when sight.Buttons.Count > 0:
                var button = sight.Buttons[dice.Next(sight.Buttons.Count)];
                game.ClickAt(button.Center);
                return $"press {button}";
            case < 95:
                game.Key(Key.Escape);
                return "back key";
            case < 97 when PlayDesk.Get() is { IsPlaying: true } desk:
                desk.GiveUp();
                return "give up";
            case < 98 when MySceneManager.Get().GetTopScene() is PlayScene:
                MySceneManager.Get().Popup<PokerThemeScene>(PokerThemeScene.Path, new NavigationEffect());
                return "to the card themes";
            default:
                game.Wait(dice.NextDouble() * 3);
                return "watch";
        }
    }

    /// <summary>Away from the table: a button of whatever is up, or, once the curtain has gone, back into the level.</summary>
    private static string Elsewhere(Playtest game, Random dice, Sight sight, int seed)
    {
        if (sight.Buttons.Count > 0 && dice.Next(4) > 0)
        {
            var button = sight.Buttons[dice.Next(sight.Buttons.Count)];
            game.ClickAt(button.Center);
            return $"press {button}";
        }
        if (game.World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is not null)
        {
            game.Wait(1);
            return "curtain";
        }
        // The island map is missing, so a level left by its end screen leaves the bare beach; the player starts the
        // game again to play on.
        game.Relaunch();
        KindsTour.Enter(game, seed, clearance: false);
        return "started again";
    }

    /// <summary>
    /// Once nothing moves any more, a player at the table must have something to do: a card to play, the stock, a
    /// button at the bottom, or a popup with a button.
    /// </summary>
    private static void AtRestSomethingToClick(Playtest game, List<string> log)
    {
        var until = game.World.Clock.UnscaledTime + RestPatience;
        while (game.World.Clock.UnscaledTime < until)
        {
            var sight = Sight.Look(game);
            if (!sight.AtTable || PlayDesk.Get() is not { IsPlaying: true })
                return;
            if (
                sight.Stock is not null
                || Playable(PlayDesk.Get()!)
                || sight.Buttons.Exists(b => PlayButtons.Contains(b.Name))
                || MySceneManager.Get().GetTopScene() is not PlayScene
            )
                return;
            game.Wait(0.25);
        }
        var last = Sight.Look(game);
        Assert.Fail(
            $"nothing to click for {RestPatience} s: open {last.Open}, free {string.Join(" ", last.Free)}, "
                + $"buttons {string.Join(", ", last.Buttons)}\n{Told(game, log)}"
        );
    }

    private static bool QuitRequested() => ((LocalPlatformShell)PlatformUtility.Shell).QuitRequests > 0;

    /// <summary>Whether a tap on some uncovered card would play it now, whatever the player makes of its face.</summary>
    private static bool Playable(PlayDesk desk) =>
        HandCardSystem.Get().GetRightTop() is { } open
        && desk.Uppers.Exists(c => PlayDesk.Judge(c, open) != TapOutcome.Error);

    private static string Told(Playtest game, List<string> log) =>
        string.Join("\n", game.Faults) + "\nafter: " + string.Join("; ", log.TakeLast(25));
}
