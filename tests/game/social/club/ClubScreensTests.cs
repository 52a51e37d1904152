/*
 * Plays the club screens as a user would, by clicks, keys and typed text from the map, while
 * LocalServices answers as the club service. ClubMap owns both the game and the peer, and the
 * small members at the top only pass on to it. A test usually prepares clubs on the peer, walks
 * through the scenes with UntilTop, then compares the screen with the peer's state and its
 * recorded requests. Answers arrive with a delay, so checks on them wait with Game.Until or
 * UntilRequests first. Here command 401 creates a club, 405 joins one, 410 fetches a list page and
 * 416 sends a chat line.
 */
using Ondrel.ProtoData.Club;
using Tavrune.Playtesting;
using Tavrune.Services;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>The clubs by clicks from the map, against the loopback peer: the button, the join screen, creating and joining.</summary>
public sealed class ClubScreensTests : IDisposable
{
    private readonly ClubMap map = new();

    private Playtest Game => map.Game;
    private LocalServices Peer => map.Peer;

    public void Dispose() => map.Dispose();

    private T UntilTop<T>()
        where T : BaseScene => map.UntilTop<T>();

    private void TypeInto(TextField field, string text) => map.TypeInto(field, text);

    /// <summary>
    /// Read anew at each use, so a test that needs the earlier amount has to store it in a local
    /// first.
    /// </summary>
    private static long Coins => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    [Fact]
    public void A_player_creates_a_club_from_the_map_and_pays_only_once_it_exists()
    {
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 6000, false);
        // Taken after the coins are handed out, so that the difference at the end is the price
        // alone.
        var before = Coins;

        Game.Click(nameof(MenuUIRight.ClubButton));
        UntilTop<JoinClubScene>();
        Game.Click("CreateClub");
        var creator = UntilTop<CreatorClubScene>();
        // Submitting the empty form must only bring up a tip. The single club found on the peer at
        // the end also proves that this first attempt created nothing.
        Game.Click("Submit");
        UntilTop<TipPopupNoIconScene>();
        Game.Click("Sure");
        // Gives the popup time to leave before the next click aims at the screen beneath it.
        Game.Frames(40);

        Game.Click("ChooseIcon");
        UntilTop<ClubAvatarScene>();
        Game.Click("003");
        UntilTop<CreatorClubScene>();
        TypeInto(creator.NameInputField, "Terns");
        TypeInto(creator.DescriptionInputField, "Fast and friendly");
        // The peer is expected to hold a private club after this one click on Next.
        Game.Click("Next");
        Game.Click("Submit");
        var club = UntilTop<ClubScene>();

        var made = Assert.Single(Peer.Club.State.Clubs.Values);
        Assert.Equal(
            ("Terns", "Fast and friendly", true, "003"),
            (made.Name, made.Description, made.Private, made.Icon)
        );
        // The id is assigned by the peer, so a match shows that the club screen opened on its
        // answer and not on the typed form.
        Assert.Equal(made.Id, club.ClubId);
        Assert.Equal(before - CreatorClubScene.CreatePrice, Coins);
        Assert.Equal("Terns", club.ClubDetailUI.NameLabel.Text);
    }

    [Fact]
    public void With_no_club_to_recommend_the_join_screen_says_so_in_place_of_spinning_on()
    {
        Game.Click(nameof(MenuUIRight.ClubButton));
        var join = UntilTop<JoinClubScene>();
        // The two waits bracket the search: after one second it must still be spinning, after six
        // it must have given up. The peer starts with no clubs, so there is nothing to recommend.
        Game.Wait(1);
        Assert.True(join.ClubMiniUI.LoadingObject.ActiveSelf);

        Game.Wait(5);
        Assert.False(join.ClubMiniUI.LoadingObject.ActiveSelf);
        Assert.True(join.ClubMiniUI.NoClubLabel.IsActiveAndEnabled);
        Assert.DoesNotContain(Game.Clickables(), c => c.Name == "JoinClub");
        // The empty result must not be a dead end: creating a club stays possible.
        Assert.Contains(Game.Clickables(), c => c.Name == "CreateClub");
    }

    [Fact]
    public void A_member_starting_the_game_is_known_in_the_club_before_any_club_screen_opens()
    {
        // The club is made on the peer behind the running game's back, under the player's own id.
        // Only the relaunch below gives the game a reason to learn of it.
        Peer.Locked(() =>
            Peer.Club.Answer(
                new CreateRequest
                {
                    Cmd = 401,
                    PlayerId = map.Me,
                    ClubName = "Gulls",
                }
            )
        );

        Game.Relaunch();
        StartAt.Entered(Game);
        Game.Until(
            () => ClubSystemHelper.Get().GetClubIdentifier().Length > 0,
            "the club known",
            ServicesGame.Patience
        );

        Assert.Equal(Assert.Single(Peer.Club.State.Clubs.Values).Id, ClubSystemHelper.Get().GetClubIdentifier());
        // With no club scene anywhere in the stack, the identifier can only have come from the
        // start-up itself.
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is ClubScene or JoinClubScene);
    }

    [Fact]
    public void Without_the_coins_the_store_is_offered_and_nothing_is_sent()
    {
        // Spends everything but 100 coins, which is less than the creation price; with 2,000 held,
        // 1,900 would go.
        var spend = Coins - 100;
        PackData.Get().GetCommodity(BoosterType.Coins).Use(spend);

        Game.Click(nameof(MenuUIRight.ClubButton));
        UntilTop<JoinClubScene>();
        Game.Click("CreateClub");
        var creator = UntilTop<CreatorClubScene>();
        TypeInto(creator.NameInputField, "Terns");
        TypeInto(creator.DescriptionInputField, "Fast");
        Game.Click("Submit");
        Game.Frames(60);

        // Only the fact that another scene now covers the form is checked here; the missing 401
        // request below is what proves that no creation was attempted.
        Assert.IsNotType<CreatorClubScene>(MySceneManager.Get().GetTopScene());
        Assert.DoesNotContain(Peer.Requests, r => r.Cmd == 401);
    }

    [Fact]
    public void The_recommended_club_is_joined_by_its_button_and_the_club_opens()
    {
        Peer.Locked(() =>
            Peer.Club.Answer(
                new CreateRequest
                {
                    Cmd = 401,
                    PlayerId = "leader",
                    PlayerName = "Marin",
                    ClubName = "Gulls",
                    ClubDescription = "Come along",
                }
            )
        );

        Game.Click(nameof(MenuUIRight.ClubButton));
        var join = UntilTop<JoinClubScene>();
        // The join button becomes interactable once the recommendation has arrived, so the name is
        // not compared too early.
        Game.Until(() => join.ClubMiniUI.JoinButton.Interactable, "the recommended club", ServicesGame.Patience);
        Assert.Equal("Gulls", join.ClubMiniUI.NameLabel.Text);
        Game.Click("JoinClub");
        var club = UntilTop<ClubScene>();

        Assert.Equal("club-1", club.ClubId);
        // The leader is listed before the newcomer, who appears under the game's own nickname.
        Assert.Equal(["Marin", AuxiliaryData.Get().GetNickName()], club.MemberList.Names());
    }

    [Fact]
    public void A_leader_promotes_a_member_from_the_member_popup_and_the_row_shows_it_at_once()
    {
        var me = TavruneData.Get().GetPlayerId();
        // Both requests run under one lock and in this order, because the second one names club-1,
        // the id that the first club receives.
        Peer.Locked(() =>
        {
            Peer.Club.Answer(
                new CreateRequest
                {
                    Cmd = 401,
                    PlayerId = me,
                    ClubName = "Terns",
                }
            );
            Peer.Club.Answer(
                new RequestRequest
                {
                    Cmd = 405,
                    PlayerId = "oskar",
                    PlayerName = "Oskar",
                    ClubId = "club-1",
                }
            );
        });

        Game.Click(nameof(MenuUIRight.ClubButton));
        var club = UntilTop<ClubScene>();
        Game.Until(() => club.MemberList.Names().Contains("Oskar"), "the members", ServicesGame.Patience);
        // Rows have no button name of their own to click here, so the click goes to the row's
        // centre as seen by the camera.
        Game.ClickAt(Playtest.Center(club.MemberList.Row("Oskar").Node, Game.World.Get<Camera>()));
        var popup = UntilTop<ClubPlayerScene>();
        // The remove button is there because the viewer leads the club.
        Assert.True(popup.RemoveButton.Node.ActiveInHierarchy);
        Game.Click("Role");
        UntilTop<TipPopupDoubleButtonScene>();
        Game.Click("Sure");

        Game.Until(
            () => club.MemberList.Row("Oskar").MemberLabel.Text == "Co-Leader",
            "the new role",
            ServicesGame.Patience
        );
        // While the popups change, the top scene may be of another type; the cast then yields null
        // and the wait simply goes on.
        Game.Until(
            () =>
                (MySceneManager.Get().GetTopScene() as TipPopupNoIconScene)?.DescriptionLabel.Text
                == "Oskar is now a Co-Leader.",
            "the notice",
            ServicesGame.Patience
        );
        // Role 2 is the Co-Leader on the peer, so the change reached the service and is not just a
        // new label.
        Assert.Equal(2, Peer.Club.State.Players["oskar"].Role);
    }

    [Theory]
    // From the join screen's find, and as the own club's middle tab.
    [InlineData(false)]
    [InlineData(true)]
    public void The_club_list_grows_a_page_a_pull_and_a_lost_page_stops_its_spinner(bool ownClub)
    {
        // Both variants end up with PageSize + 5 clubs: with an own club, Marin's Gulls is the
        // extra one, so one fewer is made here.
        var others = ClubService.PageSize + (ownClub ? 4 : 5);
        Peer.Locked(() =>
        {
            for (var i = 0; i < others; i++)
                Peer.Club.Answer(
                    new CreateRequest
                    {
                        Cmd = 401,
                        PlayerId = $"leader-{i}",
                        ClubName = $"Club {i}",
                    }
                );
        });

        ClubPagesViewUI list;
        if (ownClub)
        {
            Peer.Join(map.Me, "Ann", Peer.Create("marin", "Marin", "Gulls"));
            var club = map.OpenClub();
            // Opening the own club must not load the list yet; only a click on its tab does.
            Assert.Empty(Peer.RequestsOf<RanksRequest>());
            Game.Click($"Tab{ClubScene.ClubsTabIndex}");
            list = club.ClubsTab;
        }
        else
        {
            Game.Click(nameof(MenuUIRight.ClubButton));
            UntilTop<JoinClubScene>();
            Game.Click("FindClub");
            list = UntilTop<ClubScene>().ClubList;
        }
        Game.Until(() => list.clubs.Count == ClubService.PageSize, "the first page", ServicesGame.Patience);

        Pull(list);
        Game.Until(() => list.clubs.Count == ClubService.PageSize + 5, "the second page", ServicesGame.Patience);
        // The index names the page to ask for next, so it stands at 3 once two pages are in.
        Assert.Equal(3, list.pageIndex);

        // The fault has to be armed before the pull, as it hits the next list request, the third
        // after the two pages.
        Peer.FaultNext(410, new Fault(FaultKind.Dropped));
        Pull(list);
        map.Services.UntilRequests(410, 3);
        Game.Until(() => !list.LoadingObject.ActiveSelf, "the spinner gone", ServicesGame.Patience);
        // A lost page leaves the index and the list as they were, so a later pull can ask for page
        // 3 again.
        Assert.Equal((3, ClubService.PageSize + 5), (list.pageIndex, list.clubs.Count));
        Assert.Equal(list.clubs.Count, list.clubs.Select(c => c.ClubId).Distinct().Count());
    }

    /// <summary>Drags the list up past its end, as a player pulls for more.</summary>
    private void Pull(ClubPagesViewUI list)
    {
        var centre = Playtest.Center(list.Node, Game.World.Get<Camera>());
        // The grip lies 40 units inside the lower edge: in a list 600 high, 260 below the centre.
        // The finger then travels far past the top, and the second drag starts from wherever the
        // first left the list.
        var grip = new Vector2(0, list.Node.Size.Y / 2 - 40);
        Game.Drag(centre - grip, centre + new Vector2(0, 3000), steps: 8);
        Game.Frames(60);
        Game.Drag(centre - grip, centre + new Vector2(0, 3000), steps: 8);
        Game.Frames(30);
    }

    [Fact]
    public void Members_chat_both_ways_and_a_line_typed_then_left_is_not_sent()
    {
        var me = TavruneData.Get().GetPlayerId();
        var clubId = Peer.Create("marin", "Marin", "Gulls");
        Peer.Join(me, "Ann", clubId);

        Game.Click(nameof(MenuUIRight.ClubButton));
        UntilTop<ClubScene>();
        Game.Click("Chat");
        var chat = UntilTop<ChatScene>();
        TypeInto(chat.ChatInputField, "Hello gulls");
        Game.Key(Key.Enter);

        // The typed line is shown straight away, before the test waits for the request to reach
        // the peer.
        Assert.Contains("Hello gulls", chat.Lines.Texts());
        map.Services.UntilRequests(416, 1);
        Assert.Contains(Peer.Club.State.Clubs[clubId].Lines, l => l.Content == "Hello gulls" && l.AuthorId == me);

        Peer.Say("marin", clubId, "Welcome, Ann!");
        // One second more than the poll period, so at least one poll falls after Marin's line.
        Game.Wait(ChatScene.PollSeconds + 1);
        Game.Until(() => chat.Lines.Texts().Contains("Welcome, Ann!"), "the other line", ServicesGame.Patience);

        TypeInto(chat.ChatInputField, "not yet");
        Game.Click("Close");
        Game.Frames(60);
        // Still the one request from the first line: closing the chat throws the unsent text away.
        Assert.Single(Peer.Requests, r => r.Cmd == 416);
    }
}
