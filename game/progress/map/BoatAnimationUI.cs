/*
 * Builds two boat pictures and sets each rocking and bobbing when it starts. The two motions are
 * separate endless sequences with their own random size, direction and beat, so they drift in and
 * out of step; both are tied to the component and end with it.
 */
namespace Tavrune;

/// <summary>A moored boat that rocks and bobs on the swell, each on its own slow beat.</summary>
public sealed class BoatAnimationUI : Component
{
    public const string Boat01 = "ui/Boat01UI";
    public const string Boat02 = "ui/Boat02UI";

    private const int MinTilt = 3;
    private const int MaxTilt = 6;
    private const int MinBob = 8;
    private const int MaxBob = 14;
    private const float MinBeat = 1.5f;
    private const float MaxBeat = 2.5f;
    /// <summary>
    /// The first boat's size; the second brings its own.
    /// </summary>
    private static readonly Vector2 BoatSize = new(220, 200);

    [Template(Boat01)]
    private static Node BuildFirst() => Build("map/boat-1", BoatSize);

    [Template(Boat02)]
    private static Node BuildSecond() => Build("map/boat-2", new Vector2(200, 140));

    private static Node Build(string sprite, Vector2 size)
    {
        var root = new Node("Boat").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = root.Add<Image>();
        image.SpriteName = sprite;
        // The boat is scenery and must not catch taps meant for what lies under it.
        image.RaycastTarget = false;
        root.Add<BoatAnimationUI>();
        return root;
    }

    protected override void Start()
    {
        var random = World.Random;
        // Next excludes its upper bound, so the + 1 lets the full MaxTilt occur.
        var tilt = random.Next(MinTilt, MaxTilt + 1) * Sign(random);
        var beat = Beat(random);
        Tween
            .Sequence(this)
            .Append(Node.DoLocalRotate(new Vector3(0, 0, tilt), beat).SetEase(Ease.Linear))
            .Append(Node.DoLocalRotate(Vector3.Zero, beat).SetEase(Ease.Linear))
            .SetLoops(-1);
        // The bob swings between this height and local Y 0, so a boat must hang at zero under a
        // parent that marks its place.
        var bob = random.Next(MinBob, MaxBob + 1) * Sign(random);
        var bobBeat = Beat(random);
        Tween
            .Sequence(this)
            .Append(Node.DoLocalMoveY(bob, bobBeat).SetEase(Ease.Linear))
            .Append(Node.DoLocalMoveY(0, bobBeat).SetEase(Ease.Linear))
            .SetLoops(-1);
    }

    /// <summary>
    /// The sequences loop without end, so they have to be killed here or they would go on moving a
    /// destroyed node.
    /// </summary>
    protected override void OnDestroy() => World.Get<Tweens>().Kill(this);

    private static float Beat(Random random) => MinBeat + (float)random.NextDouble() * (MaxBeat - MinBeat);

    private static int Sign(Random random) => random.Next(100) % 2 == 1 ? -1 : 1;
}
