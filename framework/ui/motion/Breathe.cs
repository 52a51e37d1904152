/*
 * Start builds one endless sequence of three scale steps, 0.8 seconds a round, and OnDestroy kills
 * it.
 */
namespace Velmora;

/// <summary>Breathes: an endless gentle squeeze of width and height.</summary>
public sealed class Breathe : Component
{
    private Sequence? loop;

    protected override void Start() =>
        loop = Tween
            .Sequence(Node)
            .Append(Node.DoScale(Scale(0.85f, 0.92f), 0.2f))
            .Append(Node.DoScale(Scale(0.88f, 0.89f), 0.4f))
            .Append(Node.DoScale(Scale(0.85f, 0.9f), 0.2f))
            .SetLoops(-1);

    protected override void OnDestroy() => loop?.Kill();

    /// <summary>
    /// The factors replace the node's own width and height scale; only Z is kept.
    /// </summary>
    private Vector3 Scale(float x, float y) => new(x, y, Node.LocalScale.Z);
}
