namespace Tavrune;

/// <summary>The burst of a card landing on the open pile: more sparks for a bigger card, from the card's own outline.</summary>
public sealed class DesignItemEffect : Component
{
    private const float AreaForMostSparks = 1500;
    private const float SquashSeconds = 0.25f;

    public ParticleSystem particleSystem = null!;
    public int minEmitCount = 15;
    public int maxEmitCount = 35;
    public EaseCurve particleCountEvaluator = EaseCurve.Linear((0, 0), (1, 1));
    public EaseCurve changeScaleEvaluator = EaseCurve.Smooth((0, 0.08f), (1, 0.2f));

    /// <summary>Squashed flat, then springing back past round before it settles.</summary>
    public EaseCurve changeScaleCurve = EaseCurve.Smooth((0, 0), (0.6f, 1.08f), (1, 1));

    public SpriteRenderer? targetRenderer;
    public Sprite? sourceTexture;

    /// <summary>The sparks of the next burst, as it was last set.</summary>
    public int EmitCount { get; private set; }

    public void SetTarget(SpriteRenderer? renderer)
    {
        targetRenderer = renderer;
        sourceTexture = renderer?.Sprite;
        var e = WorldSize(renderer) / 2;
        var f = Math.Clamp(e.X * e.Y / AreaForMostSparks, 0, 1);
        EmitCount = (int)float.Lerp(minEmitCount, maxEmitCount, particleCountEvaluator.Evaluate(f));
        particleSystem.Bursts.Clear();
        particleSystem.Bursts.Add(new Burst(0, EmitCount));
    }

    public void PlayOnApply()
    {
        if (targetRenderer.Alive() is { } target)
        {
            particleSystem.Shape = EmitShape.Box;
            particleSystem.ShapeSize = WorldSize(target);
            var at = target.Node.Position;
            particleSystem.Node.Position = new Vector3(at.X, at.Y, particleSystem.Node.Position.Z);
        }
        particleSystem.Play();
    }

    private static Vector2 WorldSize(SpriteRenderer? renderer) =>
        renderer is null
            ? Vector2.Zero
            : renderer.DrawnSize * new Vector2(renderer.Node.LossyScale.X, renderer.Node.LossyScale.Y);

    /// <summary>A quick squash of the target, stronger for a bigger one.</summary>
    public void PlayOnChange()
    {
        if (targetRenderer.Alive() is not { } target)
            return;
        var s = WorldSize(target);
        var f = Math.Clamp(((s.X + s.Y) / 2 - 5) / 80, 0, 1);
        var b = changeScaleEvaluator.Evaluate(f);
        var node = target.Node;
        World.Get<Tweens>().Kill(node);
        node.LocalScale = new Vector3(1 + b, 1 - b, 1);
        node.DoScale(1, SquashSeconds).SetEase(changeScaleCurve);
    }
}
