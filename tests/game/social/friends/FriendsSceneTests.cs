/*
 * Opens the friends popup with a chosen number of friends and checks what picking and asking do to
 * the sent requests, the saved ids of asked friends and the rows. Open logs in through
 * FriendsSocial, fills the helper's players and the saved ids, and then shows the popup, so both
 * are in place when it is built. FriendsSocial answers a request inside the call with
 * RequestAnswer, which decides whether the asked friends get marked.
 */
namespace Tavrune.Tests.Game.Social.Friends;

/// <summary>The friends popup: picking friends and asking them for help through the social layer.</summary>
public sealed class FriendsSceneTests : IDisposable
{
    private readonly Playtest game = Playtest.Start(boot: false);
    private readonly FriendsSocial social = new("9001") { RequestAnswer = 50 };

    public void Dispose()
    {
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    /// <summary>
    /// Ids run from 500 upwards and the first ones count as asked: Open(3, asked: 3) gives 500, 501
    /// and 502, with nobody left to pick.
    /// </summary>
    private FriendsScene Open(int friends, int asked = 0)
    {
        FacebookMananger.Get().SetSocialPlatform(social);
        var helper = OndrelPlayerHelper.Get();
        helper.players =
        [
            .. Enumerable.Range(0, friends).Select(i => new OndrelPlayer($"{500 + i}", "") { name = $"F{i}" }),
        ];
        AuxiliaryData.Get()._Friends = [.. helper.players.Take(asked).Select(p => p.id)];
        // The social layer already reports a login, so this call leads to the friends popup.
        GlobalConfig.Get().ShowLoginFacebook(false, null);
        // The popup can be on screen before its list is filled, so the wait covers the number of
        // friends too.
        game.Until(
            () => FriendsScene.FirstOnOpenScreen<FriendsScene>() is { } s && s.FriendViewUI.Friends.Count == friends,
            "the friends",
            TimeSpan.FromSeconds(10)
        );
        game.Wait(1);
        return FriendsScene.FirstOnOpenScreen<FriendsScene>()!;
    }

    [Fact]
    public void Sixty_picked_friends_are_asked_fifty_at_a_time_and_those_fifty_stay_asked()
    {
        var scene = Open(60);

        game.Click("SelectAll");
        Assert.Equal("Selected: 60", scene.FriendViewUI.SelectedLabel.Text);
        game.Click("Ask");
        game.Frames(3);

        var sent = Assert.Single(social.Sent);
        Assert.Equal(("Ask", "Quarrow"), (sent.Data, sent.Title));
        // Ids 500 to 549 go out in list order. The last ten, 550 to 559, stay picked, which gives
        // the "Selected: 10" below.
        Assert.Equal(Enumerable.Range(500, 50).Select(i => $"{i}"), sent.To);
        Assert.Equal(sent.To, AuxiliaryData.Get()._Friends);
        Assert.Equal(50, scene.FriendViewUI.Friends.Count(f => f.IsWait));
        Assert.Equal("Selected: 10", scene.FriendViewUI.SelectedLabel.Text);
        Assert.NotNull(TipPopupNoIconScene.FirstOnOpenScreen<TipPopupNoIconScene>());
    }

    [Fact]
    public void With_everyone_asked_select_all_is_ticked_picks_nobody_and_asking_says_so()
    {
        var scene = Open(3, asked: 3);
        Assert.True(scene.FriendViewUI.SelectAllButton.State);

        // Friends who already wait for an answer must not be picked again by this click.
        game.Click("SelectAll");
        Assert.DoesNotContain(scene.FriendViewUI.Friends, f => f.IsSelect);
        Assert.Equal("Selected: 0", scene.FriendViewUI.SelectedLabel.Text);
        game.Click("Ask");
        game.Wait(1);

        Assert.Empty(social.Sent);
        Assert.NotNull(TipPopupNoIconScene.FirstOnOpenScreen<TipPopupNoIconScene>());
    }

    [Fact]
    public void A_refused_request_marks_nobody()
    {
        // Replaces the answer 50 before Ask is clicked, since the value is read when the request
        // is made.
        social.RequestAnswer = 0;
        var scene = Open(2);
        var rows = game.World.Scene.FindObjectsOfType<FacebookFriendUI>().ToList();
        game.ClickAt(game.Reach(rows[0].button)!.Center);
        Assert.Equal("Selected: 1", scene.FriendViewUI.SelectedLabel.Text);

        game.Click("Ask");
        game.Frames(3);

        // The request did go out; it is the answer 0 that keeps the saved ids and the rows
        // unmarked.
        Assert.Single(social.Sent);
        Assert.Empty(AuxiliaryData.Get()._Friends);
        Assert.DoesNotContain(scene.FriendViewUI.Friends, f => f.IsWait);
    }
}
