/*
 * Builds the node trees that extras and their effects are instantiated from; each template method
 * returns a new root without a parent. The vine, key, lock and badges take a root with a PokerRig
 * and an Animator from Rig and add sprites through Part, while the bomb, shell, contagion and mice
 * wire their own components. Clips address parts by child node name, so a name must change in both
 * places. Face divides by 0.9, which has to match the scale BaseExtra.OnStart sets: a point 0.9
 * from the centre is placed at 1 and shrinks back to 0.9.
 */
namespace Tavrune;

/// <summary>The animation objects of the extras and their particles, built as templates.</summary>
public static class ExtraRigs
{
    /// <summary>Extras are drawn at this scale, so a point of the face is this much further out in rig space.</summary>
    private const float ExtraScale = 0.9f;

    /// <summary>
    /// Clip lengths in seconds. Inner key times are mostly fractions of these, so changing one
    /// stretches its whole clip and keeps the proportions.
    /// </summary>
    private const float CutSeconds = 0.4f;
    private const float GrowSeconds = 0.5f;
    private const float KeySeconds = 0.6f;
    private const float LockSeconds = 0.5f;
    private const float BadgeSeconds = 0.35f;
    private const float TurnSeconds = 0.8f;
    private const float SitSeconds = 1.6f;
    private const float RunSeconds = 0.24f;

    [Template(VineExtra.Template)]
    private static Node Vine()
    {
        // Only the vine is keyed in either clip, so the stubs stay still and opaque while it is
        // cut or grows.
        var (node, rig) = Rig("Vine Rig");
        Part(rig, node, "Stubs", "extras/vine-stubs", Vector3.Zero);
        Part(rig, node, "Vine", "extras/vine", Vector3.Zero);
        // Cutting swells the vine to 1.08 at 0.16 s, then shrinks it to 0.7 by 0.4 s while it
        // fades. Growing starts at 0.6, overshoots to 1.06 at 0.35 s and settles at 1 by 0.5 s,
        // being opaque from 0.25 s.
        rig._PokerAnimator!.Add(
                new AnimationClip("Destroy")
                    .Key("Vine", PartProperty.Alpha, (0, 1), (CutSeconds, 0))
                    .Key("Vine", PartProperty.Scale, (0, 1), (CutSeconds * 0.4f, 1.08f), (CutSeconds, 0.7f))
            )
            .Add(
                new AnimationClip("Activation")
                    .Key("Vine", PartProperty.Alpha, (0, 0), (GrowSeconds * 0.5f, 1))
                    .Key("Vine", PartProperty.Scale, (0, 0.6f), (GrowSeconds * 0.7f, 1.06f), (GrowSeconds, 1))
            );
        return node;
    }

    [Template(KeyExtra.Template)]
    private static Node Key()
    {
        var (node, rig) = Rig("Key Rig");
        // Y keys hold absolute local positions, not offsets, so the clip needs this point as its
        // start; a first key of 0 would make the key jump.
        var at = Face(65, 186);
        Part(rig, node, "Key", "extras/key", at);
        // The key rises 0.6 units in 0.6 s and stays opaque until 0.36 s, so most of the lift is
        // seen before it fades.
        rig._PokerAnimator!.Add(
            new AnimationClip("Destroy")
                .Key("Key", PartProperty.Y, (0, at.Y), (KeySeconds, at.Y + 0.6f))
                .Key("Key", PartProperty.Rotation, (0, 0), (KeySeconds * 0.5f, 20), (KeySeconds, -10))
                .Key("Key", PartProperty.Scale, (0, 1), (KeySeconds * 0.4f, 1.3f), (KeySeconds, 0.8f))
                .Key("Key", PartProperty.Alpha, (0, 1), (KeySeconds * 0.6f, 1), (KeySeconds, 0))
        );
        return node;
    }

    [Template(LockExtra.Template)]
    private static Node Lock()
    {
        var (node, rig) = Rig("Lock Rig");
        var at = Face(65, 188);
        var shackle = Face(65, 177);
        Part(rig, node, "Shackle", "extras/lock-shackle", shackle);
        Part(rig, node, "Lock", "extras/lock", at);
        // The moment the lock springs open, 0.15 s into the 0.5 s clip. Until then only the
        // shackle moves, up by 0.12; afterwards it tilts and rises on to 0.2 while the body drops
        // 0.25, and both fade. The repeated values at this time are what hold the other tracks
        // still.
        var pop = LockSeconds * 0.3f;
        rig._PokerAnimator!.Add(
            new AnimationClip("Destroy")
                .Key(
                    "Shackle",
                    PartProperty.Y,
                    (0, shackle.Y),
                    (pop, shackle.Y + 0.12f),
                    (LockSeconds, shackle.Y + 0.2f)
                )
                .Key("Shackle", PartProperty.Rotation, (0, 0), (pop, 0), (LockSeconds, 25))
                .Key("Lock", PartProperty.Y, (0, at.Y), (pop, at.Y), (LockSeconds, at.Y - 0.25f))
                .Key("Shackle", PartProperty.Alpha, (0, 1), (pop, 1), (LockSeconds, 0))
                .Key("Lock", PartProperty.Alpha, (0, 1), (pop, 1), (LockSeconds, 0))
        );
        return node;
    }

    [Template(ColorExtra.Template)]
    private static Node Color()
    {
        var (node, rig) = Rig("Color Rig");
        Part(rig, node, "Sign", "extras/color", Face(65, 186));
        rig._PokerAnimator!.Add(Vanish("Sign"));
        return node;
    }

    [Template(ClearanceExtra.Template)]
    private static Node Clearance()
    {
        var (node, rig) = Rig("Clearance Rig");
        Part(rig, node, "Star", "extras/clearance", Face(108, 28));
        rig._PokerAnimator!.Add(Vanish("Star"));
        return node;
    }

    [Template(BombExtra.Template)]
    private static Node Bomb()
    {
        // Rig would add a plain PokerRig, so the bomb builds its root by hand to carry a BombRig
        // and still sets the animator.
        var node = new Node("Bomb Rig");
        var rig = node.Add<BombRig>();
        rig._PokerAnimator = node.Add<Animator>();
        Part(rig, node, "Ring Back", "extras/bomb-ring-back", Vector3.Zero);
        // The ring and the body go through Sprite rather than Part, so they are not added to
        // Renderers; the rig reaches them through fillImage and body. The ring back is added to
        // Renderers.
        var ring = Sprite(node, "Ring", "extras/bomb-ring", Vector3.Zero);
        // A radial fill can draw just a slice of the ring, leaving the full ring back to show
        // where it is missing.
        ring.Fill = FillMethod.Radial;
        rig.fillImage = ring;
        rig.body = Sprite(node, "Bomb", "extras/bomb", Vector3.Zero);
        var sparks = new Node("Sparks", node);
        sparks.LocalPosition = new Vector3(0.21f, 0.22f, 0);
        var fuse = sparks.Add<ParticleSystem>();
        fuse.Sprite = World.Current.Get<Sprites>().Get("extras/spark");
        fuse.Loop = true;
        // With lives of 0.25 to 0.45 s, 14 sparks a second keep about five alight at once.
        fuse.RatePerSecond = 14;
        fuse.Lifetime = (0.25f, 0.45f);
        fuse.Speed = (0.4f, 0.9f);
        fuse.Size = (0.08f, 0.16f);
        fuse.EndSize = 0.2f;
        fuse.Spin = (-360, 360);
        fuse.Additive = true;
        // Sparks are simulated in local space, so those already in the air move along with the
        // bomb instead of trailing behind it.
        fuse.WorldSpace = false;
        rig.SparksParticle = sparks;
        rig.Particles.Add(fuse);
        return node;
    }

    [Template(BombExtra.Particle)]
    private static Node BombBlast()
    {
        var node = new Node("BombParticle1");
        var fire = node.Add<ParticleSystem>();
        fire.Sprite = World.Current.Get<Sprites>().Get("extras/blast");
        fire.Bursts.Add(new Burst(0, 40));
        fire.Lifetime = (0.4f, 0.9f);
        fire.Speed = (2, 6);
        fire.Size = (0.4f, 0.9f);
        fire.EndSize = 0.2f;
        fire.Drag = 3;
        fire.Additive = true;
        fire.SortingOrder = BombOrder;
        // The smoke starts 0.1 s after the fire, lives up to 1.8 s against 0.9 s, and draws one
        // order lower, so the flash covers it first and the smoke lingers. Its upward gravity
        // makes it rise.
        var smoke = new Node("Smoke", node).Add<ParticleSystem>();
        smoke.Sprite = World.Current.Get<Sprites>().Get("extras/smoke");
        smoke.Bursts.Add(new Burst(0.1f, 16));
        smoke.Lifetime = (1, 1.8f);
        smoke.Speed = (0.5f, 1.5f);
        smoke.Size = (0.8f, 1.4f);
        smoke.EndSize = 2;
        smoke.Gravity = new Vector2(0, 0.6f);
        smoke.SortingOrder = BombOrder - 1;
        return node;
    }

    /// <summary>Above the desk's cards, below the screen's buttons.</summary>
    private const int BombOrder = 1500;

    /// <summary>Where the shell's plates sit, in card units: round the foot of the card, clear of its rank.</summary>
    private static readonly Vector2[] PlateSpots =
    [
        new(14, 150),
        new(30, 190),
        new(65, 198),
        new(100, 190),
        new(116, 150),
    ];

    [Template(BatterExtra.Template)]
    private static Node Batter()
    {
        var node = new Node("Batter Rig");
        var rig = node.Add<BatterRig>();
        // The spread runs the selector at once and in order, so the array follows PlateSpots from
        // Plate 1 to Plate 5. Its length matches BatterExtra.Plates; change the two together.
        rig.batterRigItems =
        [
            .. PlateSpots.Select(
                (spot, i) =>
                {
                    var item = new Node($"Plate {i + 1}", node);
                    item.LocalPosition = Face(spot.X, spot.Y);
                    Sprite(item, "Plate", "extras/shell-plate", Vector3.Zero);
                    return item.Add<BatterRigItem>();
                }
            ),
        ];
        return node;
    }

    [Template(ContagionExtra.Template)]
    private static Node Contagion()
    {
        var node = new Node("Contagion Rig");
        // The root itself stands at the badge's place and the body sits at its zero, so the keyed
        // scale and rotation act about the badge's own centre.
        node.LocalPosition = Face(106, 184);
        var rig = node.Add<ContagionRig>();
        var body = Sprite(node, "Body", "extras/contagion", Vector3.Zero);
        rig.Renderers.Add(body);
        // Both clips share this timing and scale, peaking at 1.35 after 0.24 s and dipping to 0.9
        // at 0.56 s; only the sign of the 15 degree tilt differs.
        var turn = TurnSeconds;
        rig.Armature = node.Add<Animator>()
            .Add(
                new AnimationClip(ContagionRig.Left)
                    .Key("Body", PartProperty.Scale, (0, 1), (turn * 0.3f, 1.35f), (turn * 0.7f, 0.9f), (turn, 1))
                    .Key("Body", PartProperty.Rotation, (0, 0), (turn * 0.3f, 15), (turn, 0))
            )
            .Add(
                new AnimationClip(ContagionRig.Right)
                    .Key("Body", PartProperty.Scale, (0, 1), (turn * 0.3f, 1.35f), (turn * 0.7f, 0.9f), (turn, 1))
                    .Key("Body", PartProperty.Rotation, (0, 0), (turn * 0.3f, -15), (turn, 0))
            );
        return node;
    }

    [Template(SwallowedExtra.SitterTemplate)]
    private static Node SittingMouse()
    {
        var node = new Node("Mouse");
        Sprite(node, "Tail", "extras/mouse-tail", new Vector3(0.26f, -0.1f, 0));
        Sprite(node, "Body", "extras/mouse-sit", Vector3.Zero);
        // First and last keys are equal on both tracks, so the loop closes without a jump. The
        // tail swings to 18 at 0.4 s and to -12 at 1.2 s, while the body stretches once, to 1.04
        // at 0.8 s.
        var sit = SitSeconds;
        node.Add<Animator>()
            .Add(
                new AnimationClip("animation") { Loop = true }
                    .Key(
                        "Tail",
                        PartProperty.Rotation,
                        (0, 0),
                        (sit * 0.25f, 18),
                        (sit * 0.5f, 0),
                        (sit * 0.75f, -12),
                        (sit, 0)
                    )
                    .Key("Body", PartProperty.ScaleY, (0, 1), (sit * 0.5f, 1.04f), (sit, 1))
            );
        return node;
    }

    [Template(SwallowedExtra.RunnerTemplate)]
    private static Node RunningMouse()
    {
        var node = new Node("Running Mouse");
        // Both legs use one sprite and share an order; the body is drawn one order above, hiding
        // their tops.
        foreach (var (name, x) in new[] { ("Leg Front", -0.25f), ("Leg Back", 0.3f) })
            Sprite(node, name, "extras/mouse-leg", new Vector3(x, -0.2f, 0)).SortingOrder = MouseOrder;
        Sprite(node, "Body", "extras/mouse-run", Vector3.Zero).SortingOrder = MouseOrder + 1;
        var run = RunSeconds;
        // The legs swing in opposite phase, swapping 30 and -30 degrees every 0.12 s, and the body
        // is highest at that halfway point. Play starts the loop here, so an instance needs no
        // call to begin running.
        node.Add<Animator>()
            .Add(
                new AnimationClip("run") { Loop = true }
                    .Key("Leg Front", PartProperty.Rotation, (0, 30), (run * 0.5f, -30), (run, 30))
                    .Key("Leg Back", PartProperty.Rotation, (0, -30), (run * 0.5f, 30), (run, -30))
                    .Key("Body", PartProperty.Y, (0, 0), (run * 0.5f, 0.05f), (run, 0))
            )
            .Play("run");
        node.LocalScale = new Vector3(1.4f, 1.4f, 1);
        return node;
    }

    /// <summary>The runner draws above the card it carries off.</summary>
    private const int MouseOrder = HandGroup.FlightOrder + 10;

    /// <summary>
    /// The shared leaving clip of the colour and clearance badges: a swell to 1.3 at 0.14 s, then a
    /// shrink to nothing at 0.35 s, with the fade starting at 0.175 s. The part must be the child's
    /// node name.
    /// </summary>
    private static AnimationClip Vanish(string part) =>
        new AnimationClip("Destroy")
            .Key(part, PartProperty.Scale, (0, 1), (BadgeSeconds * 0.4f, 1.3f), (BadgeSeconds, 0))
            .Key(part, PartProperty.Alpha, (0, 1), (BadgeSeconds * 0.5f, 1), (BadgeSeconds, 0));

    /// <summary>A point of the face, in card units from its top left, where the rig draws it.</summary>
    private static Vector3 Face(float u, float v) => CardFace.At(u, v) / ExtraScale;

    /// <summary>
    /// The animator is set before the rig is returned, which is why callers may use _PokerAnimator
    /// with the null check suppressed.
    /// </summary>
    private static (Node Node, PokerRig Rig) Rig(string name)
    {
        var node = new Node(name);
        var rig = node.Add<PokerRig>();
        rig._PokerAnimator = node.Add<Animator>();
        return (node, rig);
    }

    /// <summary>
    /// Unlike a bare Sprite call, this also lists the renderer in the rig's Renderers.
    /// </summary>
    private static void Part(PokerRig rig, Node node, string name, string sprite, Vector3 at) =>
        rig.Renderers.Add(Sprite(node, name, sprite, at));

    private static SpriteRenderer Sprite(Node parent, string name, string sprite, Vector3 at)
    {
        var child = new Node(name, parent);
        child.LocalPosition = at;
        var renderer = child.Add<SpriteRenderer>();
        renderer.Sprite = World.Current.Get<Sprites>().Get(sprite);
        // Back faces are culled, so the sprite disappears when it is turned away from the view, as
        // with the renderers BaseExtra creates.
        renderer.CullBackFaces = true;
        return renderer;
    }
}
