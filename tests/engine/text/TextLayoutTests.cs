/*
 * Checks how TextLayout turns a string, a style and a box into lines, sizes and caret positions,
 * when it reuses a layout and which input it refuses. Each test makes a World and enters it before
 * laying out text; the using declarations unwind in reverse, so layouts go first, then the entered
 * scope, then the world. Where a test needs the width of some text, it measures it with Width.
 * LinesOf and BreaksAWord read the reported line ranges back as text for the assertions.
 */
namespace Velmora.Tests.Engine.Text;

public sealed class TextLayoutTests
{
    /// <summary>
    /// Infinity is accepted as a side of the box, unlike the NaN and the negative side listed in
    /// Invalid.
    /// </summary>
    private const float Unbounded = float.PositiveInfinity;
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "tavrune-text-tests");
    /// <summary>
    /// Leaves Wrap unset, and the line-breaking test relies on wrapping being on by default. The
    /// fixed boxes below, such as 120 by 45, are sized for these 30-unit letters, so a new Size
    /// here shifts their results.
    /// </summary>
    private static readonly TextStyle Body = new() { Weight = FontWeight.SemiBold, Size = 30 };

    private static World NewWorld() =>
        new(
            new WorldOptions
            {
                DataFolder = Folder,
                ContentFolder = Folder,
                Seed = 1,
                Strict = true,
            }
        );

    /// <summary>
    /// With no side to wrap at, a text without line breaks stays on one line, so Size.X is its
    /// natural width. Needs an entered world, like every layout here.
    /// </summary>
    private static float Width(string text, TextStyle style)
    {
        using var layout = new TextLayout(text, style, Unbounded, Unbounded);
        return layout.Size.X;
    }

    /// <summary>
    /// Line ranges index DisplayText, where markup is already gone, and End is exclusive. A space
    /// at a wrap stays with the upper line, while a line break belongs to neither line.
    /// </summary>
    private static string[] LinesOf(TextLayout layout) =>
        [.. layout.Lines.Select(l => layout.DisplayText[l.Start..l.End])];

    /// <param name="fits">The box is just wide enough for this text on one line.</param>
    [Theory]
    [InlineData("aaa bbb ccc", "aaa bbb", "aaa bbb |ccc")]
    [InlineData("aaa bbb ccc", "aaa bb", "aaa |bbb |ccc")]
    [InlineData("aaa     aa", "aaa", "aaa     |aa")]
    [InlineData("one\ntwo three", "one two three", "one|two three")]
    [InlineData("a\n\na", "a", "a||a")]
    [InlineData("abcdefghij", "abcde", "abcde|fghij")]
    [InlineData("ab abcdefghij", "abcde", "ab |abcde|fghij")]
    [InlineData("你好世界", "你好", "你好|世界")]
    [InlineData("", "x", "")]
    public void Lines_break_at_spaces_then_inside_words_too_long_for_the_line(string text, string fits, string lines)
    {
        using var world = NewWorld();
        using var _ = world.Enter();

        // The extra half unit keeps rounding from pushing out the text that should just fit. In
        // "aaa bbb ccc" with room for "aaa bbb", the first line is "aaa bbb " with its space:
        // trailing spaces may hang past the edge without forcing a break.
        using var layout = new TextLayout(text, Body, Width(fits, Body) + 0.5f, Unbounded);

        // Split keeps empty entries: "a||a" expects a blank middle line, and the empty text
        // expects one empty line, not none.
        Assert.Equal(lines.Split('|'), LinesOf(layout));
        // Height is unbounded, so only width could overflow. Hanging spaces must not count, and a
        // word too long for the box is cut ("abcde|fghij") instead of sticking out.
        Assert.False(layout.Overflows);
    }

    /// <summary>
    /// Proves the maximum from both sides: the chosen size fits, and the next whole size, laid out
    /// without best fit, does not.
    /// </summary>
    [Theory]
    [InlineData("Unbelievable!", 200, 80)]
    [InlineData("Supercalifragilistic", 200, 80)]
    [InlineData("Collect three stars on every level of the island to open the chest", 300, 120)]
    public void Best_fit_picks_the_largest_whole_size_at_which_the_text_fits(string text, float width, float height)
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var style = Body with { BestFit = new BestFit(10, 80) };

        using var chosen = new TextLayout(text, style, width, height);

        // Strictly inside 10 to 80, so the size comes from fitting the text and not from stopping
        // at a limit.
        Assert.InRange(chosen.FontSize, 11, 79);
        Assert.Equal(MathF.Round(chosen.FontSize), chosen.FontSize);
        Assert.False(chosen.Overflows);
        // Fitting also means no word is split. By overflow alone a larger size could pass, because
        // a long word is cut to stay inside the box.
        Assert.False(BreaksAWord(chosen));
        // BestFit is cleared so that Size is taken as given. Failing either way, by overflow or by
        // a split word, is enough.
        using var larger = new TextLayout(
            text,
            style with
            {
                BestFit = null,
                Size = chosen.FontSize + 1,
            },
            width,
            height
        );
        Assert.True(larger.Overflows || BreaksAWord(larger));
    }

    /// <summary>
    /// The two ends of the range: "OK" has room for more but stops at 80, and the long text stays
    /// at 10 and reports overflow instead of shrinking further.
    /// </summary>
    [Theory]
    [InlineData("OK", 400, 200, 80, false)]
    [InlineData("Far too much text for a box this small, however small the letters get", 60, 20, 10, true)]
    public void Best_fit_stays_within_its_range(string text, float width, float height, float size, bool overflows)
    {
        using var world = NewWorld();
        using var _ = world.Enter();

        using var layout = new TextLayout(text, Body with { BestFit = new BestFit(10, 80) }, width, height);

        Assert.Equal(size, layout.FontSize);
        Assert.Equal(overflows, layout.Overflows);
    }

    /// <summary>
    /// Without wrapping, 60 is too narrow for the one line. With wrapping at 120 the text takes
    /// more than one line, which fits a height of 100 but not 45. The last row is wide enough, yet
    /// its line break alone makes it too tall.
    /// </summary>
    [Theory]
    [InlineData("Hello world", true, 1000, 100, false)]
    [InlineData("Hello world", false, 60, 100, true)]
    [InlineData("Hello world", true, 120, 100, false)]
    [InlineData("Hello world", true, 120, 45, true)]
    [InlineData("one\ntwo", true, 1000, 45, true)]
    public void Overflow_is_reported_when_the_text_leaves_the_box(
        string text,
        bool wrap,
        float width,
        float height,
        bool overflows
    )
    {
        using var world = NewWorld();
        using var _ = world.Enter();

        using var layout = new TextLayout(text, Body with { Wrap = wrap }, width, height);

        Assert.Equal(overflows, layout.Overflows);
    }

    [Theory]
    [InlineData("Collect three stars on every level", 200)]
    [InlineData("one\ntwo\n\nfour ", 1000)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 120)]
    [InlineData("Pay <img=coin> 200 <b>now</b> \U0001F600 café", 1000)]
    public void A_tap_on_any_caret_place_finds_that_index_again(string text, float width)
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        // Spacing is a share of the font size, so 0.05 at size 30 puts 1.5 units between letters,
        // and the hit test has to reckon with those gaps.
        using var layout = new TextLayout(text, Body with { LetterSpacing = 0.05f }, width, Unbounded);
        var shown = layout.DisplayText;

        // Runs up to and including Length, because the caret also has a place after the last
        // character.
        for (var i = 0; i <= shown.Length; i++)
        {
            // The emoji takes two chars, and the caret cannot stand between them, so a tap is
            // expected to find only the first.
            if (i < shown.Length && char.IsLowSurrogate(shown[i]))
                continue;
            var (x, y, height) = layout.CaretPosition(i);
            // Aims at the middle of the line's height, away from the border with the line above or
            // below.
            Assert.Equal(i, layout.IndexAt(x, y + height / 2));
            if (i > 0)
            {
                // Within a line x may not shrink; a larger y means a new line, where x starts
                // over. Just after the emoji, i - 1 is its second half, so CaretPosition must give
                // a sensible place for that index too.
                var (before, beforeY, _) = layout.CaretPosition(i - 1);
                Assert.True(y > beforeY || x >= before, $"The caret steps back at {i}.");
            }
        }
    }

    [Fact]
    public void A_tap_beside_the_text_finds_the_nearest_end()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        using var layout = new TextLayout("first line\nsecond", Body, 1000, 1000);
        // "first line" takes indices 0 to 9 and the line break 10, so 11 is the start of "second"
        // and 17 the end of the text.
        var (_, secondY, height) = layout.CaretPosition(11);

        Assert.Equal(0, layout.IndexAt(-50, -50));
        // Right of the first line the answer is 10, before the line break; 11 would already put
        // the caret on the next line.
        Assert.Equal(10, layout.IndexAt(900, height / 2));
        Assert.Equal(11, layout.IndexAt(-50, secondY + height / 2));
        Assert.Equal(17, layout.IndexAt(900, 900));
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, 0f)]
    [InlineData(HorizontalAlign.Center, 0.5f)]
    [InlineData(HorizontalAlign.Right, 1f)]
    public void Alignment_places_the_letters_and_not_the_trailing_spaces(HorizontalAlign align, float share)
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        const float Box = 500;

        using var layout = new TextLayout("Play   ", Body with { Align = align }, Box, 100);

        // The three trailing spaces must add nothing to the line's width. The room left over, 500
        // less the letters, is then shared out: none of it before the text at left, half at
        // centre, all at right.
        var letters = Width("Play", Body);
        Assert.Equal(letters, layout.Lines[0].Width, 0.01f);
        Assert.Equal((Box - letters) * share, layout.Lines[0].X, 0.01f);
    }

    [Fact]
    public void Letter_spacing_goes_between_letters_only()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var plain = new TextStyle { Size = 100 };
        var spaced = plain with { LetterSpacing = 0.1f };

        Assert.Equal(Width("A", plain), Width("A", spaced), 0.01f);
        // 0.1 of size 100 is 10 units, added once for the single gap in "AV". Spacing after the
        // last letter too would give 20, and would also widen the lone "A" above.
        Assert.Equal(Width("AV", plain) + 10, Width("AV", spaced), 0.01f);
    }

    [Fact]
    public void Kerning_pulls_letter_pairs_together()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var style = new TextStyle { Size = 100 };

        // The margin of 2 units at size 100 keeps mere rounding from passing as kerning.
        Assert.True(Width("AV", style) < Width("A", style) + Width("V", style) - 2);
    }

    [Fact]
    public void All_caps_keeps_every_index_on_its_letter()
    {
        using var world = NewWorld();
        using var _ = world.Enter();

        using var layout = new TextLayout("<b>go</b> straße", Body with { AllCaps = true }, 1000, 100);

        // Full upper case would turn "ß" into two letters and shift the indices after it, so it
        // stays as it is.
        Assert.Equal("GO STRAßE", layout.DisplayText);
    }

    [Fact]
    public void A_layout_is_kept_while_text_style_and_box_stay_the_same()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var style = Body with { Outline = new TextOutline(Color.Black, 4) };
        TextLayout? slot = null;

        var first = TextLayout.Reuse(ref slot, "Play", style, 200, 80);
        // The style is a copy with equal values, so the slot has to match on what the style holds.
        var again = TextLayout.Reuse(ref slot, "Pl" + "ay", style with { }, 200, 80);

        Assert.Same(first, again);
        Assert.False(first.IsDisposed);
    }

    /// <summary>
    /// Each row differs in one thing from the first call in the test, which uses "Play", an outline
    /// of 4 and a 200 by 80 box. The style changes are functions because they are applied to the
    /// style built inside the test.
    /// </summary>
    public static TheoryData<string, Func<TextStyle, TextStyle>, float, float> Changes =>
        new()
        {
            { "Play!", s => s, 200, 80 },
            { "Play", s => s with { Color = Color.Black }, 200, 80 },
            { "Play", s => s with { Outline = new TextOutline(Color.Black, 5) }, 200, 80 },
            { "Play", s => s, 201, 80 },
            { "Play", s => s, 200, 81 },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_layout_is_made_anew_when_anything_it_shows_changes(
        string text,
        Func<TextStyle, TextStyle> change,
        float width,
        float height
    )
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var style = Body with { Outline = new TextOutline(Color.Black, 4) };
        TextLayout? slot = null;
        var first = TextLayout.Reuse(ref slot, "Play", style, 200, 80);

        var second = TextLayout.Reuse(ref slot, text, change(style), width, height);

        Assert.NotSame(first, second);
        // Reuse owns what the slot holds: on a mismatch it disposes the old layout and stores the
        // new one, so callers must not keep using an earlier result.
        Assert.True(first.IsDisposed);
        Assert.Same(second, slot);
        // Nothing replaces the last layout in the slot, so it is released by hand.
        second.Dispose();
    }

    /// <summary>
    /// These styles are built while the test data is read, so creating them must not throw; the
    /// refusal has to come from the TextLayout constructor.
    /// </summary>
    public static TheoryData<TextStyle, float, float> Invalid =>
        new()
        {
            { Body with { Size = 0 }, 100, 100 },
            { Body with { Size = float.NaN }, 100, 100 },
            { Body with { BestFit = new BestFit(0, 10) }, 100, 100 },
            { Body with { BestFit = new BestFit(20, 10) }, 100, 100 },
            { Body, float.NaN, 100 },
            { Body, 100, -1 },
        };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void A_style_or_box_that_cannot_be_laid_out_is_refused(TextStyle style, float width, float height)
    {
        using var world = NewWorld();
        using var _ = world.Enter();

        Assert.Throws<ArgumentOutOfRangeException>(() => new TextLayout("Play", style, width, height));
    }

    /// <summary>
    /// A wrap at a space leaves that space at the end of the line, so a wrapped line ending in
    /// anything else was cut inside a word: "aaa " is fine, "abcde" is not. Wrapped is tested
    /// first, so the last character is read for wrapped lines only.
    /// </summary>
    private static bool BreaksAWord(TextLayout layout) =>
        layout.Lines.Any(l => l.Wrapped && !char.IsWhiteSpace(layout.DisplayText[l.End - 1]));
}
