namespace Tavrune;

/// <summary>The invite-friends popup over the own club: the friends who play, to pick and invite to the club.</summary>
public sealed partial class InviteJoinClubScene : FriendListScene, ITourStates
{
    public const string Path = "Scenes/InviteJoinClubScene";

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("friends", () => DownloadFriendsCompleted(FriendsScene.TourFriends())),
            (
                "selected",
                () =>
                {
                    DownloadFriendsCompleted(FriendsScene.TourFriends());
                    FriendViewUI.Friends[1].IsWait = true;
                    foreach (var row in FriendViewUI.Friends.Where(f => !f.IsWait).Take(3))
                        row.IsSelect = true;
                    FriendViewUI.UpdateViewContent();
                }
            ),
            ("no-friends", () => DownloadFriendsCompleted([])),
        ];

    /// <summary>Opens the popup; null while another screen is on its way in.</summary>
    public static InviteJoinClubScene? Show() => MySceneManager.Get().Popup<InviteJoinClubScene>(Path);

    /// <summary>One row per friend who has a player to invite; a second record of the same friend is left out.</summary>
    public override void DownloadFriendsCompleted(List<OndrelPlayer> users)
    {
        var rows = users
            .Where(u => !string.IsNullOrEmpty(u.PlayerId))
            .DistinctBy(u => u.id)
            .Select(u => new OndrelPlayerInView(u))
            .ToList();
        FriendViewUI.PutFriend(rows, Invite);
    }

    /// <summary>Invites the picked friends by their social ids; they stay marked as invited while the popup is open.</summary>
    private void Invite(List<OndrelPlayerInView> friends)
    {
        ClubSystemHelper.Get().InviteJoinClub(friends.Select(f => f.player.GetFacebookId()).ToList());
        foreach (var friend in friends)
            friend.IsWait = true;
        FriendViewUI.UpdateViewContent();
    }
}
