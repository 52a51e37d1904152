namespace Tavrune;

/// <summary>The bomb's look: a ring that drains with the seconds left and a burning fuse.</summary>
public sealed class BombRig : PokerRig
{
    public const string TickSound = "Audios/Bomb_countdown.mp3";
    private const int ParticleOffset = 5;
    private const int RingOffset = 4;

    public List<ParticleSystem> Particles = [];
    public SpriteRenderer? fillImage;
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

    public override void UpdateOrderLayer(int zIndex, int index)
    {
        base.UpdateOrderLayer(zIndex, index);
        foreach (var p in Particles.Where(p => p.IsAlive))
            p.SortingOrder = zIndex + ParticleOffset;
        if (fillImage is not null)
            fillImage.SortingOrder = zIndex + RingOffset;
    }
}
