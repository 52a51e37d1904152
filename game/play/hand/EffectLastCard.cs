/*
 * Awake registers the component in a per-world holder, where the draw code finds it to call Play.
 */
namespace Tavrune;

/// <summary>The flourish of the lucky last-card bonus.</summary>
public sealed class EffectLastCard : DelayBehaviour
{
    public const float ShowSeconds = 1.5f;

    public Node? EffectTrans;
    public ParticleSystem? particle;

    /// <summary>
    /// A destroyed instance reads as null, so callers can skip the flourish with a null-conditional
    /// call.
    /// </summary>
    public static EffectLastCard? get => World.Current.Find<Holder>()?.Instance is { IsAlive: true } e ? e : null;

    private sealed class Holder
    {
        public EffectLastCard? Instance;
    }

    protected override void Awake()
    {
        base.Awake();
        World.Current.Get<Holder>().Instance = this;
    }

    public void Play()
    {
        if (EffectTrans is null)
            return;
        EffectTrans.SetActive(true);
        particle?.Play();
        EffectTrans.DoScale(1, 0.4f).SetEase(Ease.Linear);
        StartRoutine(Hide(EffectTrans));
    }

    private static IEnumerable<Wait> Hide(Node effect)
    {
        // The wait overlaps the 0.4 s growth, leaving about 1.1 s at full size before the 0.2 s
        // shrink.
        yield return Wait.Seconds(ShowSeconds);
        effect.DoScale(0, 0.2f).OnComplete(() => effect.SetActive(false));
    }
}
