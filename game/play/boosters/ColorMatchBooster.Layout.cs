/*
 * Builds the burst that marks a card struck by the colour match. Splash(BaseCard) asks Effect for
 * one of the two template names, and the builder under that name passes its colour word to
 * Splash(string), where it only picks the ring and drop sprites. Nothing here removes the nodes:
 * the caller destroys them after EffectSeconds, 1.5 s, which outlasts the 0.5 s ring and the
 * longest drop lifetime, 0.9 s.
 */
namespace Tavrune;

/// <summary>The splash of a struck card: a frame of its colour swelling off the card and drops flying out.</summary>
public sealed partial class ColorMatchBooster
{
    /// <summary>
    /// The ring lies above cards in flight; drops and shine add 1 and 2 to this, so they cover it.
    /// </summary>
    private const int SplashOrder = HandGroup.FlightOrder + 5;
    private static readonly Vector2 RingSize = new(1.9f, 2.66f);
    private const float RingGrow = 1.5f;
    private const float RingSeconds = 0.5f;

    [Template(RedTemplate)]
    private static Node BuildRed() => Splash("red");

    [Template(BlackTemplate)]
    private static Node BuildBlack() => Splash("black");

    private static Node Splash(string colour)
    {
        var node = new Node("ColorMatchParticle");
        var frame = new Node("Ring", node);
        var ring = frame.Add<SpriteRenderer>();
        ring.SpriteName = $"effects/color-ring-{colour}";
        ring.Size = RingSize;
        ring.SortingOrder = SplashOrder;
        frame.DoScale(RingGrow, RingSeconds).SetEase(Ease.OutCubic);
        // Fade and growth share RingSeconds, so the ring vanishes just as it reaches 1.5 times its
        // size, 2.85 by 3.99.
        Tween.To(() => ring.Color.A, a => ring.Color = ring.Color.WithAlpha(a), 0, RingSeconds).SetTarget(frame);
        new Node("Drops", node).Add<ParticleSystem>(p =>
        {
            p.SpriteName = $"effects/color-drop-{colour}";
            p.SortingOrder = SplashOrder + 1;
            p.Bursts.Add(new Burst(0, 16));
            p.Duration = 0.2f;
            p.Shape = EmitShape.Box;
            p.ShapeSize = new Vector2(1.3f, 2);
            p.Lifetime = (0.5f, 0.9f);
            p.Speed = (2, 5);
            p.Size = (0.18f, 0.3f);
            p.Gravity = new Vector2(0, -8);
            p.EndColor = Color.White.WithAlpha(0.3f);
            p.EndSize = 0.7f;
        });
        new Node("Shine", node).Add<ParticleSystem>(p =>
        {
            p.SpriteName = "kit/shine";
            p.SortingOrder = SplashOrder + 2;
            p.Bursts.Add(new Burst(0, 6));
            p.Duration = 0.2f;
            p.Lifetime = (0.3f, 0.5f);
            p.Speed = (0.5f, 1.5f);
            p.Size = (0.4f, 0.7f);
            p.Additive = true;
        });
        return node;
    }
}
