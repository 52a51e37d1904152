namespace Tavrune;

/// <summary>The add-five card's face, on both sides of it.</summary>
public class Add5Poker : SpecialPoker
{
    protected override bool TurnsItself => false;

    protected override string SpriteName(int index) => "Add5";
}
