/*
 * Checks the word filter, first against small lists with wildcards and then against the shipped
 * list. Each test puts its list into a test world before calling SensitiveWords.Get, then compares
 * the filtered text or the yes-or-no answer.
 */
using Tavrune.Tests.Engine;
using Tavrune.Tests.Framework.Assets;

namespace Tavrune.Tests.Framework.Media;

public class SensitiveWordsTests
{
    [Theory]
    [InlineData("a bad bed", "a *** ***")]
    [InlineData("badly done", "badly done")]
    [InlineData("BAD", "***")]
    [InlineData("foobar baz", "**** baz")]
    [InlineData("  fine words  ", "fine words")]
    [InlineData("   ", "")]
    public void Listed_words_are_blanked_out_whole_and_the_text_is_trimmed(string input, string filtered)
    {
        using var t = new TestWorld();
        // The byte order mark, the mixed line ends and the blank line must not spoil the patterns.
        // The stars follow the pattern's length: foobar matches foo* and becomes four stars, not
        // six.
        t.Ship("configs/DirtyWords.txt", "\uFEFFb?d\r\n\r\nfoo*\n*nothing\n");

        Assert.Equal(filtered, SensitiveWords.Get().ProfanityFilter(input));
    }

    [Fact]
    public void A_check_tells_whether_any_listed_word_is_there()
    {
        using var t = new TestWorld();
        t.Ship("configs/DirtyWords.txt", "b?d\n");
        var words = SensitiveWords.Get();

        Assert.True(words.ProfanityCheck("so Bed then"));
        // The ? stands for exactly one character, so b?d matches Bed but not bread.
        Assert.False(words.ProfanityCheck("bread"));
        Assert.False(words.ProfanityCheck(""));
    }

    [Fact]
    public void The_shipped_list_filters_plain_words_and_leaves_clean_text()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var words = SensitiveWords.Get();

        Assert.Equal("Our **** club", words.ProfanityFilter("Our crap club"));
        // Scrap contains the word blanked just above, so this shows that only whole words are
        // matched.
        Assert.Equal("Scrap the classic shell", words.ProfanityFilter("Scrap the classic shell"));
        Assert.DoesNotContain(words._dirtyWords, w => w.Value.Length == 0);
    }
}
