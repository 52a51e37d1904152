/*
 * Checks the text tables and the font configuration in the shipped content folder. The table
 * theory reads each json file straight from disk, without a test world, so it sees the raw rows
 * before any lookup. The other tests go through LocalizationUtility and FontConfig in a world over
 * the same folder.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Media;

public class ShippedTextTests
{
    /// <summary>
    /// Gives bare file names in sorted order, since GetFiles promises no order and full paths would
    /// differ between machines.
    /// </summary>
    public static TheoryData<string> Tables() =>
        [
            .. Directory
                .GetFiles(Path.Combine(Playtest.ContentFolder, "texts"), "*.json")
                .Select(f => Path.GetFileName(f))
                .Order(),
        ];

    /// <summary>
    /// Each text is formatted with the ten values 0 to 9, so placeholders up to {9} pass, while
    /// {10} or a lone brace throws and fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void A_shipped_table_has_a_key_and_English_text_in_every_row_and_formats_cleanly(string file)
    {
        var rows = Assert.IsType<List<object?>>(
            JsonTree.Parse(File.ReadAllText(Path.Combine(Playtest.ContentFolder, "texts", file)))
        );
        var keys = new HashSet<string>();
        foreach (var row in rows)
        {
            var members = Assert.IsType<Dictionary<string, object?>>(row);
            var key = Assert.IsType<string>(members["key"]);
            // Stricter than the reader, which also accepts a number as the English text: here it
            // has to be a string.
            var english = Assert.IsType<string>(members["English"]);
            Assert.True(keys.Add(key), $"{key} is there twice");
            Assert.DoesNotContain(null, members.Values);
            // Literal braces are doubled, so that a text with values put in never fails.
            _ = string.Format(english, [.. Enumerable.Range(0, 10).Cast<object>()]);
        }
    }

    [Theory]
    [InlineData("Localization_Notification.json", "Default_Notification_Title")]
    [InlineData("Localization_Notification.json", "Default_Notification_Message")]
    [InlineData("Localization_popup.json", "title_purchas_success")]
    [InlineData("Localization_popup.json", "btn_ok")]
    [InlineData("Velmora.json", "Sure")]
    [InlineData("Velmora.json", "Cancel")]
    public void The_framework_finds_its_texts(string file, string key)
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);

        // A key the table lacks would be logged as missing, which fails the test world.
        Assert.NotEmpty(LocalizationUtility.Get(file).GetString(key).Trim());
    }

    [Fact]
    public void The_shipped_font_configuration_leaves_English_as_laid_out()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);

        var english = FontConfig.GetDefault()!.Finder(true)!;

        Assert.Equal(SystemLanguage.English, english.Language);
        // Scales of 1 and a zero offset leave a label's size, spacing and position unchanged.
        Assert.Equal((1f, 1f, Vector3.Zero), (english.SizeScaler, english.LineSpacingScaler, english.Offset));
        Assert.Null(english.Font);
    }
}
