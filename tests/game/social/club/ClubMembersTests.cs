/*
 * Drives the club screens by clicks and checks both sides of an action: what the client shows or
 * stores, and what the loopback peer holds. xUnit builds a new instance for each test, so the
 * ClubMap field gives each one its own game, already on the map. Tests that need a club seed the
 * peer directly before OpenClub, because the screen is filled from the service's answer. A fault
 * has to be queued before the click that sends the request it should hit.
 */
using System.Globalization;
using Ondrel.ProtoData;
using Tavrune.Playtesting;
using Tavrune.Services;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>Running a club by clicks against the loopback peer: a failed create, the leader's member popup, leaving, and the chat's mark.</summary>
public sealed class ClubMembersTests : IDisposable
{
    private readonly ClubMap map = new();

    private Playtest Game => map.Game;
    private LocalServices Peer => map.Peer;
    private string Me => map.Me;

    public void Dispose() => map.Dispose();

    private T UntilTop<T>()
        where T : BaseScene => map.UntilTop<T>();

    /// <summary>
    /// Matches the exact localized text, so the key must exist in the club table.
    /// </summary>
    private void UntilNotice(string key) => map.UntilNotice(key);

    private ClubScene OpenClub() => map.OpenClub();

    private static bool Marked(Node node) => ClubMap.Marked(node);

    private void TypeInto(TextField field, string text) => map.TypeInto(field, text);

    private static long Coins => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    [Fact]
    public void A_create_the_service_fails_says_so_and_keeps_the_coins()
    {
        // Credited before the snapshot, so the comparison at the end covers the create alone.
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 6000, false);
        var before = Coins;
        Peer.FaultNext(401, new Fault(FaultKind.Http500));

        Game.Click(nameof(MenuUIRight.ClubButton));
        UntilTop<JoinClubScene>();
        Game.Click("CreateClub");
        var creator = UntilTop<CreatorClubScene>();
        TypeInto(creator.NameInputField, "Terns");
        TypeInto(creator.DescriptionInputField, "Fast");
        Game.Click("Submit");
        // Proves that the request went out; otherwise unchanged coins could just mean the form was
        // never submitted.
        map.Services.UntilRequests(401, 1);

        UntilNotice("Operation_Faild_Description");
        Assert.Equal(before, Coins);
        Assert.Empty(Peer.Club.State.Clubs);
        Assert.Equal("", ClubSystemHelper.Get().GetClubIdentifier());
    }

    [Fact]
    public void With_three_co_leaders_the_leader_may_only_remove_and_a_removal_takes_one_row()
    {
        var clubId = Peer.Create(Me, "Ann", "Terns");
        string[] others = ["oskar", "lena", "pim", "ada"];
        foreach (var id in others)
            Peer.Join(id, CultureInfo.InvariantCulture.TextInfo.ToTitleCase(id), clubId);
        // Slices off index 0, so lena, pim and ada get role 2 and oskar stays a plain member.
        foreach (var id in others[1..])
            Peer.Assign(Me, id, 2);

        var club = OpenClub();
        // Four others and the player make five rows.
        Game.Until(() => club.MemberList.Rows.Count == others.Length + 1, "the members", ServicesGame.Patience);
        // Read before the removal, as the stored response changes with it: 5 here, then 4 rows and
        // a MemberCount of 4.
        var count = ClubSystemHelper.Get().MyClubResponse!.Club!.MemberCount;
        // The co-leaders come first: the list is wheeled down to the plain member at its end.
        var centre = Playtest.Center(club.MemberList.Node, Game.World.Get<Camera>());
        var input = Game.World.Get<Input>();
        input.PointerMoved(centre);
        for (var i = 0; i < 6; i++)
        {
            input.Wheel(new Vector2(0, -1));
            Game.Frames(5);
        }
        // Lets the scrolling settle, because the click position is computed once from where the
        // row is now.
        Game.Frames(60);
        Game.ClickAt(Playtest.Center(club.MemberList.Row("Oskar").Node, Game.World.Get<Camera>()));
        var popup = UntilTop<ClubPlayerScene>();

        Assert.True(popup.RemoveButton.Node.ActiveInHierarchy);
        // All three co-leader places are taken, so no role change is offered for Oskar.
        Assert.False(popup.RoleButton.Node.ActiveInHierarchy);
        Game.Click("Remove");
        UntilTop<TipPopupDoubleButtonScene>();
        Game.Click("Sure");
        UntilNotice("Remove_ToMember_Completed_description");

        Assert.DoesNotContain("Oskar", club.MemberList.Names());
        Assert.Equal(count, club.MemberList.Rows.Count + 1);
        Assert.Equal(count - 1, ClubSystemHelper.Get().MyClubResponse!.Club!.MemberCount);
        Assert.Equal("", Peer.Club.State.Players["oskar"].ClubId);
    }

    [Fact]
    public void Leaving_a_club_the_service_no_longer_counts_you_in_says_so_and_opens_the_join_screen()
    {
        var clubId = Peer.Create("marin", "Marin", "Gulls");
        Peer.Join(Me, "Ann", clubId);
        OpenClub();
        // The peer itself still has the player as a member; the fault alone makes the leave
        // request answer NotInClub.
        Peer.FaultNext(409, new Fault(FaultKind.ErrorCode, Code: (int)ServerError.NotInClub));

        Game.Click("Leave");
        UntilTop<TipPopupDoubleButtonScene>();
        Game.Click("Sure");
        UntilNotice("Quit_Club_Description");
        // The first Sure confirmed leaving; this one answers the notice, and the join screen is
        // awaited only after it.
        Game.Click("Sure");

        UntilTop<JoinClubScene>();
        // Looks through all scenes, since a club screen left open beneath the join screen would
        // not be on top.
        Assert.Empty(MySceneManager.Get().GetScenes().OfType<ClubScene>());
        Assert.Null(ClubSystemHelper.Get().MyClubResponse);
    }

    [Fact]
    public void Another_members_line_comes_with_the_next_poll_and_lights_the_chat_button()
    {
        var clubId = Peer.Create("marin", "Marin", "Gulls");
        Peer.Join(Me, "Ann", clubId);
        var club = OpenClub();
        Game.Click("Chat");
        var chat = UntilTop<ChatScene>();
        Game.Until(() => chat.Lines.Texts().Count > 0, "the first lines", ServicesGame.Patience);
        // Opening the chat has already moved the stored read mark to the newest line received.
        Assert.Equal(Stored(), ClubSystemHelper.Get().GetMessages().Max(m => m.Ticks));

        // The button hears each chat answer before the open popup moves the read mark; later answers find it read.
        var litWithTheLine = new List<bool>();
        ClubSystemHelper
            .Get()
            .AddChatMessageListener(c =>
            {
                if (c.Messages.Any(m => m.Content == "Welcome, Ann!"))
                    litWithTheLine.Add(Marked(club.ChatButton.Node));
            });
        // Said on the peer, not through the client, so only a poll can bring it in.
        Peer.Say("marin", clubId, "Welcome, Ann!");
        // The line must be missing 3 seconds short of a poll interval; the next wait goes 1 second
        // past it. The margin allows for time already spent since the last poll.
        Game.Wait(ChatScene.PollSeconds - 3);
        Assert.DoesNotContain("Welcome, Ann!", chat.Lines.Texts());
        Game.Wait(4);
        Game.Until(() => chat.Lines.Texts().Contains("Welcome, Ann!"), "the line", ServicesGame.Patience);

        // Only the first hearing counts, and the index throws if the listener never heard the
        // line.
        Assert.True(litWithTheLine[0]);
        Assert.Equal(Peer.Club.State.Clubs[clubId].Lines.Max(l => l.Ticks), Stored());
    }

    [Fact]
    public void The_chat_button_s_mark_for_an_unread_line_leaves_its_label_clear()
    {
        var clubId = Peer.Create("marin", "Marin", "Gulls");
        Peer.Join(Me, "Ann", clubId);
        Peer.Say("marin", clubId, "Welcome, Ann!");
        var club = OpenClub();
        var button = club.ChatButton.Node;
        Game.Until(() => Marked(button), "the chat button's mark", ServicesGame.Patience);
        Game.Wait(1);

        var camera = Game.World.Get<Camera>();
        var mark = Playtest.DesignRect(button.Children.Single(c => c.Name == GlobalConfig.BadgeName), camera);
        var label = button.FindDeep("Label")!.Get<Label>()!;
        // The sum below starts from the box's centre, so it holds only for centred text.
        Assert.Equal(HorizontalAlign.Center, label.Style.Align);
        // The words as drawn, centred in the label's box.
        var box = Playtest.DesignRect(label.Node, camera);
        // Scales the text width from node units to design units and adds half of it to the centre.
        // With a centre of 100, a box 200 wide for a node of 400 and text of 120, the words end at
        // 100 + 120 * 0.5 / 2 = 130.
        var written = box.Center.X + label.Layout.Size.X * (box.Width / label.Node.Size.X) / 2;
        Assert.True(mark.X >= written, $"the mark covers the label's last {written - mark.X} units");
    }

    [Fact]
    public void A_line_sent_after_the_club_is_gone_says_not_in_a_club_and_stays_in_the_chat()
    {
        var clubId = Peer.Create("marin", "Marin", "Gulls");
        Peer.Join(Me, "Ann", clubId);
        OpenClub();
        Game.Click("Chat");
        var chat = UntilTop<ChatScene>();
        // Queued once the chat is open, so it hits the line sent below. The club stays in the
        // peer's state, which lets the last check read its lines.
        Peer.FaultNext(416, new Fault(FaultKind.ErrorCode, Code: (int)ServerError.NotInClub));

        TypeInto(chat.ChatInputField, "Anyone here?");
        Game.Key(Key.Enter);
        UntilNotice("Not_In_Club_Description");

        Assert.Contains("Anyone here?", chat.Lines.Texts());
        Assert.DoesNotContain(Peer.Club.State.Clubs[clubId].Lines, l => l.Content == "Anyone here?");
    }

    /// <summary>
    /// The read mark as saved on disk; the "0" default keeps the parse working when no mark was
    /// stored yet.
    /// </summary>
    private static long Stored() =>
        long.Parse(
            StorageUtility.Get(StorageUtility.DefaultFile).GetString(ClubSystemHelper.LastChatTicksKey, "0"),
            CultureInfo.InvariantCulture
        );
}
