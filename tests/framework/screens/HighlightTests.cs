/*
 * Drives the highlight mask, the UI and world highlight utilities and a button's sweeping light
 * inside a running Playtest game. Each test starts its own game, opens a TestScreen, acts, lets
 * frames or seconds pass and then checks the nodes, ending with the demand that the game logged no
 * fault. The mask tests share Pointed, which lays a mask aimed at the OK button over two buttons
 * and records in one list whose handler ran. After a target is changed a frame passes before the
 * holes are read.
 */
namespace Tavrune.Tests.Framework.Screens;

public class HighlightTests
{
    /// <summary>A mask over the whole screen with its hole on the map's button, as a template places one.</summary>
    private static (TestScreen Map, HighLightMask Mask, List<string> Clicks) Pointed(Playtest game)
    {
        var map = TestScreen.Navigate("Map");
        var clicks = new List<string>();
        map.OkButton.Get<Button>()!.OnClick.Add(() => clicks.Add("ok"));
        var other = Kit.Button(Tone.Secondary, out _, () => clicks.Add("other"), "Other");
        other.SetParent(map.Content, keepWorld: false);
        other.Place(new Vector2(0.5f, 0.5f), new Vector2(-500, 0), new Vector2(300, 128));
        // Made after both buttons, so the mask lies over them and a tap has to get past it to
        // reach either one.
        var mask = new Node("Mask", map.Content).Stretch().Add<HighLightMask>();
        mask.Color = Color.Hex("#0b1a2cb0");
        mask.uiCamera = game.World.Get<Camera>();
        mask.targetRectTransform = map.OkButton;
        // The target is set from outside once the mask exists, so a frame passes for the hole to
        // be cut before a test clicks.
        game.Frames(1);
        return (map, mask, clicks);
    }

    /// <summary>
    /// Finds the second button by its node name, so it depends on the name Kit.Button gives a
    /// secondary button.
    /// </summary>
    private static Node OtherButton(TestScreen map) => map.Content.Find("ButtonSecondary")!;

    [Fact]
    public void A_tap_in_the_hole_reaches_the_target_and_any_other_tap_is_swallowed()
    {
        using var game = Playtest.Start(boot: false);
        var (map, mask, clicks) = Pointed(game);
        game.Click(map.OkButton);
        game.Click(OtherButton(map));
        // Both buttons were clicked, so the missing "other" is the proof that the mask swallowed
        // the second tap.
        Assert.Equal(["ok"], clicks);
        Assert.Single(mask.Node.Get<CutoutMask>()!.Holes);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_hidden_target_empties_the_mask_and_lets_every_tap_through_until_it_is_back()
    {
        using var game = Playtest.Start(boot: false);
        var (map, mask, clicks) = Pointed(game);
        map.OkButton.SetActive(false);
        game.Frames(1);
        Assert.Empty(mask.Node.Get<CutoutMask>()!.Holes);
        game.Click(OtherButton(map));
        map.OkButton.SetActive(true);
        game.Frames(1);
        game.Click(OtherButton(map));
        // The same button was tapped twice, once with the target hidden and once with it back. A
        // single entry shows that the first tap passed and the second did not.
        Assert.Equal(["other"], clicks);
        Assert.Single(mask.Node.Get<CutoutMask>()!.Holes);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_hole_follows_a_target_that_moves_or_grows()
    {
        using var game = Playtest.Start(boot: false);
        var (map, mask, clicks) = Pointed(game);
        map.OkButton.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200), new Vector2(420, 160));
        game.Frames(1);
        var hole = mask.Node.Get<CutoutMask>()!.Holes.Single();
        // The target is anchored at the middle of the screen, so its offset is the hole's centre.
        // The hole takes the target's exact size, with no margin.
        Assert.Equal(new Vector2(400, 200), hole.Center);
        Assert.Equal(new Vector2(420, 160), hole.Size);
        game.Click(map.OkButton);
        Assert.Equal(["ok"], clicks);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_utility_makes_one_mask_in_the_elements_canvas_and_takes_it_away()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        var utility = UIHighLightUtility.Get();
        utility.StartHighLightObject(map.OkButton);
        // The second start must reuse the first mask, and a null element must neither add one nor
        // raise a fault.
        utility.StartHighLightObject(map.OkButton);
        utility.StartHighLightObject(null);
        game.Frames(1);
        var masks = map.Content.GetAllInChildren<HighLightMask>();
        var mask = Assert.Single(masks);
        Assert.Equal(UIHighLightUtility.MaskName, mask.Node.Name);
        // Screen height across by screen width high, as it always was.
        Assert.Equal(new Vector2(1080, 1920), mask.Node.Size);
        Assert.True(game.CanClick(map.OkButton));

        utility.StopHighLightObject(map.OkButton, destroy: false);
        // Without destroy, stopping only clears the target and keeps the mask alive, so the second
        // stop still has a mask to remove.
        Assert.Null(mask.targetRectTransform);
        utility.StopHighLightObject(map.OkButton, destroy: true);
        game.Frames(1);
        Assert.False(mask.IsAlive);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Marking_a_world_object_switches_the_world_taps_off_until_it_ends()
    {
        using var game = Playtest.Start(boot: false);
        var play = TestScreen.Navigate("Play");
        var router = new Node("Taps", play.Content).Stretch().Add<FindObjectsWithClick>();
        var card = new Node("Card");
        var mark = U2DHighLightUtility.Get();
        mark.StartHighLightObject(card);
        Assert.False(router.Enabled);
        Assert.Same(card, mark.Node.Parent);
        Assert.True(mark.Node.ActiveInHierarchy);
        mark.StopHighLightObject();
        Assert.True(router.Enabled);
        // Ending the mark detaches and switches off its node but does not destroy it, so it does
        // not go on hanging under the card.
        Assert.Null(mark.Node.Parent);
        Assert.False(mark.Node.ActiveSelf);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_light_sweeps_a_button_at_the_speed_it_had_when_made_and_can_be_hidden()
    {
        using var game = Playtest.Start(boot: false);
        var map = TestScreen.Navigate("Map");
        // The lambda sets the speed while the component is being added. The 10 assigned afterwards
        // must not alter the sweep.
        var light = map.OkButton.Add<ButtonLightMask>(l => l.Speed = 0.5f);
        light.Speed = 10;
        var streak = light.LightImage!.Node;
        Assert.Equal(-360 * 1.2f, streak.AnchoredPosition.X, 1);
        // At 0.4 s the streak has gone from -432 to beyond 300, and at 0.6 s it is back at -432,
        // so the sweep ends between the two.
        game.Wait(0.4);
        Assert.True(streak.AnchoredPosition.X > 300);
        // Back at the start, where it rests between sweeps.
        game.Wait(0.2);
        Assert.Equal(-360 * 1.2f, streak.AnchoredPosition.X, 1);
        game.Wait(4);
        Assert.Equal(-360 * 1.2f, streak.AnchoredPosition.X, 1);

        light.SetActive(false);
        Assert.False(streak.ActiveSelf);
        Assert.False(light.LightMask!.Enabled);
        // Hiding the light must leave the button's own image drawn, though the light's mask sits
        // on the same button.
        Assert.True(map.OkButton.Get<Image>()!.IsActiveAndEnabled);
        Assert.Empty(game.Faults);
    }
}
