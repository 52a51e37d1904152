/*
 * Plays a timed celebration as one routine. Play starts Sequence, which begins tweens and then
 * waits; the tweens run beside it, so the waits alone set the pace. After the delay they add up to
 * 5.5 + 0.5 + 3 + 0.5 + 0.15 + 4.5 = 14.15 seconds, and then the completion callback runs. The
 * picture's tweens share brightness and brightColor through SetBrightness, which passes them to
 * the sprite.
 */
namespace Tavrune;

/// <summary>
/// The celebration of a finished decoration: brightness flashes on the decoration's sprite, the bulging title, a burst
/// of confetti and a glow, in a sequence of 16.15 seconds after its delay.
/// </summary>
public sealed class PostDecorCompleteEffect : DelayBehaviour
{
    private const float TitleScaleDivisor = 35;
    private const float FirstGlow = 1.075f;
    private const float FlashPeak = 2;
    private const float Tint = -0.17647f;
    private const float SwellDelay = 0.35f;
    private const float Swell = 0.5f;
    private const float Hold = 5.5f;
    private const float FlashSeconds = 1;
    private const float AfterFlash = 0.5f;
    private const float Pause = 3;
    private const float Settle = 0.5f;
    private const float GlowLead = 0.15f;
    private const float GlowHold = 4.5f;
    private const float ExtraGlow = 0.135f;

    public TextEffectDecorComplete? textEffect;
    public ParticleSystem? confettiParticleSystem;

    /// <summary>The decoration's picture, whose brightness and tint the flashes drive.</summary>
    public SpriteRenderer? brightMaterial;
    public Node? brightEffect;
    public EaseCurve brightCurve = EaseCurve.Smooth((0, 0), (1, 1));
    public float brightDuration = 0.5f;

    private float brightness = 1;
    private Color brightColor = Color.White;

    public float Brightness => brightness;

    public void P() => Play(0, null);

    public void Play(float delayTime, Action? CompleteEvent) => StartRoutine(Sequence(delayTime, CompleteEvent));

    private IEnumerable<Wait> Sequence(float delay, Action? complete)
    {
        yield return Wait.Seconds(delay);
        SetBrightness(1, Color.White);
        var o = World.Get<Camera>().HalfHeight;
        if (textEffect?.Node.Parent is { } title)
        {
            title.SetActive(true);
            // Scales the title with the camera's half height: 35 keeps its scale, 70 doubles it.
            title.LocalScale *= o / TitleScaleDivisor;
        }
        if (confettiParticleSystem is not null)
        {
            var at = confettiParticleSystem.Node.Position;
            // Minus the half height is the view's bottom edge for a camera at height 0.
            confettiParticleSystem.Node.Position = at with { Y = -o };
            confettiParticleSystem.Play();
        }
        Tween
            .To(() => brightness, v => SetBrightness(v, brightColor), FirstGlow, Swell)
            .SetDelay(SwellDelay)
            .SetTarget(Node);
        yield return Wait.Seconds(Hold);

        Tween.To(() => brightness, v => SetBrightness(v, brightColor), FlashPeak, FlashSeconds).SetTarget(Node);
        // Begins as the rise to 2 ends, so the pair takes 2 seconds; the 0.5 and 3 second waits
        // below outlast it by 1.5.
        Tween
            .To(() => brightness, v => SetBrightness(v, brightColor), 1, FlashSeconds)
            .SetDelay(FlashSeconds)
            .SetTarget(Node);
        if (textEffect?.Node.Get<MeshRenderer>() is { } titleMesh)
            Tween
                .To(() => titleMesh.Color.A, a => titleMesh.Color = titleMesh.Color.WithAlpha(a), 0, FlashSeconds)
                .SetTarget(Node)
                .OnComplete(() => textEffect.Node.SetActive(false));
        yield return Wait.Seconds(AfterFlash);
        yield return Wait.Seconds(Pause);

        Tween.To(() => brightness, v => SetBrightness(v, brightColor), 1, Settle).SetTarget(Node);
        yield return Wait.Seconds(Settle);

        // Two tweens now run at once on the shared pair: the first passes on the current colour
        // and the second the current brightness, so neither undoes the other. They end at a
        // brightness of 1.135 and a blue of about 0.82, and the picture stays so after the
        // callback.
        float extra = 0;
        Tween
            .To(() => extra, v => SetBrightness(1 + (extra = v), brightColor), ExtraGlow, brightDuration)
            .SetEase(brightCurve)
            .SetTarget(Node);
        float tint = 0;
        Tween
            .To(
                () => tint,
                v => SetBrightness(brightness, Color.White with { B = 1 + (tint = v) }),
                Tint,
                brightDuration
            )
            .SetEase(brightCurve)
            .SetTarget(Node);
        yield return Wait.Seconds(GlowLead);

        // With the default brightDuration of 0.5, the glow appears while both tweens are still
        // running.
        brightEffect?.SetActive(true);
        yield return Wait.Seconds(GlowHold);
        complete?.Invoke();
    }

    /// <summary>A brightness above 1 lightens the picture; the colour tints it.</summary>
    private void SetBrightness(float value, Color color)
    {
        // Stored unclamped and before the null check, since the tweens read their values back from
        // here even with no sprite.
        brightness = value;
        brightColor = color;
        if (brightMaterial is null)
            return;
        brightMaterial.Color = new Color(
            Math.Clamp(color.R, 0, 1),
            Math.Clamp(color.G, 0, 1),
            Math.Clamp(color.B, 0, 1),
            brightMaterial.Color.A
        );
        // A value of 1 gives no highlight, 1.075 gives 0.075 and 2 the full 1; values under 1 also
        // give 0.
        brightMaterial.Highlight = Math.Clamp(value - 1, 0, 1);
    }
}
