/*
 * Reverses a match in two stages: cards and counters are set back at once, then a tween carries
 * the matched card from the open pile to its configured place on the desk. The callback ends the
 * undo on either path.
 */
namespace Tavrune;

/// <summary>The undo record of a desk match: the cards it turned face up go back down and the card flies home.</summary>
public sealed class MatchStep : CardStep
{
    public const float ReturnSeconds = 0.7f;

    public readonly List<BaseCard> opening;

    public MatchStep(IEnumerable<BaseCard> opening) => this.opening = [.. opening];

    public override void Undo(Action callback)
    {
        foreach (var opened in opening)
            opened.TryOpenCard(false);
        var hand = HandCardSystem.Get();
        var desk = PlayDesk.Get();
        var card = hand.FlyRightCard();
        PlayStreaksSystem.Get().SetCurrentLink(StreaksGrade, StreaksLevel, RealLinkCount, CompletedPhases);
        OperatingHelper.UndoLinkCount(TotalStreaksCount);
        // Without the callback here, the helper's isBusy would stay true and block later undos.
        if (card is null || desk is null)
        {
            callback();
            return;
        }
        card.Node.SetParent(desk.Node, keepWorld: true);
        World.Current.Get<Tweens>().Kill($"MoveToHandCard_{card.Node.InstanceId}");
        // Whole turns, so the spin still ends at the configured angle.
        var turns = 360f * World.Current.Random.Next(3, 5);
        var rotation = card.Config.GetRotation() + new System.Numerics.Vector3(0, 0, turns);
        var position = card.Config.GetPosition();
        var home = Tween
            .Sequence(card.Node)
            .Append(card.Node.DoLocalRotate(rotation, ReturnSeconds, RotateMode.FastBeyond360))
            .Join(card.Node.DoLocalJump(new(position.X, position.Y, 0), 4, 1, ReturnSeconds))
            .Join(card.Node.DoScale(1, ReturnSeconds))
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // Runs only on landing; the callback comes last, after the desk has recalculated
                // its top cards.
                card.Initialized();
                desk.CalcTopCard(null);
                desk.DestopChanged();
                callback();
            });
        // Added before landing, so UndoStep's loop over Pokers includes this card.
        desk.Pokers.Add(card);
        desk.AppendBusyTime(home.Duration);
    }
}
