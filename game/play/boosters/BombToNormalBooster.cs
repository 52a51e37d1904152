namespace Tavrune;

/// <summary>Shows the uncovered magnet bombs; a tap on one ends it.</summary>
public sealed class BombToNormalBooster : NomalBooster
{
    public override bool IsMatch(BaseCard card) =>
        card is MagnetBombCard && PlayDesk.Get() is { } desk && desk.Uppers.Contains(card);

    public override void Click(BaseCard card)
    {
        if (IsMatch(card))
            Node.Destroy();
    }
}
