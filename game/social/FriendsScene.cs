namespace Tavrune;

/// <summary>
/// The friends popup: the social friends who play, to select and ask for help with one request; a friend asked once
/// stays asked for the day.
/// </summary>
public sealed partial class FriendsScene : FriendListScene, ITourStates
{
    public const string Path = "Scenes/FriendsScene";

    /// <summary>The most friends one request reaches.</summary>
    public const int MaxRecipients = 50;

    public const string AskData = "Ask";
    public const string AskTitle = "Quarrow";

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("friends", () => DownloadFriendsCompleted(TourFriends())),
            (
                "selected",
                () =>
                {
                    var friends = TourFriends();
                    AuxiliaryData.Get()._Friends = [friends[1].id];
                    DownloadFriendsCompleted(friends);
                    foreach (var row in FriendViewUI.Friends.Where(f => !f.IsWait).Take(3))
                        row.IsSelect = true;
                    FriendViewUI.UpdateViewContent();
                }
            ),
            ("no-friends", () => DownloadFriendsCompleted([])),
        ];

    /// <summary>One row per friend, the asked ones marked; a second record of the same friend is left out.</summary>
    public override void DownloadFriendsCompleted(List<OndrelPlayer> users)
    {
        var asked = AuxiliaryData.Get()._Friends ?? [];
        var rows = users
            .DistinctBy(u => u.id)
            .Select(u => new OndrelPlayerInView(u) { IsWait = asked.Contains(u.id) })
            .ToList();
        FriendViewUI.PutFriend(rows, Ask);
    }

    /// <summary>Asks the selected friends for help, the first fifty of them, through the social network.</summary>
    private void Ask(List<OndrelPlayerInView> friends)
    {
        var sent = friends.Take(MaxRecipients).ToList();
        var message = LocalizationUtility.Get(GlobalConfig.FacebookTable).GetString("fb_ask_for_help");
        FacebookMananger
            .Get()
            .AppRequest(count => Asked(sent, count), message, sent.Select(f => f.player.id), AskData, AskTitle);
    }

    private void Asked(List<OndrelPlayerInView> sent, int count)
    {
        if (count <= 0)
            return;
        foreach (var friend in sent)
            friend.IsWait = true;
        AchievementData.Get().DoAchievement(AchievementType.AskHelp, count);
        AuxiliaryData.Get().PutFriends(sent.Select(f => f.player.id));
        TipPopupNoIconScene.ShowAskForHelp();
        FriendViewUI.UpdateViewContent();
    }

    /// <summary>A few made-up friends who play, for the tour's pictures.</summary>
    public static List<OndrelPlayer> TourFriends() =>
        [
            .. new[]
            {
                ("Marina", "3"),
                ("Koa", "22"),
                ("Leilani", ""),
                ("Tamsin", "12"),
                ("Oren", "master_1_2"),
            }.Select(
                (f, i) => new OndrelPlayer($"{2000 + i}", f.Item2) { name = f.Item1, PlayerId = $"tour-friend-{i}" }
            ),
        ];
}
