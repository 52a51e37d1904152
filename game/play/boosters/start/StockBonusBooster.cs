namespace Tavrune;

/// <summary>Announces itself with a text tip, then slides its cards into random places of the stock.</summary>
public abstract class StockBonusBooster : GlobalBooster
{
    protected abstract string Tip { get; }
    protected abstract CardType Kind { get; }
    protected abstract int Count { get; }

    public override void OnStart(Action? done) =>
        Effect2DUtility.CreateTextTipsUI(
            Tip,
            0,
            () =>
            {
                HandCardSystem.Get().AddToLeftCards(new CardConfig { CardType = Kind }, Count);
                done?.Invoke();
            }
        );
}
