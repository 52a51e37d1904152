using System.Numerics;
using Tavrune.Tests.Game.Play.Hand;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play;

public class PlaySceneTests
{
    private static Vector2 At(Playtest game, BaseCard card) =>
        game.World.Get<Camera>().WorldToDesign(new Vector2(card.Node.Position.X, card.Node.Position.Y));

    private static void Tap(Playtest game, BaseCard card)
    {
        game.ClickAt(At(game, card));
        game.Wait(2);
    }

    private static PlayDesk InPlay(Playtest game)
    {
        // The loading screen reads the shipped content on other threads: wait for play itself, not a fixed time.
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "level 1 in play");
        // Play has only just begun: a tap in the same frame may find the desk still busy.
        game.Wait(1);
        return PlayDesk.Get()!;
    }

    [Fact]
    public void A_spent_stock_brings_the_give_up_button_and_pressing_it_ends_the_level()
    {
        using var game = Playtest.Start();
        var desk = InPlay(game);
        var stock = HandCardSystem.Get()._LeftHandGroup.baseCards;
        Assert.DoesNotContain(game.Clickables(), c => c.Name == "GiveUp");
        while (stock.Count > 0)
            Tap(game, stock.Peek());
        Assert.Contains(game.Clickables(), c => c.Name == "GiveUp");

        game.Click("GiveUp");
        Assert.True(desk.IsGameOver);
        game.Wait(8);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_fresh_start_leads_to_level_one_where_a_match_a_draw_and_an_undo_play_by_clicks()
    {
        using var game = Playtest.Start();
        var desk = InPlay(game);
        var hand = HandCardSystem.Get();
        var stock = hand._LeftHandGroup.baseCards;
        Assert.NotEmpty(stock);
        Assert.DoesNotContain(game.Clickables(), c => c.Name == "Undo");

        var open = hand.GetRightTop()!;
        var free = desk.CalcTop(desk.Pokers);
        var match = free.First(c => c.CalcClickMatch(open));
        var miss = free.FirstOrDefault(c => !c.CalcClickMatch(open));
        if (miss is not null)
        {
            Tap(game, miss);
            Assert.Same(open, hand.GetRightTop());
            Assert.Contains(miss, desk.Pokers);
        }
        Tap(game, match);
        Assert.Same(match, hand.GetRightTop());
        Assert.DoesNotContain(match, desk.Pokers);
        // The link coins of the match reach the counter.
        var coins = HandFixture.Coins();
        Assert.True(coins > 0);
        game.Wait(2);
        Assert.Equal(coins.ToString("N0"), PlayScene.Get()!.CoinLabel!.Text!.Text);

        var drawn = stock.Peek();
        var held = stock.Count;
        Tap(game, drawn);
        Assert.Same(drawn, hand.GetRightTop());
        Assert.Equal(held - 1, stock.Count);

        // Enough coins for the price, whatever the link coins came to.
        HandFixture.Hold(10_000);
        var price = ScoringSystem.Get().undoCoins;
        Assert.Equal(price.ToString(), PlayScene.Get()!.UndoLabel.Text!.Text);
        var before = HandFixture.Coins();
        game.Click("Undo");
        game.Wait(2);
        Assert.Same(match, hand.GetRightTop());
        Assert.Equal(held, stock.Count);
        Assert.Equal(before - price, HandFixture.Coins());
        // The next undo costs more, and the button says so.
        Assert.True(ScoringSystem.Get().undoCoins > price);
        Assert.Equal(ScoringSystem.Get().undoCoins.ToString(), PlayScene.Get()!.UndoLabel.Text!.Text);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Playing_again_starts_a_fresh_game_and_leaves_nothing_of_the_last_one()
    {
        using var game = Playtest.Start();
        InPlay(game);
        var oldHand = HandCardSystem.Get();
        Tap(game, oldHand._LeftHandGroup.baseCards.Peek());
        Assert.True(OperatingHelper.HasSteps());
        var oldScene = PlayScene.Get()!;

        MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path);
        GameFlow.Until(game, () => PlayScene.Get() != oldScene && PlayDesk.Get() is { IsPlaying: true }, "replay");

        Assert.False(OperatingHelper.HasSteps());
        Assert.NotSame(oldHand, HandCardSystem.Get());
        Assert.False(oldHand.IsAlive);
        Assert.Single(game.World.Scene.FindObjectsOfType<PlayDesk>());
        Assert.Single(game.World.Scene.FindObjectsOfType<FindObjectsWithClick>());
        Assert.Empty(game.Faults);
    }

    [Theory]
    [InlineData(SceneState.Opened, 1)]
    [InlineData(SceneState.Showed, 1)]
    [InlineData(SceneState.Hiding, 0)]
    [InlineData(SceneState.Hided, 0)]
    [InlineData(SceneState.Closing, 0)]
    public void The_game_clock_runs_only_while_the_play_screen_is_in_front(SceneState state, float timeScale)
    {
        using var game = Playtest.Start();
        InPlay(game);
        PlayScene.Get()!.SetSceneState(state);
        Assert.Equal(timeScale, GlobalConfig.Get().TimeScale);
    }
}
