namespace Tavrune;

/// <summary>A burst of small stars thrown out from a point, spinning and fading as they slow.</summary>
public static class StarBurst
{
    public static Node Build(string name, string sprite, int count, (float, float) size, float endSize)
    {
        var node = new Node(name);
        node.Add<ParticleSystem>(p =>
        {
            p.SpriteName = sprite;
            p.SortingLayer = "TopLayer";
            p.Bursts.Add(new Burst(0, count));
            p.Duration = 0.3f;
            p.Lifetime = (0.5f, 0.9f);
            p.Speed = (2, 5);
            p.Size = size;
            p.Spin = (-360, 360);
            p.Rotation = (0, 360);
            p.Drag = 2;
            p.EndSize = endSize;
            p.EndColor = Color.White.WithAlpha(0);
        });
        return node;
    }
}
