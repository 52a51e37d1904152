namespace Velmora;

/// <summary>Spins about its vertical axis, 100 degrees a second.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100;
    private Vector3 angles;

    protected override void Start() => angles = Node.LocalEuler;

    protected override void Update()
    {
        angles.Y += DegreesPerSecond * Clock.DeltaTime;
        Node.LocalEuler = angles;
    }
}
