namespace Tavrune;

/// <summary>The add-three card's face, on both sides of it.</summary>
public class Add3Poker : SpecialPoker
{
    protected override bool TurnsItself => false;

    protected override string SpriteName(int index) => "Add3";
}
