using Tavrune.Playtesting;
using Tavrune.Services;

namespace Tavrune.Tests.Game.Social;

/// <summary>
/// The longest lists against the loopback peer: a board of 5,000, a club of 50 and its 1,000 chat lines, an inbox of
/// 200 club gifts each scroll with rows only for what is in sight, and show the right rows wherever they are taken.
/// </summary>
public sealed class LongListsTests : IDisposable
{
    private static readonly ScheduleData OnTheMap = new(0, 1, 2);
    private static readonly Dictionary<string, object> SwitchesOn = new()
    {
        [LeaderBoardUtility.UploadSwitch] = true,
        [LeaderBoardUtility.OpenSwitch] = true,
    };

    private readonly ServicesGame services = new(SwitchesOn, boot: true);

    public LongListsTests()
    {
        StartAt.Save(Game, OnTheMap);
        Game.Relaunch();
        StartAt.Entered(Game);
        Game.Until(() => MenuUIRight.GetMenu() is not null, "the map", ServicesGame.Patience);
        LoadLists.Fill(
            services.Services,
            TavruneData.Get().GetPlayerId(),
            AuxiliaryData.Get().GetNickName(),
            ClubStoreConfig.GetConfig(1).GetGiftId()
        );
        Game.Frames(60);
    }

    private Playtest Game => services.Game;

    public void Dispose() => services.Dispose();

    private int Made<T>()
        where T : Component => Game.World.Scene.FindObjectsOfType<T>().Count();

    /// <summary>Drags the list from its middle by that much, up (positive) or down, as a finger does.</summary>
    private void Drag(RecycleList list, float by)
    {
        var centre = Playtest.Center(list.Node, Game.World.Get<Camera>());
        Game.Drag(centre, centre + new Vector2(0, by), steps: 6);
    }

    [Fact]
    public void An_inbox_of_two_hundred_club_gifts_keeps_to_the_rows_in_sight_and_shows_the_right_gifts_after_a_jump()
    {
        InboxUtility.Get().ClubNews = true;
        var answered = false;
        ClubSystemHelper.Get().MyClub(_ => answered = true);
        Game.Until(() => answered, "the club", ServicesGame.Patience);
        InboxScene.Show();
        var inbox = services.UntilTop<InboxScene>();
        Game.Until(() => inbox.Rows.Count > LoadLists.InboxGifts, "the gifts", ServicesGame.Patience);
        Assert.InRange(Made<InboxNewsUI>(), 1, 6);

        inbox.Rows.ScrollTo(150);
        Game.Frames(10);
        for (var i = 0; i < 10; i++)
            Drag(inbox.Rows, 900);
        Game.Frames(120);

        var news = inbox.News.ToList();
        var shown = inbox.Rows.Shown.ToList();
        Assert.NotEmpty(shown);
        Assert.All(
            shown,
            s =>
            {
                var row = s.Row.Get<InboxNewsUI>()!;
                Assert.Same(news[s.Index], row.Config);
                Assert.Equal(row.Config.description, row.DescriptionLabel.Text);
            }
        );
        Assert.InRange(Made<InboxNewsUI>(), 1, 8);
        Assert.Empty(Game.Faults);
    }

    [Fact]
    public void A_board_of_five_thousand_opens_at_the_players_own_row_and_shows_the_right_rows_after_a_jump()
    {
        var board = MySceneManager.Get().Popup<LeaderboardScene>(LeaderboardScene.Path)!;
        Game.Until(() => board.Ranks.Count > LoadLists.Rivals, "the board", ServicesGame.Patience);
        Game.Frames(30);

        // The player is last: the board opens at its end, and the own row is pinned unless its row is in sight.
        var opened = board.Ranks.Shown.Select(s => s.Row.Get<LeaderboardUI>()!.RankIndex).ToList();
        Assert.InRange(opened[^1], LoadLists.Rivals - 1, LoadLists.Rivals + 1);
        Assert.Equal(LoadLists.Rivals + 1, board._PlayerLeaderboardUI.RankIndex);
        Assert.Equal(!opened.Contains(LoadLists.Rivals + 1), board._PlayerLeaderboardUI.Node.ActiveSelf);

        board.Ranks.ScrollTo(2500);
        Game.Frames(10);
        var shown = board.Ranks.Shown.Select(s => s.Row.Get<LeaderboardUI>()!).Where(r => r.RankIndex > 0).ToList();
        Assert.InRange(shown[0].RankIndex, 2499, 2501);
        Assert.Equal(Enumerable.Range(shown[0].RankIndex, shown.Count), shown.Select(r => r.RankIndex));
        Assert.All(shown, r => Assert.Equal(LoadLists.Name(r.RankIndex - 1), r.NickNameLabel.Text));
        Assert.True(board._PlayerLeaderboardUI.Node.ActiveSelf);

        for (var i = 0; i < 15; i++)
            Drag(board.Ranks, -900);
        Game.Frames(120);
        Assert.True(board.Ranks.Shown.First().Index < 2480, $"dragged only to {board.Ranks.Shown.First().Index}");
        // A view of 400 holds four rows of 128; one more may be cut at each edge, and the pinned row is one.
        Assert.InRange(Made<LeaderboardUI>(), 4, 8);
    }

    [Fact]
    public void A_club_of_fifty_and_a_thousand_chat_lines_pulled_in_page_by_page_keep_to_the_rows_in_sight()
    {
        Game.Click(nameof(MenuUIRight.ClubButton));
        var club = services.UntilTop<ClubScene>();
        Game.Until(() => club.MemberList.Rows.Count == LoadLists.Members, "the members", ServicesGame.Patience);
        for (var i = 0; i < 10; i++)
            Drag(club.MemberList.Rows, 600);
        Game.Frames(60);
        Assert.InRange(Made<ClubPlayerUI>(), 3, 6);

        Game.Click("Chat");
        var chat = services.UntilTop<ChatScene>();
        Game.Until(() => chat.Lines.Rows.Count > 0, "the newest lines", ServicesGame.Patience);
        Assert.EndsWith($"#{LoadLists.ChatLines}", chat.Lines.Texts()[^1], StringComparison.Ordinal);
        var pulls = 0;
        while (chat.Lines.Rows.Count < LoadLists.ChatLines && pulls++ < 40)
        {
            chat.Lines.Rows.ScrollTo(0);
            Game.Frames(5);
            Drag(chat.Lines.Rows, -700);
            var before = chat.Lines.Rows.Count;
            Game.Until(() => chat.Lines.Rows.Count > before, "older lines", ServicesGame.Patience);
        }
        Assert.Equal(LoadLists.ChatLines, chat.Lines.Rows.Count);
        // The line that was at the top stays in sight as older lines come in above it.
        Assert.Contains(chat.Lines.Texts(), t => t.EndsWith("#51", StringComparison.Ordinal));

        chat.Lines.ToEnd();
        Game.Frames(10);
        Assert.EndsWith($"#{LoadLists.ChatLines}", chat.Lines.Texts()[^1], StringComparison.Ordinal);
        Assert.InRange(Made<ChatUI>(), 2, 8);
    }
}
