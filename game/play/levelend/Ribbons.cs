namespace Tavrune;

/// <summary>Ribbons and scraps that rain over a won level's results for a few seconds.</summary>
public static class Ribbons
{
    private const float Seconds = 2.5f;
    private const float Top = 6.2f;
    private const float Wide = 19;

    /// <summary>Long enough for the last ribbon to fall out of sight.</summary>
    public const float Life = Seconds + 5;

    [Template(LeveEndScene.RibbonsPath)]
    private static Node Build()
    {
        var root = new Node("Ribbons");
        // Sparse and quick: the results beneath must stay readable while they fall.
        Rain(root, "levelend/ribbon", 10, (0.45f, 0.7f));
        Rain(root, ConfettiSprite, 30, (0.2f, 0.35f));
        return root;
    }

    private const string ConfettiSprite = "cards/effects/confetti";

    private static void Rain(Node root, string sprite, float rate, (float, float) size)
    {
        var node = new Node(sprite.Replace('/', '_'), root);
        node.Position = new Vector3(0, Top, 0);
        node.Add<ParticleSystem>(p =>
        {
            p.SpriteName = sprite;
            p.SortingLayer = "TopLayer";
            p.Shape = EmitShape.Box;
            p.ShapeSize = new Vector2(Wide, 0.2f);
            p.RatePerSecond = rate;
            p.Duration = Seconds;
            p.Lifetime = (2.5f, 3.5f);
            p.Direction = -90;
            p.Spread = 30;
            p.Speed = (2, 3.5f);
            p.Size = size;
            p.Rotation = (0, 360);
            p.Spin = (-240, 240);
            p.Gravity = new Vector2(0, -3);
            p.Drag = 0.4f;
            p.StartColor = Color.White;
            p.EndColor = Color.White.WithAlpha(0.5f);
        });
    }
}
