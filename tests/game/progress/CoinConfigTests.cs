/*
 * Tests how coin and game settings are read from a bundle and what stands in when an entry is
 * missing. PutAssetBundle hands over the bundle, and Read or Get then answers from it;
 * ConfigBundle.Make writes the small bundles used here to the data folder. A level's coins come
 * from its own file, else the default, else position 1-0-0, else null.
 */
namespace Tavrune.Tests.Game.Progress;

public class CoinConfigTests
{
    private static string Coins(int ticket) => $$"""{"LevelTicketCoins":{{ticket}},"LimitTime":100}""";

    [Fact]
    public void A_level_takes_its_own_config_else_the_default_else_that_of_1_0_0()
    {
        using var game = Playtest.Start(boot: false);
        game.LogLines.Clear();
        LevelRetrunCoinConfig.PutAssetBundle(
            ConfigBundle.Make(
                "coins",
                ("coin/default.json", Coins(100)),
                ("coin/0-0-3.json", Coins(300)),
                // A second config for one position: the first in name order stays.
                ("coin/more/0-0-3.json", Coins(999)),
                ("coin/1-0-0.json", Coins(10)),
                ("hand/0-0-4.json", Coins(444))
            )
        );

        Assert.Equal(300, LevelRetrunCoinConfig.Read(new ScheduleData(0, 0, 3))!.LevelTicketCoins);
        // The 0-0-4 file lies under hand, not coin, so the default applies.
        Assert.Equal(100, LevelRetrunCoinConfig.Read(new ScheduleData(0, 0, 4))!.LevelTicketCoins);
        Assert.Contains(game.LogLines, l => l.Contains("repeats the position 0-0-3", StringComparison.Ordinal));

        // The default is kept under ScheduleData.Empty; taking it out lets 1-0-0 answer.
        LevelRetrunCoinConfig.hands.Remove(ScheduleData.Empty);
        Assert.Equal(10, LevelRetrunCoinConfig.Read(new ScheduleData(0, 0, 4))!.LevelTicketCoins);
        LevelRetrunCoinConfig.PutAssetBundle(null);
        Assert.Null(LevelRetrunCoinConfig.Read(new ScheduleData(0, 0, 4)));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Without_its_file_the_game_config_has_the_defaults_and_the_default_video_levels()
    {
        using var game = Playtest.Start(boot: false);
        GameConfig.PutAssetBundle(ConfigBundle.Make("empty", ("readme.txt", "")));
        var config = GameConfig.Get();
        Assert.Same(config, GameConfig.Get());
        Assert.Equal(1, config.ShowRateCount);
        Assert.False(config.ShowRateCoins);
        Assert.True(config.HasVideo(9));
        Assert.False(config.HasVideo(10));
        Assert.Equal(GameConfig.DefaultVideos, config.Videos);
        // Pieces are compared as they stand.
        config.Videos = "9, 11";
        // The piece after the comma is a space and 11, which does not equal 11.
        Assert.False(config.HasVideo(11));
        Assert.Empty(game.Faults);
    }
}
