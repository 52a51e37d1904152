/*
 * Drives the router for taps on the world with simulated clicks on a headless game. Each test
 * starts the game first, because building a Table navigates that game's screen stack. The Table
 * puts the router behind a button and two cards in the world. Handlers are appended with an order,
 * and each notes in Heard the objects it was given, so the list shows both who was asked and in
 * which sequence.
 */
namespace Tavrune.Tests.Framework.Screens;

public class TapRouterTests
{
    /// <summary>A play screen: the full-screen tap target under one button, and two cards of the world.</summary>
    private sealed class Table
    {
        public readonly TestScreen Screen;
        public readonly FindObjectsWithClick Router;
        public readonly Node Card;
        public readonly Node Under;
        public readonly List<string> Heard = [];

        public Table()
        {
            Screen = TestScreen.Navigate("Play");
            var target = new Node("Taps", Screen.Content).Stretch();
            target.Add<TouchArea>();
            Router = target.Add<FindObjectsWithClick>();
            // Two moves to the front of the sibling list leave backdrop, taps, button. The
            // router's area is thus above the backdrop, yet the button still gets its own clicks.
            target.SetAsFirstSibling();
            Screen.Content.Find("Backdrop")!.SetAsFirstSibling();
            // The cards share x and y and differ only in z, so one tap hits both. The expected
            // "Card+Under" puts z 0 before z 1, although Under is made first.
            Under = MakeCard("Under", new Vector3(2, 0, 1));
            Card = MakeCard("Card", new Vector3(2, 0, 0));
        }

        private static Node MakeCard(string name, Vector3 at)
        {
            var card = new Node(name);
            card.LocalPosition = at;
            card.Add<BoxCollider>().Size = new Vector2(1.3f, 2.1f);
            return card;
        }

        /// <summary>
        /// Each call builds a new delegate, so a test that appends a handler twice or removes it
        /// must keep the instance in a local.
        /// </summary>
        public RaiseEventHandler Handler(string name, bool takes) =>
            hits =>
            {
                Heard.Add($"{name}:{string.Join("+", hits.Select(h => h.Name))}");
                return takes;
            };
    }

    private static Vector2 OnCard(Playtest game) => game.World.Get<Camera>().WorldToDesign(new Vector2(2, 0));

    [Fact]
    public void A_tap_goes_to_the_handlers_highest_order_first_until_one_takes_it()
    {
        using var game = Playtest.Start(boot: false);
        var table = new Table();
        var desk = table.Handler("desk", true);
        table.Router.Append(table.Handler("stock", false), 0);
        table.Router.Append(desk, 0);
        table.Router.Append(table.Handler("extras", false), 3);
        // Appending the same handler again changes nothing: at order 5 desk would come first, take
        // the tap and leave Heard with one entry. "late" stays silent because desk returns true
        // before it.
        table.Router.Append(desk, 5);
        table.Router.Append(table.Handler("late", true), 0);
        game.ClickAt(OnCard(game));
        Assert.Equal(["extras:Card+Under", "stock:Card+Under", "desk:Card+Under"], table.Heard);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_booster_takes_every_tap_until_it_is_removed()
    {
        using var game = Playtest.Start(boot: false);
        var table = new Table();
        var booster = table.Handler("booster", true);
        table.Router.Append(table.Handler("desk", true), 0);
        table.Router.Append(booster, int.MaxValue);
        game.ClickAt(OnCard(game));
        table.Router.Remove(booster);
        game.ClickAt(OnCard(game));
        Assert.Equal(["booster:Card+Under", "desk:Card+Under"], table.Heard);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void No_handler_hears_a_tap_on_nothing_on_a_button_under_a_popup_or_while_the_router_rests()
    {
        using var game = Playtest.Start(boot: false);
        var table = new Table();
        table.Router.Append(table.Handler("desk", true), 0);
        game.ClickAt(game.World.Get<Camera>().WorldToDesign(new Vector2(-6, 3)));
        game.Click(table.Screen.OkButton);
        table.Router.IsRunning = false;
        game.ClickAt(OnCard(game));
        // Running again before the popup opens, so only the popup can stop the last tap.
        table.Router.IsRunning = true;
        TestScreen.Pop("Pause");
        game.Wait(0.6);
        game.ClickAt(OnCard(game));
        Assert.Empty(table.Heard);
        Assert.Same(table.Router, FindObjectsWithClick.Get());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_router_is_found_again_for_each_play_screen()
    {
        using var game = Playtest.Start(boot: false);
        var first = new Table().Router;
        Assert.Same(first, FindObjectsWithClick.Get());
        var second = new Table().Router;
        // The replaced screen is destroyed by the time this frame ends, and Get must not hand back
        // its dead router.
        game.Frames(1);
        Assert.False(first.IsAlive);
        Assert.Same(second, FindObjectsWithClick.Get());
        Assert.Empty(game.Faults);
    }
}
