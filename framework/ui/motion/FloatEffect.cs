/*
 * Start loops the local height between its starting value and FloatDistance above it until
 * OnDestroy kills the tween.
 */
namespace Velmora;

/// <summary>Floats up and back down, endlessly and evenly.</summary>
public sealed class FloatEffect : Component
{
    public float FloatDistance = 10;
    /// <summary>
    /// Passed as the seconds of one way, so a larger value floats slower.
    /// </summary>
    public float FloatSpeed = 1.5f;
    private Tween? loop;

    protected override void Start() =>
        loop = Node.DoLocalMoveY(Node.LocalPosition.Y + FloatDistance, FloatSpeed)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);

    protected override void OnDestroy() => loop?.Kill();
}
