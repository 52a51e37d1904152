/*
 * Checks when a card theme is usable and which one is drawn, without opening a screen. Stored
 * levels open a chapter theme, and a grant through PutPoker opens a bought one. PokerData holds
 * the chosen identifier, and PokerThemeGroup turns it into a theme, giving island when the choice
 * is empty or unknown. After writing currentUsePoker directly, call ChangePoker so that the group
 * takes up the new choice.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play;

public class PokerThemeTests
{
    private static PokerThemeConfig Theme(string id) => PokerThemeGroup.Get().pokers.Single(p => p.identifier == id);

    [Fact]
    public void A_fresh_save_draws_with_the_first_free_theme()
    {
        using var game = Playtest.Start(boot: false);

        Assert.Equal("", PokerData.Get().currentUsePoker);
        Assert.Equal("island", PokerThemeGroup.Get().GetPoker()!.identifier);
        Assert.Equal(ThemeType.None, Theme("island").GetThemeType());
    }

    [Fact]
    public void A_chapter_theme_opens_only_when_every_level_of_its_chapter_is_stored()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Universe([2, 2]);
        var lagoon = Theme("lagoon");
        PlayData.Get().PutLevelData(0, 0, 0, new LevelData { StarComplete = true });
        // One of the chapter's two levels is stored, which is not enough.
        Assert.False(lagoon.IsCanUse());

        PlayData.Get().PutLevelData(0, 0, 1, new LevelData { StarComplete = true });

        Assert.True(lagoon.IsCanUse());
        Assert.Equal(1, PokerThemeGroup.Get().UseableCount());
        // CalcLock brings the count from 1 back to 0 though the stored levels stay the same.
        PokerThemeGroup.Get().CalcLock();
        Assert.Equal(0, PokerThemeGroup.Get().UseableCount());
    }

    [Fact]
    public void A_bought_theme_is_locked_until_owned()
    {
        using var game = Playtest.Start(boot: false);
        var starry = Theme("starry");
        Assert.False(starry.IsCanUse());

        // The grant goes by index and answers with the identifier; it also makes the theme the
        // current one, as GetPoker shows below.
        Assert.Equal("starry", PokerData.Get().PutPoker(starry.Index));

        Assert.True(starry.IsCanUse());
        Assert.Same(starry, PokerThemeGroup.Get().GetPoker());
    }

    [Fact]
    public void A_grant_beyond_the_catalogue_changes_nothing()
    {
        using var game = Playtest.Start(boot: false);

        // Count is one past the last index, so this is the smallest index out of range.
        Assert.Equal("", PokerData.Get().PutPoker(PokerThemeGroup.Get().pokers.Count));
        Assert.Empty(PokerData.Get().purchasings);
        Assert.Equal("island", PokerThemeGroup.Get().GetPoker()!.identifier);
    }

    [Fact]
    public void Cards_made_after_a_change_wear_the_new_theme_and_an_unknown_choice_falls_back()
    {
        using var game = Playtest.Start(boot: false);
        PokerData.Get().currentUsePoker = "jungle";
        PokerThemeGroup.Get().ChangePoker();

        var card = SolitaireVariationExtensions.GetBaseCard(new CardConfig { Index = 9 }, false);

        Assert.Equal("cards/themes/jungle/back", card.GetBackSprite().Sprite!.Name);
        PokerData.Get().currentUsePoker = "gone";
        PokerThemeGroup.Get().ChangePoker();
        Assert.Equal("island", PokerThemeGroup.Get().GetPoker()!.identifier);
    }
}
