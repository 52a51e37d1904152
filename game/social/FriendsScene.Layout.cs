/*
 * Assembles the friends popup's scene node and stores the built list in FriendViewUI, which has to
 * be set before DownloadFriendsCompleted fills it with rows and gives the send button its Ask
 * step.
 */
namespace Tavrune;

/// <summary>The friends popup's object tree: the friends list popup with the ask button.</summary>
public sealed partial class FriendsScene
{
    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<FriendsScene>(nameof(FriendsScene));
        scene.FriendViewUI = FriendListDialog.Build(
            scene.Content,
            Text("Friends_Title"),
            "Ask",
            Text("btn_Ask"),
            "heart",
            Text("Friends_None"),
            scene.Close,
            scene.InvitableAllFriends
        );
        return scene.Node;
    }

    private static string Text(string key) => LocalizationUtility.Get(GlobalConfig.FacebookTable).GetString(key);
}
