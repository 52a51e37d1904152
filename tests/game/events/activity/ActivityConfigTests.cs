/*
 * Plays the event from a data folder whose config names an unusual asset, and checks what the
 * event helper then reports. Started writes that folder, puts two pictures in it, starts a game on
 * it and brings the player to the map. The tests differ only in asset, place of the pictures and
 * time left. Each disposes its game before it deletes the folder the game was started on.
 */
using Tavrune.Playtesting;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Events.Activity;

/// <summary>Event configs that the loader must be wary of: a bundle without a sale, and a bundle path that climbs out.</summary>
public class ActivityConfigTests
{
    /// <summary>
    /// An hour before the playtest's default start, so the event has already begun when the game
    /// opens.
    /// </summary>
    private static readonly DateTime Start = Playtest.DefaultStart.UtcDateTime.AddHours(-1);

    /// <summary>A game on a map whose event runs, named by the asset, with the sample's pictures put where the test says.</summary>
    private static (Playtest Game, string Folder) Started(string asset, string bundleAt, TimeSpan left)
    {
        var folder = ActivityTrial.Folder(Start, Playtest.DefaultStart.UtcDateTime + left, ActivityTrial.Offers, asset);
        // The path is joined to the data folder itself, so a caller that wants the pictures among
        // the bundles must write "bundles/" in it.
        var copy = Path.Combine(folder, bundleAt);
        Directory.CreateDirectory(copy);
        // Only the icon and the small picture are copied, which is what leaves the bundle without
        // a sale.
        foreach (var picture in new[] { SpecialActivityUtility.IconAsset, SpecialActivityUtility.SmallAsset })
            File.Copy(
                Path.Combine(Playtest.ContentFolder, Bundles.FolderName, ActivityTrial.SampleAsset, picture),
                Path.Combine(copy, picture)
            );
        var game = Playtest.Start(dataFolder: folder);
        MapTour.Reach(game, new ScheduleData(0, 0, 8));
        game.Wait(2);
        return (game, folder);
    }

    [Fact]
    public void A_bundle_without_a_sale_shows_none_and_leaves_the_days_sale_tip_unused()
    {
        var (game, folder) = Started("plain-event.asset", "bundles/plain-event.asset", TimeSpan.FromHours(5));
        using (game)
        {
            Assert.True(SpecialActivityUtility.Get().IsActive());
            // Five hours left falls in the last day, so by the clock the sale is on and the
            // refusals below come from the bundle.
            Assert.True(SpecialActivityUtility.Get().IsSpecialActivitySale());

            Assert.False(SpecialActivityUtility.Get().ShowSpecialActivitySale(null));
            Assert.False(JoinPlayHelper.SpecialSaleTips(null));
            // The key is still active, so the failed tip has not spent the day's one showing.
            Assert.True(AuxiliaryData.Get().IsDailyActive(JoinPlayHelper.SpecialSaleKey));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_bundle_path_that_climbs_out_of_the_bundles_loads_nothing()
    {
        // With two days left the event is well within its time, so only the path can keep it from
        // being active.
        var (game, folder) = Started("../../outside.asset", "outside.asset", TimeSpan.FromDays(2));
        using (game)
        {
            Assert.Null(SpecialActivityUtility.Get().GetAsset());
            Assert.False(SpecialActivityUtility.Get().IsActive());
            Assert.DoesNotContain(game.Clickables(), c => c.Name == "SpecialActivity");
        }
        Directory.Delete(folder, recursive: true);
    }
}
