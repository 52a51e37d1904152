/*
 * Checks PlayData, the record of results: how a result merges with an earlier one, how stars add
 * up, what is unlocked and where the player stands. Records enter through PutLevelData, whose
 * answer tells whether the result was new, improved or changed nothing. Questions about locks and
 * the highest level also need the universe from ConfigBundle.Universe, while star sums and the
 * play position are tested on records alone. Each test starts a fresh game and so begins with no
 * results.
 */
namespace Tavrune.Tests.Game.Progress;

public class LevelProgressTests
{
    private static LevelData Stars(bool complete, bool time, bool streak) =>
        new()
        {
            StarComplete = complete,
            StarTime = time,
            StarSteaks = streak,
        };

    [Fact]
    public void A_result_is_appended_then_only_gains_stars()
    {
        using var game = Playtest.Start(boot: false);
        var play = PlayData.Get();

        Assert.Equal(PlayData.New, play.PutLevelData(0, 0, 0, Stars(true, false, false)));
        // A worse replay takes no star away, so the stored StarComplete stays and nothing changes.
        Assert.Equal(PlayData.Unchanged, play.PutLevelData(0, 0, 0, Stars(false, false, false)));
        Assert.Equal(PlayData.Improved, play.PutLevelData(0, 0, 0, Stars(false, true, false)));
        // A null result on an existing record is accepted and counts as no gain.
        Assert.Equal(PlayData.Unchanged, play.PutLevelData(0, 0, 0, null));
        Assert.Equal(2, play.GetLevelData(0, 0, 0)!.Star);
        // A level past the end of its chapter's list takes the next place.
        Assert.Equal(PlayData.New, play.PutLevelData(0, 0, 5, Stars(true, true, true)));
        Assert.True(play.IsCompleted(new ScheduleData(0, 0, 1)));
        Assert.Equal(5, play.GetStars());
        // The expert world sorts first and counts toward the stars.
        play.PutLevelData(-1, 0, 0, Stars(true, false, false));
        Assert.Equal([-1, 0], play.worlds.Select(w => w.world));
        Assert.Equal(6, play.GetStars());
        Assert.Equal(5, play.GetStars(0));
        // Pins the exact saved text, including property order and the flag spellings, since
        // existing saves depend on them.
        Assert.Equal(
            """{"playWorld":0,"worlds":[{"chapters":[{"lvs":[{"StarComplete":true,"StarTime":false,"StarSteaks":false,"WonCoins":0}],"playLevel":0}],"world":-1,"playChapter":0},{"chapters":[{"lvs":[{"StarComplete":true,"StarTime":true,"StarSteaks":false,"WonCoins":0},{"StarComplete":true,"StarTime":true,"StarSteaks":true,"WonCoins":0}],"playLevel":0}],"world":0,"playChapter":0}]}""",
            Json.Serialize(play)
        );
    }

    [Fact]
    public void The_player_level_runs_from_1_to_the_last_level_and_worlds_open_in_turn()
    {
        using var game = Playtest.Start(boot: false);
        var play = PlayData.Get();
        // Without a universe there is no level to stand on, so the answer is 0; once one is
        // installed it is 1, even with no results.
        Assert.Equal(0, play.GetMax());
        ConfigBundle.Universe([2, 2], [3]);

        Assert.Equal(1, play.GetMax());
        Assert.True(play.PlayScheduleData(new ScheduleData(0, 0, 0)));
        Assert.False(play.PlayScheduleData(new ScheduleData(0, 0, 1)));
        Assert.True(play.IsLock(0, 1));
        Assert.True(play.IsLock(1));

        // The first four positions are all of world 0, so the player reaches level 5 and world 1
        // unlocks.
        foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas().Take(4))
            play.PutLevelData(position, Stars(true, false, false));
        Assert.Equal(5, play.GetMax());
        Assert.False(play.IsLock(1));
        Assert.False(play.IsLock(1, 0));
        Assert.True(play.HasCompleted(0));
        Assert.Equal(1, play.GetLastChapter(0));
        Assert.True(play.PlayScheduleData(new ScheduleData(1, 0, 0)));
        // Four completed levels plus the newly opened 1-0-0 make five, spread over two chapters of
        // world 0 and one of world 1.
        Assert.Equal(5, play.GetPlayScheduleDatas().Count);
        Assert.Equal(3, play.GetPlayChapterNumbers());

        foreach (var level in Enumerable.Range(0, 3))
            play.PutLevelData(1, 0, level, Stars(true, false, false));
        // All seven are done, and the number stops at the last level instead of going on to 8.
        Assert.Equal(7, play.GetMax());
        Assert.Equal(new ScheduleData(1, 0, 2), play.GetMaxPlayScheduleData());
    }

    [Fact]
    public void The_play_position_is_kept_only_in_records_that_exist()
    {
        using var game = Playtest.Start(boot: false);
        var play = PlayData.Get();
        Assert.Equal(new ScheduleData(0, 0, 0), play.GetPlayScheduleData());

        // No world record exists yet, so the position has nowhere to be kept and the request is
        // dropped without an error.
        play.SetPlayScheduleData(new ScheduleData(0, 1, 4));
        Assert.Equal(new ScheduleData(0, 0, 0), play.GetPlayScheduleData());

        // Null results are enough to create the world and chapter records that hold a position.
        play.PutLevelData(0, 0, 0, null);
        play.PutLevelData(0, 1, 0, null);
        play.SetPlayScheduleData(new ScheduleData(0, 1, 4));
        Assert.Equal(new ScheduleData(0, 1, 4), play.GetPlayScheduleData());
        // The world record keeps the chapter and the chapter record keeps the level. Chapter 3 has
        // no record, so the 3 is kept but the level 2 is lost and reads back as 0.
        play.SetPlayScheduleData(new ScheduleData(0, 3, 2));
        Assert.Equal(new ScheduleData(0, 3, 0), play.GetPlayScheduleData());
    }

    [Fact]
    public void Expert_levels_open_one_past_their_results()
    {
        using var game = Playtest.Start(boot: false);
        var play = PlayData.Get();
        Assert.Equal(0, play.GetMaxMasterLevels());
        // Five results without a single star still open the sixth level, so being recorded is what
        // counts here.
        foreach (var level in Enumerable.Range(0, 5))
            play.PutLevelData(-1, 0, level, null);
        Assert.Equal(6, play.GetMaxMasterLevels());
    }
}
