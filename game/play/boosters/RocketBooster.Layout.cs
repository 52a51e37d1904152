/*
 * Builds the two node trees of a rocket strike, the missile and its blast. Fire gets the missile
 * through EffectTemplate, then turns and moves only its root, so flame, trail and body must stay
 * children of that node. The flame and trail loop without end and stop only because Fire destroys
 * the missile on arrival. Strike then places the blast and destroys it after BlastSeconds, 2 s;
 * its slowest part, the smoke, needs up to 0.05 + 1.4 = 1.45 s.
 */
namespace Tavrune;

/// <summary>The missile with its flame and trail, and the blast where it lands.</summary>
public sealed partial class RocketBooster
{
    private const string Art = "effects";

    /// <summary>Over the desk's cards and the cards flying to the open pile.</summary>
    private const int MissileOrder = HandGroup.FlightOrder + 5;

    private static readonly Vector2 MissileSize = new(0.62f, 1.09f);
    private static readonly Vector2 FlameSize = new(0.3f, 0.6f);
    private const float FlameFlicker = 0.08f;

    /// <summary>
    /// The missile must be built nose up, because Heading takes 90 degrees off the direction: a
    /// target straight above gives 90 - 90 = 0, no turn, and one to the right gives -90.
    /// </summary>
    [Template(EffectTemplate)]
    private static Node BuildMissile()
    {
        var node = new Node("RocketEffect");
        var trail = new Node("Trail", node);
        // Half the body's height is 0.545, so the smoke leaves right at the tail.
        trail.LocalPosition = new Vector3(0, -0.55f, 0);
        trail.Add<ParticleSystem>(p =>
        {
            p.SpriteName = "extras/smoke";
            p.SortingOrder = MissileOrder - 2;
            p.Loop = true;
            p.RatePerSecond = 40;
            p.Lifetime = (0.35f, 0.6f);
            p.Speed = (0.1f, 0.4f);
            p.Size = (0.25f, 0.4f);
            p.EndSize = 2.2f;
            p.StartColor = Color.White.WithAlpha(0.8f);
        });
        var flame = new Node("Flame", node);
        flame.LocalPosition = new Vector3(0, -0.48f, 0);
        var fire = flame.Add<SpriteRenderer>();
        fire.SpriteName = $"{Art}/rocket-flame";
        fire.Size = FlameSize;
        // Pinned by its top edge, the flame stretches only away from the body, from 0.6 to 0.78
        // long, and its root stays tucked under the tail.
        fire.Pivot = new Vector2(0.5f, 1);
        fire.Additive = true;
        fire.SortingOrder = MissileOrder - 1;
        flame.DoScale(new Vector3(0.8f, 1.3f, 1), FlameFlicker).SetLoops(-1, LoopType.Yoyo);
        var body = new Node("Missile", node).Add<SpriteRenderer>();
        body.SpriteName = $"{Art}/rocket-missile";
        body.Size = MissileSize;
        body.SortingOrder = MissileOrder;
        return node;
    }

    [Template(BlastTemplate)]
    private static Node BuildBlast()
    {
        var node = new Node("RocketBombParticle");
        var flash = new Node("Flash", node);
        var star = flash.Add<SpriteRenderer>();
        star.SpriteName = $"{Art}/rocket-flash";
        star.Size = new Vector2(2.2f, 2.2f);
        star.Additive = true;
        star.SortingOrder = MissileOrder + 2;
        flash.LocalScale = new Vector3(0.3f);
        flash.DoScale(1.2f, 0.18f).SetEase(Ease.OutQuad);
        // The fade waits 0.12 s, so the flash is nearly full size before it dims, and it is gone
        // at 0.47 s.
        Tween
            .To(() => star.Color.A, a => star.Color = star.Color.WithAlpha(a), 0, 0.35f)
            .SetDelay(0.12f)
            .SetTarget(flash);
        var wave = new Node("Ring", node);
        var ring = wave.Add<SpriteRenderer>();
        ring.SpriteName = $"{Art}/rocket-ring";
        ring.Size = new Vector2(1, 1);
        ring.SortingOrder = MissileOrder + 1;
        // The ring is one unit wide, so the scale is also its final width, 3.4.
        wave.DoScale(3.4f, 0.45f).SetEase(Ease.OutCubic);
        Tween.To(() => ring.Color.A, a => ring.Color = ring.Color.WithAlpha(a), 0, 0.45f).SetTarget(wave);
        new Node("Sparks", node).Add<ParticleSystem>(p =>
        {
            p.SpriteName = "extras/spark";
            p.SortingOrder = MissileOrder + 3;
            p.Bursts.Add(new Burst(0, 26));
            p.Duration = 0.2f;
            p.Lifetime = (0.35f, 0.7f);
            p.Speed = (4, 9);
            p.Size = (0.15f, 0.3f);
            p.EndSize = 0.3f;
            // Without drag the fastest spark could travel 9 * 0.7 = 6.3 units; this holds the
            // burst nearer the struck card.
            p.Drag = 4;
            p.Additive = true;
        });
        new Node("Shards", node).Add<ParticleSystem>(p =>
        {
            p.SpriteName = $"{Art}/rocket-shard";
            p.SortingOrder = MissileOrder + 1;
            p.Bursts.Add(new Burst(0, 8));
            p.Duration = 0.2f;
            p.Lifetime = (0.6f, 1);
            p.Speed = (3, 6);
            p.Size = (0.18f, 0.3f);
            // The range spans zero, so shards tumble either way.
            p.Spin = (-540, 540);
            p.Rotation = (0, 360);
            p.Gravity = new Vector2(0, -9);
            p.EndColor = Color.White.WithAlpha(0.4f);
            p.EndSize = 0.8f;
        });
        new Node("Smoke", node).Add<ParticleSystem>(p =>
        {
            p.SpriteName = "extras/smoke";
            // Lowest order in the blast, so smoke never hides the flash, ring or sparks.
            p.SortingOrder = MissileOrder;
            p.Bursts.Add(new Burst(0.05f, 10));
            p.Duration = 0.2f;
            p.Lifetime = (0.8f, 1.4f);
            p.Speed = (0.4f, 1.2f);
            p.Size = (0.6f, 1);
            p.EndSize = 2;
            // Positive, unlike the shards' pull, so the smoke drifts upward.
            p.Gravity = new Vector2(0, 0.5f);
        });
        return node;
    }
}
