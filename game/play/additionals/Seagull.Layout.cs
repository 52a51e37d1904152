/*
 * Assembles the bird from a tap box, a renderer and its behaviour, then beats its wings and keeps
 * it upright each frame while the path tween moves it. A tap calls Stars before the bird is
 * removed.
 */
namespace Tavrune;

/// <summary>The bird's template, its wingbeat and the stars of a caught bird.</summary>
public sealed partial class Seagull
{
    public const string StarParticle = "Particles/StarGetParticle";
    private const string Art = "additionals";
    private const float FlapSeconds = 0.14f;
    private static readonly Vector2 BirdSize = new(1.8f, 1.35f);
    private static readonly Vector2 TapSize = new(1.6f, 1.2f);

    private SpriteRenderer drawing = null!;
    private float flap;
    private bool wingsUp;

    [Template(Path)]
    private static Node Build()
    {
        var node = new Node(nameof(Seagull));
        node.Add<BoxCollider>().Size = TapSize;
        var renderer = node.Add<SpriteRenderer>();
        renderer.SpriteName = $"{Art}/seagull-down";
        renderer.Size = BirdSize;
        var bird = node.Add<Seagull>();
        bird.drawing = renderer;
        // Lets UpdateLayer, which the registry calls on Append, lift the bird to Order.
        bird.ArmatureComponent = renderer;
        return node;
    }

    protected override void Update()
    {
        flap += Clock.DeltaTime;
        if (flap >= FlapSeconds)
        {
            // Dropping the excess allows one swap per frame at most; a full beat takes at least
            // 0.28 seconds.
            flap = 0;
            wingsUp = !wingsUp;
            drawing.SpriteName = $"{Art}/{(wingsUp ? "seagull-up" : "seagull-down")}";
        }
        // The path turns the bird along its way; heading left it would fly on its back.
        var heading = Node.LocalEuler.Z * MathF.PI / 180;
        // A heading of 180 degrees has cosine -1 and flips; 0 has cosine 1 and does not.
        drawing.FlipY = MathF.Cos(heading) < 0;
    }

    [Template(StarParticle)]
    private static Node BuildStars() => StarBurst.Build("StarGetParticle", $"{Art}/star", 18, (0.25f, 0.45f), 0.2f);

    private static void Stars(Vector3 at)
    {
        // Parented to the registry, not the bird, so the burst outlives the bird's removal.
        var asset = LoaderUtility.Get().GetAsset<TemplateAsset>(PlayScene.AssetGroup, StarParticle);
        if (asset?.Instantiate(PlayAdditional._PlayAdditional?.Node) is not { } stars)
            return;
        stars.Position = at with { Z = 0 };
        stars.Destroy(StarSeconds);
    }
}
