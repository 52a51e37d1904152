namespace Velmora;

/// <summary>Turns backwards by its angles per second, as a loading wheel.</summary>
public sealed class AutomaticRotation : Component
{
    public Vector3 AngleAndSpeed = new(0, 0, 300);

    protected override void Update() => Node.LocalEuler -= AngleAndSpeed * Clock.DeltaTime;
}
