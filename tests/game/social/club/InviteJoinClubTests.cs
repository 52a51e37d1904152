/*
 * Checks the invite screen of the player's own club, with and without a social login. InMarinsClub
 * puts the player into a club on the peer; the second test then supplies a social platform and a
 * friend list, picks rows by click and sends. The outcome is compared on both sides: the requests
 * and invitations held by the peer, and the marks on the friends in the scene.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Tavrune.Services;
using Tavrune.Tests.Game.Social.Friends;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>Inviting friends into the own club by clicks, against the loopback peer.</summary>
public sealed class InviteJoinClubTests : IDisposable
{
    private readonly ClubMap map = new();

    private Playtest Game => map.Game;
    private LocalServices Peer => map.Peer;

    public void Dispose() => map.Dispose();

    private string InMarinsClub()
    {
        var clubId = Peer.Create("marin", "Marin", "Gulls");
        Peer.Join(map.Me, "Ann", clubId);
        return clubId;
    }

    [Fact]
    public void Without_a_social_login_the_club_offers_no_invite()
    {
        InMarinsClub();

        var club = map.OpenClub();

        Assert.False(club.InviteButton.Node.ActiveInHierarchy);
        // The store button shows that the screen is fully up, so the missing invite button is not
        // just late.
        Assert.True(club.StoreButton.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_picked_friends_who_play_are_invited_by_social_id_and_stay_marked()
    {
        var clubId = InMarinsClub();
        // Platform and players are set before the club opens, since the invite button depends on
        // the login.
        FacebookMananger.Get().SetSocialPlatform(new FriendsSocial("9001"));
        OndrelPlayerHelper.Get().players =
        [
            new OndrelPlayer("501", "") { name = "Koa", PlayerId = "koa" },
            // Known to the social network but has never played: nobody to invite.
            new OndrelPlayer("502", "") { name = "Lani" },
            new OndrelPlayer("503", "") { name = "Oren", PlayerId = "oren" },
            new OndrelPlayer("504", "") { name = "Tam", PlayerId = "tam" },
        ];

        map.OpenClub();
        Game.Click("InviteFriends");
        var scene = map.UntilTop<InviteJoinClubScene>();
        Assert.Equal(["Koa", "Oren", "Tam"], scene.FriendViewUI.Friends.Select(f => f.player.name));
        // The clicks assume that the rows come in the order of Friends, so indexes 0 and 2 are Koa
        // (501) and Tam (504).
        var rows = Game.World.Scene.FindObjectsOfType<FacebookFriendUI>().ToList();
        Game.ClickAt(Game.Reach(rows[0].button)!.Center);
        Game.ClickAt(Game.Reach(rows[2].button)!.Center);
        Game.Click("SendInvites");
        map.UntilNotice("InviteJoinClubCompleted_Description");

        // Both go out at once, so they may arrive in either order, each under its own request id.
        var sent = Peer.RequestsOf<InviteRequest>().ToList();
        Assert.Equal(["501", "504"], sent.Select(r => r.TargetId).Order());
        Assert.Equal(2, sent.Select(r => ((IProtoRequest)r).RequestId).Distinct().Count());
        Assert.Equal(
            [(clubId, map.Me, "501"), (clubId, map.Me, "504")],
            Peer.Club.State.Invitations.Select(i => (i.ClubId, i.InviterId, i.Target)).Order()
        );
        // Invited friends stay marked as waiting, while the selection itself is emptied and counts
        // 0 again.
        Assert.Equal([true, false, true], scene.FriendViewUI.Friends.Select(f => f.IsWait));
        Assert.Equal("Selected: 0", scene.FriendViewUI.SelectedLabel.Text);
    }
}
