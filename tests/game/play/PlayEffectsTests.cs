/*
 * Checks the short-lived effects of a level, namely labels, scores, tips, landing bursts and
 * flying coins, by stepping game time and looking at them part way and after their end. The label,
 * score and tip tests need a level in play, which InPlay provides, because Effect2DUtility shows
 * nothing outside one. The burst and coin tests build their own nodes in a game started without
 * booting. Callbacks are counted, so a missing call and a double one both fail.
 */
using System.Numerics;
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Play;

public class PlayEffectsTests
{
    /// <summary>
    /// Waits for the desk to be playing and not merely present, since the effects are refused
    /// before that.
    /// </summary>
    private static Playtest InPlay()
    {
        var game = Playtest.Start();
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "level 1 in play");
        return game;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_title_label_shows_its_coins_only_with_the_coin_and_calls_back_before_it_goes(bool showcoin)
    {
        using var game = InPlay();
        var called = 0;
        var label = Effect2DUtility.CreateTitleIconLabelUI(Vector3.Zero, "Great", 100, showcoin, 2, () => called++)!;
        Assert.Equal("GREAT", label.TitleLabel.Text);
        Assert.Equal(showcoin, label.NumberLabel.Node.ActiveSelf);
        Assert.Equal(showcoin, label.CoinImage.Node.ActiveSelf);

        // The waits bracket the order of events: the callback falls between 0.7 and 0.9 seconds,
        // and the label goes between 0.9 and 1.2. The caller can therefore still use the label
        // inside its callback.
        game.Wait(0.7);
        Assert.Equal(0, called);
        game.Wait(0.2);
        Assert.Equal(1, called);
        Assert.True(label.IsAlive);
        game.Wait(0.3);
        Assert.False(label.IsAlive);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_score_rises_and_calls_back_once_it_is_gone()
    {
        using var game = InPlay();
        var called = 0;
        var score = Effect2DUtility.CreateScoreUI(new Vector3(1, -2, 0), 35, 1, () => called++)!;
        var y = score.Node.LocalPosition.Y;
        Assert.Equal("35", score.Label!.Text);
        game.Wait(0.5);
        // The height is read part way through the rise, so the range is wide; it only shows that
        // the score is moving up.
        Assert.InRange(score.Node.LocalPosition.Y, y + 1, y + 99);
        game.Wait(0.6);
        Assert.False(score.IsAlive);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_text_tip_shows_its_message_in_capitals_then_goes_and_calls_back()
    {
        using var game = InPlay();
        var called = 0;
        var tip = Effect2DUtility.CreateTextTipsUI("Watch out", 200, () => called++)!;
        Assert.Equal("WATCH OUT", tip.MessageLabel.Text);
        game.Wait(1.1);
        Assert.False(tip.IsAlive);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Outside_play_an_effect_only_calls_back()
    {
        using var game = Playtest.Start(boot: false);
        var called = 0;
        // The callback runs before the method returns, even though nothing is created. Code that
        // continues from the callback would otherwise hang outside play.
        Assert.Null(Effect2DUtility.CreateScoreUI(Vector3.Zero, 5, 1, () => called++));
        Assert.Equal(1, called);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Card_landings_take_the_two_bursts_in_turn_starting_with_the_second()
    {
        using var game = Playtest.Start(boot: false);
        var controller = new Node("Landing").Add<DesignItemEffectController>();
        controller.collection =
        [
            new Node("A", controller.Node).Add<DesignItemEffect>(e => e.particleSystem = e.Node.Add<ParticleSystem>()),
            new Node("B", controller.Node).Add<DesignItemEffect>(e => e.particleSystem = e.Node.Add<ParticleSystem>()),
        ];
        var card = new Node("Card").Add<SpriteRenderer>(r => r.Size = new Vector2(1.67f, 2.46f));

        var played = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            controller.SetTarget(card);
            controller.PlayOnApply();
            // The index moves on before the burst plays and wraps at the end of the collection: 0
            // to 1, 1 to 0, 0 to 1.
            played.Add(controller.playingInstanceCount);
        }
        Assert.Equal([1, 0, 1], played);
        // A card is small beside the burst's scale: it gets the fewest sparks.
        Assert.Equal(controller.collection[1].minEmitCount, controller.collection[1].EmitCount);
        Assert.True(controller.collection[0].particleSystem.IsPlaying);
    }

    [Fact]
    public void Flying_coins_end_their_life_on_the_target_even_as_it_moves()
    {
        using var game = Playtest.Start(boot: false);
        var target = new Node("Counter");
        // The target lies about 7.2 units from the coins' origin (the root of 36 + 16). At a start
        // speed of at most 3, a coin covers about 0.9 in 0.3 seconds, so it is still well over 3
        // away.
        target.Position = new Vector3(6, 4, 0);
        var coins = new Node("Coins").Add<CollectParticles>();
        coins.targetTransform = target;
        coins.particleSystem.Speed = (2, 3);
        coins.Play();
        game.Wait(0.3);
        // Slow at first: young coins are still near where they were sprayed.
        Assert.All(
            coins.particleSystem.Particles,
            p => Assert.True(Vector2.Distance(p.Position, new Vector2(6, 4)) > 3)
        );
        game.Wait(0.2);
        // The target jumps while coins are in flight, so a position remembered at the start would
        // send them to the wrong place.
        target.Position = new Vector3(-5, 3, 0);

        // This makes lifeTime + 0.4 seconds since Play. Coins now in the last tenth of their life
        // were sprayed from about 0.4 seconds on, close to the moment the target moved.
        game.Wait(coins.lifeTime - 0.1);
        var old = coins.particleSystem.Particles.Where(p => p.Age > coins.lifeTime * 0.9f).ToList();
        Assert.NotEmpty(old);
        Assert.All(old, p => Assert.True(Vector2.Distance(p.Position, new Vector2(-5, 3)) < 0.05f));
    }
}
