/*
 * Plays the game with seeded random inputs and checks that no rule breaks and that a seed repeats
 * exactly. The first test reads the failures Monkey.Play gathers, and the next two compare the
 * lines MonkeyRun.Play reports as it goes. The last two turn to the rules themselves: they damage
 * a running game by hand and expect MonkeyChecks to say so.
 */
namespace Tavrune.Tests.Tools.Playtesting;

public class MonkeyTests
{
    /// <summary>One seed of each start: a new save, a few levels in, past the houses, late in world 0, world 1.</summary>
    private const int FirstSeed = 1;

    /// <summary>
    /// Also sets the last seed: 1 + 5 - 1 = 5, so seeds 1 to 5 are played, one for each start.
    /// </summary>
    private const int Starts = 5;
    private const int Inputs = 500;

    [Fact]
    public void Random_play_from_early_and_late_saves_breaks_no_rule()
    {
        var results = Monkey.Play(
            new Monkey.Options(FirstSeed, FirstSeed + Starts - 1, Inputs, Starts, Trace: false, Leaderboard: true)
        );

        var failures = results.SelectMany(r => r.Failures).ToList();
        Assert.True(
            failures.Count == 0,
            string.Join(
                "\n",
                failures.Select(f => $"seed {f.Seed} input {f.Input}: {f.What}\n  {string.Join("\n  ", f.Last)}")
            )
        );
        // A run that stopped early without a failure would otherwise pass.
        Assert.All(results, r => Assert.Equal(Inputs, r.Inputs));
    }

    [Fact]
    public void The_same_seed_plays_the_same_inputs_on_the_same_game()
    {
        // Weeks away and a quit with a new start come early on this seed, so loading is part of what must repeat.
        const int seed = 6;
        const int inputs = 160;
        List<string> Trace()
        {
            var lines = new List<string>();
            MonkeyRun.Play(seed, inputs, lines.Add);
            return lines;
        }

        var first = Trace();

        // 160 inputs must give 161 lines. Without this count, two runs cut short at the same point
        // would still compare equal.
        Assert.Equal(inputs + 1, first.Count);
        Assert.Equal(first, Trace());
    }

    [Fact]
    public void A_seed_plays_the_same_game_alone_and_beside_another()
    {
        // Seed 2 has the leaderboard on against a peer of its own; seed 3 holds a chest and runs the collection event.
        int[] seeds = [2, 3];
        const int inputs = 300;
        // ToList finishes both lone runs here, before any thread starts.
        var alone = seeds.Select(seed => Trace(seed, inputs)).ToList();

        var beside = new List<string>[seeds.Length];
        // Each thread has a stack of 64 << 20 bytes, 64 MB, and writes only its own slot of the
        // array, so no lock is needed; the slots are read only after every Join.
        var threads = seeds.Select((seed, i) => new Thread(() => beside[i] = Trace(seed, inputs), 64 << 20)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (var i = 0; i < seeds.Length; i++)
        {
            Assert.StartsWith($"seed {seeds[i]} {inputs}: ", alone[i][^1]);
            Assert.Equal(alone[i], beside[i]);
        }

        static List<string> Trace(int seed, int inputs)
        {
            var lines = new List<string>();
            MonkeyRun.Play(seed, inputs, lines.Add, leaderboard: true);
            return lines;
        }
    }

    /// <summary>
    /// Each action looks up the game's data when it is called, so it acts on the game the test has
    /// started by then. The last string is a fragment of the message expected.
    /// </summary>
    public static TheoryData<string, Action, string> Breaks =>
        new()
        {
            {
                "a wallet below zero",
                () => PackData.Get().GetCommodity(BoosterType.Coins).sourceNumbers.Add(new() { current = -1 }),
                "negative wallet"
            },
            { "a won level gone", () => PlayData.Get().worlds[0].chapters[0].lvs.RemoveAt(3), "lost the result" },
            {
                "a star taken back",
                () => PlayData.Get().worlds[0].chapters[0].lvs[2].StarComplete = false,
                "lost stars"
            },
            { "a logged error", () => World.Current.Log.Error("boom"), "logged Error: boom" },
        };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void The_rules_see_each_kind_of_break(string what, Action breakIt, string told)
    {
        using var game = Playtest.Start();
        StartAt.Run(game, StartAt.Parse(game, [6]));
        var checks = new MonkeyChecks(game);
        // The rules must be content first, or the message below could come from something other
        // than the break.
        Assert.Null(checks.Broken());

        breakIt();

        Assert.Contains(told, checks.Broken() ?? $"nothing seen of {what}");
    }

    [Fact]
    public void Coins_gone_across_a_start_are_seen_and_coins_a_start_adds_are_not()
    {
        using var game = Playtest.Start();
        StartAt.Run(game, StartAt.Parse(game, [6]));
        var checks = new MonkeyChecks(game);
        // Saving before the quit lets the relaunch bring the same wallet back; the 50 coins added
        // afterwards are a gain, which the rules accept.
        Assert.True(TavruneData.Get().FlushData());
        checks.Quitting();
        game.Relaunch();
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 50, true);
        Assert.Null(checks.Broken());

        // Held in play, never saved: a killed run loses it.
        checks.Quitting();
        // No FlushData comes before the crash, so the relaunch reads a save without the 50 coins
        // that were in the wallet at Quitting.
        game.Crash();
        game.Relaunch();

        Assert.Contains("the wallet lost Coins", checks.Broken() ?? "nothing seen");
    }
}
