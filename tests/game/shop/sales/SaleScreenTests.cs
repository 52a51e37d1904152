/*
 * Plays the sale button and the group popup on the running island map. Place puts a started sale
 * with a chosen time left into SaleData and announces it, so the button updates within a frame.
 * One sale and two sales take different paths on a tap, and only the second opens the popup that
 * Group looks for.
 */
using static Tavrune.Tests.Game.Shop.Sales.Offers;

namespace Tavrune.Tests.Game.Shop.Sales;

public class SaleScreenTests
{
    private static void Place(Playtest game, TimeSpan left)
    {
        // The config is cloned so that the sale does not share the instance held by the normal
        // sale list.
        var config = SaleConfig.GetNormalSale().GetSaleIndex("SaleCoins", 0, 0, up: true)!.Clone();
        var sale = new SaleInfo { SaleConfig = config };
        sale.DOStart();
        // Despite its name the field holds the end moment in ticks. It is set after DOStart so
        // that the chosen end is the one that stands.
        sale.saleTimeLeft = (game.World.Clock.LocalNow + left).Ticks;
        SaleData.Get().Sales!.Add(sale);
        OptimizationSystem.Get().SaleChanged.Invoke();
        game.Frames(1);
    }

    /// <summary>
    /// A popup that is closing may still be found in the scene, so it is treated as gone.
    /// </summary>
    private static SaleGroupScene? Group(Playtest game) =>
        game.World.Scene.FindObjectOfType<SaleGroupScene>()
            is { State: not (SceneState.Closing or SceneState.Closed) } g
            ? g
            : null;

    [Fact]
    public void A_tap_with_one_sale_leaves_the_button_unresponsive_and_opens_nothing()
    {
        using var game = OnMap();
        Place(game, TimeSpan.FromMinutes(90));
        var button = MenuUIRight.GetMenu()!.SaleButton;
        // The label carries no hours: 90 minutes left read as 30:00.
        Assert.Equal("30:00", button.Node.GetInChildren<Label>()!.Text);
        game.Wait(2.1);
        Assert.Equal("29:58", button.Node.GetInChildren<Label>()!.Text);
        var top = MySceneManager.Get().GetTopScene();

        game.Click("SaleButton");
        game.Wait(1);
        Assert.False(button.Interactable);
        Assert.Same(top, MySceneManager.Get().GetTopScene());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Two_sales_open_the_group_popup_which_the_back_key_closes_only_from_the_top()
    {
        using var game = OnMap();
        Place(game, TimeSpan.FromMinutes(90));
        Place(game, TimeSpan.FromMinutes(30));
        Assert.Equal("30:00", MenuUIRight.GetMenu()!.SaleButton.Node.GetInChildren<Label>()!.Text);

        game.Click("SaleButton");
        game.Wait(1);
        var group = Group(game)!;
        // With no pages, both arrows must leave the index at 0.
        Assert.Empty(group.Pages);
        game.Click("_NextButton");
        game.Click("_PreButton");
        Assert.Equal(0, group.pageIndex);

        // A second popup on top shows that one Escape closes only the topmost; the group needs its
        // own.
        StarterPacke.Show();
        game.Wait(1);
        game.Key(Key.Escape);
        game.Wait(1);
        Assert.Null(Open<StarterPacke>(game));
        Assert.Same(group, Group(game));

        game.Key(Key.Escape);
        game.Wait(1);
        Assert.Null(Group(game));

        game.Click("SaleButton");
        game.Wait(1);
        game.Click("CloseButton");
        game.Wait(1);
        Assert.Null(Group(game));
        Assert.Empty(game.Faults);
    }
}
