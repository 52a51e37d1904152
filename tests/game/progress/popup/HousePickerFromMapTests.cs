/*
 * Opens the first house's picker by a click on the island map and compares the looks of its first
 * page before and after hovering and paging. Colours are read with HousePickerTests.Look, so both
 * classes judge a button the same way.
 */
namespace Tavrune.Tests.Game.Progress.Popup;

/// <summary>The first house's picker as a player opens it: from the island map's house.</summary>
public class HousePickerFromMapTests
{
    [Fact]
    public void The_first_page_keeps_its_colours_on_opening_and_after_paging_there_and_back()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 14));
        game.Click("House0");
        GameFlow.Until(
            game,
            () => game.World.Scene.FindObjectOfType<PopupSelectLevel>() is { State: SceneState.Opened },
            "the picker"
        );
        game.Wait(1);
        var picker = game.World.Scene.FindObjectOfType<PopupSelectLevel>()!;
        // The save stands at level index 14: the 14 levels before it are won, it is the green one,
        // the next is red and locked, and four more fill the page of twenty.
        string[] expected =
        [
            .. Enumerable.Repeat("blue", 14),
            "green",
            "red locked",
            .. Enumerable.Repeat("yellow locked", 4),
        ];
        // Reads the buttons afresh on each call, inactive ones included, so the count stays
        // comparable after paging.
        List<LevelButton> firstPage() =>
            [.. picker.contentPoints[0].GetAllInChildren<LevelButton>(includeInactive: true)];
        Assert.Equal(expected, firstPage().Select(b => HousePickerTests.Look(picker, b)));

        // The pointer passes over every level on its way, as a player's mouse does.
        foreach (var button in firstPage())
        {
            game.World.Get<Input>().PointerMoved(Playtest.Center(button.Node, game.World.Get<Camera>()));
            // Frames must run between the moves, so that each button gets the chance to react to
            // the pointer.
            game.Frames(2);
        }
        game.Click("Next");
        game.Wait(1);
        game.Click("Back");
        game.Wait(1);
        Assert.Equal(expected, firstPage().Select(b => HousePickerTests.Look(picker, b)));
        Assert.Empty(game.Faults);
    }
}
