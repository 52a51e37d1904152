/*
 * Checks the data shipped with the game against the code that uses it: the quest calendar, the
 * daily quest generators, the achievement catalogue and the texts of both. Each test runs in a
 * game that has been entered, since the configurations, player data and sprites come from it. Most
 * checks go over whole lists, so a bad entry added later fails here. Dispose also fails the test
 * if the game logged a fault.
 */
namespace Tavrune.Tests.Game.Events;

/// <summary>The shipped calendar, generators, catalogue, avatars and texts of the quests and achievements.</summary>
public sealed class EventsContentTests : IDisposable
{
    private readonly Playtest game = Playtest.Start();

    /// <summary>
    /// Entering the game comes first, so the tests find its player data and achievements in place.
    /// </summary>
    public EventsContentTests() => StartAt.Entered(game);

    public void Dispose()
    {
        // Copied before the game is disposed and asserted after, so that a failing check cannot
        // leave the game running.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    /// <summary>Rewards the wallet holds and the reward popup lists.</summary>
    private static readonly HashSet<BoosterType> Rewardable =
    [
        BoosterType.Coins,
        BoosterType.FreePlay,
        BoosterType.Wild,
        BoosterType.Rocket,
        .. AppearNodeConfig.Always,
    ];

    /// <summary>
    /// Tells whether a quest's target can exist. ScheduleData.world is reused for the card number,
    /// colour or suit, so its range depends on the kind: a suit quest with world 3 passes and one
    /// with 4 fails. A scene quest needs a chapter that the universe holds, and other kinds need
    /// only be defined in the enum.
    /// </summary>
    private static bool InRange(QuestConfig c) =>
        c.QuestType switch
        {
            QuestType.CollectNumberCard => c.ScheduleData.world is >= 0 and <= 12,
            QuestType.CollectColorCard or QuestType.ClearNumberUpDown => c.ScheduleData.world is 0 or 1,
            QuestType.CollectSuitCard => c.ScheduleData.world is >= 0 and <= 3,
            QuestType.WinGameInScene => UniverseConfig
                .Get()!
                .GetChapterConfig(c.ScheduleData.world, c.ScheduleData.chapter)
                is not null,
            _ => Enum.IsDefined(c.QuestType),
        };

    [Fact]
    public void The_calendar_holds_four_doable_events_a_week_each_inside_its_week()
    {
        var calendar = QuestConfigGroup.Get();
        // The two lists take turns, so each is paired with a Monday from a week in which it
        // applies.
        foreach (
            var (list, monday) in new[]
            {
                (calendar.QuestSingleWeek, new DateTime(2018, 5, 28)),
                (calendar.QuestDoubleWeek, new DateTime(2018, 6, 4)),
            }
        )
        {
            Assert.Equal(4, list.Count);
            Assert.All(
                list,
                c =>
                {
                    Assert.True(InRange(c), $"{c.QuestType} {c.ScheduleData}");
                    Assert.Contains(c.BoosterType, Rewardable);
                    Assert.True(c.NeedCount > 0 && c.RewardCount > 0 && c.Hours == 24);
                    Assert.NotNull(c.Target);
                }
            );
            // Steps by 14 days to stay on the same list, eight times for each, which covers
            // sixteen weeks in a row between them.
            foreach (var week in Enumerable.Range(0, 8).Select(w => monday.AddDays(14 * w)))
                Assert.All(calendar.GetQuests(week), c => Assert.InRange(c.GetStartTime(), week, week.AddDays(6)));
        }
    }

    [Fact]
    public void The_generators_offer_a_candidate_in_every_band_for_a_new_and_a_late_player()
    {
        // The new player must come first: the late pass writes 300 finished levels into the shared
        // play data, and nothing takes them out again.
        foreach (var late in (bool[])[false, true])
        {
            if (late)
                foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas().Take(300))
                    PlayData.Get().PutLevelData(position, new LevelData { StarComplete = true });
            foreach (var style in (QuestStyle[])[QuestStyle.Daily, QuestStyle.Bouns])
            {
                var group = DailyConfigUtility.Get(style).Group;
                var bands = group.dailyRewardLevels.Length;
                // The rewards set the number of bands, and the quests and times must each reach at
                // least that far, because all are indexed by the same band.
                Assert.Equal(3, bands);
                Assert.True(group.dailyTimeLevels.Length >= bands);
                // The boosters the game can hand out now, plus coins and free plays. It is
                // narrower than the check on all rewards below, which also lets through two kinds
                // that need not be on offer.
                var allowed = AppearNodeConfig
                    .Get()
                    .GetBoosters()
                    .Append(BoosterType.Coins)
                    .Append(BoosterType.FreePlay)
                    .ToList();
                for (var band = 0; band < bands; band++)
                {
                    // One enabled quest with a candidate is enough for a band; the others may have
                    // none for this player.
                    Assert.Contains(
                        group.dailyConfigs,
                        c => c.IsEnable() && c.dailyLevels[band].Candidates(c.GetQuestType()).Count > 0
                    );
                    // At least one reward must be allowed, or the band would have nothing to give.
                    Assert.Contains(
                        group.dailyRewardLevels[band].dailyRewards,
                        r => allowed.Contains(r.GetBoosterType())
                    );
                    Assert.NotEmpty(group.dailyTimeLevels[band].dailyTimes);
                    Assert.All(
                        group.dailyRewardLevels[band].dailyRewards,
                        r =>
                            Assert.Contains(
                                r.GetBoosterType(),
                                Rewardable.Append(BoosterType.BombEliminate).Append(BoosterType.NumberGrowEliminate)
                            )
                    );
                }
                Assert.All(
                    group.dailyConfigs,
                    c =>
                    {
                        // The kind is stored as text, so turning it into the enum and back must
                        // give the same word; a misspelt kind would not.
                        Assert.Equal(c.Type, c.GetQuestType().ToString());
                        Assert.True(c.dailyLevels.Length >= bands);
                    }
                );
            }
        }
    }

    [Fact]
    public void The_catalogue_holds_only_kinds_that_progress_here_with_a_picture_and_texts_each()
    {
        // The kinds accepted in the catalogue; an entry of another kind fails until it is added
        // here.
        AchievementType[] offline =
        [
            AchievementType.Play,
            AchievementType.Win,
            AchievementType.WinIn,
            AchievementType.ClearSuitCard,
            AchievementType.Quest,
            AchievementType.UseBooster,
            AchievementType.UseWild,
            AchievementType.UseRocket,
            AchievementType.UseSnake,
            AchievementType.RowDay,
            AchievementType.CompeletedLevel,
        ];
        var catalogue = AchievementConfigs.Get().Configs;
        Assert.NotEmpty(catalogue);
        // Saved rows find their configuration by identifier, so two entries must not share one.
        Assert.Equal(catalogue.Length, catalogue.Select(c => c.identifier).Distinct().Count());
        Assert.All(
            catalogue,
            c =>
            {
                Assert.Contains(c.achievementType, offline);
                Assert.Empty(c.Date);
                Assert.True(c.NeedCount > 0);
            }
        );
        var sprites = game.World.Get<Sprites>();
        var table = LocalizationUtility.Get(AchievementTarget.Table);
        foreach (var info in AchievementData.Get().AchievementDatas)
        {
            var config = info.GetConfig()!;
            Assert.True(sprites.Exists(AvaterUtility.Name(config.AvaterFileName)), config.AvaterFileName);
            // The configured title is a key into the texts, so getting the same string back means
            // that no text was found.
            Assert.NotEqual(config.Title, info.GetTitle());
            // A brace left in the description would be a placeholder that was never filled in.
            Assert.DoesNotContain("{", info.GetDescription());
        }
        Assert.True(sprites.Exists(AvaterUtility.Name(AvaterUtility.DefaultAvater)));
        Assert.NotEmpty(table.GetString("On Day"));
    }

    [Fact]
    public void Every_quest_kind_and_special_day_reads_in_words()
    {
        foreach (var type in Enum.GetValues<QuestType>())
        {
            // Only the kind and the count are set, so each kind must have a text even with the
            // default position.
            var config = new QuestConfig { QuestType = type, NeedCount = 5 };
            var text = config.GetDescription();
            Assert.False(string.IsNullOrWhiteSpace(text), $"{type}");
            // An underscore points to a raw key or enum name shown in place of words.
            Assert.DoesNotContain("_", text);
            // The needed count has to appear in the sentence, not just be stored.
            Assert.Contains("5", text);
        }
        foreach (var type in Enum.GetValues<DayActivityType>())
            Assert.DoesNotContain("_", new DayActivityConfig { Type = type }.GetDescription());
    }
}
