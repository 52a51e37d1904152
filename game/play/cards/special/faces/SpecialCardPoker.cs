/*
 * Draws the picture DynamiteCardBack for any index, without turning its node.
 */
namespace Tavrune;

/// <summary>The dynamite card's back.</summary>
public class SpecialCardPoker : SpecialPoker
{
    protected override bool TurnsItself => false;

    protected override string SpriteName(int index) => "DynamiteCardBack";
}
