/*
 * Plays the rating, feedback and message box popups by clicking and tapping through a headless
 * game. The constructor writes the settings and puts up a base screen; Open then pops a scene over
 * it and the test passes its callback to OnStart. Answers land in heard, and the waits matter
 * because callbacks come only after a popup has finished closing. Dispose fails any test whose
 * game logged a fault.
 */
namespace Tavrune.Tests.Framework.Services;

/// <summary>The rating popups and the message box as a player meets them, over a screen of the stack.</summary>
public sealed class RatingTests : IDisposable
{
    private const string StoreLink = "https://store.example.test/tavrune";
    private readonly Playtest game;
    private readonly List<RateType> heard = [];

    public RatingTests()
    {
        game = Playtest.Start(boot: false);
        // Written before any popup opens, since the store link and the address of the rate table
        // in the assertions come from these values.
        File.WriteAllText(
            Path.Combine(game.DataFolder, VelmoraConfig.SettingsFile),
            $$"""{"StoreLink":"{{StoreLink}}","AppId":"tavrune","StorageAccount":"rates","StorageKey":"a2V5","TableEndpoint":"tables.example.test"}"""
        );
        // This screen stays at the bottom of the stack, which is why a count of 1 later means that
        // every popup is gone.
        game.World.Get<Templates>().Instantiate("Scenes/WidgetsScene");
        game.Frames(30);
    }

    public void Dispose()
    {
        // The faults are copied while the game still exists, and the assertion comes last so that
        // a failure cannot leave the game undisposed.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    private List<string> Opened => ((LocalPlatformShell)PlatformUtility.Shell).Opened;

    [Fact]
    public void Stars_light_up_to_the_one_tapped_and_wake_the_rate_button()
    {
        var rate = Open<RateScene>(RateScene.Path);
        rate.OnStart(heard.Add);
        Assert.False(rate._RateButton!.Interactable);

        // Stars count from index 0: tapping 4 lights all five, tapping 1 leaves the first two,
        // tapping 0 leaves one. The rate button stays awake when the number drops.
        Tap(rate.stars[4]);
        Assert.All(rate.stars, s => Assert.True(s.IsOn));
        Tap(rate.stars[1]);
        Assert.Equal([true, true, false, false, false], rate.stars.Select(s => s.IsOn));
        Tap(rate.stars[0]);

        Assert.Equal([true, false, false, false, false], rate.stars.Select(s => s.IsOn));
        Assert.True(rate._RateButton.Interactable);
    }

    [Fact]
    public void Five_stars_open_the_store_and_fewer_say_thanks_and_neither_reports()
    {
        var rate = Open<RateScene>(RateScene.Path);
        rate.OnStart(heard.Add);
        Tap(rate.stars[4]);
        game.Click(rate._RateButton!.Node.Name);
        game.Wait(1);
        Assert.Equal([StoreLink], Opened);
        Assert.Equal(1, MySceneManager.Get().Count());

        rate = Open<RateScene>(RateScene.Path);
        rate.OnStart(heard.Add);
        // Index 2 is three stars, which takes the path without the store. Opened must therefore
        // still hold just the link from the first half.
        Tap(rate.stars[2]);
        game.Click(rate._RateButton!.Node.Name);
        game.Wait(1);

        Assert.Equal([StoreLink], Opened);
        var tip = Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.Contains(tip.Node.GetAllInChildren<Label>(), l => l.Text == "Thank you!");
        game.Click("OK");
        game.Wait(1);
        Assert.Equal(1, MySceneManager.Get().Count());
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back key")]
    public void Closing_the_star_popup_reports_a_close_once_it_is_gone(string how)
    {
        var rate = Open<RateScene>(RateScene.Path);
        rate.OnStart(heard.Add);

        if (how == "back key")
            game.Key(Key.Escape);
        else
            game.Click(rate._CloseButton!.Node.Name);
        // Nothing is reported at the click itself; the callback waits until the popup has closed.
        Assert.Empty(heard);
        game.Wait(1.5);

        Assert.Equal([RateType.Close], heard);
        Assert.Equal(1, MySceneManager.Get().Count());
    }

    [Theory]
    [InlineData("btn_later", false)]
    [InlineData("btn_rate", true)]
    public void Both_buttons_of_the_short_popup_report_a_close(string button, bool toStore)
    {
        Open<FeatureRateScene>(FeatureRateScene.Path).OnStart(heard.Add);

        game.Click(button);
        game.Wait(1.5);

        // Going to the store is reported as a close too, so the callback alone cannot tell the two
        // buttons apart.
        Assert.Equal([RateType.Close], heard);
        Assert.Equal(toStore ? [StoreLink] : [], Opened);
    }

    [Theory]
    [InlineData(new[] { 0, 3 }, "0,3")]
    [InlineData(new int[0], "")]
    public void Feedback_is_sent_to_the_rate_table_and_reports_a_submit(int[] checkedReasons, string reason)
    {
        var table = new RequestRecorder();
        // Set before the submit, so the request ends in the recorder instead of the network.
        game.World.Set(new Web(game.World, table));
        var form = Open<FeedbackScene>(FeedbackScene.Path);
        form.OnStart(new RateData { Star = 2 }, heard.Add);
        foreach (var i in checkedReasons)
            Tap(form.Feedbacks[i]);

        game.Click("btn_submit");
        // The request runs in real time while the popup closes in game time, so the first wait
        // steps frames until it has arrived and the second lets the close finish.
        table.WaitFor(() => game.Frames(1));
        game.Wait(1.5);

        Assert.Equal([RateType.Submit], heard);
        var (url, body) = Assert.Single(table.Seen);
        var device = VelmoraSystemInfo.Get().DeviceUniqueIdentifier;
        // Account and endpoint form the host, app id and version the partition, and the escaped
        // device id the row. The recorder drops the query, so it is not compared.
        Assert.Equal(
            $"https://rates.tables.example.test/VelmoraAppRate(PartitionKey='tavrune_{App.Version}',RowKey='{Uri.EscapeDataString(device)}')",
            url
        );
        // Reasons are the indexes of the ticked boxes joined by commas: 0 and 3 give "0,3", none
        // gives an empty string.
        Assert.Equal($$"""{"Star":2,"Reason":"{{reason}}","Platform":"{{VelmoraSystemInfo.PlatformName}}"}""", body);
    }

    [Fact]
    public void Cancelling_the_feedback_leads_to_the_stars_with_the_same_callback()
    {
        Open<FeedbackScene>(FeedbackScene.Path).OnStart(new RateData(), heard.Add);

        game.Click("btn_cancel");
        game.Wait(1);
        var rate = Assert.IsType<RateScene>(MySceneManager.Get().GetTopScene());
        // Closing the stars shows that the callback given to the feedback form was handed on.
        game.Click(rate._CloseButton!.Node.Name);
        game.Wait(1.5);

        Assert.Equal([RateType.Close], heard);
    }

    [Theory]
    [InlineData("Left", 0)]
    [InlineData("Right", 1)]
    public void The_message_box_closes_then_tells_which_button(string button, int number)
    {
        var answers = new List<int>();
        MessageBox.Show("Title", "Text", answers.Add);
        game.Wait(1);
        Assert.Equal(
            ["OK", "Cancel"],
            new[] { "Left", "Right" }.Select(b => game.Clickables().First(c => c.Name == b).Label)
        );

        game.Click(button);
        // The answer, 0 for Left or 1 for Right, must not come before the box has closed.
        Assert.Empty(answers);
        game.Wait(1.5);

        Assert.Equal([number], answers);
    }

    private T Open<T>(string path)
        where T : BaseScene, new()
    {
        var scene = MySceneManager.Get().Popup<T>(path)!;
        // Lets the opening finish, since a screen that is still opening may not take taps yet.
        game.Wait(1);
        return scene;
    }

    private void Tap(Component target) => game.ClickAt(Playtest.Center(target.Node, game.World.Get<Camera>()));
}
