namespace Tavrune;

/// <summary>The face of the rocket cards.</summary>
public class RocketPoker : SpecialPoker
{
    protected override string SpriteName(int index) => "rocket";
}
