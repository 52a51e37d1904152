/*
 * Checks small UI components one at a time by setting them up on bare nodes and reading back the
 * label, image or node state. The countdown tests start a Playtest without booting the game,
 * because they need a clock to wait on; the fill and tab tests advance the shared TestWorld by
 * frames instead. Labelled builds the node for the widgets that write to a label, and its width
 * decides where text is cut.
 */
namespace Tavrune.Tests.Framework.UI;

/// <summary>The small widgets screens put on their elements: countdowns, fitted text, fill bars, tabs and toggles.</summary>
public sealed class WidgetTests : IDisposable
{
    private readonly Tavrune.Tests.Engine.TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The day part appears only when there is a whole day, and a negative span is shown as zero
    /// instead of with a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 59, "00:00:59")]
    [InlineData(0, 5, 7, 9, "05:07:09")]
    [InlineData(1, 2, 3, 4, "1d:02:03:04")]
    [InlineData(0, 0, 0, -5, "00:00:00")]
    public void Countdown_text(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, RemainLabel.Format(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void A_countdown_ticks_each_second_and_ends_once()
    {
        using var game = Playtest.Start(boot: false);
        var remain = Labelled<RemainLabel>();
        var ended = 0;
        // Subscribed before the time is set, so that an end raised at once would be counted as
        // well.
        remain.OnCompleted.Add(() => ended++);

        remain.SetRemainTime(TimeSpan.FromSeconds(2.5));
        // Part seconds are dropped, not rounded: 2.5 shows 2, and after 1.1 seconds the remaining
        // 1.4 shows 1.
        Assert.Equal("00:00:02", remain.Label!.Text);
        game.Wait(1.1);
        Assert.Equal("00:00:01", remain.Label.Text);
        // Runs well past the end, so a callback repeated on later ticks would push the count above
        // 1.
        game.Wait(3);

        Assert.Equal(("00:00:00", 1), (remain.Label.Text, ended));
    }

    [Fact]
    public void A_countdown_to_the_past_shows_zero_and_ends_once()
    {
        using var game = Playtest.Start(boot: false);
        var remain = Labelled<RemainLabel>();
        var ended = 0;
        remain.OnCompleted.Add(() => ended++);

        // This overload takes a moment on the game's clock instead of a span; a minute ago must
        // act like a countdown that has just run out.
        remain.SetRemainTime(game.World.Clock.LocalNow.AddMinutes(-1));
        game.Wait(3);

        Assert.Equal(("00:00:00", 1), (remain.Label!.Text, ended));
    }

    [Fact]
    public void Text_too_wide_is_cut_to_fit_with_its_suffix()
    {
        var suffix = Labelled<SuffixText>(width: 200);
        suffix.SetText("A name far too long for its little box");

        var shown = suffix.Label!.Text;
        Assert.EndsWith("...", shown);
        // Without its three dots, the shown text must be an unchanged beginning of the full name.
        Assert.StartsWith(shown[..^3], "A name far too long for its little box");
        // Allows the cut text to pass the 200 wide box by up to the width of one "m".
        Assert.InRange(suffix.CalculateLengthOfText(shown), 1, 200 + suffix.CalculateLengthOfText("m"));

        // A later short text must come back whole, with no suffix left from the cut before it.
        suffix.SetText("Ann");
        Assert.Equal("Ann", suffix.Label.Text);
    }

    [Fact]
    public void When_no_letter_fits_only_the_suffix_shows()
    {
        var suffix = Labelled<SuffixText>(width: 30);
        suffix.SetText("Wwwwwwww");
        Assert.Equal("...", suffix.Label!.Text);
    }

    [Fact]
    public void A_fill_animates_to_at_most_full_and_a_new_one_drops_the_old_callback()
    {
        var node = new Node("Bar").MakeRect();
        var image = node.Add<Image>();
        var bar = node.Add<ProgressBarUI>();
        var heard = new List<string>();

        bar.UpdateFillAmount(0.8f, 1, () => heard.Add("first"));
        world.Frame(10);
        // Arrives while the first fill is still running, so the first callback is dropped and
        // never heard. The target of 1.5 is held to 1.
        bar.UpdateFillAmount(1.5f, 0.5f, () => heard.Add("second"));
        world.Frame(60);

        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(["second"], heard);
        // Setting the amount directly does not limit it, unlike the animated way above.
        bar.SetFillAmount(1.5f);
        Assert.Equal(1.5f, image.FillAmount);
    }

    [Fact]
    public void Showing_one_tab_alone_hides_the_other_buttons_until_shown_again()
    {
        var group = new Node("Tabs").Add<TabGroup>(g =>
            g.TabContents = [
                .. Enumerable
                    .Range(0, 4)
                    .Select(i => new TabContent
                    {
                        Button = new Node($"Tab{i}").Add<DoubleSpriteButton>(),
                        Transform = new Node($"Page{i}"),
                    }),
            ]
        );
        world.Frame();

        group.ShowOnce(2);
        // Selecting tab 0 switches the page although its button is hidden, so button visibility
        // and the selected page are independent.
        group.SetTabIndex(0);

        Assert.Equal([false, false, true, false], group.TabContents.Select(t => t.Button!.Node.ActiveSelf));
        Assert.Equal([true, false, false, false], group.TabContents.Select(t => t.Transform!.ActiveSelf));
        // The selected tab shows its gray picture.
        Assert.Equal([false, true, true, true], group.TabContents.Select(t => t.Button!.State));
    }

    private T Labelled<T>(float width = 400)
        where T : Component, new()
    {
        var node = new Node(typeof(T).Name).MakeRect();
        node.Size = new Vector2(width, 60);
        // The label goes on before the widget, which hands it out as its Label. Wrapping is off so
        // that long text stays on one line and its width matters.
        node.Add<Label>().Style = new TextStyle { Size = 36, Wrap = false };
        return node.Add<T>();
    }
}
