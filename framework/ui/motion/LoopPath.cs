namespace Velmora;

/// <summary>Runs a straight path through its points' local positions, from the first, endlessly.</summary>
public sealed class LoopPath : Component
{
    public Node[] points = [];
    public float duration = 0.5f;
    private Tween? loop;

    protected override void Start()
    {
        if (points.Length == 0)
            return;
        var path = points.Select(p => p.LocalPosition).ToArray();
        Node.LocalPosition = path[0];
        loop = Node.DoLocalPath(path, duration, PathType.Linear).SetEase(Ease.Linear).SetLoops(-1);
    }

    protected override void OnDestroy() => loop?.Kill();
}
