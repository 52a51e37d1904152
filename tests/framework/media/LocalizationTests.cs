/*
 * Checks how text tables are read, how missing keys and tables are reported, and how labels show
 * and fill their texts. Most tests ship the same small table and ask LocalizationUtility for it by
 * file name. Expected misses are taken from the world's fault log, because a fault left there
 * fails the test. Dates are checked through the culture that LocalizationUtility supplies.
 */
using Tavrune.Tests.Engine;
using Tavrune.Tests.Framework.Assets;

namespace Tavrune.Tests.Framework.Media;

public class LocalizationTests
{
    /// <summary>
    /// Holds the awkward rows on purpose: a repeated key, where the first row wins, a number as the
    /// English text, an extra member, and doubled braces around a placeholder.
    /// </summary>
    private const string Table = """
        [
          { "key": "greeting", "English": "Hello" },
          { "key": "greeting", "English": "Second" },
          { "key": "coins", "English": "You won {0} coins" },
          { "key": "braces", "English": "{{{0}}}" },
          { "key": "level", "English": 12, "Note": "kept, never read" }
        ]
        """;

    [Theory]
    [InlineData("", "")]
    [InlineData("greeting", "Hello")]
    [InlineData("level", "12")]
    public void A_key_gives_the_English_of_its_first_row(string key, string text)
    {
        using var t = new TestWorld();
        t.Ship("texts/Localization.json", Table);

        Assert.Equal(text, LocalizationUtility.Get("Localization.json").GetString(key));
    }

    [Fact]
    public void An_unknown_key_shows_as_itself_and_is_logged()
    {
        using var t = new TestWorld();
        t.Ship("texts/Localization.json", Table);

        // The csv name is served from the shipped json file, yet the fault names the table as the
        // caller wrote it.
        Assert.Equal("btn_play", LocalizationUtility.Get("Localization.csv").GetString("btn_play"));
        Assert.Equal(["Missing text key: Localization.csv: btn_play"], t.TakeFaults());
    }

    [Fact]
    public void The_csv_and_json_names_read_the_same_table_as_two_entries()
    {
        using var t = new TestWorld();
        t.Ship("texts/Localization.json", Table);

        var csv = LocalizationUtility.Get("Localization.csv");
        var json = LocalizationUtility.Get("Localization.json");

        Assert.NotSame(csv, json);
        // GetKeys keeps row order and repeats, so greeting is listed twice although GetString
        // reads only its first row.
        Assert.Equal(["greeting", "greeting", "coins", "braces", "level"], csv.GetKeys());
        Assert.Equal(csv.GetKeys(), json.GetKeys());
    }

    [Fact]
    public void A_missing_table_reads_as_empty()
    {
        using var t = new TestWorld();

        Assert.Empty(LocalizationUtility.Get("Localization_poker.json").GetKeys());
        Assert.Equal(["Missing asset: Localization/Localization_poker"], t.TakeFaults());
    }

    [Fact]
    public void A_label_made_with_a_placeholder_key_shows_its_text_until_its_screen_fills_it()
    {
        using var t = new TestWorld();
        t.Ship("texts/Localization.json", Table);
        var node = new Node("Coins");
        var label = node.Add<Label>();

        var localized = node.Add<LocalizationLabel>(l => l.key = "coins");
        // No values have been put in yet, so the placeholder shows as written instead of failing.
        Assert.Equal("You won {0} coins", label.Text);

        localized.SetText(1250);
        Assert.Equal("You won 1250 coins", label.Text);

        var braces = new Node("Braces").Add<LocalizationText>(l => l.key = "braces");
        braces.SetText("x");
        // In {{{0}}} each outer pair formats to one literal brace and the inner {0} takes the
        // value, which gives {x}.
        Assert.Equal("{x}", braces.Label.Text);
    }

    [Fact]
    public void Dates_read_as_in_English_whatever_the_machine()
    {
        var day = new DateTime(2026, 6, 1);
        var english = LocalizationUtility.GetCultureInfo();

        Assert.Equal("Monday, June 1, 2026", day.ToString("D", english));
        Assert.Equal("June 1", day.ToString("MMMM d", english));
    }
}
