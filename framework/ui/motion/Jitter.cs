namespace Velmora;

/// <summary>Jitters: an endless small hop of the local height.</summary>
public sealed class Jitter : Component
{
    private Sequence? loop;

    protected override void Start() =>
        loop = Tween
            .Sequence(Node)
            .Append(Node.DoLocalMoveY(0.5f, 0.1f))
            .Append(Node.DoLocalMoveY(1.5f, 0.1f))
            .Append(Node.DoLocalMoveY(0.5f, 0.1f))
            .SetLoops(-1);

    protected override void OnDestroy() => loop?.Kill();
}
