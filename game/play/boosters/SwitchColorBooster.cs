namespace Tavrune;

/// <summary>
/// Blinks the free number and colour cards until the first tap, which turns each to the other colour: a number card
/// moves to the next suit and keeps its rank, a colour card flips.
/// </summary>
public sealed class SwitchColorBooster : Booster
{
    private const int SuitStep = 13;
    private const int Deck = 52;
    private const float BackSeconds = 0.5f;
    private const float FaceSeconds = 2;

    public readonly List<Sequence> Sequences = [];

    public bool IsMatch(BaseCard card) => card.IsFree() && card is NumberCard or ColorCard;

    public override void Init(int number)
    {
        foreach (var card in Targets())
            Sequences.Add(
                Tween
                    .Sequence(card.Node)
                    .AppendCallback(() => card.PlayOpenAnimtor(false))
                    .AppendInterval(BackSeconds)
                    .AppendCallback(() => card.PlayOpenAnimtor(true))
                    .AppendInterval(FaceSeconds)
                    .AppendCallback(() => card.PlayOpenAnimtor(false))
                    .AppendInterval(BackSeconds)
                    .AppendCallback(() => card.PlayOpenAnimtor(true))
                    .AppendInterval(FaceSeconds)
                    .SetLoops(-1)
                    .OnComplete(() => ShowFace(card))
            );
    }

    /// <summary>The blinking stops on the face, with no turn left running that would show the back again.</summary>
    private void ShowFace(BaseCard card)
    {
        World.Get<Tweens>().Kill(card.PokerTransform, complete: true);
        card.SetSprite(true, card.Index);
        card.UpdateFaceWithConfig();
    }

    public override void DoDestroy()
    {
        foreach (var sequence in Sequences)
            sequence.Kill(complete: true);
        Sequences.Clear();
    }

    public override void ClickDesk()
    {
        DoDestroy();
        foreach (var card in Targets())
        {
            card.Config.Index = Switched(card);
            card.SetSprite(true, card.Index);
        }
        Node.Destroy();
    }

    /// <summary>Spade, heart, club, diamond, then spade again: the colour flips at each step.</summary>
    public static int Switched(BaseCard card)
    {
        if (card is ColorCard)
            return card.Index + 1;
        var next = card.Index + SuitStep;
        return next > Deck ? card.Index - SuitStep * 3 : next;
    }

    private List<BaseCard> Targets() => PlayDesk.Get()?.Uppers.Where(IsMatch).ToList() ?? [];
}
