/*
 * Checks the small markup of RichText: b, color and img tags are taken out of the text and become
 * spans, while anything that is not a valid tag stays visible as typed.
 */
namespace Velmora.Tests.Engine.Text;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("<b>Bold</b> text", "Bold text")]
    [InlineData("<color=#ff0000>red</color>!", "red!")]
    [InlineData("<color=#ff000080>faint</color>", "faint")]
    [InlineData("Pay <img=coin> 200", "Pay \uFFFC 200")]
    [InlineData("a < b and c<d", "a < b and c<d")]
    [InlineData("<i>unknown</i> tags", "<i>unknown</i> tags")]
    [InlineData("</b> closes nothing", "</b> closes nothing")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>")]
    [InlineData("<img=>empty <img=two words>", "<img=>empty <img=two words>")]
    [InlineData("<b>never closed", "never closed")]
    [InlineData("ends with <", "ends with <")]
    [InlineData("<<b>x</b>", "<x")]
    public void Known_tags_are_read_and_everything_else_stays_as_text(string source, string shown)
    {
        Assert.Equal(shown, RichText.Parse(source).Text);
    }

    [Fact]
    public void Tags_set_bold_colour_and_pictures_on_the_characters_they_hold()
    {
        var rich = RichText.Parse("a<b>b<color=#00ff00>c<img=coin></color></b>d");

        // Positions count in the shown text, where tags take no room and the picture takes one
        // character, so d is at 4. Bold stays on inside the colour, and the picture carries both.
        Assert.Equal(
            [
                new RichSpan(0, 1, false, null, null),
                new RichSpan(1, 1, true, null, null),
                new RichSpan(2, 1, true, Color.Hex("#00ff00"), null),
                new RichSpan(3, 1, true, Color.Hex("#00ff00"), "coin"),
                new RichSpan(4, 1, false, null, null),
            ],
            rich.Spans
        );
    }

    [Fact]
    public void Text_with_markup_off_shows_its_tags()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavrune-text-tests");
        using var world = new World(
            new WorldOptions
            {
                DataFolder = folder,
                ContentFolder = folder,
                Seed = 1,
                Strict = true,
            }
        );
        using var _ = world.Enter();

        // The same text with markup on would show only Sam and one picture character.
        using var layout = new TextLayout("<b>Sam</b><img=crown>", new TextStyle { Markup = false }, 1000, 100);

        Assert.Equal("<b>Sam</b><img=crown>", layout.DisplayText);
    }
}
