/*
 * Drives the slots machine by clicks and also calls its prize table and jackpot parsing directly.
 * Open starts a game in a folder of its own, enters it and shows the machine; the tests then set
 * the coins, force the reels where the outcome matters, and click. The running game is kept in a
 * field, so the helpers and Dispose work on the same one, and a test that needs a machine must
 * call Open first. Dispose fails the test if that game recorded a fault. Only the round trip of a
 * jackpot row starts the table emulator.
 */
using System.Text.Json;
using Tavrune.Tests.Framework.Services;

namespace Tavrune.Tests.Game.Events.Games;

/// <summary>The slots machine played by clicks: its pay table, its price, a closed game, the jackpot row and its likes.</summary>
public sealed class SlotsTests : IDisposable
{
    /// <summary>
    /// Created on first use of Value, so tests that never touch the table service do not start an
    /// emulator.
    /// </summary>
    private readonly Lazy<TableEmulator> emulator = new(() => new TableEmulator());
    /// <summary>
    /// Stays null until Open runs. The pay table test never calls it, which is why Dispose checks
    /// for null.
    /// </summary>
    private Playtest game = null!;

    /// <summary>
    /// Settings have to be in the data folder before the game starts on it. With offerTaken the
    /// day's doubling offer is marked as used, so a click on Spin turns the reels at once instead
    /// of opening the video offer.
    /// </summary>
    private SlotsMachine Open(string? settings = null, bool offerTaken = true)
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-slots-").FullName;
        if (settings is not null)
            File.WriteAllText(Path.Combine(folder, VelmoraConfig.SettingsFile), settings);
        game = Playtest.Start(dataFolder: folder);
        StartAt.Entered(game);
        game.Wait(2);
        if (offerTaken)
            AuxiliaryData.Get().PutDailyOnce(SlotsMachine.SpinDaily);
        var machine = SlotsMachine.Show()!;
        game.Wait(1);
        return machine;
    }

    public void Dispose()
    {
        // The faults are copied out before the game is disposed and asserted last, so a failing
        // assertion cannot keep the game or the emulator from being released.
        var faults = game?.Faults.ToList() ?? [];
        game?.Dispose();
        // Reading Value without this check would start an emulator just to dispose of it.
        if (emulator.IsValueCreated)
            emulator.Value.Dispose();
        Assert.Empty(faults);
    }

    private static long Coins() => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    /// <summary>
    /// Brings the balance to an exact figure by spending the surplus or granting the shortfall.
    /// With 300 held and 1000 wanted it grants 700; with 1000 held and 300 wanted it spends 700.
    /// </summary>
    private static void SetCoins(long coins)
    {
        var held = Coins();
        if (held > coins)
            SessionData.Get().UseCommodity(BoosterType.Coins, held - coins, "test");
        else
            SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, coins - held, true);
    }

    /// <summary>
    /// Three of symbol 5 pay 6000 and two of them beside a 2 pay 3000, yet a pair of symbol 1
    /// beside a 4 pays nothing. Three different symbols can still pay, as 5, 3, 1 does, and of
    /// these rows only three of symbol 0 is a jackpot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, 2 }, 3000, false)]
    [InlineData(new[] { 5, 3, 1 }, 2000, false)]
    [InlineData(new[] { 0, 0, 0 }, 1000000, true)]
    [InlineData(new[] { 1, 1, 4 }, 0, false)]
    [InlineData(new[] { 5, 5, 5 }, 6000, false)]
    public void The_reels_pay_by_the_table(int[] reels, int coins, bool jackpot) =>
        Assert.Equal((coins, jackpot), SlotsMachine.Prize(reels));

    [Fact]
    public void Before_the_first_spin_the_pay_line_shows_nothing_that_would_pay()
    {
        var machine = Open();

        // The symbol at height 0 in each reel lies on the pay line. Single makes the test fail if
        // a reel has none there, or two.
        var line = machine
            .SlotItems.Children.Select(c => c.Find("Reel")!.Children.Single(s => s.AnchoredPosition.Y == 0))
            .Select(s => Enumerable.Range(0, 6).Single(k => s.Get<Image>()!.SpriteName == SlotsMachine.Symbol(k)))
            .ToList();
        Assert.Equal((0, false), SlotsMachine.Prize(line));
        Assert.Equal("Won: 0 Coins", machine.WonLabel.Text);
    }

    [Fact]
    public void The_pay_table_shows_every_prize_whole_at_one_size_beside_its_coin()
    {
        Open();
        game.Click("PayTable");
        game.Wait(1);
        var table = Assert.IsType<PayTableScene>(MySceneManager.Get().GetTopScene());
        var camera = game.World.Get<Camera>();

        var amounts = table.Node.GetAllInChildren<Label>().Where(l => l.Node.Name == "Value").ToList();
        Assert.Equal(8, amounts.Count);
        Assert.Contains(amounts, a => a.Text == "1,000,000");
        // Sizes shrunk label by label would give more than one distinct value here.
        Assert.Single(amounts.Select(a => a.Layout.FontSize).Distinct());
        foreach (var amount in amounts)
        {
            Assert.False(amount.Overflows, amount.Text);
            var coin = Playtest.DesignRect(amount.Node.Parent!.Find("icons_coin")!, camera);
            var text = Playtest.DesignRect(amount.Node, camera);
            // The lettering is narrower than its label and ends at the right edge, so its left end
            // is that edge less the measured width. With an edge at 500 and a width of 120, the
            // coin must end by 380.
            var written = text.Right - amount.Layout.Size.X;
            Assert.True(coin.Right <= written, $"the coin covers {amount.Text}");
        }
    }

    [Fact]
    public void Without_a_free_spin_or_enough_coins_the_store_is_offered_and_nothing_is_spent()
    {
        Open();
        // One coin short is the nearest balance that must still be refused.
        SetCoins(SlotsMachine.SpinCoins - 1);

        game.Click("Spin");
        game.Wait(1);

        Assert.Equal(SlotsMachine.SpinCoins - 1, Coins());
        // The spin counter must stay at zero too, or a refused click would count as a play.
        Assert.Equal(0, AuxiliaryData.Get().PlaySlotsNumber);
        Assert.IsNotType<SlotsMachine>(MySceneManager.Get().GetTopScene());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_closed_or_killed_while_the_reels_turn_keeps_the_win_and_the_buttons_wait_meanwhile(bool killed)
    {
        var machine = Open();
        SetCoins(10000);
        // Writes the 10000 coins out now, since a killed game comes back with only what was saved
        // before it died.
        TavruneData.Get().FlushData();
        // Fixes the coming result at three of symbol 5, worth 6000 coins.
        machine.Force([5, 5, 5]);

        game.Click("Spin");
        game.Wait(1);
        // Proves the game is stopped in mid-spin; with the reels already at rest the test would
        // show nothing about an interrupted win.
        Assert.True(machine.m_Spinning);
        Assert.False(
            machine.Btn_Spin.Interactable || machine.Btn_Close.Interactable || machine.Btn_PayTable.Interactable
        );
        if (killed)
            game.Crash();
        using var again = game.Relaunch();
        StartAt.Entered(again);

        // Both the price and the win must have been saved when the spin began. Losing only the
        // price would leave 16000, and losing only the win would leave 10000 less the price.
        Assert.Equal(10000 - SlotsMachine.SpinCoins + 6000, Coins());
    }

    [Fact]
    public void The_day_s_first_spin_offers_a_doubling_the_second_does_not_and_quitting_at_the_offer_costs_nothing()
    {
        // The offer is left open for the day, so the first click on Spin brings up the video
        // window.
        var machine = Open(offerTaken: false);
        SetCoins(10000);
        game.Click("Spin");
        game.Wait(1);
        Assert.IsType<WatchVideoAdTipScene>(MySceneManager.Get().GetTopScene());
        // Refusing the video does not cancel the spin: the reels turn, and the wait covers their
        // whole run.
        game.Click("Close");
        game.Wait(SlotsMachine.SpinSeconds + 2);
        Assert.False(machine.m_Spinning);

        game.Click("Spin");
        game.Wait(1);
        // The reels turning after one second shows that no offer stood in the way the second time.
        Assert.True(machine.m_Spinning);

        game.Wait(SlotsMachine.SpinSeconds + 2);
        // Forgetting the day's marks makes the next spin count as the first of the day again,
        // which brings the offer back.
        AuxiliaryData.Get().DailyNumbers?.Clear();
        // Read before the click, so a price taken while the offer is still open would show up
        // after the relaunch.
        var coins = Coins();
        game.Click("Spin");
        game.Wait(1);
        Assert.IsType<WatchVideoAdTipScene>(MySceneManager.Get().GetTopScene());
        using var again = game.Relaunch();
        StartAt.Entered(again);
        Assert.Equal(coins, Coins());
    }

    [Fact]
    public void A_winner_s_age_is_measured_in_utc_and_never_below_nothing()
    {
        Open();
        // A fixed UTC moment keeps the ages exact, whatever the time or zone of the machine
        // running the test.
        var now = new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);
        var row = Row(JackpotUtility.PartitionKey(now), now.ToString("yyyy-MM-ddTHH:mm:ss.fffffffZ"), "Mira");

        var user = JackpotUtility.Read(row)!;

        // Ages are whole units rounded down: 59 minutes stay minutes and 90 become 1 hour. Minus
        // 30, a jackpot stamped ahead of the reader's clock, is held at 0.
        Assert.Equal(
            ["0 min ago", "59 min ago", "1 hours ago", "0 min ago"],
            new[] { 0, 59, 90, -30 }.Select(m => JackpotUI.Age(user.JackpotTime, now + TimeSpan.FromMinutes(m)))
        );
    }

    /// <summary>
    /// The first row pairs a key that gives no time with a good stamp; the second has a stamp that
    /// is not a date. Either one is enough to drop the row.
    /// </summary>
    [Theory]
    [InlineData("123", "2026-06-01T10:00:00Z")]
    [InlineData("9223372036854775807", "yesterday")]
    public void A_row_whose_keys_do_not_read_is_dropped(string key, string stamp)
    {
        Open();
        Assert.Null(JackpotUtility.Read(Row(key, stamp, "Mira")));
    }

    /// <summary>
    /// In turn: a bare string, an array at the top, an object where the list should be, a list
    /// without objects, and text cut off halfway. Each must end in null and not in an exception.
    /// </summary>
    [Theory]
    [InlineData("\"\"")]
    [InlineData("[{\"value\":[]}]")]
    [InlineData("{\"value\":{}}")]
    [InlineData("{\"value\":[\"row\", 7]}")]
    [InlineData("{\"value\":[{\"PartitionKey\":")]
    public void A_reply_that_holds_no_row_object_gives_no_winner(string json)
    {
        Open();
        Assert.Null(JackpotUtility.Read(json));
    }

    /// <summary>
    /// A web address, a path that climbs out of its folder and an unknown name all come back as an
    /// empty avatar. Only 28 is kept.
    /// </summary>
    [Theory]
    [InlineData("http://far.away/face.png", "")]
    [InlineData("../kit/panel", "")]
    [InlineData("no-such-face", "")]
    [InlineData("28", "28")]
    public void A_row_s_social_id_and_platform_are_taken_only_as_plain_values(string avatar, string shown)
    {
        Open();
        var json = JsonSerializer.Serialize(
            new
            {
                value = new[]
                {
                    new
                    {
                        PartitionKey = JackpotUtility.PartitionKey(DateTime.UtcNow),
                        Timestamp = "2026-06-01T10:00:00Z",
                        NickName = "{0} <b>",
                        SocailId = "../../etc",
                        SocialPlatform = "two",
                        AvaterId = avatar,
                    },
                },
            }
        );

        var user = JackpotUtility.Read(json)!;

        // The nickname survives letter for letter, braces and angle brackets included. The
        // path-like social id is emptied, and the platform given as a word reads as 0.
        Assert.Equal(("{0} <b>", "", 0, shown), (user.NickName, user.SocailId, user.SocialPlatform, user.AvaterId));
    }

    /// <summary>
    /// Builds a reply of one row with just the key, stamp and name, which also shows that Read
    /// manages without the social fields.
    /// </summary>
    private static string Row(string key, string stamp, string name) =>
        JsonSerializer.Serialize(
            new
            {
                value = new[]
                {
                    new
                    {
                        PartitionKey = key,
                        Timestamp = stamp,
                        NickName = name,
                    },
                },
            }
        );

    [Fact]
    public void Five_likes_of_new_jackpots_earn_a_free_spin_and_a_liked_jackpot_stays_liked()
    {
        var machine = Open();
        var now = game.World.Clock.UtcNow;
        var free = PackData.Get().GetCommodity(BoosterType.FreeSlotsPlay).GetTotal();
        for (var i = 0; i < JackpotUI.LikesForSpin; i++)
        {
            // Each round shifts the key by a minute, so the machine sees a new jackpot and lets it
            // be liked.
            machine.JackpotUI.UpdateJackpot(
                new JackpotUser(JackpotUtility.PartitionKey(now.AddMinutes(i)), "", "", $"P{i}", 1, now)
            );
            game.Wait(0.5);
            game.Click("Like");
            game.Wait(0.5);
            // A reward window may open after a like. It has to be closed, or it would lie over the
            // Like button in the next round.
            if (MySceneManager.Get().GetTopScene() is TipPopupIconNumberScene)
                game.Click("OK");
            game.Wait(0.5);
        }
        Assert.Equal(free + 1, PackData.Get().GetCommodity(BoosterType.FreeSlotsPlay).GetTotal());
        // The fifth like pays the free spin and sets the count back to zero, so the next spin
        // needs a full set again.
        Assert.Equal(0, AuxiliaryData.Get().JackpotNumber);

        var last = machine.JackpotUI.Shown!;
        machine.Btn_Close_Click();
        game.Wait(1);
        var reopened = SlotsMachine.Show()!;
        game.Wait(1);
        // The same jackpot on a newly opened machine must come up already liked, so the like is
        // remembered outside the window.
        reopened.JackpotUI.UpdateJackpot(last);
        Assert.False(reopened.JackpotUI.GoodButton.Interactable);
    }

    /// <summary>
    /// Wins a forced jackpot, checks that one row was stored, then opens a second machine and waits
    /// for it to read that row back.
    /// </summary>
    [NeedsTableEmulatorFact]
    public void A_jackpot_writes_one_row_that_the_next_machine_shows()
    {
        var service = emulator.Value;
        // The emulator must be running before the settings are written, since its account, key and
        // endpoint go into the file the game starts with.
        var settings = JsonSerializer.Serialize(
            new
            {
                StorageAccount = service.Account,
                StorageKey = service.Key,
                TableEndpoint = service.Endpoint,
            }
        );
        var machine = Open(settings);
        // The new emulator has no jackpot table yet, so it is made before the spin that writes to
        // it.
        var made = Send(done =>
            AzureTableStorage
                .GetOld()
                .Request("POST", "/Tables", $"{{\"TableName\":\"{JackpotUtility.Table}\"}}", null, done)
        );
        Assert.True(made.Succeeded, $"the table was not made: {made.StatusCode} {made.Text}");
        SetCoins(10000);
        machine.Force([0, 0, 0]);

        game.Click("Spin");
        game.Wait(SlotsMachine.SpinSeconds + 2);
        Assert.True(machine.JackpotUI.Node.ActiveSelf);
        Assert.Equal(AuxiliaryData.Get().GetNickName(), machine.JackpotUI.NameLabel.Text);
        game.Wait(2);
        machine.Btn_Close_Click();
        game.Wait(1);

        var rows = Send(done => AzureTableStorage.GetOld().QueryEntities(JackpotUtility.Table, "", null, done));
        // Single guards against a jackpot being stored twice, for example at the win and again on
        // closing.
        Assert.Single(JsonDocument.Parse(rows.Text).RootElement.GetProperty("value").EnumerateArray());
        // The emulator stamps rows by the real clock, and a machine reads the rows stamped before its own now.
        game.JumpClock(DateTime.UtcNow - game.World.Clock.UtcNow + TimeSpan.FromMinutes(3));
        var shown = SlotsMachine.Show()!;
        Assert.True(WaitFor(() => shown.JackpotUI.Shown is not null), "the newest jackpot was not read");
        Assert.Equal(AuxiliaryData.Get().GetNickName(), shown.JackpotUI.Shown!.NickName);
        // The clock was set three minutes past the real time, so a row stamped moments ago reads
        // as 3 whole minutes, provided the steps between take less than one more.
        Assert.Equal("3 min ago", shown.JackpotUI.AgeLabel.Text);
    }

    /// <summary>
    /// Turns a callback request into a plain call: it starts the request, runs frames until the
    /// reply is set, and gives a failed reply if none comes in time.
    /// </summary>
    private TableReply Send(Func<Action<TableReply>, WebRequest?> request)
    {
        TableReply? reply = null;
        request(r => reply = r);
        WaitFor(() => reply is not null);
        return reply ?? TableReply.Failed("no answer");
    }

    /// <summary>
    /// Steps the game until the condition holds or 20 seconds of real time have passed. The limit
    /// uses the real clock because the emulator answers in real time, however fast the game's own
    /// clock runs.
    /// </summary>
    private bool WaitFor(Func<bool> condition)
    {
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!condition() && DateTime.UtcNow < limit)
        {
            game.Frames(1);
            // The short sleep gives the emulator's reply time to arrive between frames.
            Thread.Sleep(5);
        }
        // Asked once more, so a condition met by the very last frame still counts.
        return condition();
    }
}
