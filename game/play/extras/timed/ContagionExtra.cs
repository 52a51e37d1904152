/*
 * Spreads its card's face to a neighbour each time its period ends. StartInitialized takes the
 * reach from the card's config, LifeOver picks a target from Candidates, and the rig turns towards
 * it and writes the face through a callback when the turn is done.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>A contagion: every so often it gives its card's face to a neighbouring plain card.</summary>
public sealed class ContagionExtra : TimeExtra
{
    public const string Template = "Prefabs/Extras/Contagion";
    public const int Interval = 14;
    public const int FirstDelay = 2;
    private const float TurnBusy = 1.2f;
    private const float RadiusUnit = 100;

    public float contagionRadius = 3;

    public override string PokerPrefab() => Template;

    public override void StartInitialized()
    {
        base.StartInitialized();
        Index = Interval;
        var content = baseCard?.Config.ExtraContent;
        // The content is in hundredths: "250" at a scale of 1 gives a radius of 2.5. Missing or
        // unreadable content gives 0.
        var radius = float.TryParse(content, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : 0;
        contagionRadius = radius / RadiusUnit * Node.LossyScale.X;
        // Set after the base start, so that the first period is the short one.
        TimeStep = FirstDelay;
    }

    public override void LifeOver()
    {
        var candidates = Candidates();
        if (candidates.Count > 0 && PlayDesk.Get() is { } desk)
        {
            // The last one found is never chosen.
            var target = candidates[candidates.Count == 1 ? 0 : World.Random.Next(0, candidates.Count - 1)];
            // The face is read before the turn, so a later change to this card does not alter what
            // is passed on.
            var face = baseCard!.Index;
            PokerRig
                .Alive()
                ?.PlayTransform(
                    target.Node,
                    () =>
                    {
                        // The game may end during the turn, so the desk is checked again before
                        // the target changes.
                        if (PlayDesk.Get() is { IsGameOver: false })
                            target.SetIndex(face);
                    }
                );
            OperatingHelper.ClearStep();
            desk.AppendBusyTime(TurnBusy);
        }
        // The rest follows even when no neighbour was found.
        RestTime();
    }

    /// <summary>Uncovered plain number cards within reach that show another face, in the order they were found.</summary>
    public List<BaseCard> Candidates()
    {
        if (PlayDesk.Get() is not { } desk || baseCard is null)
            return [];
        var p = Node.Position;
        var found = new List<BaseCard>();
        foreach (var hit in World.Get<Physics>().OverlapCircle(new Vector2(p.X, p.Y), contagionRadius))
            if (
                hit.Node.Get<BaseCard>() is NumberCard card
                && !found.Contains(card)
                && desk.Uppers.Contains(card)
                && card.extras.Count == 0
                && card.Index != baseCard.Index
            )
                found.Add(card);
        return found;
    }
}
