/*
 * Checks the level pickers of the houses and the house buttons that open them. AtLevel writes a
 * save with a given player level, Open shows a picker on it, and Buttons and Look turn the picker
 * into a flat list and readable colours. The save must be written before a picker is opened or a
 * house set up, since both show the progress found then. A full house has ten pages of twenty
 * buttons, so a button's index is its page times twenty plus its place. The running game comes
 * from the base class.
 */
using System.Numerics;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Progress.Popup;

/// <summary>The houses of the island map and their level pickers: colours, locks, pages and taps.</summary>
public sealed class HousePickerTests : OverAMap
{
    public HousePickerTests() => Beneath();

    /// <summary>A save whose player level is <paramref name="max"/>: every level before it won.</summary>
    private static void AtLevel(int max)
    {
        // The player level is one more than the levels won, so AtLevel(45) wins 44 and AtLevel(1)
        // writes nothing. Each win carries two stars, which the star counts further down rely on.
        foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas().Take(max - 1))
            PlayData.Get().PutLevelData(position, new LevelData { StarComplete = true, StarTime = true });
        // Stops a test at once if the content has too few levels to reach the level asked for.
        Assert.Equal(max, PlayData.Get().GetMax());
    }

    private PopupSelectLevel Open(int house)
    {
        var picker = PopupSelectLevel.Open(house)!;
        game.Wait(1);
        return picker;
    }

    /// <summary>A button's colour as the player sees it, and its lock.</summary>
    internal static string Look(PopupSelectLevel picker, LevelButton button)
    {
        // The colour is known only by which of the picker's sprites the background uses. Yellow is
        // what remains, so an unexpected sprite also reads as yellow.
        var colour =
            button.buttonBackground.Sprite == picker.blueSprites ? "blue"
            : button.buttonBackground.Sprite == picker.greenSprites ? "green"
            : button.buttonBackground.Sprite == picker.redSprites ? "red"
            : "yellow";
        return button.LockIcon.Node.ActiveSelf ? colour + " locked" : colour;
    }

    /// <summary>
    /// Joins all pages in order, with inactive buttons included, so index 43 is level 44 whichever
    /// page is shown.
    /// </summary>
    private static List<LevelButton> Buttons(PopupSelectLevel picker) =>
        [.. picker.contentPoints.SelectMany(p => p.GetAllInChildren<LevelButton>(includeInactive: true))];

    /// <summary>
    /// At level 45 the page is 44 / 20 = 2, and from index 43 come a won level, the current one,
    /// the next and a later one. Level 250 lies beyond the house's 200 levels, so its last page 9
    /// is shown with everything won.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Level 1-20", 0, "green,red locked,yellow locked")]
    [InlineData(45, 2, "Level 41-60", 43, "blue,green,red locked,yellow locked")]
    [InlineData(250, 9, "Level 181-200", 197, "blue,blue,blue")]
    public void The_picker_colours_its_buttons_by_progress_and_opens_on_the_page_reached(
        int max,
        int page,
        string label,
        int first,
        string looks
    )
    {
        AtLevel(max);
        var picker = Open(0);
        var buttons = Buttons(picker);
        var expected = looks.Split(',');

        Assert.Equal(200, buttons.Count);
        Assert.Equal(expected, buttons.Skip(first).Take(expected.Length).Select(b => Look(picker, b)));
        Assert.Equal(page, picker.ShownPage());
        Assert.Equal(label, picker.pageLvText.Text);
        Assert.Equal((first + 1).ToString(), buttons[first].levelNum.Text);
    }

    [Fact]
    public void Only_a_reached_level_opens_its_popup_and_the_picker_closes()
    {
        AtLevel(45);
        var picker = Open(0);
        var buttons = Buttons(picker);

        // Index 45 is level 46, the first one not reached, and index 60 lies further on. Neither
        // tap may open a popup or close the picker.
        buttons[45].Tap();
        buttons[60].Tap();
        game.Wait(1);
        Assert.True(picker.IsAlive);
        Assert.Null(game.World.Scene.FindObjectOfType<LevelScene>());

        buttons[43].Tap();
        game.Wait(1);
        Assert.False(picker.IsAlive);
        Assert.NotNull(game.World.Scene.FindObjectOfType<LevelScene>());
        // Index 43 is 2 * 20 + 3, hence chapter 2, level 3.
        Assert.Equal(new ScheduleData(0, 2, 3), VIZConfig.Get().GetPlaySchedule());
    }

    [Fact]
    public void The_page_buttons_step_from_the_page_shown_also_after_a_drag()
    {
        AtLevel(45);
        var picker = Open(0);

        // The picker opens on page 2, so one step on gives levels 61 to 80 and two steps back give
        // page 1. Label and page are read without a wait, so they must change with the click
        // itself.
        game.Click("Next");
        Assert.Equal("Level 61-80", picker.pageLvText.Text);
        game.Click("Back");
        game.Click("Back");
        Assert.Equal((1, "Level 21-40"), (picker.ShownPage(), picker.pageLvText.Text));
        // A page scrolled to later still shows the stars won on it.
        var star = Buttons(picker)[20].levelStar;
        // Index 20 is level 21, won with two of its stars, so two images must use the active
        // sprite.
        Assert.Equal(2, star.starImage.Count(i => i.Sprite == star.starActive));
        game.Click("Back");
        // Called directly because the button is disabled on the first page; the step must leave
        // page 0 in place.
        picker.BackPage();
        Assert.Equal(0, picker.ShownPage());
        Assert.False(picker.PreButton.Interactable);

        // Dragged on by a page and a half, the list shows a page further on; next steps on from there.
        var list = Playtest.Center(picker.scrollRect.Node, game.World.Get<Camera>());
        game.Drag(list + new Vector2(300, 0), list - new Vector2(300, 0), 30);
        game.Wait(1);
        // Where the drag comes to rest is not fixed, so the page is read and the next step
        // measured from it. The picker's own page number has to agree with the page shown.
        var shown = picker.ShownPage();
        Assert.True(shown > 0);
        game.Click("Next");
        Assert.Equal(shown + 1, picker.ShownPage());
        Assert.Equal(shown + 1, picker.currentpage);

        // Twelve steps are more than the ten pages, so the list must stop at page 9.
        for (var i = 0; i < 12; i++)
            picker.NextPage();
        Assert.Equal(("Level 181-200", 9), (picker.pageLvText.Text, picker.ShownPage()));
    }

    [Fact]
    public void Buttons_of_levels_the_content_lacks_stay_locked_and_ignore_taps()
    {
        // A garden of only five levels: the other 195 buttons have no level behind them.
        ConfigBundle.Universe([.. Enumerable.Repeat(20, 10), 5, 200]);
        // This wins 205 levels, the 200 of the first house and the garden's five, so its button 4
        // is blue and the lock on button 5 comes from the missing level.
        AtLevel(206);
        var picker = Open(1);
        var buttons = Buttons(picker);

        Assert.Equal("blue", Look(picker, buttons[4]));
        Assert.All(buttons.Skip(5), b => Assert.True(b.LockIcon.Node.ActiveSelf));
        // Indexes 5 and 199 are the first and last buttons without a level.
        buttons[5].Tap();
        buttons[199].Tap();
        game.Wait(1);
        Assert.True(picker.IsAlive);
        Assert.Null(game.World.Scene.FindObjectOfType<LevelScene>());
    }

    /// <summary>A house as the island layout places it, with its flags.</summary>
    private static HouseButton House(int number)
    {
        // Built by hand, as no island layout is loaded. Bare nodes are enough for the flags, since
        // only their active state is read; a test must call SetUp before it reads them or the
        // stars.
        var node = new Node($"House{number}").MakeRect();
        var house = node.Add<HouseButton>();
        house.houseNumber = number;
        house.starText = Kit.Text("Stars", TextStyles.Amount, "", node);
        house.flagPlay = new Node("Play", node);
        house.flagLock = new Node("Lock", node);
        return house;
    }

    /// <summary>
    /// Tests both sides of the border. The open case has no tip, so it passes null for the unlock
    /// text.
    /// </summary>
    [Theory]
    [InlineData(198, false, "200")]
    [InlineData(199, true, null)]
    public void The_garden_opens_at_level_199_and_before_that_says_what_unlocks_it(int max, bool open, string? unlock)
    {
        AtLevel(max);
        var garden = House(1);
        garden.SetUp();
        // Just one of the two flags may be on.
        Assert.Equal((open, !open), (garden.flagPlay!.ActiveSelf, garden.flagLock!.ActiveSelf));

        garden.OpenPopupLevel();
        game.Wait(1);
        var top = MySceneManager.Get().GetTopScene();
        if (open)
            Assert.Equal(1, Assert.IsType<PopupSelectLevel>(top).HouseNum);
        else
            Assert.Equal(
                ("Opps!", $"Complete level {unlock} to unlock"),
                (
                    Assert.IsType<TipPopupNoIconScene>(top).TitleLabel.Text,
                    ((TipPopupNoIconScene)top).DescriptionLabel.Text
                )
            );
    }

    [Fact]
    public void A_house_counts_the_stars_of_its_own_chapters_and_a_fourth_house_is_coming_soon()
    {
        // Level 25 means 24 wins with two stars each, which gives 48. The total of 600 is three
        // stars for each of 200 levels. The garden has no wins and shows 0, so stars are not
        // shared between houses.
        AtLevel(25);
        var factory = House(0);
        var garden = House(1);
        factory.SetUp();
        garden.SetUp();
        Assert.Equal("48/600", factory.starText!.Text);
        Assert.Equal("0/600", garden.starText!.Text);
        Assert.True(factory.flagPlay!.ActiveSelf);

        // House number 3 is the fourth, as numbers start at zero. It answers with a tip and opens
        // no picker.
        House(3).OpenPopupLevel();
        game.Wait(1);
        Assert.Equal(
            LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("ComingSoon_title"),
            Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene()).TitleLabel.Text
        );
    }
}
