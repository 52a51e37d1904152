namespace Tavrune;

/// <summary>The fox card's face.</summary>
public class FoxPoker : SpecialPoker
{
    protected override string SpriteName(int index) => "fox";
}
