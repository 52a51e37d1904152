namespace Tavrune;

/// <summary>The fork card's face.</summary>
public class ForkPoker : SpecialPoker
{
    protected override string SpriteName(int index) => "fork";
}
