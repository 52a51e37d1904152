/*
 * Checks the quest rules directly, without the boot or the map. Most tests place quests with Hold
 * or the local Held, send reports through QuestHelper or move the clock, and read the quest's
 * state back. Others ask the calendar, the quest generators and the small text helpers for their
 * results. The shared game is started for each test case and examined for faults when the case
 * ends, so a fault fails a test whose own checks passed.
 */
using static Tavrune.Tests.Game.Events.Quests.Quests;

namespace Tavrune.Tests.Game.Events.Quests;

/// <summary>What each quest kind counts, how held quests expire, and what the calendar stamps.</summary>
public sealed class QuestRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so no quests or clock jumps carry over to the
    /// next.
    /// </summary>
    private readonly Playtest game = Playtest.Start(boot: false);

    public void Dispose()
    {
        // The faults are copied out first and judged last, so the game is disposed even when the
        // check fails.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    private static QuestInfo Held(QuestType type, int need, int parameter = 0, int count = 0)
    {
        var quest = Hold((QuestStyle.Daily, Config(type, need, parameter)))[0];
        // The count is set directly, which puts a quest midway or at its end without any reports.
        quest.CurrentCount = count;
        return quest;
    }

    /// <summary>
    /// The cases differ in how a report is used. Coins and stars add the value, 2 + 75 = 77. A
    /// streak keeps the higher of the two, so 1 leaves 2 and 9 gives 9. Cards add one only when the
    /// value matches the parameter. A row of wins goes back to 0 on a reported 0.
    /// </summary>
    public static TheoryData<QuestType, int, int, int> Reports =>
        new()
        {
            // kind, parameter, reported value, count after one report from 2
            { QuestType.CollectNumberCard, 0, 0, 3 },
            { QuestType.CollectNumberCard, 12, 0, 2 },
            { QuestType.CollectColorCard, 1, 1, 3 },
            { QuestType.CollectColorCard, 1, 0, 2 },
            { QuestType.CollectSuitCard, 3, 3, 3 },
            { QuestType.CollectSuitCard, 0, 1, 2 },
            { QuestType.Play, 0, 1, 3 },
            { QuestType.WinGame, 0, 1, 3 },
            { QuestType.WinCoins, 0, 75, 77 },
            { QuestType.UseWild, 0, 1, 3 },
            { QuestType.UseRocket, 0, 1, 3 },
            { QuestType.ClearRope, 0, 1, 3 },
            { QuestType.ClearBomb, 0, 1, 3 },
            { QuestType.ClearSanke, 0, 1, 3 },
            { QuestType.ClearNumberUpDown, 1, 1, 3 },
            { QuestType.ClearNumberUpDown, 1, 0, 2 },
            { QuestType.GetNewStar, 0, 3, 5 },
            { QuestType.GetStreak, 0, 1, 2 },
            { QuestType.GetStreak, 0, 9, 9 },
            { QuestType.WinRow, 0, 1, 3 },
            { QuestType.WinRow, 0, 0, 0 },
        };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_kind_counts_its_own_reports(QuestType type, int parameter, int value, int after)
    {
        // The need of 100 is beyond any row of the table, so no case is touched by completion.
        var quest = Held(type, 100, parameter, count: 2);
        QuestHelper.Get().DoQuest(type, value);
        Assert.Equal(after, quest.CurrentCount);
    }

    [Fact]
    public void A_complete_quest_of_any_kind_keeps_its_count_whatever_is_reported()
    {
        // Goes over the enum itself, so a kind added later is tested here too.
        foreach (var type in Enum.GetValues<QuestType>())
        {
            var quest = Held(type, 3, count: 3);
            // The values include a loss, a negative and one far past the need; the number fills
            // all three parts of the schedule so that the island kind gets a report as well.
            foreach (var value in (int[])[-1, 0, 1, 2, 3, 99])
                QuestHelper.Get().DoQuest(type, new ScheduleData(value, value, value));
            Assert.True(quest.IsComplete(), $"{type}");
            Assert.Equal("3/3", quest.GetStepString());
        }
    }

    [Fact]
    public void An_island_win_counts_only_on_its_own_island()
    {
        var config = Config(QuestType.WinGameInScene, 5);
        config.ScheduleData = new ScheduleData(0, 2, 0);
        var quest = Hold((QuestStyle.Daily, config))[0];
        var helper = QuestHelper.Get();
        // The first two parts of the schedule must match: (0, 3) and (1, 2) are other islands. The
        // third may differ, so (0, 2, 7) counts and the total is 1.
        helper.DoQuest(QuestType.WinGameInScene, new ScheduleData(0, 3, 0));
        helper.DoQuest(QuestType.WinGameInScene, new ScheduleData(1, 2, 0));
        helper.DoQuest(QuestType.WinGameInScene, new ScheduleData(0, 2, 7));
        Assert.Equal(1, quest.CurrentCount);
    }

    [Fact]
    public void Counts_past_the_need_read_clamped_and_are_stored_so()
    {
        var quest = Held(QuestType.WinCoins, 500, count: 480);
        QuestHelper.Get().DoQuest(QuestType.WinCoins, 75);
        // The order of these checks matters. 480 + 75 is stored as 555, and it is the IsComplete
        // call below that brings the stored count down to the need of 500.
        Assert.Equal(555, quest.CurrentCount);
        Assert.True(quest.IsComplete());
        Assert.Equal(500, quest.CurrentCount);
        Assert.Equal(1, quest.GetStep());
    }

    /// <summary>
    /// The name is made of kind, need, goal, reward and reward count. Card numbers start from 0, so
    /// parameter 12 reads K and 0 reads 1.
    /// </summary>
    [Theory]
    [InlineData(QuestType.CollectNumberCard, 12, 10, BoosterType.Coins, 500, "CollectNumberCard_10_K_Coins_500")]
    [InlineData(QuestType.CollectNumberCard, 0, 5, BoosterType.Coins, 100, "CollectNumberCard_5_1_Coins_100")]
    [InlineData(QuestType.CollectColorCard, 1, 40, BoosterType.Wild, 2, "CollectColorCard_40_RedCard_Wild_2")]
    [InlineData(QuestType.CollectSuitCard, 2, 20, BoosterType.BurnRope, 1, "CollectSuitCard_20_Club_BurnRope_1")]
    [InlineData(QuestType.Play, 2, 3, BoosterType.Coins, 50, "Play_3_3_Coins_50")]
    public void A_quests_log_name_spells_its_goal_and_reward(
        QuestType type,
        int parameter,
        int need,
        BoosterType reward,
        int count,
        string id
    ) => Assert.Equal(id, Hold((QuestStyle.Daily, Config(type, need, parameter, reward, count)))[0].GetId());

    /// <summary>
    /// The two sides leave out the count, so that a row can show it separately: "Collect", 8,
    /// "Jacks". Parameter 10 is the Jack because numbers start from 0.
    /// </summary>
    [Theory]
    [InlineData(QuestType.CollectNumberCard, 10, "Collect 8 Jacks", "Collect", "Jacks")]
    [InlineData(QuestType.CollectSuitCard, 1, "Collect 8 Hearts", "Collect", "Hearts")]
    [InlineData(QuestType.CollectColorCard, 0, "Collect 8 Black Cards", "Collect", "Black Cards")]
    [InlineData(QuestType.WinRow, 0, "Win 8 levels in a row", "Win", "levels in a row")]
    public void A_goal_reads_whole_and_either_side_of_its_count(
        QuestType type,
        int parameter,
        string whole,
        string left,
        string right
    )
    {
        var config = Config(type, 8, parameter);
        Assert.Equal(whole, config.GetDescription());
        Assert.Equal(left, config.GetLeftDescription());
        Assert.Equal(right, config.GetRightDescription());
    }

    [Fact]
    public void Unreadable_held_quests_count_as_expired_and_take_no_report()
    {
        var data = QuestData.Get();
        Hold();
        // One quest has no config at all, the other a kind the enum does not know. Both must be
        // answered without throwing.
        var lost = new QuestInfo { QuestStyle = QuestStyle.Daily, CurrentCount = 4 };
        var strange = new QuestInfo(QuestStyle.Daily, Config((QuestType)99, 5));
        // Added straight to the list, as broken saved data would be.
        data.quests.AddRange([lost, strange]);
        QuestHelper.Get().DoQuest((QuestType)99, 1);
        foreach (var quest in (QuestInfo[])[lost, strange])
        {
            Assert.True(quest.IsInvalid());
            Assert.False(quest.IsComplete());
            Assert.Equal(0, quest.GetStep());
            Assert.Equal("", quest.GetDescription());
        }
        // The new day counts only quests still running, and neither of these is.
        data.RestbyNewDay();
        Assert.Equal(0, data.QuestCount);
    }

    [Fact]
    public void An_event_ends_at_its_days_midnight_plus_its_hours_whenever_it_was_handed_out()
    {
        // Moves the clock on before the quest is handed out. A deadline counted from that moment
        // would fall eight hours too late instead of on midnight.
        game.JumpClock(TimeSpan.FromHours(8));
        var quest = Hold((QuestStyle.Event, Today(QuestType.Play, 3)))[0];
        Assert.Equal(QuestDay.Now.Date.AddDays(1), quest.Deadline);
    }

    [Fact]
    public void The_daily_limit_is_five_and_a_new_day_counts_what_is_still_running()
    {
        var data = QuestData.Get();
        Hold();
        // Five quests that run for 1, 11, 21, 31 and 41 hours.
        for (var i = 0; i < 5; i++)
            data.AppendQuest(QuestStyle.Daily, Config(QuestType.Play, 3, hours: 1 + i * 10));
        Assert.False(data.PushDailyQuest(QuestStyle.Daily));
        // For the bonus style a single quest already fills the day.
        data.AppendQuest(QuestStyle.Bouns, Config(QuestType.Play, 3, hours: 1));
        Assert.False(data.PushDailyQuest(QuestStyle.Bouns));

        game.JumpClock(TimeSpan.FromHours(15));
        data.RestbyNewDay();
        // After 15 hours the quests of 1 and 11 hours are over and those of 21, 31 and 41 remain,
        // so 3 count. The one-hour bonus is gone too, which leaves 0 and room for both styles.
        Assert.Equal(3, data.QuestCount);
        Assert.Equal(0, data.QuestBonusCount);
        Assert.True(data.PushDailyQuest(QuestStyle.Daily));
        Assert.True(data.PushDailyQuest(QuestStyle.Bouns));
    }

    [Fact]
    public void A_held_event_keeps_its_own_day_when_the_calendar_is_read_for_another_week()
    {
        var calendar = QuestConfigGroup.Get();
        var today = calendar.GetQuests().First();
        var quest = Hold((QuestStyle.Event, today))[0];
        // Reading a week stamps its days onto the calendar's configs. Two weeks on uses the same
        // list as today and one week on the other, so a held quest sharing its config with the
        // calendar would change its day here.
        calendar.GetQuests(QuestDay.Now.AddDays(14));
        calendar.GetQuests(QuestDay.Now.AddDays(7));
        Assert.Equal(Day(QuestDay.Now.Date), quest.identifier);
        Assert.Equal(Day(QuestDay.Now.Date), quest.Config!.StartTime);
    }

    /// <summary>
    /// Monday 28 May and Sunday 3 June give the same days, so a week runs from Monday to Sunday.
    /// The two lists take turns by week. A special day drops its event: the week of 18 June has no
    /// Saturday, and that of 25 June no Friday.
    /// </summary>
    [Theory]
    [InlineData("2018-05-28", false, "2018/5/28,2018/5/30,2018/6/1,2018/6/2")]
    [InlineData("2018-06-03", false, "2018/5/28,2018/5/30,2018/6/1,2018/6/2")]
    [InlineData("2018-06-04", true, "2018/6/4,2018/6/5,2018/6/7,2018/6/9")]
    [InlineData("2018-06-18", true, "2018/6/18,2018/6/19,2018/6/21")]
    [InlineData("2018-06-25", false, "2018/6/25,2018/6/27,2018/6/30")]
    [InlineData("2018-07-02", true, "2018/7/2,2018/7/3,2018/7/5,2018/7/7")]
    public void The_calendar_stamps_its_weeks_days_and_leaves_a_special_day_out(string date, bool odd, string days)
    {
        var calendar = QuestConfigGroup.Get();
        var week = calendar.GetQuests(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(days, string.Join(",", week.Select(c => c.StartTime)));
        var list = odd ? calendar.QuestDoubleWeek : calendar.QuestSingleWeek;
        // The list must hold the very configs returned, which shows that the week was taken from
        // the right one.
        Assert.All(week, c => Assert.Contains(c, list));
    }

    /// <summary>
    /// In a date format "/" stands for the culture's own separator, which is a dot in both of
    /// these. Without a fixed culture the day would be written 2018.6.4 and no longer match.
    /// </summary>
    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void Days_are_written_and_read_the_same_under_any_culture(string culture)
    {
        // The culture is restored in the finally block, so a failed check does not leave it set
        // for code that runs later.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            var week = QuestConfigGroup.Get().GetQuests(new DateTime(2018, 6, 4));
            Assert.Equal("2018/6/4", week[0].StartTime);
            Assert.Equal(new DateTime(2018, 6, 4), week[0].GetStartTime());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_next_events_of_a_saturday_run_on_into_next_week()
    {
        // 2026-06-06 is a Saturday; its own event is the last of the week.
        game.JumpClock(new DateTime(2026, 6, 6, 8, 0, 0) - QuestDay.Now);
        // Counted from the calendar rather than written down, because a special day would shorten
        // that week.
        var following = QuestConfigGroup.Get().GetQuests(new DateTime(2026, 6, 8)).Count;
        var next = QuestConfigGroup.Get().GetNextQuests();
        // The list stops at five: today's event and up to four of next week's.
        Assert.Equal(Math.Min(5, 1 + following), next.Count);
        Assert.Equal("2026/6/6", next[0].StartTime);
        // Later than Sunday the 7th means that the rest belong to the following week.
        Assert.All(next.Skip(1), c => Assert.True(c.GetStartTime() > new DateTime(2026, 6, 7)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_generator_always_draws_a_quest_the_player_can_do_and_a_reward_the_wallet_holds(int seed)
    {
        // A game of its own with the case's seed, so its faults are checked here and not by
        // Dispose.
        using var other = Playtest.Start(seed, boot: false);
        foreach (var style in (QuestStyle[])[QuestStyle.Daily, QuestStyle.Bouns])
            for (var i = 0; i < 40; i++)
            {
                var config = DailyConfigUtility.Get(style).RandomQuestConfig();
                Assert.NotNull(config);
                Assert.True(config.Target!.IsEnable(), $"{config.QuestType}");
                // A reward must be a booster the player can already hold, or coins or free plays.
                Assert.Contains(
                    config.BoosterType,
                    AppearNodeConfig.Get().GetBoosters().Append(BoosterType.Coins).Append(BoosterType.FreePlay)
                );
                // Island wins are left out of the draw, though the kind exists and can be held.
                Assert.NotEqual(QuestType.WinGameInScene, config.QuestType);
                // Drawn quests are named by a Guid, unlike events, which are named by their day.
                Assert.True(Guid.TryParse(config.identifier, out _));
            }
        Assert.Empty(other.Faults);
    }

    [Fact]
    public void A_weighted_reward_favours_the_first_by_one_value()
    {
        // The weights add up to 10, so a draw is one of ten values.
        var band = new DailyRewardLevel
        {
            dailyRewards =
            [
                new DailyReward
                {
                    boosterType = "Coins",
                    count = 1,
                    weight = 5,
                },
                new DailyReward
                {
                    boosterType = "Wild",
                    count = 1,
                    weight = 3,
                },
                new DailyReward
                {
                    boosterType = "Nothing",
                    count = 1,
                    weight = 2,
                },
            ],
        };
        var drawn = Enumerable
            .Range(0, 3000)
            .Select(_ =>
                band.RandomDailyReward([BoosterType.Coins, BoosterType.Wild, BoosterType.FullFlip])!.boosterType
            )
            .GroupBy(b => b)
            .ToDictionary(g => g.Key, g => g.Count());
        // Draws 0..5 give the first, 6..8 the second, 9 the last: 60, 30 and 10 in a hundred.
        Assert.InRange(drawn["Coins"], 1650, 1950);
        // The expected counts are 1800, 900 and 300, with bounds wide enough for chance. An exact
        // 5 to 3 to 2 split would give 1500, 900 and 600, so the first and last bounds tell the
        // two rules apart.
        Assert.InRange(drawn["Wild"], 780, 1020);
        Assert.InRange(drawn["Nothing"], 220, 380);
        // "Nothing" names no booster. Once drawn, the entry resolves to FullFlip, the one offered
        // type that the band does not list itself.
        Assert.Equal(BoosterType.FullFlip, band.dailyRewards[2].GetBoosterType());
    }

    [Fact]
    public void The_same_seed_hands_out_the_same_quests()
    {
        // Each call starts and disposes its own game, so the second draw begins again from the
        // seed. Equal identifiers show that even the Guids come from it.
        string Draw()
        {
            using var run = Playtest.Start(5, boot: false);
            return string.Join(
                ",",
                Enumerable
                    .Range(0, 5)
                    .Select(_ => DailyConfigUtility.Get(QuestStyle.Daily).RandomQuestConfig()!.identifier)
            );
        }
        Assert.Equal(Draw(), Draw());
    }

    [Theory]
    [InlineData(1, "st")]
    [InlineData(11, "st")]
    [InlineData(21, "st")]
    [InlineData(2, "nd")]
    [InlineData(12, "nd")]
    [InlineData(13, "rd")]
    [InlineData(23, "rd")]
    [InlineData(4, "th")]
    [InlineData(30, "th")]
    public void A_date_ends_as_its_last_digit_asks(int day, string suffix) =>
        Assert.Equal(suffix, BaseWeekEventUI.Suffix(day));

    [Fact]
    public void A_week_day_card_and_a_number_read_as_a_player_expects()
    {
        // The parts are built by hand, without a scene. The labels must be in place before
        // OnStart, which writes the day and the date into them.
        var card = new Node("Card").Add<DayActivityUI>();
        card.WeekLabel = Kit.Text("Week", TextStyles.Body, "", card.Node);
        card.DateLabel = Kit.Text("Date", TextStyles.Body, "", card.Node);
        card.OnStart(new DayActivityConfig { Type = DayActivityType.DoubleBuyStep, Time = new DateTime(2026, 6, 5) });
        Assert.Equal("Friday", card.WeekLabel.Text);
        Assert.Equal("June 5th", card.DateLabel.Text);

        var number = new Node("Number").Add<NumberUI>();
        number.Label = Kit.Text("Count", TextStyles.Body, "", number.Node);
        // Zero hides the whole node rather than showing a 0, and the next number above it must
        // bring the node back.
        number.SetNumber(0);
        Assert.False(number.Node.ActiveSelf);
        number.SetNumber("x{0}", 3);
        Assert.True(number.Node.ActiveSelf);
        Assert.Equal("x3", number.Label.Text);
    }

    /// <summary>
    /// From 1000 on, the count is divided and the rest dropped: 1999 reads x1K, while 999 stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(999, "x999")]
    [InlineData(1999, "x1K")]
    [InlineData(2500, "x2K")]
    public void A_reward_reads_in_thousands_from_a_thousand(int count, string text) =>
        Assert.Equal(text, QuestBaseUI.RewardText(count));
}
