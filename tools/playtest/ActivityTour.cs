namespace Tavrune.Playtesting;

/// <summary>
/// The collection event in pictures, on a trial config: the map's button, panel and tokens, the popup with enough
/// tokens and with too few, a token collected by a win, the last day's sale, and the map once the event has ended.
/// </summary>
public static class ActivityTour
{
    private static readonly ScheduleData Reached = new(0, 1, 8);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static void Run(int seed, Action<Playtest, string, string> picture, List<string> problems)
    {
        var folder = ActivityTrial.Folder();
        try
        {
            using var game = Playtest.Start(seed, folder);
            MapTour.Reach(game, Reached);
            // An hour on, the map has its tokens.
            game.JumpClock(TimeSpan.FromHours(1));
            ToMap(game);
            picture(game, IslandScene.Path, "event-tokens");

            SpecialActivityData.Get().Numbers = 4;
            game.Click("SpecialActivity");
            game.Wait(1);
            picture(game, SpecialActivityScene.Path, "tokens");
            game.Click("ExchangeCoins");
            game.Wait(1);
            picture(game, SpecialActivityScene.Path, "too-few-tokens");
            game.Click("Sure");
            game.Wait(1);
            game.Click("ExchangeWild");
            game.Wait(1);
            picture(game, SpecialActivityScene.Path, "exchanged");
            game.Click("OK");
            game.Wait(1);
            game.Key(Key.Escape);
            game.Wait(1);

            // The last day brings the sale, once a day, on the way back to the map.
            game.JumpClock(TimeSpan.FromHours(2 * 24 + 10));
            SpecialActivityUtility.Get().ShowSpecialActivitySale(null);
            game.Wait(1);
            picture(game, SpecialActivitySaleScene.Path, "last-day");
            game.Key(Key.Escape);
            game.Wait(1);

            game.JumpClock(TimeSpan.FromDays(1));
            ToMap(game);
            picture(game, IslandScene.Path, "event-ended");
            problems.AddRange(game.Faults.Select(f => $"collection event: {f}"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void ToMap(Playtest game)
    {
        game.Relaunch();
        StartAt.Entered(game);
        game.Until(() => MapTour.Settled(game) && IslandScene.Get() is not null, "the island map", Patience);
        game.Wait(2);
    }
}
