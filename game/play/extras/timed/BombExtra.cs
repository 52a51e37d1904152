/*
 * Counts down on a card and gives up the level if the count runs out before the card is taken.
 * StartInitialized sets the length, LifeStep shows what is left on the rig, and LifeOver sets off
 * the blast. A match or a golden card removes the bomb through a throw, while rockets, colour
 * cards and boosters go through Defuse. Both ways clear playing first and report one ClearBomb.
 */
namespace Tavrune;

/// <summary>A bomb on a card: thirty seconds of uncovered play, then the level is lost.</summary>
public sealed class BombExtra : TimeExtra
{
    public const string Template = "Prefabs/Extras/Bomb";
    public const string Particle = "Particles/BombParticle1";
    public const string BlastSound = "Audios/Bomb.mp3";
    public const int Seconds = 30;
    private const float ParticleSeconds = 5;
    private static readonly Vector3 Place = new(0, 1, 0);

    public override string PokerPrefab() => Template;

    public override void StartInitialized()
    {
        Node.LocalPosition = Place;
        // Index is set before the base start runs, so the base already finds the thirty there.
        Index = Seconds;
        base.StartInitialized();
    }

    /// <summary>
    /// BombRig divides this by Seconds, so 15 left draws the ring half full.
    /// </summary>
    public override void LifeStep() => PokerRig.Alive()?.PlayIndex(TimeStep);

    public override void LifeOver()
    {
        World.Log.Info("......Game Over.");
        Play(BlastSound);
        if (PlayDesk.Get() is not { } desk)
            return;
        // The blast hangs on the desk and only borrows the bomb's position, so it does not depend
        // on the bomb's node during its five seconds.
        if (World.Get<Templates>().Instantiate(Particle, desk.Node) is { } blast)
        {
            blast.Position = Node.Position;
            blast.Destroy(ParticleSeconds);
        }
        PokerRig.Alive()?.PlayDestroy(null);
        desk.GiveUp();
    }

    public override bool DestoryByMatch(BaseCard card) => DestoryByGolden();

    public override bool DestoryByGolden()
    {
        var self = baseCard!;
        playing = false;
        // The card leaves the desk and the bomb leaves the card before the throw; the quest, the
        // fall and the node's end wait for the throw's callback.
        PlayDesk.Get()?.RemoveCard(self);
        self.RemoveExtra(this);
        ExtraStrike.Throw(
            ExtraStrike.TakeOpen(),
            self,
            () =>
            {
                // The desk is fetched again because it may have gone while the card was in flight.
                var desk = PlayDesk.Get();
                desk?.DestopChanged();
                desk?.ClearCard();
                QuestHelper.Get().DoQuest(QuestType.ClearBomb, 1);
                ExtraStrike.FallAway(self, null);
                Node.Destroy();
                desk?.CalcTopCard(null);
            },
            null
        );
        Link(self);
        Play(RopeExtra.Sound);
        return true;
    }

    public override bool DestoryByRocket()
    {
        Defuse(sound: true);
        return true;
    }

    public override bool DestoryByColor() => DestoryByRocket();

    public override void DestoryByBooster() => Defuse(sound: false);

    /// <summary>The bomb leaves with its card, which falls off the desk.</summary>
    public override void RemoveAnimtor(Action? action) => ExtraStrike.FallAway(baseCard!, action);

    private void Defuse(bool sound)
    {
        playing = false;
        var self = baseCard!;
        // Without a desk, or when RemoveCard returns false, the method ends with the count stopped
        // and no quest reported.
        if (PlayDesk.Get() is not { } desk || !desk.RemoveCard(self))
            return;
        self.RemoveExtra(this);
        desk.ClearCard();
        desk.CalcTopCard(null);
        OperatingHelper.ClearStep();
        Link(self);
        if (sound)
            Play(RopeExtra.Sound);
        Node.Destroy();
        ExtraStrike.FallAway(self, () => PlayDesk.Get()?.DestopChanged());
        QuestHelper.Get().DoQuest(QuestType.ClearBomb, 1);
    }
}
