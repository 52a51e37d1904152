/*
 * Follows boosters chosen before a level from the pack to their effects and on to the level's end.
 * Each one is added to the pack and set in the session before StartAt.Run, because starting the
 * level is what uses them. The first test watches the scene until play begins, collecting banners,
 * and then checks the effects; the second checks that the streak factor falls back when the level
 * ends.
 */
using Tavrune.Playtesting;

namespace Tavrune.Tests.Game.Play.Boosters;

public class GlobalBoosterTests
{
    /// <summary>A plain level, neither a tutorial nor an introduction.</summary>
    private static readonly ScheduleData Plain = new(0, 0, 2);

    private static readonly BoosterType[] Chosen =
    [
        BoosterType.FullFlip,
        BoosterType.MagicEye,
        BoosterType.MultipleStreaks,
    ];

    [Fact]
    public void Chosen_boosters_announce_themselves_one_after_another_in_the_levels_order_before_play_starts()
    {
        using var game = Playtest.Start();
        StartAt.Entered(game);
        foreach (var type in Chosen)
        {
            PackData.Get().AddBoosterType(type);
            SessionData.Get().SetItem(type, CommoditySource.Free, 1, true);
        }
        StartAt.Run(game, Plain);

        var banners = new List<string>();
        var most = 0;
        BoosterUseEffectUI? last = null;
        // The condition gathers evidence each time it is polled: most keeps the highest number of
        // banners seen together, and last keeps a banner that stays up over several polls from
        // being listed twice.
        game.Until(
            () =>
            {
                var shown = game.World.Scene.FindObjectsOfType<BoosterUseEffectUI>();
                most = Math.Max(most, shown.Count);
                if (shown.Count == 1 && shown[0] != last)
                {
                    last = shown[0];
                    banners.Add(last.TitleLabel.Text);
                    // Play waits for the last banner.
                    Assert.False(PlayDesk.Get()!.IsPlaying);
                }
                return PlayDesk.Get() is { IsPlaying: true };
            },
            "play after the banners",
            TimeSpan.FromSeconds(30)
        );

        // The expected order comes from the level's own list, not from Chosen. The two lists are
        // compared whole, so a missing, extra or swapped banner fails.
        var titles = LevelConfig
            .GetOutsideBoosters()
            .Select(t => AppearNodeConfig.Get().GetBoosterTitle(t).ToUpperInvariant() + "!!");
        Assert.Equal(titles, banners);
        Assert.Equal(1, most);
        Assert.All(PlayDesk.Get()!.Pokers, c => Assert.True(c.Config.IsOpen, "every card turned face up"));
        Assert.True(HandCardSystem.Get()._LeftHandGroup.IsMagicEye);
        Assert.Equal(2, GlobalBoosterUtility.Get().MultipleStreaks());
        // One of each type was added, so a total of 0 shows that the start used it up.
        Assert.All(Chosen, t => Assert.Equal(0, PackData.Get().GetCommodity(t).GetTotal()));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_level_end_stops_the_streak_factor()
    {
        using var game = Playtest.Start();
        StartAt.Entered(game);
        PackData.Get().AddBoosterType(BoosterType.MultipleStreaks);
        SessionData.Get().SetItem(BoosterType.MultipleStreaks, CommoditySource.Free, 1, true);
        StartAt.Run(game, Plain);
        game.Until(() => PlayDesk.Get() is { IsPlaying: true }, "play", TimeSpan.FromSeconds(30));
        Assert.Equal(2, GlobalBoosterUtility.Get().MultipleStreaks());

        PlayDesk.Get()!.GiveUp();

        // A factor of 1 leaves streaks unmultiplied.
        Assert.Equal(1, GlobalBoosterUtility.Get().MultipleStreaks());
        Assert.Empty(game.Faults);
    }
}
