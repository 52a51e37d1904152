namespace Tavrune.Playtesting;

/// <summary>A few made-up friends, handed to the maps as the friends service would hand them, for pictures and tests.</summary>
public static class FriendsTour
{
    /// <summary>Friends by name, avatar and how many levels short of the player's furthest they stand (negative: ahead).</summary>
    private static readonly (string Name, string Avatar, int Behind)[] Friends =
    [
        ("Marina", "3", 0),
        ("Koa", "22", 0),
        ("Leilani", "", 1),
        ("Tamsin", "12", 2),
        ("Oren", "master_1_2", 9),
        ("Nalu", "5", 9),
    ];

    /// <summary>Gives the friends service these friends and tells every listener, as a finished refresh does.</summary>
    public static List<OndrelPlayer> Plant()
    {
        var helper = OndrelPlayerHelper.Get();
        var furthest = PlayData.Get().GetMax();
        helper.players =
        [
            .. Friends.Select(
                (f, i) =>
                    helper.CreatePlayer(
                        new FacebookUser { id = $"{1000 + i}", name = f.Name },
                        $"friend{i}",
                        f.Avatar,
                        Math.Max(1, furthest - f.Behind)
                    )
            ),
        ];
        helper.GetOndrelPlayers(false);
        return helper.players;
    }
}
