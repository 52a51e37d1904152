namespace Tavrune;

/// <summary>
/// The colour match that a colour card starts: the number cards of its colour that lie uncovered at the start are
/// collected onto the open pile, one every half second, in random order.
/// </summary>
public sealed partial class ColorMatchBooster : NomalBooster
{
    public const string RedTemplate = "Particles/ColorMatchRed";
    public const string BlackTemplate = "Particles/ColorMatchBlack";
    public const string StrikeSound = "Audios/Color_Match.mp3";
    public const float StepSeconds = 0.5f;
    private const string Step = nameof(AutoRemove);
    private const float EffectSeconds = 1.5f;

    public readonly List<BaseCard> freeTops = [];

    public override void Init(int number)
    {
        Hints(false);
        OperatingHelper.ClearStep();
        if (PlayDesk.Get() is { } desk)
            freeTops.AddRange(desk.Uppers.Where(IsMatch));
        Invoke(AutoRemove, StepSeconds, Step);
    }

    public override bool IsMatch(BaseCard card) => card is NumberCard && card.GetColor() == Number;

    public void AutoRemove()
    {
        if (PlayDesk.Get() is not { IsPlaying: true, IsGameOver: false } desk)
        {
            CancelInvoke(Step);
            Node.Destroy();
            return;
        }
        // A listed card that something else took meanwhile is skipped, or it would be collected twice.
        freeTops.RemoveAll(card => !desk.Pokers.Contains(card));
        if (freeTops.Count > 0)
        {
            var card = freeTops[World.Random.Next(freeTops.Count)];
            freeTops.Remove(card);
            Splash(card);
            card.DestoryByColor();
            Invoke(AutoRemove, StepSeconds, Step);
            return;
        }
        Hints(true);
        desk.DestopChanged();
        HandCardSystem.Get().CheckRightHandCard(null);
        OperatingHelper.ClearStep();
        CancelInvoke(Step);
        Node.Destroy();
    }

    /// <summary>A burst of the card's colour where it lay, so the player sees why it went.</summary>
    private void Splash(BaseCard card)
    {
        AudioUtility.GetSound().Play(StrikeSound);
        Effect(Number == ColorCard.Red ? RedTemplate : BlackTemplate, card.Node.Position)?.Destroy(EffectSeconds);
    }
}
