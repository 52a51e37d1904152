using static Tavrune.Tests.Game.Shop.Sales.Offers;

namespace Tavrune.Tests.Game.Shop.Sales;

public class SaleScreenTests
{
    private static void Place(Playtest game, TimeSpan left)
    {
        var config = SaleConfig.GetNormalSale().GetSaleIndex("SaleCoins", 0, 0, up: true)!.Clone();
        var sale = new SaleInfo { SaleConfig = config };
        sale.DOStart();
        sale.saleTimeLeft = (game.World.Clock.LocalNow + left).Ticks;
        SaleData.Get().Sales!.Add(sale);
        OptimizationSystem.Get().SaleChanged.Invoke();
        game.Frames(1);
    }

    private static SaleGroupScene? Group(Playtest game) =>
        game.World.Scene.FindObjectOfType<SaleGroupScene>()
            is { State: not (SceneState.Closing or SceneState.Closed) } g
            ? g
            : null;

    [Fact]
    public void A_running_sale_puts_no_button_on_the_map_that_would_answer_with_nothing()
    {
        using var game = OnMap();
        Place(game, TimeSpan.FromMinutes(90));
        game.Wait(1.5);

        Assert.True(SaleData.Get().HasSale());
        Assert.DoesNotContain(game.Clickables(), c => c.Name == "SaleButton");
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Two_sales_open_the_group_popup_which_the_back_key_closes_only_from_the_top()
    {
        using var game = OnMap();
        Place(game, TimeSpan.FromMinutes(90));
        Place(game, TimeSpan.FromMinutes(30));

        SaleGroupScene.ShowSale();
        game.Wait(1);
        var group = Group(game)!;
        Assert.Empty(group.Pages);
        game.Click("_NextButton");
        game.Click("_PreButton");
        Assert.Equal(0, group.pageIndex);

        StarterPacke.Show();
        game.Wait(1);
        game.Key(Key.Escape);
        game.Wait(1);
        Assert.Null(Open<StarterPacke>(game));
        Assert.Same(group, Group(game));

        game.Key(Key.Escape);
        game.Wait(1);
        Assert.Null(Group(game));

        SaleGroupScene.ShowSale();
        game.Wait(1);
        game.Click("CloseButton");
        game.Wait(1);
        Assert.Null(Group(game));
        Assert.Empty(game.Faults);
    }
}
