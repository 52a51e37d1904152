namespace Tavrune.Tests.Tools.Playtesting;

public class BenchHeadlessTests
{
    private sealed record Played(
        List<LevelResult> Results,
        List<Vector2> Clicks,
        long Coins,
        Dictionary<string, string> Saves
    );

    private static Played Play(int seed, int levels)
    {
        using var game = Playtest.Start(seed);
        Bench.GiveCoins(game);
        var results = new List<LevelResult>();
        for (var i = 0; i < levels; i++)
        {
            var result = game.PlayLevel();
            results.Add(result);
            Bench.PlayOn(game, result);
        }
        TavruneData.Get().FlushData();
        var saves = Directory
            .EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories)
            // Logs stamp each line with its moment; the saves are what the play left.
            .Where(f => Path.GetExtension(f) != ".log")
            .ToDictionary(f => Path.GetRelativePath(game.DataFolder, f), File.ReadAllText);
        return new Played(
            results,
            [.. game.ClickLog.Select(c => c.Point)],
            PackData.Get().GetCommodity(BoosterType.Coins).GetTotal(),
            saves
        );
    }

    /// <summary>
    /// The install and start stamps are taken when the start's files have loaded, which off the main thread takes
    /// its own real time; the play that follows is the same.
    /// </summary>
    private static string Stamped(string save) =>
        System.Text.RegularExpressions.Regex.Replace(save, "(InstallTicks|_LastStartTicks)(\\W+)\\d+", "$1$2");

    [Fact]
    public void A_seed_plays_the_same_levels_by_the_same_clicks_to_the_same_coins_and_saves()
    {
        var first = Play(seed: 3, levels: 6);
        var second = Play(seed: 3, levels: 6);

        Assert.Equal(first.Results, second.Results);
        Assert.Equal(first.Clicks, second.Clicks);
        Assert.Equal(first.Coins, second.Coins);
        Assert.Equal(first.Saves.Keys.Order(), second.Saves.Keys.Order());
        foreach (var (file, text) in first.Saves)
            Assert.True(Stamped(text) == Stamped(second.Saves[file]), $"{file} differs");
    }
}
