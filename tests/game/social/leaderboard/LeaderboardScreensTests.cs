/*
 * Boots the game against a local peer with both leaderboard switches on, drives it by clicks and
 * waits, and checks what the player sees. Tests change the peer inside Peer.Locked, let the client
 * learn of it through its own requests, and wait with Game.Until before they read a scene. Results
 * are read from the scene's labels and panels, from the requests the peer has recorded, and from
 * client state such as LeaderBoardUtility, RankCoinData and RankCache. Entered and Connected are
 * the waits to run before a test measures coins or relies on the period state.
 */
using Ondrel.ProtoData.Leaderboard;
using Tavrune.Playtesting;
using Tavrune.Services;
using Tavrune.Tests.Game.Social.Protocol;

namespace Tavrune.Tests.Game.Social.Leaderboard;

/// <summary>The leaderboard as a player meets it with the switches on: the level end's panel, the board and the rewards.</summary>
public sealed class LeaderboardScreensTests : IDisposable
{
    private static readonly Dictionary<string, object> SwitchesOn = new()
    {
        ["LeaderBoardUpload"] = true,
        ["LeaderBoardOpen"] = true,
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case boots its own game
    /// here and Dispose ends it.
    /// </summary>
    private readonly ServicesGame services = new(SwitchesOn, boot: true);

    private Playtest Game => services.Game;
    private LocalServices Peer => services.Services;

    public void Dispose() => services.Dispose();

    /// <summary>
    /// Tests read this before and after a payout and compare the difference, so they don't depend
    /// on how many coins the player starts with.
    /// </summary>
    private static long Coins() => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    /// <summary>
    /// Must run before the first Coins() of a test; otherwise the starting coins could land between
    /// the two readings and be taken for a reward.
    /// </summary>
    private void Entered()
    {
        Game.Until(() => Game.EnteredAt is not null, "the map", ServicesGame.Patience);
        // The first lesson sets the starting coins a moment after arriving.
        Game.Wait(3);
    }

    /// <summary>
    /// Arriving on the map is not enough for tests that read or change the period: the client's
    /// state comes from the peer, and connect_ tells that it has been heard.
    /// </summary>
    private void Connected() =>
        Game.Until(() => LeaderBoardUtility.Get().connect_, "the period state", ServicesGame.Patience);

    [Fact]
    public void A_won_level_uploads_its_stars_and_the_level_end_shows_the_position_then_the_board()
    {
        // The rival's 50 is more than one won level brings, so the player lands on position 2,
        // which the label below must read.
        Peer.Locked(() => Peer.Leaderboard.AddRival("rival", "Marina", 50));
        StartAt.Run(Game, new ScheduleData(0, 0, 10));
        Game.WinLevel();
        var mini = Game.World.Scene.FindObjectOfType<MiniLeaderBoardUI>()!;
        Game.Until(() => mini.Panel.ActiveSelf, "the level end's leaderboard", ServicesGame.Patience);

        Assert.Equal("2", mini.RankLabel.Text);
        var upload = Peer.Requests.Last(r => r.Cmd == 202);
        // The exact score depends on the stars the win earned, so only its being above zero is
        // checked.
        Assert.True(((LeaderboardRequest)upload.Message!).Rank!.Score > 0);
        // Where protoc is installed, the raw bytes are checked too: field 106 is the Rank record,
        // and its field 1, Position, must be written although it is 0.
        if (RequiredPrograms.SkipReason(["protoc"]) is null)
            Assert.Contains("106 {\n  1: 0\n", Protoc.DecodeRaw(upload.Bytes!));

        Game.Wait(1);
        Game.Click("LeaderBoard");
        // Two rows are expected, the rival's and the player's own; rows without a position are not
        // counted.
        Game.Until(
            () => Game.World.Scene.FindObjectsOfType<LeaderboardUI>().Count(r => r.RankIndex > 0) >= 2,
            "the board's rows",
            ServicesGame.Patience
        );
        Assert.Equal(1, AuxiliaryData.Get().LeaderBoardInLevelEndClick);
    }

    [Fact]
    public void Last_of_many_the_board_opens_on_the_own_row_and_rows_that_pay_nothing_show_no_coin()
    {
        const int rivals = 30;
        Peer.Locked(() =>
        {
            // Scores run from 100 to 3000, so even the weakest rival stays ahead of a single won
            // level and the player comes 31st of 31.
            for (var i = 1; i <= rivals; i++)
                Peer.Leaderboard.AddRival($"rival-{i}", $"Rival {i}", 100 * i);
        });
        StartAt.Run(Game, Eleventh);
        Game.WinLevel();
        var mini = Game.World.Scene.FindObjectOfType<MiniLeaderBoardUI>()!;
        Game.Until(() => mini.Panel.ActiveSelf, "the level end's leaderboard", ServicesGame.Patience);
        Game.Wait(1);
        Game.Click("LeaderBoard");
        var own = rivals + 1;
        // The pinned copy named "OwnRow" can carry the same position, so it is left out by name,
        // and hidden rows are left out too. The result is null until the list has scrolled to and
        // filled the row, which is what the wait below polls.
        LeaderboardUI? OwnInList() =>
            Game
                .World.Scene.FindObjectsOfType<LeaderboardUI>()
                .FirstOrDefault(r => r.RankIndex == own && r.Node.Name != "OwnRow" && r.Node.ActiveInHierarchy);
        Game.Until(() => OwnInList() is not null, "the own row in the list", ServicesGame.Patience);
        Game.Wait(1);

        var board = Assert.IsType<LeaderboardScene>(MySceneManager.Get().GetTopScene());
        // The list's own row is in sight, so its pinned copy is away and hides no rival's row.
        Assert.False(board._PlayerLeaderboardUI.Node.ActiveSelf);
        // Position 30, the row just above the own one. Single also fails if two visible rows claim
        // that position.
        var before = Game
            .World.Scene.FindObjectsOfType<LeaderboardUI>()
            .Single(r => r.RankIndex == own - 1 && r.Node.ActiveInHierarchy);
        // Checks the premise first: Bronze pays nothing at position 30. Only then do the hidden
        // icon and label below show that a zero reward is left blank.
        Assert.Equal(0, LeaderBoardUtility.Get().GetCoins(SegmentType.Bronze, own - 1));
        Assert.False(before.RewardIcon.Node.ActiveSelf);
        Assert.False(before.RewardLabel.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_board_says_so_and_a_player_who_never_named_themselves_reads_as_a_guest(bool nameless)
    {
        // With false the board stays empty; with true it holds one rival whose name is an empty
        // text. The rival must be there before the popup asks for the board.
        if (nameless)
            Peer.Locked(() => Peer.Leaderboard.AddRival("quiet", "", 50));
        Entered();
        Connected();
        MySceneManager.Get().Popup<LeaderboardScene>(LeaderboardScene.Path);
        var board = Assert.IsType<LeaderboardScene>(MySceneManager.Get().GetTopScene());
        // The ranks and the top players load behind separate panels, and the nameless case reads
        // both, so both panels must be gone.
        Game.Until(
            () => !board.LoadRankPanel.ActiveSelf && !board.LoadTopPlayerPanel.ActiveSelf,
            "the board and the top players",
            ServicesGame.Patience
        );
        Game.Wait(1);

        Assert.Equal(!nameless, board.EmptyRankPanel.ActiveInHierarchy);
        if (!nameless)
        {
            Assert.Equal(
                "No one is on this board yet. Win a level to be the first!",
                board.EmptyRankPanel.GetInChildren<Label>()!.Text
            );
            return;
        }
        // The only ranked entry is the nameless rival, and its empty name must be shown as the
        // guest name.
        var row = Game.World.Scene.FindObjectsOfType<LeaderboardUI>().Single(r => r.RankIndex == 1);
        Assert.Equal(SettingsScene.GuestName, row.NickNameLabel.Text);
        Game.Click("TabTop");
        // The rival and the player, who has named themselves no more than the rival has.
        var top = board._TopPlayerScroll.Content!.GetAllInChildren<TopPlayerUI>();
        Assert.Equal(2, top.Count);
        Assert.All(top, t => Assert.Equal(SettingsScene.GuestName, t.NickNameLabel.Text));
        Assert.Empty(Game.Faults);
    }

    [Fact]
    public void When_the_countdown_runs_out_the_client_asks_the_period_state_and_fetches_the_reward()
    {
        StartAt.Run(Game, Eleventh);
        Connected();
        var board = LeaderBoardUtility.Get();
        Game.Wait(1);
        // Counted before the peer moves on, so that any query the client sends from here to the
        // reward counts against the single one allowed at the end.
        var asked = Peer.Requests.Count(r => r.Cmd == Commands.LeaderboardState);
        // The Move helper below is not used here because it calls GetState itself, and this test
        // must see the client ask on its own.
        Peer.Locked(() =>
        {
            Peer.Leaderboard.Move(2, TimeSpan.FromMinutes(1));
            Peer.Leaderboard.Move(3, TimeSpan.FromHours(1));
        });
        Game.Wait(3);
        // The peer has moved, but the client has not asked again, so it still holds the upload
        // period.
        Assert.Equal(RankType.Upload, board.GetRankType());

        // A short countdown stands for the period's end: when it runs out, the client should query
        // the state once, find the reward period and fetch the table.
        board.StateCountdown = 500;
        Game.Until(() => board.RewardRequest == RequestState.Success, "the reward table", ServicesGame.Patience);
        Assert.Equal(RankType.Reward, board.GetRankType());
        Assert.Equal(asked + 1, Peer.Requests.Count(r => r.Cmd == Commands.LeaderboardState));
    }

    /// <summary>The peer moves its period on, and the client hears of it at its next state query.</summary>
    private void Move(int state, TimeSpan remaining, Func<bool> heard, string what)
    {
        // The peer must change before GetState is called, or the query would bring back the old
        // period. The heard condition looks at the client, since only that shows the answer has
        // been taken in.
        Peer.Locked(() => Peer.Leaderboard.Move(state, remaining));
        LeaderBoardUtility.Get().GetState();
        Game.Until(heard, what, ServicesGame.Patience);
    }

    private static readonly ScheduleData Eleventh = new(0, 0, 10);

    /// <summary>Wins the level on screen and leaves its end by the close button, to the map and what it puts up.</summary>
    private void WinAndBackToTheMap()
    {
        Game.WinLevel();
        var mini = Game.World.Scene.FindObjectOfType<MiniLeaderBoardUI>()!;
        Game.Until(() => mini.Panel.ActiveSelf, "the level end's leaderboard", ServicesGame.Patience);
        Game.Wait(1);
        Game.Click("Close");
        // The island scene alone does not prove the way back is over: the tour must have settled
        // and the level end must be gone, or the next click could meet the wrong scene.
        Game.Until(
            () =>
                IslandScene.Get() is not null
                && MapTour.Settled(Game)
                && Game.World.Scene.FindObjectOfType<LeveEndScene>() is null,
            "the map",
            ServicesGame.Patience
        );
        Game.Wait(2);
    }

    [Fact]
    public void Once_a_day_the_road_back_to_the_map_tells_what_the_position_pays_and_leads_to_the_stage_guide()
    {
        StartAt.Run(Game, Eleventh);
        Connected();
        var board = LeaderBoardUtility.Get();
        // The tip wants this run to have the reward table, which comes with the end of a period, and a position in the
        // next one.
        Move(3, TimeSpan.FromHours(1), () => board.RewardRequest == RequestState.Success, "the reward table");
        Move(1, TimeSpan.FromDays(3), () => RankCoinData.Get().NewRankId == "period-2", "the next period");
        // Added after the moves, so that the rival competes in the new period and pushes the
        // player to position 2.
        Peer.Locked(() => Peer.Leaderboard.AddRival("rival", "Marina", 50));

        WinAndBackToTheMap();
        // The map's own timed pack may come up over it; its cross closes it.
        if (MySceneManager.Get().GetTopScene() is TimedOffer)
        {
            Game.Click("CloseButton");
            Game.Wait(1);
        }

        // The reward table is kept in this object, so a replaced instance would have lost one of
        // the tip's conditions.
        Assert.Same(board, LeaderBoardUtility.Get());
        var tip = Assert.IsType<LeaderBoardTipScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal(2, RankCache.Get().Rank);
        // Position 2 pays 1,200 and the stage's best pays 2,000; both labels group their
        // thousands.
        Assert.Equal(("1,200", "2,000"), (tip.CurrentRewardLabel.Text, tip.MaxRewardLabel.Text));
        // The guide opens on top of the tip, so it is closed first and the tip's own OK comes
        // after it.
        Game.Click("StageButton");
        Game.Wait(1);
        Assert.IsType<LeaderboarGuidePopup>(MySceneManager.Get().GetTopScene());
        Game.Click("Close");
        Game.Wait(1);
        Game.Click("OK");
        Game.Wait(1);
        Assert.Empty(MySceneManager.Get().GetScenes().OfType<LeaderBoardTipScene>());

        // The same day again, in the same run (a level given up this time): no tip.
        MapTour.PassArrival(Game);
        StartAt.Enter(Game, Eleventh);
        Game.Until(() => PlayScene.Get()?.Desk is not null, "play", ServicesGame.Patience);
        Game.Wait(2);
        Game.Key(Key.Escape);
        Game.Wait(1);
        Game.Click("Sure");
        Game.Until(() => IslandScene.Get() is not null && MapTour.Settled(Game), "the map", ServicesGame.Patience);
        Game.Wait(2);
        // Same instance and table still loaded: the tip's earlier conditions hold, so its absence
        // below comes from the day and not from missing data.
        Assert.Same(board, LeaderBoardUtility.Get());
        Assert.Equal(RequestState.Success, board.RewardRequest);
        Assert.Empty(MySceneManager.Get().GetScenes().OfType<LeaderBoardTipScene>());
        Assert.Empty(Game.Faults);
    }

    [Fact]
    public void Continue_pressed_twice_in_a_frame_credits_the_reward_once()
    {
        Entered();
        var before = Coins();
        var entry = new RankRewardData
        {
            id = "period-1",
            rank = 1,
            NextStage = SegmentType.Silver,
            syn = true,
            commoditys = [new(BoosterType.Coins, 4000)],
        };
        var popup = MySceneManager
            .Get()
            .Popup<LeaderboardRewardScene>(LeaderboardRewardScene.Path)!
            .OnStart(entry, null);
        Game.Until(() => popup.ContinueButton.Node.ActiveSelf, "Continue", ServicesGame.Patience);
        Game.Wait(1);

        // No frame runs between the two calls, so the second press arrives before the popup has
        // had a frame to close or hide its button.
        popup.ContinueButton.OnClick.Invoke();
        popup.ContinueButton.OnClick.Invoke();
        Game.Frames(30);

        // A reward credited twice would show as 8000 more. The single success popup and the
        // entry's reward flag below confirm the same from the screen and from the data.
        Assert.Equal(before + 4000, Coins());
        Assert.Single(MySceneManager.Get().GetScenes().OfType<PurchasSuccessPopup>());
        Assert.Equal(SegmentType.Silver, RankCoinData.Get().Staged);
        Assert.True(entry.reward);
    }

    [Fact]
    public void An_old_weekly_reward_on_the_way_to_the_map_pays_its_coins_and_keeps_a_gold_player_gold()
    {
        Entered();
        Connected();
        var rank = RankCoinData.Get();
        rank.Staged = SegmentType.Gold;
        // An entry in the old form carries neither a next stage nor commodities; both have to be
        // filled in from the id, the position and the player's current stage.
        rank.Rewardings.Add(
            new RankRewardData
            {
                id = "Ondrel_2018_2_8_0_0",
                rank = 1,
                syn = true,
            }
        );
        var before = Coins();

        JoinPlayHelper.JoinToIslandDetailScene(null);
        var popup = MySceneManager.Get().GetScenes().OfType<LeaderboardRewardScene>().Single();
        Game.Until(() => popup.ContinueButton.Node.ActiveSelf, "Continue", ServicesGame.Patience);
        Game.Wait(1);
        Game.Click("Continue");
        Game.Frames(30);

        Assert.Equal(LeaderboardSprites.Text("Congratulations"), popup.TitleLabel.Text);
        Assert.Equal(SegmentType.Gold, rank.Staged);
        // The old table pays 5000 for position 1. Once paid, the entry must no longer be offered,
        // so GetRewards comes back empty.
        Assert.Equal(before + 5000, Coins());
        Assert.Empty(rank.GetRewards());
    }
}
