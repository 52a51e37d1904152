namespace Tavrune;

/// <summary>A red or black face, by the parity of the card's value: the colour and shape cards.</summary>
public class ColorPoker : SpecialPoker
{
    protected override string SpriteName(int index) => index % 2 != 0 ? "red" : "black";
}
