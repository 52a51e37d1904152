/*
 * Tests buying more cards once a level's stock is spent: the price, the charge, the five cards,
 * and the over buttons that come and go with the stock. Stuck plays a real level to that point,
 * and the tests then click or call the scene and compare the singletons' state before and after.
 * Prices are read ahead of the click because a purchase changes them. The caller of Stuck owns the
 * game, which is why each test binds it a second time with using.
 */
using Tavrune.Tests.Game.Play.Hand;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play;

public class BuyStepButtonTests
{
    /// <summary>
    /// A quarter off 150 leaves 112.5, charged as 113. The row of 100 at 0.1 guards the other side:
    /// 0.1 has no exact float, and a stray fraction above 90 must not be rounded up to 91.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 200, 150)]
    [InlineData(0.25f, 150, 113)]
    [InlineData(0.1f, 100, 90)]
    [InlineData(0f, 0, 0)]
    public void The_club_discount_is_rounded_up_to_whole_coins(float ratio, int price, int charged) =>
        Assert.Equal(charged, BuyStepButtonUI.Price(ratio, price));

    /// <summary>A plain level in play with the stock spent and the buy button in.</summary>
    private static (Playtest Game, PlayDesk Desk) Stuck(bool freeCards = false)
    {
        var game = Playtest.Start();
        Tavrune.Playtesting.StartAt.Run(game, PlaySceneTests.Plain);
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a plain level in play");
        AuxiliaryData.Get().FreeUndoTotal = 0;
        // Set before the stock runs out, so the number of free purchases is already in place when
        // the buy button comes in.
        AuxiliaryData.Get().FreeHandTotal = freeCards ? 1 : 0;
        var stock = HandCardSystem.Get()._LeftHandGroup.baseCards;
        while (stock.Count > 0)
        {
            // ClickAt takes design coordinates, so the top card's world position goes through the
            // camera first. The wait lets the draw finish before the next Peek. The loop ends only
            // because each tap takes a card off the stock.
            game.ClickAt(
                game.World.Get<Camera>()
                    .WorldToDesign(
                        new System.Numerics.Vector2(stock.Peek().Node.Position.X, stock.Peek().Node.Position.Y)
                    )
            );
            game.Wait(2);
        }
        game.Wait(1);
        return (game, PlayDesk.Get()!);
    }

    private static string Shown(Playtest game) => PlayScene.Get()!.BuyStepButtonUI.BuyStepLabel.Text!.Text;

    [Fact]
    public void A_purchase_charges_the_shown_price_adds_five_cards_raises_the_price_and_clears_the_history()
    {
        var (game, _) = Stuck();
        using var _game = game;
        var price = ScoringSystem.Get().BuyStepCoins;
        Assert.True(price > 0);
        Assert.Equal(price.ToString(), Shown(game));
        HandFixture.Hold(10_000);
        // Makes sure there is a history to lose; without it the check after the purchase would
        // hold for nothing.
        Assert.True(OperatingHelper.HasSteps());

        game.Click("Buy");
        game.Wait(2);
        Assert.Equal(10_000 - price, HandFixture.Coins());
        Assert.Equal(BuyStepButtonUI.Cards, HandCardSystem.Get()._LeftHandGroup.Count);
        Assert.True(ScoringSystem.Get().BuyStepCoins > price);
        Assert.Equal(ScoringSystem.Get().BuyStepCoins.ToString(), Shown(game));
        Assert.False(OperatingHelper.HasSteps());
        // The game's record counts what was paid, for the level's statistics.
        Assert.Equal(price, OnceGameData.Get().BuyStepCoins);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Without_the_coins_a_purchase_adds_and_counts_nothing()
    {
        var (game, _) = Stuck();
        using var _game = game;
        HandFixture.Hold(0);
        // Kept to show that a refused purchase does not raise the price either.
        var price = ScoringSystem.Get().BuyStepCoins;

        game.Click("Buy");
        game.Wait(2);
        Assert.Equal(0, HandCardSystem.Get()._LeftHandGroup.Count);
        Assert.Equal(price, ScoringSystem.Get().BuyStepCoins);
        Assert.Equal(0, HandFixture.Coins());
    }

    [Fact]
    public void A_free_purchase_shows_and_charges_nothing_and_leaves_the_next_price_as_it_was()
    {
        var (game, _) = Stuck(freeCards: true);
        using var _game = game;
        // Taken from buyCoins, since the button shows 0 while a free purchase is left. Once the
        // click has used that up, BuyStepCoins must come out at this same value.
        var next = ScoringSystem.Get().buyCoins;
        Assert.Equal("0", Shown(game));

        game.Click("Buy");
        game.Wait(2);
        Assert.Equal(BuyStepButtonUI.Cards, HandCardSystem.Get()._LeftHandGroup.Count);
        Assert.Equal(0, HandFixture.Coins());
        Assert.Equal(0, AuxiliaryData.Get().FreeHandTotal);
        Assert.Equal(next, ScoringSystem.Get().BuyStepCoins);
    }

    [Fact]
    public void A_purchase_while_no_desk_card_is_uncovered_still_brings_its_cards()
    {
        var (game, desk) = Stuck();
        using var _game = game;
        HandFixture.Hold(10_000);
        // As for the moment after a fork took a snake, before the desk looks again.
        desk.Uppers.Clear();

        // Called directly and not clicked, so that no frame runs between emptying Uppers and the
        // purchase.
        PlayScene.Get()!.BuyStepButtonUI.Buy();
        game.Wait(2);
        Assert.Equal(BuyStepButtonUI.Cards, HandCardSystem.Get()._LeftHandGroup.Count);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_streak_reward_landing_in_the_spent_stock_takes_the_over_buttons_down_and_is_drawn_by_a_tap()
    {
        var (game, desk) = Stuck();
        using var _game = game;
        var hand = HandCardSystem.Get();
        var scene = PlayScene.Get()!;
        Assert.True(scene.BuyStepButton.ActiveSelf);
        hand.isCollecting = true;
        // The face is fixed at 40 so that the same card can be recognised on the right pile after
        // the tap.
        hand.AppendLeftCardsRandom(new CardConfig { CardType = CardType.Number, Index = 40 }, desk.Node, 0, false);
        game.Wait(3);

        Assert.Equal(1, hand._LeftHandGroup.Count);
        // With a card to draw again the level is no longer stuck, so both offers must be gone.
        Assert.False(scene.BuyStepButton.ActiveSelf);
        Assert.False(scene.VideoStepButton.ActiveSelf);
        var top = hand._LeftHandGroup.baseCards.Peek().Node.Position;
        game.ClickAt(game.World.Get<Camera>().WorldToDesign(new System.Numerics.Vector2(top.X, top.Y)));
        game.Wait(2);
        Assert.Equal(0, hand._LeftHandGroup.Count);
        Assert.Equal(40, hand.GetRightTop()!.Config.Index);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Over_buttons_taken_down_and_at_once_put_up_again_all_stay_up()
    {
        // As when a reward lands in the spent stock and is drawn at once.
        var (game, _) = Stuck();
        using var _game = game;
        var scene = PlayScene.Get()!;
        scene.SetOverButtons(false);
        // Far shorter than the two seconds waited below, so the second call comes close behind the
        // first, and anything the first left running has time to hide a button wrongly before the
        // checks.
        game.Wait(0.05);
        scene.SetOverButtons(true);
        game.Wait(2);

        Assert.True(scene.CloseButton.ActiveSelf);
        Assert.True(scene.VideoStepButton.ActiveSelf);
        Assert.True(scene.BuyStepButton.ActiveSelf);
        Assert.Contains(game.Clickables(), c => c.Name == "GiveUp");
    }
}
