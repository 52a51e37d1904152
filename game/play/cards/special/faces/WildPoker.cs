namespace Tavrune;

/// <summary>The wild card's face, on both sides of it.</summary>
public class WildPoker : SpecialPoker
{
    protected override bool TurnsItself => false;

    protected override string SpriteName(int index) => "wild";
}
