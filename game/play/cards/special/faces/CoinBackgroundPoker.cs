/*
 * Draws the picture coin_card_back for any index and leaves its node unturned.
 */
namespace Tavrune;

/// <summary>The coin card's back.</summary>
public class CoinBackgroundPoker : SpecialPoker
{
    protected override bool TurnsItself => false;

    protected override string SpriteName(int index) => "coin_card_back";
}
