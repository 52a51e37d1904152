/*
 * Opens the daily bonus and the free-coins popup directly and compares holdings before and after
 * each collection. The tests first set the day in the row or the bank's start time in
 * AuxiliaryData, then show the screen, because that state decides what it offers. Waits let
 * videos, popups and labels finish before the next click. Later sums build on earlier ones, so the
 * order of steps within a test matters.
 */
namespace Tavrune.Tests.Game.Events.Bonus;

/// <summary>The row-day bonus, the free-coins popup and its coin bank, played by clicks on the virtual clock.</summary>
public sealed class BonusScreenTests : EnteredGame
{
    private static long Held(BoosterType type) => PackData.Get().GetCommodity(type).GetTotal();

    [Fact]
    public void Today_s_tile_pays_its_item_once_and_the_back_key_collects()
    {
        // Day 3 is the third tile: the two before it are already paid, and only the third is lit.
        AuxiliaryData.Get().RewardRowDays = 3;
        var coins = Held(BoosterType.Coins);
        var bonus = DailyBonusScene.Show(null)!;
        game.Wait(1);
        Assert.Equal(
            [DailyRewardState.Rewarded, DailyRewardState.Rewarded, DailyRewardState.Rewarding],
            bonus
                .RewardItems.Take(3)
                .Select(t => t.Light.ActiveSelf ? DailyRewardState.Rewarding : DailyRewardState.Rewarded)
        );

        // The back key already collects, so the button invoked right after it is a second try; the
        // sum below must rise by 1,000 only once.
        game.Key(Key.Escape);
        bonus.CollectButton.OnClick.Invoke();
        game.Wait(1.5);

        Assert.Equal(coins + 1000, Held(BoosterType.Coins));
        Assert.True(AuxiliaryData.Get().RewardRowDay);
        Assert.Equal(3, AuxiliaryData.Get().RewardRowDays);
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is DailyBonusScene);
    }

    [Fact]
    public void The_last_day_pays_the_fixed_prize_and_the_next_day_starts_the_row_again()
    {
        // Day 9 lights the last tile, whose prize is three kinds of item.
        AuxiliaryData.Get().RewardRowDays = 9;
        var before = new[] { BoosterType.DoubleStar, BoosterType.FreePlay, BoosterType.FreeSlotsPlay }
            .Select(Held)
            .ToList();
        var bonus = DailyBonusScene.Show(null)!;
        game.Wait(1);
        Assert.True(bonus.RewardItems[^1].Light.ActiveSelf);

        game.Click("Collect");
        game.Wait(1);

        Assert.Equal(
            [before[0] + 1, before[1] + 3, before[2] + 1],
            new[] { BoosterType.DoubleStar, BoosterType.FreePlay, BoosterType.FreeSlotsPlay }.Select(Held)
        );
        // The row returns to 0 as soon as the prize is paid, before the popup is closed.
        Assert.Equal(0, AuxiliaryData.Get().RewardRowDays);
        Assert.IsType<PurchasSuccessPopup>(MySceneManager.Get().GetTopScene());
        game.Click("OK");
        game.Wait(1.5);
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is DailyBonusScene or PurchasSuccessPopup);
        // Closing the reward popup must not pay the prize a second time.
        Assert.Equal(before[1] + 3, Held(BoosterType.FreePlay));

        AuxiliaryData.Get().DoRowDay(true);
        Assert.Equal(0, DailyBonusScene.Show(null)!.Today);
    }

    [Fact]
    public void Each_video_pays_a_thousand_coins_and_counts_and_the_bank_fills_by_fifty_a_minute()
    {
        var auxiliary = AuxiliaryData.Get();
        // At 50 coins a minute, 7.5 minutes make 375. A full bank of 1,000 takes 20 minutes, so
        // 12:30 remain, or 12:29 after the second waited.
        auxiliary.CoinBankReward = (game.World.Clock.LocalNow - TimeSpan.FromMinutes(7.5)).Ticks;
        FreeCoinScene.Show(null);
        game.Wait(1);
        var bank = MySceneManager.Get().GetTopScene()!.Node.GetInChildren<OfflineCoinsUI>()!;
        Assert.Equal(("375", false), (bank.FreeCoinLabel.Text, bank.CollectButton.Interactable));
        Assert.Matches("^12:(30|29)$", bank.CollectButtonLabel.Text);
        var coins = Held(BoosterType.Coins);
        var videos = auxiliary.WatchVideoCount;

        for (var i = 0; i < 2; i++)
        {
            game.Click("Watch");
            // The extra second lets the video end and its reward popup appear before OK is
            // clicked.
            game.Wait(AdPlaceholder.VideoSeconds + 1);
            game.Click("OK");
            game.Wait(1);
        }
        Assert.Equal((coins + 2000, videos + 2), (Held(BoosterType.Coins), auxiliary.WatchVideoCount));

        // Thirteen minutes more than cover the 12.5 still missing, and the bank stops at 1,000
        // instead of running on.
        game.JumpClock(TimeSpan.FromMinutes(13));
        game.Wait(1.5);
        Assert.Equal(
            ("1,000", true, true),
            (bank.FreeCoinLabel.Text, bank.CollectButton.Interactable, bank.x2CoinButton.Interactable)
        );
        game.Click("Collect");
        game.Wait(0.5);
        // Two videos brought 2,000 and the bank its 1,000; the button goes off because the bank
        // starts again from empty.
        Assert.Equal(coins + 3000, Held(BoosterType.Coins));
        Assert.False(bank.CollectButton.Interactable);

        // Twenty minutes fill the bank once more, and the doubled 1,000 lifts the gain from 3,000
        // to 5,000 after the video.
        game.JumpClock(TimeSpan.FromMinutes(20));
        game.Wait(1.5);
        game.Click("x2");
        game.Wait(AdPlaceholder.VideoSeconds + 1);
        Assert.Equal(coins + 5000, Held(BoosterType.Coins));
    }

    [Theory]
    [InlineData("Slots", typeof(SlotsMachine))]
    [InlineData("Wheel", typeof(WheelGamePopup))]
    public void The_free_coins_doors_open_the_mini_games(string door, Type screen)
    {
        FreeCoinScene.Show(null);
        game.Wait(1);

        game.Click(door);
        game.Wait(1);

        Assert.IsType(screen, MySceneManager.Get().GetTopScene());
    }
}
