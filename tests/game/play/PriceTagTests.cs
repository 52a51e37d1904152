/*
 * Measures the prices in a running plain level, turning rectangles into design units through the
 * camera so that parts with different parents can be compared. InPlay comes first: it starts the
 * level, waits for play and returns the scene whose tags are read. One test writes texts of
 * several lengths into the tags and checks spacing and centring; the other wins the level and
 * checks that the undo price has left the screen.
 */
using System.Numerics;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play;

/// <summary>The coin prices under the play screen's buttons: readable whatever they say, and gone with the level.</summary>
public class PriceTagTests
{
    private static PlayScene InPlay(Playtest game)
    {
        Tavrune.Playtesting.StartAt.Run(game, PlaySceneTests.Plain);
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "a plain level in play");
        // The free totals are cleared once play has begun, so that no free uses are left to stand
        // in for a price.
        AuxiliaryData.Get().FreeUndoTotal = 0;
        AuxiliaryData.Get().FreeHandTotal = 0;
        return PlayScene.Get()!;
    }

    /// <summary>A part's rectangle on the screen, in design units.</summary>
    private static RectF OnScreen(Playtest game, Node node, float width)
    {
        var camera = game.World.Get<Camera>();
        var local = node.LocalRect;
        // The width is laid out around the node's middle, so text narrower than its box gets the
        // rectangle it is drawn in: a box from -50 to 50 with width 60 gives -30 to 30.
        var middle = local.X + local.Width / 2;
        var a = node.TransformPoint(new Vector3(middle - width / 2, local.Y, 0));
        var b = node.TransformPoint(new Vector3(middle + width / 2, local.Top, 0));
        // Min and Max put the corners back in order if the node's transform mirrors or turns them;
        // otherwise the size could come out negative.
        var low = camera.WorldToDesign(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)));
        var high = camera.WorldToDesign(new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        return new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    [Theory]
    [InlineData("50")]
    [InlineData("Free x2")]
    [InlineData("9,999")]
    [InlineData("100.0k")]
    [InlineData("1,234,567")]
    public void Every_price_tag_keeps_its_coin_clear_of_its_text_and_sits_centred_under_its_button(string text)
    {
        using var game = Playtest.Start();
        var scene = InPlay(game);
        var tags = new[]
        {
            scene.UndoLabel.Text!,
            scene.BuyStepButtonUI.BuyStepLabel.Text!,
            scene.RocketButton.costText!,
            scene.WildButton.costText!,
        };
        foreach (var tag in tags)
        {
            // The parent is switched on as well, since an active tag under an inactive button
            // stays hidden. The frames that follow let the layout take up the new text.
            tag.Node.Parent!.SetActive(true);
            tag.Node.SetActive(true);
            tag.Text = text;
        }
        game.Frames(2);

        foreach (var tag in tags)
        {
            // The text is drawn centred in its box, as wide as it reads or as the box allows.
            var written = OnScreen(game, tag.Node, MathF.Min(tag.Node.Width, tag.PreferredSize.X));
            var coin = tag.Node.FindDeep("coin")!;
            var icon = OnScreen(game, coin, coin.Width);
            Assert.False(Overlap(written, icon), $"the coin covers \"{text}\" under {tag.Node.Parent!.Name}");
            Assert.False(tag.Overflows, $"\"{text}\" does not fit its box under {tag.Node.Parent!.Name}");
            var button = OnScreen(game, tag.Node.Parent!, tag.Node.Parent!.Width);
            // The coin stands left of the text, so its left edge and the text's right edge bound
            // the pair: a coin from 100 and text ending at 180 give a middle of 140, which must
            // lie within 2 units of the button's centre.
            var middle = (icon.X + written.Right) / 2;
            Assert.InRange(middle, button.X + button.Width / 2 - 2, button.X + button.Width / 2 + 2);
        }
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void After_a_win_the_undo_price_is_nowhere_on_the_screen()
    {
        using var game = Playtest.Start();
        var scene = InPlay(game);
        // A draw leaves a step to undo, so the undo button and its price are up when the level is won.
        var stock = HandCardSystem.Get()._LeftHandGroup.baseCards;
        var top = stock.Peek().Node.Position;
        game.ClickAt(game.World.Get<Camera>().WorldToDesign(new Vector2(top.X, top.Y)));
        game.Wait(2);
        // Without this check the last one could pass merely because the price had never been
        // shown.
        Assert.True(scene.UndoLabel.Node.ActiveInHierarchy);

        game.WinLevel();
        game.Wait(3);
        var tag = scene.UndoLabel.Text!;
        // Either way of being gone will do: hidden, or still active with its top edge below the
        // screen's bottom at 0.
        Assert.True(
            !tag.Node.ActiveInHierarchy || OnScreen(game, tag.Node, tag.Node.Width).Top < 0,
            "the undo price shows under the level end"
        );
        Assert.Empty(game.Faults);
    }
}
