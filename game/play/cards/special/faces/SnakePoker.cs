namespace Tavrune;

/// <summary>The snake card's face.</summary>
public class SnakePoker : SpecialPoker
{
    protected override string SpriteName(int index) => "snake";
}
