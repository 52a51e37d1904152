namespace Tavrune;

/// <summary>The bomb's look: a ring that drains with the seconds left and a burning fuse.</summary>
public sealed class BombRig : PokerRig
{
    public const string TickSound = "Audios/Bomb_countdown.mp3";
    public List<ParticleSystem> Particles = [];
    public SpriteRenderer? fillImage;
    public SpriteRenderer? body;
    public Node? SparksParticle;

    public override void PlayIndex(float index)
    {
        if (fillImage is not null)
            fillImage.FillAmount = index / BombExtra.Seconds;
        AudioUtility.GetSound().Play(TickSound);
    }

    /// <summary>The fuse goes out, once; nothing is called back.</summary>
    public override void PlayDestroy(Action? callback)
    {
        SparksParticle?.Destroy();
        SparksParticle = null;
    }

    /// <summary>From the bottom: the ring's track, the ring, the bomb, the sparks.</summary>
    public override void UpdateOrderLayer(int zIndex, int index)
    {
        base.UpdateOrderLayer(zIndex, index);
        var order = zIndex + index + 2 + Renderers.Count;
        if (fillImage is not null)
            fillImage.SortingOrder = order;
        if (body is not null)
            body.SortingOrder = order + 1;
        foreach (var p in Particles.Where(p => p.IsAlive))
            p.SortingOrder = order + 2;
    }

    public override void UpdateSortingLayer(string layer)
    {
        base.UpdateSortingLayer(layer);
        foreach (var r in new[] { fillImage, body })
            if (r is not null)
                r.SortingLayer = layer;
        foreach (var p in Particles.Where(p => p.IsAlive))
            p.SortingLayer = layer;
    }
}
