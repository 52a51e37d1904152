/*
 * Feeds club answers straight into ClubSystemHelper and checks the rules that follow from them:
 * daily limits, discounts, bonuses, gift ids, the super treasure, chat and notices. Each case runs
 * in its own Playtest, since xUnit builds a new instance of the class per case. Most tests call
 * InClub to set a level, then call the rule and compare its result with the daily numbers kept by
 * AuxiliaryData. A few read the level tables or ClubSystemData without any club. Dispose ends the
 * session and fails the case if the game recorded a fault.
 */
using Ondrel.ProtoData.Club;
using Message = Ondrel.ProtoData.Club.Message;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>The club rules play consults: the level window, the skills and their daily uses, gift ids and the super treasure.</summary>
public sealed class ClubRulesTests : IDisposable
{
    private readonly Playtest game = Playtest.Start();

    public void Dispose()
    {
        // The faults are copied first because the session is gone after its Dispose, and asserted
        // last so that a failing assert still leaves the session closed.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    private static ClubSystemHelper InClub(int level)
    {
        // The helper comes from Get, so a second InClub call in one test moves the same player to
        // another level instead of making a second, separate helper.
        var club = ClubSystemHelper.Get();
        club.UpdateClubResponse(
            new MyClubResponse
            {
                ErrorCode = 1,
                Club = new Ondrel.ProtoData.Club.Club { ClubId = "club-1", Level = level },
            }
        );
        return club;
    }

    private static long Held(BoosterType type) => PackData.Get().GetCommodity(type).GetTotal();

    [Theory]
    // The shipped table adds a daily quest at levels 3 and 7; a window never reads past the table or below row 0.
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(3, 6)]
    [InlineData(7, 7)]
    [InlineData(40, 7)]
    public void The_daily_quest_limit_sums_the_cumulative_window(int level, int limit)
    {
        // The sum starts at five and gains one at each step reached, so level 3 gives 6 and level
        // 7 gives 7. Levels 0 and 40 lie outside the table and read like its first and last rows.
        Assert.Equal(limit, InClub(level).GetDailyLimit());
    }

    [Fact]
    public void Outside_a_club_every_rule_gives_nothing_and_counts_nothing()
    {
        var club = ClubSystemHelper.Get();

        // Five is the limit without any club addition, the same as at level 1.
        Assert.Equal(5, club.GetDailyLimit());
        Assert.Equal(0, club.GetSkillRatioCoins(ClubSkill.Hand));
        // The use is attempted before the counters are read below. Their zeros show that neither
        // this call nor LevelCompletedCoins spends a daily use while there is no club.
        club.ClubSkillOnce(ClubSkill.Hand);
        Assert.Equal(0, club.LevelCompletedCoins(500));
        Assert.Equal(SuperTreasure.Lock, club.HasSuperTreasure());
        Assert.Empty(club.CollectSuperTreasure());
        Assert.Equal(0, AuxiliaryData.Get().GetDailyNumber("ClubSkillCoins_Hand"));
        Assert.Equal(0, AuxiliaryData.Get().GetDailyNumber(ClubSystemHelper.LevelCompletedKey));
    }

    [Fact]
    public void The_buy_cards_discount_holds_for_three_buys_a_day_and_adds_up_over_levels()
    {
        // Levels 2 and 6 each take a tenth off: summed as decimals, 0.2 exactly.
        var club = InClub(6);
        var prices = new List<int>();
        for (var buy = 0; buy < 4; buy++)
        {
            // The price is read before the use is counted, so the four rounds see 0, 1, 2 and 3
            // earlier uses. With a ratio of 0.2 the first three cost 100 - 20 = 80, and the fourth
            // is back at 100.
            prices.Add(BuyStepButtonUI.Price(club.GetSkillRatioCoins(ClubSkill.Hand), 100));
            club.ClubSkillOnce(ClubSkill.Hand);
        }

        Assert.Equal([80, 80, 80, 100], prices);
        // ClubSkillOnce ran four times, yet the number stops at the daily maximum of three.
        Assert.Equal(3, AuxiliaryData.Get().GetDailyNumber("ClubSkillCoins_Hand"));

        // A new day clears the used count alone; the club stays as it was, so the discount returns
        // without a fresh answer from the service.
        AuxiliaryData.Get().RestbyNewDay();
        Assert.Equal(80, BuyStepButtonUI.Price(club.GetSkillRatioCoins(ClubSkill.Hand), 100));
    }

    [Fact]
    public void The_level_bonus_is_paid_rounded_up_for_three_levels_a_day_and_not_below_its_level()
    {
        // A level that earns no bonus must not use up one of the three paid levels either, or the
        // run at level 4 below would come out one payment short.
        Assert.Equal(0, InClub(3).LevelCompletedCoins(123));
        Assert.Equal(0, AuxiliaryData.Get().GetDailyNumber(ClubSystemHelper.LevelCompletedKey));

        var club = InClub(4);
        // The Select is lazy and each step calls LevelCompletedCoins, which counts a use. Walking
        // the sequence a second time would spend more uses and give other numbers.
        Assert.Equal([13, 13, 13, 0], Enumerable.Range(0, 4).Select(_ => club.LevelCompletedCoins(123)));
    }

    [Theory]
    [InlineData("Wild_2|Rocket_1", "Wild_2|Rocket_1")]
    [InlineData("", "")]
    // Only member names count: a number or a list is no name, and reads as a full flip.
    [InlineData("Nothing_3", "FullFlip_3")]
    [InlineData("599_3|Coins,Wild_4", "FullFlip_3|FullFlip_4")]
    [InlineData("Wild_x|Rocket|Coins_5", "Coins_5")]
    public void A_gift_id_reads_back_part_by_part(string content, string written)
    {
        // The id is parsed into typed counts and written back. An unknown name keeps its count and
        // becomes FullFlip, while a part with no count (Rocket) or an unreadable one (Wild_x) is
        // dropped. The 599 and Coins,Wild cases matter because Enum.TryParse by itself accepts
        // numerals and comma lists.
        Assert.Equal(written, ClubSystemHelper.GetGiftId(ClubSystemHelper.GetCommoditys(content)));
    }

    [Fact]
    public void The_daily_bonus_sums_the_window_by_type_in_first_seen_order()
    {
        var bonus = ClubBonusConfig.GetClubBonus(4);

        Assert.Equal(BoosterType.Coins, bonus[0].boosterType);
        Assert.Equal(500, bonus[0].count);
        // Two entries for the whole window means that equal types were merged into one count
        // rather than listed per level.
        Assert.Equal(2, bonus.Count);
        Assert.NotEqual(BoosterType.RandomBooster, bonus[1].boosterType);
    }

    [Fact]
    public void The_super_treasure_is_credited_once_a_day_and_only_while_it_is_there_to_take()
    {
        var club = InClub(5);
        Assert.Equal(SuperTreasure.Normal, club.HasSuperTreasure());
        // The amount held beforehand is noted so that the check below measures the gain alone,
        // whatever the pack starts with.
        var freePlays = Held(BoosterType.FreePlay);

        var box = club.CollectSuperTreasure();
        var again = club.CollectSuperTreasure();

        Assert.Equal((BoosterType.FreePlay, 3), (box[0].boosterType, box[0].count));
        Assert.Empty(again);
        Assert.Equal(freePlays + 3, Held(BoosterType.FreePlay));
        Assert.Equal(SuperTreasure.Collected, club.HasSuperTreasure());
        // Collecting also opens the reward popup, so a caller need not show one itself.
        Assert.IsType<PurchasSuccessPopup>(MySceneManager.Get().GetTopScene());

        // An answer without a Club ends the membership. Lock then takes precedence over Collected,
        // even though today's box has been taken.
        club.UpdateClubResponse(new MyClubResponse { ErrorCode = 1 });
        Assert.Equal(SuperTreasure.Lock, club.HasSuperTreasure());
    }

    [Fact]
    public void The_loopback_club_tables_climb_without_gaps_to_the_games_top_club_level()
    {
        var state = new Tavrune.Services.ClubState();
        var top = ClubBonusConfig.Get().configs.Count;

        // A level row reads as level, first score, last score.
        Assert.Equal(Enumerable.Range(1, top).Select(l => (long)l), state.Levels.Select(l => l[0]));
        Assert.Equal(0, state.Levels[0][1]);
        // Each level must begin one point after the previous one ends, so no score falls between
        // two levels or into both.
        for (var i = 1; i < state.Levels.Count; i++)
            Assert.Equal(state.Levels[i - 1][2] + 1, state.Levels[i][1]);
        // A limit row reads as member limit, first level, last level. Single throws when a level
        // is covered by no row or by two, so the bands must neither gap nor overlap.
        var limits = Enumerable
            .Range(1, top)
            .Select(level => state.MemberLimits.Single(m => level >= m[1] && level <= m[2])[0])
            .ToList();
        // Comparing the limits with their sorted copy allows equal neighbours but no drop as the
        // level rises.
        Assert.Equal(limits.Order(), limits);
        Assert.True(ClubBonusConfig.HasSuperTreasure(top));
    }

    [Fact]
    public void With_no_service_address_nothing_is_sent_and_no_repeat_waits()
    {
        var counted = new Counting();
        // The counting handler has to be in place before the first club call, otherwise a request
        // could leave through the earlier Web unnoticed.
        game.World.Set(new Web(game.World, counted));
        var club = InClub(5);
        var heard = new List<bool>();

        club.MyClub(heard.Add);
        club.Profile("Ann", "7");
        club.Contribute(3);
        club.SendGift(0);
        club.ThanksForGift("g", "Wild_2", "club-1", "giver");
        club.SendOpenGoldenBoxMessage("club-1", "Wild_1");
        // A soft restart starts the service again: it asks for the club and resends the pending gift.
        club.OnAppStart();
        // Two full retry periods pass, so a repeat that had been scheduled would have shown up in
        // the request count.
        game.Wait(ClubSystemHelper.RetrySeconds * 2);

        // The caller still gets its answer, exactly once and as a failure, so a screen waiting on
        // the callback is not left hanging.
        Assert.Equal([false], heard);
        // The gift remains recorded as pending although nothing could be sent.
        Assert.Single(ClubPlayerData.Get().GetGiftDatas());
        Assert.Equal(0, counted.Requests);
        Assert.Empty(StepUtility.Get().StepDatas);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("/container/", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_shipped_settings_the_map_has_no_club_button()
    {
        // The schedule is saved before the relaunch so that the new start finds it and leads to
        // the map.
        Tavrune.Playtesting.StartAt.Save(game, new ScheduleData(0, 1, 2));
        game.Relaunch();
        Tavrune.Playtesting.StartAt.Entered(game);
        game.Until(() => MenuUIRight.GetMenu() is not null, "the map", TimeSpan.FromSeconds(30));
        game.Frames(150);

        Assert.False(MenuUIRight.GetMenu()!.ClubButton.Node.ActiveInHierarchy);
        Assert.DoesNotContain(game.Clickables(), c => c.Name == nameof(MenuUIRight.ClubButton));
    }

    [Fact]
    public void Chat_lines_merge_without_repeats_show_oldest_first_and_each_author_as_first_seen()
    {
        var club = InClub(1);
        Message Line(string id, long ticks, string name) =>
            new()
            {
                MessageId = id,
                Ticks = ticks,
                Author = new Member { PlayerId = "p", PlayerName = name },
            };

        club.AppendMessages([Line("a", 30, "Ann"), Line("b", 10, "Ann"), Line("c", 20, "Anna")]);
        // Line a is known by its id and keeps tick 30, not 40. Line d has a new id but carries
        // tick 10, which b already holds, and only one 10 remains. Lines e and f share tick 50
        // within one batch, and both stay.
        club.AppendMessages([Line("a", 40, "Ann"), Line("d", 10, "Ann"), Line("e", 50, "Bo"), Line("f", 50, "Bo")]);

        Assert.Equal([10L, 20, 30, 50, 50], club.GetMessages().Select(m => m.Ticks));
        // The lines share one PlayerId, so the name that arrived first also replaces Anna and Bo.
        Assert.All(club.GetMessages(), m => Assert.Equal("Ann", m.Author!.PlayerName));
    }

    [Theory]
    [InlineData("#role#2", "was promoted to Co-Leader!", true)]
    [InlineData("#role#3", "is now a Member.", true)]
    [InlineData("#goldenbox#FreePlay_3|FullFlip_3|Rocket_1", "opened the super treasure and found Rocket x1!", true)]
    // A template the game does not know keeps the service's text, and never its markup.
    [InlineData("#shout#<b>hi</b>", "<b>hi</b> as sent", false)]
    [InlineData("#role#x", "<b>hi</b> as sent", false)]
    public void A_notice_reads_from_its_template(string template, string text, bool ours)
    {
        // A template reads as #kind#argument. For the golden box the text names the last part,
        // Rocket_1, rather than the fixed plays and flips before it. The flag is false when
        // Content is handed back unchanged, which tells the caller that the text is not the game's
        // own.
        var shown = ClubSystemHelper.NoticeContent(new Message { Template = template, Content = "<b>hi</b> as sent" });

        Assert.Equal((text, ours), shown);
    }

    [Fact]
    public void Contributions_run_on_for_one_club_and_start_again_for_another()
    {
        var data = ClubSystemData.Get();
        data.AppendScore("a", 5);
        data.AppendScore("a", 5);
        Assert.Equal(10, data.Score);
        // Another club id drops the old sum, giving 3 and not 13.
        data.AppendScore("b", 3);
        Assert.Equal(("b", 3), (data.ClubId, data.Score));
    }

    [Fact]
    public void Read_thanks_keep_only_what_the_service_still_lists()
    {
        var data = ClubSystemData.Get();
        data.AppendThanks("a");
        data.AppendThanks("b");
        data.AppendThanks("a");

        // The argument lists the ids to keep, not the ones to remove. Null counts as an empty list
        // and clears everything.
        data.ClearThanks(["a"]);
        Assert.Equal(["a"], data.thanks!);
        data.ClearThanks(null);
        Assert.Empty(data.thanks!);
    }

    /// <summary>
    /// Answers OK without touching the network and counts the calls; the count is interlocked
    /// because requests may be sent from several threads.
    /// </summary>
    private sealed class Counting : HttpMessageHandler
    {
        public int Requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Interlocked.Increment(ref Requests);
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
        }
    }
}
