/*
 * Tests TextField by clicking into it and sending keys, typed text and pastes as a player would.
 * Field builds the control with its label and placeholder; a click at (250, 130) focuses it, then
 * Press sends keys and Type sends characters, each followed by a frame. The two are separate
 * inputs: a key press alone adds no letter. Caret positions and lengths count UTF-16 units, so an
 * emoji such as 😀 takes two.
 */
namespace Tavrune.Tests.Engine.Ui;

public sealed class TextFieldTests
{
    /// <summary>A field 300 × 60 at (100, 100) with its text 10 in from the left, and a placeholder.</summary>
    private static TextField Field(UiWorld ui, Action<TextField>? setup = null)
    {
        var node = UiWorld.Box(ui.Canvas, "Field", 100, 100, 300, 60, "#ffffff");
        var text = new Node("Text", node).Stretch(10, 5, 10, 5).Add<Label>();
        text.Style = new TextStyle { Size = 32, Color = Color.Black };
        var hint = new Node("Hint", node).Stretch(10, 5, 10, 5).Add<Label>();
        hint.Text = "Your name";
        // The caller's setup runs last, after the label and placeholder are in place.
        return node.Add<TextField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = hint.Node;
            setup?.Invoke(f);
        });
    }

    private static void Press(UiWorld ui, params Key[] keys)
    {
        // Each key is released before the next goes down, and one frame follows them all, so this
        // cannot send a chord such as Control with V.
        foreach (var key in keys)
        {
            ui.Input.KeyPressed(key);
            ui.Input.KeyReleased(key);
        }
        ui.Step();
    }

    private static void Type(UiWorld ui, string text)
    {
        ui.Input.TextTyped(text);
        ui.Step();
    }

    /// <summary>
    /// In the first row the caret goes from 5 to 3, and Backspace takes the l before it, leaving
    /// "helo" with the caret at 2. The last three rows push against the ends, where extra keys must
    /// do nothing.
    /// </summary>
    [Theory]
    [InlineData("Left Left Backspace", "helo", 2)]
    [InlineData("Home Delete", "ello", 0)]
    [InlineData("Home Right Right x", "hexllo", 3)]
    [InlineData("End Backspace Backspace Backspace Backspace Backspace Backspace", "", 0)]
    [InlineData("Home Backspace Left", "hello", 0)]
    [InlineData("End Delete Right", "hello", 5)]
    public void Editing_keys_move_the_caret_and_remove_characters(string script, string expected, int caret)
    {
        using var ui = new UiWorld();
        var field = Field(ui);
        ui.Click(250, 130);
        Type(ui, "hello");

        // A word that names a Key is pressed and anything else is typed. The match is
        // case-sensitive, so a small x is text, but Enum.TryParse also accepts numbers, so a digit
        // here would be pressed, not typed.
        foreach (var step in script.Split(' '))
            if (Enum.TryParse<Key>(step, out var key))
                Press(ui, key);
            else
                Type(ui, step);

        Assert.Equal(expected, field.Text);
        Assert.Equal(caret, field.CaretIndex);
        Assert.Equal(expected, field.TextLabel!.Text);
        // The placeholder goes by whether the text is empty, not by focus: the field is still
        // focused when it shows.
        Assert.Equal(expected.Length == 0, field.Placeholder!.ActiveSelf);
    }

    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_place_and_typing_goes_in_there()
    {
        using var ui = new UiWorld();
        var field = Field(ui);
        field.Text = "island";
        ui.Step();
        var layout = field.TextLabel!.Layout;
        // This is a sixth of the way from place 3 back towards place 2. With those at 36 and 24 it
        // gives 34, so 3 is the nearest.
        var between = (layout.CaretPosition(3).X + layout.CaretPosition(2).X * 0.2f) / 1.2f;

        // Layout positions count from the label's left edge, which is at 110.
        ui.Click(110 + between, 130);
        Type(ui, "-");

        Assert.True(field.IsFocused);
        Assert.Equal("isl-and", field.Text);
        Assert.Equal(4, field.CaretIndex);
    }

    /// <summary>
    /// A maxLength of 0 sets no limit. The emoji needs two units, so after "ab" it is left out
    /// whole at a limit of 3 and just fits at 4.
    /// </summary>
    [Theory]
    [InlineData(0, false, "ab\ncd\t<img=x>", "abcd<img=x>")]
    [InlineData(4, false, "ab\ncd\t<img=x>", "abcd")]
    [InlineData(0, true, "12 a3,45", "12345")]
    [InlineData(3, false, "ab😀", "ab")]
    [InlineData(4, false, "ab😀c", "ab😀")]
    public void Paste_takes_one_line_within_the_length_and_the_filter_never_splitting_a_character(
        int maxLength,
        bool digitsOnly,
        string clipboard,
        string expected
    )
    {
        using var ui = new UiWorld();
        var field = Field(
            ui,
            f =>
            {
                f.MaxLength = maxLength;
                f.CharacterFilter = digitsOnly ? char.IsAsciiDigit : null;
            }
        );
        ui.Input.Clipboard.SetText(clipboard);
        ui.Click(250, 130);

        ui.Input.KeyPressed(Key.Control);
        ui.Input.KeyPressed(Key.V);
        ui.Input.KeyReleased(Key.V);
        ui.Input.KeyReleased(Key.Control);
        ui.Step();
        // V without Control must not paste a second time.
        Press(ui, Key.V);

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected.Length, field.CaretIndex);
    }

    [Fact]
    public void Backspace_and_the_arrows_take_a_pair_of_halves_as_one_character()
    {
        using var ui = new UiWorld();
        var field = Field(ui);
        ui.Click(250, 130);
        Type(ui, "a😀b");

        // From 4 the caret steps to 3 and then over both halves to 1. Right takes it back to 3,
        // and Backspace removes the pair together.
        Press(ui, Key.Left, Key.Left);
        Assert.Equal(1, field.CaretIndex);
        Press(ui, Key.Right, Key.Backspace);

        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void Typed_tags_show_as_typed()
    {
        using var ui = new UiWorld();
        var field = Field(ui);
        ui.Click(250, 130);

        Type(ui, "<b>Bo</b><img=kit/none>");

        // The laid-out text is checked because the field could hold the tags while the label
        // swallowed them.
        Assert.Equal("<b>Bo</b><img=kit/none>", field.TextLabel!.Layout.DisplayText);
    }

    [Fact]
    public void Editing_ends_on_enter_and_when_the_player_presses_elsewhere()
    {
        using var ui = new UiWorld();
        var field = Field(ui);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        field.OnEndEdit.Add(ends.Add);

        ui.Click(250, 130);
        Type(ui, "Al");
        Press(ui, Key.Enter);
        Assert.False(field.IsFocused);
        Type(ui, "x");

        // The click is to the right of the short "Al", so the caret lands at its end and the i
        // makes "Ali". The x typed without focus must appear in neither list.
        ui.Click(250, 130);
        Type(ui, "i");
        ui.Click(900, 900);

        Assert.Equal(["Al", "Ali"], changes);
        Assert.Equal(["Al", "Ali"], ends);
        Assert.Equal("Ali", field.Text);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("hidden")]
    public void A_field_that_stops_taking_input_ends_editing_and_types_nothing_more(string how)
    {
        using var ui = new UiWorld();
        var field = Field(ui);
        var ends = new List<string>();
        field.OnEndEdit.Add(ends.Add);
        ui.Click(250, 130);
        Type(ui, "Al");

        if (how == "hidden")
            field.Node.SetActive(false);
        else
            field.Interactable = false;
        // The x is sent before another frame runs, so the field gets no frame in between to notice
        // the change.
        Type(ui, "x");

        Assert.False(field.IsFocused);
        Assert.Null(ui.World.Get<UiInput>().Focus);
        Assert.Equal(["Al"], ends);
        Assert.Equal("Al", field.Text);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_shows_again_on_each_edit()
    {
        using var ui = new UiWorld();
        var field = Field(ui);
        ui.Step();
        Assert.False(field.Caret!.Enabled);

        ui.Click(250, 130);
        Assert.True(field.Caret.Enabled);
        // These 36 frames bring the caret to a hidden part of its blink, so the count depends on
        // the blink's timing. The edit that follows must show it again within its one frame.
        ui.Step(36);
        Assert.False(field.Caret.Enabled);
        Type(ui, "a");
        Assert.True(field.Caret.Enabled);
        Assert.Equal(
            ui.Screen(field.TextLabel!.Node).X + field.TextLabel.Layout.CaretPosition(1).X,
            ui.Screen(field.Caret.Node).X,
            0.01f
        );

        Press(ui, Key.Enter);
        Assert.False(field.Caret.Enabled);
    }

    [Fact]
    public void A_long_text_slides_so_that_the_caret_stays_in_the_window()
    {
        using var ui = new UiWorld();
        var field = Field(ui);
        ui.Click(250, 130);

        Type(ui, "The quick brown fox jumps over the lazy dog");
        var atEnd = ui.Screen(field.Caret!.Node).X;
        Press(ui, Key.Home);
        var atStart = ui.Screen(field.Caret.Node).X;

        // The text area runs from 110 to 390. At the end of the text the caret must be near the
        // right edge, and Home must slide the text back until the caret is at the left edge.
        Assert.InRange(atEnd, 300, 390);
        Assert.Equal(110, atStart, 0.01f);
        Assert.False(field.TextLabel!.Overflows);
    }
}
