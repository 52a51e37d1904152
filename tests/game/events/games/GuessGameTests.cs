/*
 * Plays the card guessing game through its scene, from the opening bubble to the payout and the
 * closing of the popup. The tests enter the game, show the scene, open its cards and then follow
 * the coins, the Credited flag and the scene stack. Each payout test overwrites the cards' rewards
 * with 100 coins, so the sums do not hang on the draw. What they guard is that the cards pay once,
 * whichever way the round is finished.
 */
namespace Tavrune.Tests.Game.Events.Games;

public class GuessGameTests
{
    [Theory]
    [InlineData(300, 150, 650)]
    [InlineData(2400, 1000, 1500)]
    public void Card_coins_are_reckoned_from_half_the_ticket_and_capped(int ticket, int small, int large)
    {
        using var game = Playtest.Start(boot: false);

        // Half of 300 is 150, while half of 2400 would be 1200 and is held at 1000. In both rows
        // the large card is 500 above the small one.
        Assert.Equal((small, large), (MiniCard.Draw(0, ticket).count, MiniCard.Draw(1, ticket).count));
    }

    [Fact]
    public void A_low_player_who_watches_the_offer_gets_every_card_doubled_and_the_popup_closes_only_after()
    {
        using var game = Playtest.Start();
        StartAt.Entered(game);
        // An install 40 days back makes this player one who gets the doubling offer when the cards
        // have turned.
        StatisticsData.Get().InstallTicks = (game.World.Clock.LocalNow - TimeSpan.FromDays(40)).Ticks;
        var completed = 0;
        var guess = GuessGameScene.Show(() => completed++)!;
        game.Wait(3);
        var coins = PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();
        foreach (var card in guess.Cards)
        {
            card.Open();
            // The reward is replaced after Open, since the test needs a known 100 on each card
            // while the turning still runs.
            card.Commodity = new PurchasingCommodity(BoosterType.Coins, 100);
        }
        game.Wait(2);
        Assert.IsType<WatchVideoAdTipScene>(MySceneManager.Get().GetTopScene());
        // Nothing may be paid while the offer stands, because the answer decides between 100 and
        // 200 a card.
        Assert.False(guess.Credited);

        game.Click("Watch");
        game.Wait(AdPlaceholder.VideoSeconds + 1.5);

        // Three cards of 100, each doubled, make 600 coins. They are already held here, before
        // Collect is clicked.
        Assert.Equal(coins + 3 * 200, PackData.Get().GetCommodity(BoosterType.Coins).GetTotal());
        Assert.Equal(1, completed);
        game.Click("Collect");
        game.Wait(1);
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is GuessGame);
        // Collect only closes the popup: the completion callback, already run once, must not run
        // again.
        Assert.Equal(1, completed);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_screen_opened_over_the_last_turning_card_still_leaves_a_way_on_and_the_cards_pay_once()
    {
        using var game = Playtest.Start();
        StartAt.Entered(game);
        var guess = GuessGameScene.Show(() => { })!;
        game.Wait(3);
        long Coins() => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();
        var coins = Coins();
        foreach (var card in guess.Cards)
        {
            card.Open();
            card.Commodity = new PurchasingCommodity(BoosterType.Coins, 100);
        }
        // The settings over the game stop its cards' turning and the finish after it.
        MySceneManager.Get().Popup<SettingsScene>(SettingsScene.Path);
        game.Wait(2);
        game.Click("Close");
        game.Wait(2);
        Assert.IsType<GuessGame>(MySceneManager.Get().GetTopScene());

        // The first Close shut the settings. This one reaches the game itself, whose finish was
        // stopped, and must credit the cards instead of leaving the player stuck.
        game.Click("Close");
        game.Wait(1);
        Assert.True(guess.Credited);
        Assert.Equal(coins + 3 * 100, Coins());
        game.Click("Collect");
        game.Wait(1);

        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is GuessGame);
        // Collect comes after the credit, so the total must still be 300 above the start and not
        // 600.
        Assert.Equal(coins + 3 * 100, Coins());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_opening_bubble_keeps_its_words_and_time_but_hides_no_card_nor_a_tap_on_one()
    {
        // Design units of air the bubble keeps from the ribbon's lettering above it and from the cards below it.
        const float air = 40;
        using var game = Playtest.Start();
        StartAt.Entered(game);
        var guess = GuessGameScene.Show(() => { })!;
        // Long enough for the bubble to be up, and well short of the time at which it goes.
        game.Wait(0.6);
        var bubble = guess.Node.FindDeep(CommonGuideUtility.BubbleName)!.Get<CommonGuideUtility>()!;

        Assert.Equal(GuessGame.GuideText, bubble.Text);
        var camera = game.World.Get<Camera>();
        var said = Playtest.DesignRect(bubble.Node, camera);
        var title = Playtest.DesignRect(guess.Node.FindDeep("Ribbon")!.Find("Title")!, camera);
        // Heights grow upwards, so the gap is the lower edge of the title less the upper edge of
        // the bubble.
        Assert.True(title.Bottom - said.Top >= air, $"only {title.Bottom - said.Top} units of air under the ribbon");
        foreach (var card in guess.Cards)
        {
            var rect = Playtest.DesignRect(card.Node, camera);
            Assert.True(
                said.Bottom - rect.Top >= air,
                $"only {said.Bottom - rect.Top} units of air over {card.Node.Name}"
            );
            Assert.False(Overlap(said, rect), card.Node.Name);
            // A card can be clear of the bubble and still be covered for input, so the button is
            // also probed for a tap.
            Assert.NotNull(game.Reach(card.Node.Get<Button>()!));
        }
        game.Wait(GuessGame.GuideSeconds + 0.5);
        Assert.False(bubble.Node.IsAlive);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
