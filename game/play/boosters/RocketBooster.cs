namespace Tavrune;

/// <summary>
/// The rocket that a rocket card starts: up to five missiles from the open pile, one after another, each striking an
/// uncovered desk card; forks and snakes leave in pairs for free.
/// </summary>
public sealed partial class RocketBooster : NomalBooster
{
    public const string EffectTemplate = "Prefabs/RocketEffect";
    public const string BlastTemplate = "Particles/RocketBombParticle";
    public const string FlySound = "Audios/Rocket_Fly.mp3";
    public const string BlastSound = "Audios/Rock_Bomb.mp3";
    public const int Missiles = 5;
    public const float StepSeconds = 0.5f;
    public const float FlightSeconds = 0.6f;
    private const float BlastSeconds = 2;

    public int LaserCount;

    public override void Init(int number)
    {
        Hints(false);
        OperatingHelper.ClearStep();
        LaserCount = Missiles;
        DelayDo(StepSeconds, AutoRemove);
    }

    /// <summary>The strike rule of the dynamite: number cards, and forks or snakes that can leave with a partner.</summary>
    public override bool IsMatch(BaseCard card) => DynamiteCard.IsMatch(card);

    public void AutoRemove()
    {
        // A popup over play holds the rocket until it closes.
        if (MySceneManager.Get().Count() >= 2)
        {
            DelayDo(StepSeconds, AutoRemove);
            return;
        }
        // The level ended meanwhile: the rocket goes with the play screen.
        if (PlayDesk.Get() is not { IsPlaying: true, IsGameOver: false } desk)
            return;
        var targets = desk.Uppers.Where(IsMatch).ToList();
        if (LaserCount <= 0 || targets.Count == 0)
        {
            Hints(true);
            desk.DestopChanged();
            Node.Destroy();
            return;
        }
        var target = targets[World.Random.Next(targets.Count)];
        if (target is ForkCard or SnakeCard)
        {
            // The pair leaves by its own flight; no missile is spent on it.
            target.DestoryByRocket();
            DelayDo(StepSeconds, AutoRemove);
            return;
        }
        Fire(target);
    }

    private void Fire(BaseCard target)
    {
        LaserCount -= 1;
        var from = HandCardSystem.Get()._RightHandGroup.Node.Position;
        var to = target.Node.Position;
        var missile = Effect(EffectTemplate, from);
        AudioUtility.GetSound().Play(FlySound);
        if (missile is null)
        {
            Strike(target, to);
            return;
        }
        missile.LocalEuler = new Vector3(0, 0, Heading(from, to));
        missile
            .DoMove(to with { Z = 0 }, FlightSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                missile.Destroy();
                Strike(target, to);
            });
    }

    /// <summary>
    /// The missile lands. Meanwhile the level may have ended, or another strike taken the card: it is struck only
    /// while still on the desk, so nothing is collected twice.
    /// </summary>
    private void Strike(BaseCard target, Vector3 at)
    {
        if (!IsAlive)
            return;
        AudioUtility.GetSound().Play(BlastSound);
        Effect(BlastTemplate, at)?.Destroy(BlastSeconds);
        if (PlayDesk.Get() is { IsPlaying: true, IsGameOver: false } desk && desk.Pokers.Contains(target))
            target.DestoryByRocket();
        AutoRemove();
    }

    /// <summary>The turn about the screen's axis that points the missile's nose, its up axis, at the target.</summary>
    public static float Heading(Vector3 from, Vector3 to) =>
        MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI - 90;
}
