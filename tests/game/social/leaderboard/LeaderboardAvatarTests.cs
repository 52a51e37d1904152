/*
 * Fills a board row and a top-player row with the same player and compares the pictures they show.
 * Rows builds both on one canvas from a social id and an avatar id, and the tests read the images
 * after the game has run on. Without a picture service the chosen avatar or the default one shows;
 * with one, a player known by a social id alone gets the social picture in both rows.
 */
using Ondrel.ProtoData.Leaderboard;
using Tavrune.Tests.Game.Social.Friends;

namespace Tavrune.Tests.Game.Social.Leaderboard;

/// <summary>The players' pictures in the board's rows and the top players' rows.</summary>
public sealed class LeaderboardAvatarTests : IDisposable
{
    private readonly Playtest game = Playtest.Start(boot: false);

    public void Dispose()
    {
        // Copied first because the game is gone by the time the assertion runs.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    /// <summary>The picture a board row and a top-player row show for the same player.</summary>
    private (Image Board, Image Top) Rows(string? socialId, string? avatarId)
    {
        var canvas = Kit.Screen("Rows", 1).Node;
        var board = LeaderboardUI.Make(canvas);
        board.ScrollCellContent(
            new RankUser(
                new Rank
                {
                    Position = 4,
                    PlayerId = "p4",
                    PlayerName = "Koa",
                    SocialId = socialId,
                    AvatarId = avatarId,
                },
                1
            )
        );
        var top = TopPlayerUI.Make(canvas);
        top.ScrollCellContent(
            new TopPlayer
            {
                Position = 1,
                PlayerId = "p4",
                PlayerName = "Koa",
                SocialId = socialId,
                AvatarId = avatarId,
                Stage = 2,
            }
        );
        // Returns the image components and not their sprites, so a caller sees a picture that is
        // put in later.
        return (board.AvaterImage, top.AvaterImage);
    }

    /// <summary>
    /// A known avatar id is shown as it is. An unknown one and a missing one both end at "7", and
    /// so does the social id "321", as no picture service is named here.
    /// </summary>
    [Theory]
    [InlineData(null, "22", "22")]
    [InlineData("", "no-such-avatar", "7")]
    [InlineData("321", "", "7")]
    [InlineData(null, null, "7")]
    public void A_row_shows_the_chosen_avatar_else_the_default_one(string? socialId, string? avatarId, string shown)
    {
        var (board, top) = Rows(socialId, avatarId);
        game.Frames(3);

        Assert.Equal(AvaterUtility.Name(shown), board.Sprite!.Name);
        Assert.Equal(AvaterUtility.Name(shown), top.Sprite!.Name);
    }

    [Fact]
    public void A_player_known_by_a_social_id_alone_shows_the_social_picture_where_the_settings_name_a_picture_service()
    {
        // Has to come before Rows, so that the settings name the service when the rows ask for
        // their pictures.
        using var pictures = new PictureService(game);
        var (board, top) = Rows("321", "");
        // A social picture carries the social id as its sprite name, which tells it apart from the
        // default shown until it arrives.
        game.Until(
            () => board.Sprite?.Name == "321" && top.Sprite?.Name == "321",
            "the picture",
            TimeSpan.FromSeconds(20)
        );

        Assert.True(board.Node.Find("FrameImage")!.ActiveSelf);
        // Two rows of the same player may cost one request between them.
        Assert.Single(pictures.Asked);
    }
}
