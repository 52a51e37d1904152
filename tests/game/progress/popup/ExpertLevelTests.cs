/*
 * Checks the expert levels from their bundle up to a level in play. Most tests write a small
 * bundle into the game's data folder with Bundle, then read it through ExpertLevelConfigGroup or
 * open ExpertLevelScene on it. Expert positions use world -1, with pages of 15 levels as chapters,
 * so level index 15 is (-1, 1, 0). The bundle must be written before the group is read or the
 * screen is opened. The game itself comes from the base class.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Progress.Popup;

/// <summary>The expert levels: their bundle read by version, their pages and groups, and one played.</summary>
public sealed class ExpertLevelTests : OverAMap
{
    private const string Folder = ExpertLevelConfigGroup.Prefix;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this preparation runs before every one of
    /// them.
    /// </summary>
    public ExpertLevelTests() => Beneath();

    /// <summary>
    /// Gives the path and JSON of one layout, with its number stored as HandCount so that a test
    /// can tell which file was read. Number 14 of version 1.0.0 becomes 1.0.0/levels/level_014.json
    /// with a HandCount of 14. The zeros keep the names in numeric order when sorted as text.
    /// </summary>
    private static (string, string) Layout(string version, int number) =>
        ($"{Folder}{version}/levels/level_{number:D3}.json", $$"""{"HandCount":{{number}},"Cards":[]}""");

    /// <summary>An expert bundle of that many levels under the app's own version, and one coin config for all.</summary>
    private static void Bundle(int levels, params (string, string)[] more) =>
        ConfigBundle.Make(
            "elite.asset",
            [
                .. Enumerable.Range(0, levels).Select(i => Layout(App.Version, i)),
                ($"{Folder}{App.Version}/coin/coin.json", """{"LevelTicketCoins":300}"""),
                .. more,
            ]
        );

    [Fact]
    public void Only_layouts_of_versions_up_to_the_app_count_in_order_and_bad_indexes_give_the_first()
    {
        // The version folders below are chosen around this value, so a new app version means
        // choosing them again.
        Assert.Equal("1.0.0", App.Version);
        // Fifteen layouts of 1.0.0 and one of 0.9.0 count, 16 in all. Those of 1.0.1 and 1.1 are
        // newer than the app and the last has no version folder, so hand counts 16, 17 and 18 must
        // not turn up.
        Bundle(
            15,
            Layout("0.9.0", 15),
            Layout("1.0.1", 16),
            Layout("1.1", 17),
            ($"{Folder}levels/level_018.json", """{"HandCount":18}""")
        );
        var expert = ExpertLevelConfigGroup.Get();

        var world = expert.GetWorldConfig()!;

        Assert.Equal([15, 1], world.chapters.Select(c => c.LevelCount));
        // Names sort as text, so the older version folder's layout comes first.
        Assert.Equal([15, 0, 1, 14], new[] { 0, 1, 2, 15 }.Select(i => expert.ReadLevelConfig(i)!.HandCount));
        // Valid indexes run from 0 to 15. One below and one above both fall back to the first
        // layout, whose hand count is 15.
        Assert.Equal(15, expert.ReadLevelConfig(-1)!.HandCount);
        Assert.Equal(15, expert.ReadLevelConfig(16)!.HandCount);
        Assert.Equal(300, expert.ReadLevelRetrunCoinConfig(9)!.LevelTicketCoins);
        // Chapter 1, level 0 is index 1 * 15 + 0 = 15. The label counts from one and says 16,
        // while the layout at that index has hand count 14.
        var sixteenth = new ScheduleData(-1, 1, 0);
        Assert.Equal("Expert 16", VIZConfig.Get().GetLevelString(sixteenth));
        Assert.Equal(14, VIZConfig.Get().GetLevelConfig(sixteenth)!.HandCount);
    }

    [Fact]
    public void A_second_read_gives_the_same_world_and_a_copy_on_the_device_wins_over_the_shipped_one()
    {
        Bundle(20);
        var expert = ExpertLevelConfigGroup.Get();
        var first = expert.GetWorldConfig()!.GetPoints();
        // Reading again must replace the world and not add to it, or the points would double to
        // 40.
        expert.ReadAssetBundle();
        Assert.Equal(first, expert.GetWorldConfig()!.GetPoints());

        Assert.Equal(20, first.Count);

        // With the device copy gone, the next read has to fall back to the shipped bundle.
        Directory.Delete(Path.Combine(game.DataFolder, Bundles.FolderName, "elite.asset"), recursive: true);
        expert.ReadAssetBundle();
        var shipped = expert.GetWorldConfig()!.GetPoints().Count;
        Assert.NotEqual(first.Count, shipped);
        // One level more than a chapter holds guarantees that the shipped content fills at least
        // two pages.
        Assert.True(shipped >= ExpertLevelConfigGroup.ChapterLevels + 1, $"{shipped} shipped expert levels");
    }

    /// <summary>
    /// The size is the smallest multiple of ten that needs no more than six groups. Sixty levels
    /// fit into six groups of 10; 61 would need seven, so the size becomes 20. At 150, groups of 20
    /// would make eight, so it is 30.
    /// </summary>
    [Theory]
    [InlineData(50, 10)]
    [InlineData(60, 10)]
    [InlineData(61, 20)]
    [InlineData(90, 20)]
    [InlineData(150, 30)]
    public void Groups_are_a_multiple_of_ten_and_at_most_six(int levels, int size) =>
        Assert.Equal(size, ExpertLevelScene.GroupSize(levels));

    [Theory]
    [InlineData(49, false, "")]
    [InlineData(50, true, "1-10,11-20,21-30,31-40,41-50")]
    [InlineData(61, true, "1-20,21-40,41-60,61-61")]
    public void The_group_view_is_offered_from_fifty_levels_and_a_group_opens_its_first_page(
        int levels,
        bool offered,
        string groups
    )
    {
        Bundle(levels);
        var screen = ExpertLevelScene.Open()!;
        game.Wait(1);
        // Under fifty levels the button is hidden and there is no group view to check, so the case
        // ends here.
        Assert.Equal(offered, screen.BackButton.Node.ActiveSelf);
        if (!offered)
            return;

        game.Click("Groups");
        game.Wait(0.5);
        var shown = screen.GroupContentTransform.GetAllInChildren<ExpertGroupUI>().Select(g => g.Label.Text);
        Assert.Equal(groups, string.Join(",", shown));
        Assert.False(screen.NextButton.Node.ActiveSelf);

        // A group opens the page that holds its first level. Level 31 has index 30, and 30 / 15 is
        // page 2; level 21 has index 20, which lies on page 1.
        game.Click(levels == 61 ? "21-40" : "31-40");
        game.Wait(0.5);
        Assert.Equal(levels == 61 ? 1 : 2, screen.PageIndex);
        Assert.True(screen.ContentTransform.ActiveSelf);
    }

    [Theory]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    public void The_screen_opens_on_the_page_of_the_last_chapter_played_or_the_next_once_it_is_full(
        int results,
        int page
    )
    {
        // Forty levels fill pages 0 and 1 completely, so both cases expect 15 buttons.
        Bundle(40);
        for (var i = 0; i < results; i++)
            PlayData.Get().PutLevelData(new ScheduleData(-1, 0, i), new LevelData { StarComplete = true });
        var screen = ExpertLevelScene.Open()!;
        game.Wait(1);

        Assert.Equal(page, screen.PageIndex);
        Assert.Equal($"Won {results} of 40", screen.CompletedLabel.Label!.Text);
        var buttons = screen.ContentTransform.GetAllInChildren<LevelControl>();
        Assert.Equal(15, buttons.Count);
        Assert.Equal(new ScheduleData(-1, page, 0), buttons[0].schedule);
        // Labels run on across pages, so page 1 starts with 15 * 1 + 1 = 16.
        Assert.Equal((15 * page + 1).ToString(), buttons[0].LevelLabel!.Text);
    }

    [Fact]
    public void Paging_stops_at_the_ends_and_the_last_page_holds_the_rest()
    {
        // Sixteen levels make one full page and a second one with a single button.
        Bundle(16);
        var screen = ExpertLevelScene.Open()!;
        game.Wait(1);
        Assert.False(screen.PreButton.Interactable);

        game.Click("Next");
        game.Wait(0.5);
        var shown = screen.ContentTransform.GetAllInChildren<LevelControl>();
        Assert.Equal((1, "16"), (screen.PageIndex, shown.Single().LevelLabel!.Text));
        Assert.Equal(new ScheduleData(-1, 1, 0), shown.Single().schedule);
        Assert.False(screen.NextButton.Interactable);
        // A page past the end is ignored and the last page stays.
        screen.UpdatePage(5);
        Assert.Equal(1, screen.PageIndex);
    }

    [Fact]
    public void An_expert_level_is_opened_from_its_page_paid_without_an_interstitial_and_played()
    {
        // The shipped expert bundle: one coin config for every level.
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 1000, false);
        var expert = ExpertLevelConfigGroup.Get();
        Assert.NotNull(expert.GetWorldConfig());
        // The price is read from the bundle, so the coin check still holds when the shipped price
        // changes.
        var ticket = expert.ReadLevelRetrunCoinConfig(0)!.LevelTicketCoins;
        // Taken before the expert level is opened, to show later that playing it leaves the map
        // position alone.
        var saved = PlayData.Get().GetPlayScheduleData();
        ExpertLevelScene.Open();
        game.Wait(1);
        // No expert level is won yet, so only the first can be opened and the second does not
        // react.
        Assert.False(ClickableNumber("2").Interactable);

        game.Click("1");
        GameFlow.Until(
            game,
            () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
            "the level popup"
        );
        game.Wait(1.5);
        Assert.Equal("Expert 1", ((LevelScene)MySceneManager.Get().GetTopScene()!).LevelLabel.Text);
        game.Click("Play");
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "the expert level in play");

        Assert.Equal(new ScheduleData(-1, 0, 0), VIZConfig.Get().GetPlaySchedule());
        Assert.Equal(1000 - ticket, PackData.Get().GetCommodity(BoosterType.Coins).GetTotal());
        // The saved play position stays in the worlds of the map.
        Assert.Equal(saved, PlayData.Get().GetPlayScheduleData());
    }

    /// <summary>
    /// Finds the button of the one visible level control with this number. Single throws if none or
    /// several match, so inactive controls are left out.
    /// </summary>
    private Button ClickableNumber(string number) =>
        game
            .World.Scene.FindObjectsOfType<LevelControl>()
            .Single(c => c.LevelLabel!.Text == number && c.Node.ActiveInHierarchy)
            .Button!;
}
