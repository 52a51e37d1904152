/*
 * Binds avatar widgets to player records and checks the picture, size, sweep light and frame they
 * show, and checks how OndrelPlayerHelper passes friends lists to its listeners. xUnit creates a
 * new instance for each test, so each has its own Playtest, started without boot, and Dispose
 * turns faults recorded on the way into a failure. Widget makes an unbound widget, one of the
 * SetUser overloads ties it to a record, and Swept and Framed read back what it shows. The helper
 * and the social platform are reached through static Get calls, so a test sets them up before the
 * call it checks.
 */
namespace Tavrune.Tests.Game.Social.Friends;

/// <summary>The avatar widget and the records it follows: the picture of each kind, and the friends lists without a login.</summary>
public sealed class FriendAvaterTests : IDisposable
{
    private readonly Playtest game = Playtest.Start(boot: false);

    public void Dispose()
    {
        // The faults are copied while the game still exists and asserted after it is disposed, so
        // a failing assertion cannot leave the game running.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    private static FriendAvaterUI Widget(bool masterBig = true)
    {
        var canvas = Kit.Screen("Avatars", 1).Node;
        var avatar = FriendAvaterUI.Picture(canvas, 100, 0);
        avatar.MasterBig = masterBig;
        return avatar;
    }

    /// <summary>
    /// A missing mask or a missing light counts as not swept. The image itself must exist, so call
    /// this after SetUser.
    /// </summary>
    private static bool Swept(FriendAvaterUI avatar) =>
        avatar.AvaterImage!.Node.Get<ButtonLightMask>() is { LightImage: { } light } && light.Node.ActiveSelf;

    /// <summary>
    /// A widget without a frame image and one whose frame is switched off both count as unframed.
    /// </summary>
    private static bool Framed(FriendAvaterUI avatar) => avatar.AvatarFrameImage is { Node.ActiveSelf: true };

    [Fact]
    public void A_master_avatar_is_drawn_larger_and_swept_and_a_later_normal_one_plain()
    {
        var avatar = Widget();

        avatar.SetUser("22");
        Assert.Equal(1.1f, avatar.AvaterImage!.Node.LocalScale.X, 3);
        Assert.True(Swept(avatar));

        // The same widget is used again, so the 1.1 scale and the sweep left by "22" have to be
        // undone. The unknown id falls back to picture "7".
        avatar.SetUser("no-such-avatar");
        Assert.Equal(AvaterUtility.Name("7"), avatar.AvaterImage.Sprite!.Name);
        Assert.Equal(1f, avatar.AvaterImage.Node.LocalScale.X, 3);
        Assert.False(Swept(avatar));
        Assert.False(Framed(avatar));
    }

    [Fact]
    public void A_row_with_a_social_id_and_no_avatar_shows_the_default_without_a_picture_service()
    {
        var avatar = Widget();
        var kinds = new List<AvaterType>();

        avatar.SetUser("555", 1, "");
        // One Normal entry after five frames means the listener was told once, so a second or late
        // notification would fail the list.
        OndrelPlayerHelper.Get().CreatePlayer("555", "").AddAvatarListener(-1, (_, kind) => kinds.Add(kind));
        game.Frames(5);

        Assert.Equal(AvaterUtility.Name("7"), avatar.AvaterImage!.Sprite!.Name);
        Assert.Equal([AvaterType.Normal], kinds);
        Assert.False(Framed(avatar));
        // A download left waiting behind the default picture would show up here.
        Assert.Empty(TaskHelper.GetMiniDownload().tasks);
    }

    [Fact]
    public void A_social_picture_arrives_framed_cached_by_social_id_and_its_token_never_logged()
    {
        // Created before a widget asks for a picture, because its constructor writes the service's
        // address into the settings.
        using var pictures = new PictureService(game);
        var social = new FriendsSocial("9001");
        FacebookMananger.Get().SetSocialPlatform(social);
        var first = Widget();
        var second = Widget();

        first.SetUser("777", 1, null);
        second.SetUser(new FacebookUser { id = "777", name = "Ana" });
        // The picture comes over a real local connection, so the test waits for both widgets
        // instead of counting frames.
        game.Until(() => Framed(first) && Framed(second), "the social picture", TimeSpan.FromSeconds(20));

        Assert.Equal("777", first.AvaterImage!.Sprite!.Name);
        Assert.Same(first.player, second.player);
        Assert.False(Swept(first));
        // Two widgets bound in two ways share one record, so exactly one request may reach the
        // service.
        var address = Assert.Single(pictures.Asked);
        // The test token holds + and /, which must travel as %2B and %2F to stay intact in a
        // query.
        Assert.Equal($"/777/picture?access_token={Uri.EscapeDataString(social.Token)}&width=80&height=80", address);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "Caches", "Images", "777.png")));
        // Escaping leaves the word "secret" as it is, so this finds the token in raw and in
        // escaped form.
        Assert.DoesNotContain(game.LogLines, l => l.Contains("secret", StringComparison.Ordinal));

        // A later avatar choice of that player wins over the picture.
        first.player!.SetAvatar("22");
        // The change was made through the first widget's record and is read from the second
        // widget, which shows that both follow it.
        Assert.Equal(AvaterUtility.Name("22"), second.AvaterImage!.Sprite!.Name);
        Assert.False(Framed(second));
    }

    [Fact]
    public void A_widget_bound_to_a_second_player_no_longer_hears_the_first()
    {
        var avatar = Widget();
        var first = new OndrelPlayer("1", "5");
        avatar.SetUser(first);
        avatar.SetUser(new OndrelPlayer("2", "6"));

        // A subscription left on the first record would now put picture "9" on the widget, which
        // must keep "6".
        first.SetAvatar("9");

        Assert.Equal(AvaterUtility.Name("6"), avatar.AvaterImage!.Sprite!.Name);
    }

    [Fact]
    public void Without_a_login_no_row_is_written_and_every_listener_hears_an_empty_list()
    {
        var helper = OndrelPlayerHelper.Get();
        var heard = new List<int>();

        helper.AddListener(list => heard.Add(list.Count), forced: false);
        game.Frames(2);

        Assert.Equal([0], heard);
        // Success and failure messages of a table write share this piece of text, so neither kind
        // may be in the log.
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Table提交", StringComparison.Ordinal));
        Assert.Equal(AvaterUtility.Name("7"), AvaterUtility.Get().GetAvater(helper.player.GetAvatar()).Name);
    }

    [Fact]
    public void Known_friends_reach_a_new_listener_and_every_other_again_and_a_forced_one_waits_for_the_refresh()
    {
        var helper = OndrelPlayerHelper.Get();
        helper.players = [new OndrelPlayer("1", "")];
        var early = 0;
        var late = 0;
        helper.playerUpdate.Add(_ => early++);

        helper.AddListener(_ => late++, forced: false);
        game.Frames(2);
        // The new listener's arrival also calls the one that was there before, hence one call for
        // each.
        Assert.Equal((1, 1), (early, late));

        // Marks a refresh as under way. The forced listener shares the counter late, so handing it
        // the known list at once would raise the count to 2.
        helper.isRunning = true;
        helper.AddListener(_ => late++, forced: true);
        game.Frames(2);
        Assert.Equal((1, 1), (early, late));
    }

    [Fact]
    public void A_logout_empties_the_friends_without_telling_anyone()
    {
        var social = new FriendsSocial("9001");
        FacebookMananger.Get().SetSocialPlatform(social);
        var helper = OndrelPlayerHelper.Get();
        helper.players = [new OndrelPlayer("1", "")];
        var told = 0;
        helper.playerUpdate.Add(_ => told++);

        FacebookMananger.Get().Logout();

        Assert.Empty(helper.players);
        // Listeners get no call for the emptied list, so code that holds an earlier list does not
        // learn of the logout this way.
        Assert.Equal(0, told);
    }
}
