namespace Tavrune;

/// <summary>The golden card's face.</summary>
public class GoldenPoker : SpecialPoker
{
    protected override string SpriteName(int index) => "golden";
}
