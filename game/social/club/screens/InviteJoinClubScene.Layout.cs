/*
 * Builds the popup by handing the shared friend list dialog its club texts and the scene's close
 * and invite-all handlers. The resulting view is kept in FriendViewUI, which the scene's other
 * methods fill with rows and refresh after an invitation.
 */
namespace Tavrune;

/// <summary>The invite popup's object tree: the friends list popup with the invite button.</summary>
public sealed partial class InviteJoinClubScene
{
    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<InviteJoinClubScene>(nameof(InviteJoinClubScene));
        scene.FriendViewUI = FriendListDialog.Build(
            scene.Content,
            Text("Invite_Friends_Title"),
            "SendInvites",
            Text("btn_Invite"),
            "mail",
            Text("Invite_Friends_None"),
            scene.Close,
            scene.InvitableAllFriends
        );
        scene.FriendViewUI.WaitingText = Text("Invite_Friends_Invited");
        return scene.Node;
    }

    private static string Text(string key) => LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString(key);
}
