namespace Tavrune.Tests.Game.Events.Quests;

/// <summary>The daily and bonus generators read ahead on a worker, as the map's menu asks, or at their first draw.</summary>
public sealed class DailyGeneratorTests
{
    [Fact]
    public void Generators_read_ahead_draw_the_same_quests_as_generators_read_at_their_first_draw()
    {
        var atFirstDraw = Draws(ahead: false);
        var readAhead = Draws(ahead: true);

        Assert.NotEmpty(atFirstDraw);
        Assert.Equal(atFirstDraw, readAhead);
    }

    /// <summary>A fresh world's first draws of each style, as saved.</summary>
    private static List<string> Draws(bool ahead)
    {
        using var game = Playtest.Start(seed: 5, boot: false);
        if (ahead)
            DailyConfigUtility.ReadAhead();
        var draws = new List<string>();
        foreach (var style in (QuestStyle[])[QuestStyle.Daily, QuestStyle.Bouns, QuestStyle.Daily, QuestStyle.Bouns])
            draws.Add(Json.Serialize(DailyConfigUtility.Get(style).RandomQuestConfig()));
        Assert.All(draws, d => Assert.NotEqual("null", d));
        Assert.Empty(game.Faults);
        return draws;
    }
}
