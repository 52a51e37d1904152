namespace Velmora;

/// <summary>Tumbles about its own three axes at their speeds, in degrees per second.</summary>
public sealed class RotationController : Component
{
    public float speedX = 20;
    public float speedY = 40;
    public float speedZ = 80;

    protected override void Update()
    {
        var k = Clock.DeltaTime * MathF.PI / 180f;
        Node.LocalRotation *= Quaternion.CreateFromYawPitchRoll(speedY * k, speedX * k, speedZ * k);
    }
}
