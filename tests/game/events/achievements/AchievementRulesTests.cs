/*
 * Checks the counting rules of achievements without playing any levels. Most tests make a
 * configuration with Row, bind it as the only saved row with Bind, send reports through
 * AchievementData and read the count on the row. DoAchievement and PutAchievement are both used to
 * report, and they differ once a row is complete. The remaining tests cover how saved rows are
 * matched to the catalogue and how avatars are chosen. All share one entered game per test, which
 * must end without faults.
 */
namespace Tavrune.Tests.Game.Events.Achievements;

/// <summary>What each achievement kind counts and shows, and how the saved rows meet the catalogue.</summary>
public sealed class AchievementRulesTests : IDisposable
{
    private readonly Playtest game = Playtest.Start();

    public AchievementRulesTests() => StartAt.Entered(game);

    /// <summary>
    /// The faults are copied first and asserted last, so the game is disposed of even when the
    /// check fails.
    /// </summary>
    public void Dispose()
    {
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    /// <summary>
    /// Only kind and need have to be given. The default position is all zeros, and an empty date
    /// leaves the row open on any day.
    /// </summary>
    private static AchievementConfig Row(
        AchievementType type,
        int need,
        ScheduleData at = default,
        string id = "row",
        string date = ""
    ) =>
        new()
        {
            identifier = id,
            achievementType = type,
            NeedCount = need,
            scheduleData = at,
            Title = "ach_title_play_10",
            AvaterFileName = "1",
            Date = date,
        };

    private static AchievementInfo Bind(AchievementConfig config)
    {
        var data = AchievementData.Get();
        // Emptied first, so that a report can reach only the row made from this configuration.
        // PutConfig then creates that row with a count of 0.
        data.AchievementDatas = [];
        data.PutConfig([config]);
        return data.AchievementDatas.Single();
    }

    [Fact]
    public void A_suit_achievement_counts_only_its_own_suit()
    {
        for (var suit = 0; suit < 4; suit++)
        {
            // The suit is written into all three parts of the position, so the test does not
            // depend on which of them is compared.
            var info = Bind(Row(AchievementType.ClearSuitCard, 100, new ScheduleData(suit, suit, suit)));
            for (var removed = 0; removed < 4; removed++)
                AchievementData.Get().DoAchievement(AchievementType.ClearSuitCard, removed);
            // Four reports were sent, one for each suit, and just the matching one may count.
            Assert.Equal(1, info.CurrentCount);
        }
    }

    /// <summary>
    /// RowDay takes the reported value, even a lower one: 7 becomes 3. Win adds it: 9 + 1 = 10.
    /// LoginFacebook goes to 1 whatever is reported, and Join stays at 0.
    /// </summary>
    [Theory]
    [InlineData(AchievementType.RowDay, 7, 3, 3)]
    [InlineData(AchievementType.LoginFacebook, 0, 5, 1)]
    [InlineData(AchievementType.Join, 0, 5, 0)]
    [InlineData(AchievementType.Win, 9, 1, 10)]
    public void Set_and_add_kinds_take_a_report_their_own_way(AchievementType type, int from, int reported, int after)
    {
        var info = Bind(Row(type, 10));
        info.CurrentCount = from;
        AchievementData.Get().PutAchievement(type, reported);
        Assert.Equal(after, info.CurrentCount);
    }

    [Fact]
    public void A_complete_achievement_takes_no_more_and_tells_again_until_shown()
    {
        var info = Bind(Row(AchievementType.Win, 10));
        info.CurrentCount = 10;
        var told = 0;
        AchievementData.Get().Changed.Add(() => told++);
        AchievementData.Get().DoAchievement(AchievementType.Win, 1);
        // DoAchievement is silent on a complete row, while each PutAchievement below tells the
        // listeners again.
        Assert.Equal(0, told);
        AchievementData.Get().PutAchievement(AchievementType.Win, 1);
        AchievementData.Get().PutAchievement(AchievementType.Win, 1);
        Assert.Equal(2, told);
        Assert.Equal(10, info.CurrentCount);
        // Once the row is marked as shown, further reports are silent, so the total stays at 2.
        info.IsTips = true;
        AchievementData.Get().PutAchievement(AchievementType.Win, 1);
        Assert.Equal(2, told);
    }

    [Fact]
    public void A_level_and_an_island_count_exactly_their_own_position()
    {
        var level = Bind(Row(AchievementType.CompeletedLevel, 1, new ScheduleData(0, 0, 19)));
        // The first report differs only in the level and the second only in the chapter, so both
        // parts must be compared.
        AchievementData.Get().PutAchievement(AchievementType.CompeletedLevel, new ScheduleData(0, 0, 18));
        AchievementData.Get().PutAchievement(AchievementType.CompeletedLevel, new ScheduleData(0, 1, 19));
        Assert.Equal(0, level.CurrentCount);
        AchievementData.Get().PutAchievement(AchievementType.CompeletedLevel, new ScheduleData(0, 0, 19));
        Assert.True(level.IsComplete());
        // Positions count from 0 and the text from 1, so level 19 reads as level 20.
        Assert.Equal("Win level 20 on Palm Cove", level.GetDescription());

        var island = Bind(Row(AchievementType.WinIn, 3, new ScheduleData(0, 1, 0)));
        // The level is ignored here: the row holds level 0 and the report level 7, yet it counts
        // because the chapter matches. Chapter 2 does not.
        AchievementData.Get().PutAchievement(AchievementType.WinIn, new ScheduleData(0, 1, 7));
        AchievementData.Get().PutAchievement(AchievementType.WinIn, new ScheduleData(0, 2, 7));
        Assert.Equal(1, island.CurrentCount);
    }

    [Fact]
    public void Island_rows_show_the_saved_results_not_their_count()
    {
        var play = PlayData.Get();
        for (var level = 0; level < 12; level++)
            play.PutLevelData(
                new ScheduleData(0, 0, level),
                new LevelData { StarComplete = true, StarTime = level < 6 }
            );
        var completed = Bind(Row(AchievementType.CompeletedChapter, 1, new ScheduleData(0, 0, 0)));
        // Progress is worked out from the play data when asked for, so it reads 12 of 20 levels
        // while CurrentCount stays at 0.
        Assert.Equal("12/20", completed.GetProgressString());
        Assert.Equal(0, completed.CurrentCount);
        var stars = Bind(Row(AchievementType.CollectedAllStarsInChapter, 1, new ScheduleData(0, 0, 0)));
        // Twenty levels with three stars each give the 60.
        Assert.Equal("18/60", stars.GetProgressString());
        var nowhere = Bind(Row(AchievementType.CollectedAllStarsInChapter, 1, new ScheduleData(7, 7, 0)));
        // A position with no saved results still shows a full total and does not throw.
        Assert.Equal("0/60", nowhere.GetProgressString());
    }

    [Fact]
    public void A_special_achievement_counts_only_on_its_day_and_says_the_day()
    {
        var today = QuestDay.Now.Date;
        // Dated tomorrow, so the row starts out inactive. The date is written in the invariant
        // culture, so the test does not vary with the machine's settings.
        var special = Bind(
            Row(
                AchievementType.Play,
                5,
                date: today.AddDays(1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)
            )
        );
        AchievementData.Get().DoAchievement(AchievementType.Play, 1);
        Assert.Equal(0, special.CurrentCount);
        Assert.False(special.IsActive());
        Assert.StartsWith($"On {QuestDay.Long(today.AddDays(1))}: Play 5 levels", special.GetDescription());
        game.JumpClock(TimeSpan.FromDays(1));
        // Read after the jump, so that anything counted while the clock moved does not upset the
        // comparison.
        var before = special.CurrentCount;
        AchievementData.Get().DoAchievement(AchievementType.Play, 1);
        Assert.Equal(before + 1, special.CurrentCount);
    }

    [Fact]
    public void A_row_that_left_the_catalogue_is_dropped_and_one_whose_need_changed_keeps_its_count()
    {
        var data = AchievementData.Get();
        data.AchievementDatas =
        [
            new AchievementInfo { identifier = "Gone", CurrentCount = 3 },
            new AchievementInfo { identifier = "Play 10", CurrentCount = 12 },
        ];
        var configs = AchievementConfigs.Get().GetConfigs();
        // Raised above the saved count of 12, so the row has to be judged by the new need.
        configs.Single(c => c.identifier == "Play 10").NeedCount = 20;
        data.PutConfig(configs);

        Assert.DoesNotContain(data.AchievementDatas, a => a.identifier == "Gone");
        var play = data.AchievementDatas.Single(a => a.identifier == "Play 10");
        Assert.Equal(12, play.CurrentCount);
        // Completion follows from count and need and is not remembered: 12 of 20 is not complete.
        Assert.False(play.IsComplete());
        // Equal totals show that rows missing from the saved list were added, since only one of
        // the two saved rows survived.
        Assert.Equal(configs.Length, data.AchievementDatas.Count);
    }

    [Fact]
    public void A_row_not_bound_this_run_takes_no_report()
    {
        var data = AchievementData.Get();
        var loose = new AchievementInfo { identifier = "Play 10", CurrentCount = 2 };
        // Put in place without PutConfig, so the row has an identifier and a count but no
        // configuration.
        data.AchievementDatas = [loose];
        data.DoAchievement(AchievementType.Play, 1);
        // Reported to the row directly as well, so the row itself must refuse it and not only the
        // data around it.
        loose.DoAchievement(1);
        Assert.Equal(2, loose.CurrentCount);
        Assert.False(loose.IsComplete());
        Assert.Equal(0, data.GetNeedTipsAchievementCount());
    }

    [Fact]
    public void The_islands_get_their_avatars_from_the_table_and_by_name()
    {
        var islands = AchievementConfigs.Get().GetConfigs().Where(c => c.identifier.Contains("Chapter")).ToList();
        Assert.Equal(30, islands.Count);
        // The first island's two rows in order: finishing it gives "13" and collecting all its
        // stars gives "28".
        Assert.Equal(["13", "28"], islands.Take(2).Select(c => c.AvaterFileName));
        Assert.Equal(
            "master_205",
            islands.Single(c => c.identifier == "Collected All Stars In Chapter 9").AvaterFileName
        );
        Assert.Equal(
            "master_1_4",
            islands.Single(c => c.identifier == "Collected All Stars In Chapter 14").AvaterFileName
        );
        Assert.Equal(114, islands.Single(c => c.identifier == "Compeleted Chapter 14").OrderIndex);
    }

    /// <summary>
    /// A number alone does not settle the kind, as 22 is a master and 33 is not. The word "master"
    /// needs something after it, and an empty id is normal.
    /// </summary>
    [Theory]
    [InlineData("22", AvaterType.Master)]
    [InlineData("master_1_0", AvaterType.Master)]
    [InlineData("33", AvaterType.Normal)]
    [InlineData("7", AvaterType.Normal)]
    [InlineData("", AvaterType.Normal)]
    [InlineData("master", AvaterType.Normal)]
    public void Master_avatars_are_told_by_their_id(string id, AvaterType kind) =>
        Assert.Equal(kind, AvaterUtility.Get().GetAvaterType(id));

    /// <summary>
    /// Falls back to picture 7 for an empty id, for one that matches nothing and for one written
    /// like a path to another picture.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no-such-avatar")]
    [InlineData("../kit/panel")]
    public void An_unknown_avatar_shows_the_default_picture(string id) =>
        Assert.Equal(AvaterUtility.Name("7"), AvaterUtility.Get().GetAvater(id).Name);
}
