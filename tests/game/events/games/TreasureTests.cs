/*
 * Sets each listed treasure state on a player who has reached a level, jumps the map to that level
 * and waits for its popup. The schedule read back must be the same level, so no treasure state may
 * block or redirect the arrival.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Events.Games;

public class TreasureTests
{
    [Theory]
    [InlineData(TreasureState.Empty)]
    [InlineData(TreasureState.Treasuring)]
    [InlineData(TreasureState.Keying)]
    [InlineData(TreasureState.KeyInvalid)]
    [InlineData(TreasureState.Ending)]
    public void Whatever_the_treasure_s_state_arriving_at_an_open_level_opens_its_popup(TreasureState state)
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 6));
        TreasureData.Get().State = state;
        game.Wait(1);

        IslandScene.Get()!.JumpTo(new ScheduleData(0, 0, 6));
        GameFlow.Until(game, () => MySceneManager.Get().GetTopScene() is LevelScene, "the level popup");

        Assert.Equal(new ScheduleData(0, 0, 6), VIZConfig.Get().GetPlaySchedule());
        Assert.Empty(game.Faults);
    }
}
