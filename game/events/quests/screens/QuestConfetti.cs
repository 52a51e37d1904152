/*
 * Builds one root with a particle system for each of four colours, since each system is given a
 * single start colour. The systems differ in nothing else, so together they read as one mixed
 * burst.
 */
namespace Tavrune;

/// <summary>The burst of coloured scraps over a collected quest's row.</summary>
public static class QuestConfetti
{
    public const string Path = "Particles/QuestConfetti";
    private const string Sprite = "cards/effects/confetti";

    [Template(Path)]
    private static Node Build()
    {
        var root = new Node("QuestConfetti");
        foreach (var colour in (Color[])[Palette.Gold, Palette.QuestBonus, Palette.QuestEvent, Color.White])
            new Node("Burst", root).Add<ParticleSystem>(p =>
            {
                p.SpriteName = Sprite;
                p.SortingLayer = "TopLayer";
                p.Bursts.Add(new Burst(0, 14));
                p.Lifetime = (0.8f, 1.5f);
                p.Speed = (3, 7);
                p.Size = (0.2f, 0.4f);
                p.Rotation = (0, 360);
                // The range spans zero, so scraps turn either way.
                p.Spin = (-360, 360);
                p.Gravity = new Vector2(0, -6);
                p.StartColor = colour;
                // The same colour at zero alpha, so a scrap fades out without shifting towards
                // another hue.
                p.EndColor = colour.WithAlpha(0);
            });
        return root;
    }
}
