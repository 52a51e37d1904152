namespace Tavrune;

/// <summary>The seagull card's face.</summary>
public class SeagullPoker : SpecialPoker
{
    protected override string SpriteName(int index) => "seagull";
}
