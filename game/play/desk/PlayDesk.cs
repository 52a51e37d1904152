namespace Tavrune;

/// <summary>
/// The desk of one game: its cards, which of them lie uncovered, the busy times that hold taps and undo back
/// while cards move, the play clock, and the events the tutorials and boosters listen to.
/// </summary>
public sealed partial class PlayDesk : DelayBehaviour
{
    public bool IsPlaying { get; private set; }
    public bool IsGameOver { get; private set; }

    /// <summary>Set when the player earned three more stock cards before the level; the start takes them.</summary>
    public static bool extra_card
    {
        get => World.Current.Get<Shared>().ExtraCard;
        set => World.Current.Get<Shared>().ExtraCard = value;
    }

    public float BusyTime;
    public float BusyStepTime;
    public List<BaseCard> Uppers = [];
    public List<BaseCard> Pokers = [];

    public readonly Event OnDestopChanged = new();
    public readonly Event OnCardChanged = new();
    public readonly Event OnPlayChanged = new();
    public readonly Event OnReadyPlayChanged = new();
    public readonly Event<bool> OnClickCardChanged = new();

    public LeveEndScene? leveEndScene;
    public LevelConfig? _LevelConfig;

    /// <summary>The desk of the game being played, or none.</summary>
    public static PlayDesk? Get() =>
        World.Current.Get<Shared>().Desk.Alive() is { Node.IsDestroying: false } d ? d : null;

    /// <summary>The same desk, by the name the menus know it.</summary>
    public static PlayDesk? Current => Get();

    public static PlayDesk? _PlayDesk
    {
        get => Get();
        set => World.Current.Get<Shared>().Desk = value;
    }

    public bool IsAnimionBusy => !IsPlaying || IsGameOver || BusyTime > 0;

    public bool IsBusyHandBusy => !IsPlaying || IsGameOver || BusyStepTime > 0;

    /// <summary>Raises the busy time to at least <paramref name="t"/>; it is never lowered.</summary>
    public void AppendBusyTime(float t) => BusyTime = MathF.Max(BusyTime, t);

    public void AppendStepBusyTime(float t) => BusyStepTime = MathF.Max(BusyStepTime, t);

    /// <summary>
    /// Uncovered unless a shown card of the pool with a greater stacking value meets the card's box. Equal values
    /// never cover each other.
    /// </summary>
    public bool IsTop(BaseCard card, List<BaseCard> pool)
    {
        var half = card.GetHalfExtents();
        var hits = World
            .Get<Physics>()
            .OverlapBox(ToFlat(card.Node.Position), new Vector2(half.X, half.Y) * 2, card.Node.LocalEuler.Z);
        foreach (var hit in hits)
        {
            if (hit.Node.Get<BaseCard>() is not { } other || other == card || !other.Node.ActiveSelf)
                continue;
            if (pool.Contains(other) && other.Config.zIndex > card.Config.zIndex)
                return false;
        }
        return true;
    }

    public List<BaseCard> CalcTop(List<BaseCard> tops) => tops.Where(c => IsTop(c, tops)).ToList();

    /// <summary>
    /// Finds the uncovered cards anew and turns them up, collecting into <paramref name="opening"/> those that
    /// turned. Uncovering a special card, or one with an extra, makes every earlier move final: the answer is
    /// whether the undo history was cleared.
    /// </summary>
    public bool CalcTopCard(List<BaseCard>? opening)
    {
        var old = Uppers.ToList();
        Uppers.Clear();
        var pool = Pokers.ToList();
        foreach (var card in pool)
        {
            if (!IsTop(card, pool))
                continue;
            Uppers.Add(card);
            if (card.TryOpenCard(true))
                opening?.Add(card);
        }
        if (!Uppers.Exists(c => !old.Contains(c) && !IsPlainNumber(c)))
            return false;
        OperatingHelper.ClearStep();
        return true;
    }

    /// <summary>The cards of <paramref name="pool"/> whose colliders meet this card's box where it lies now.</summary>
    public List<BaseCard> Overlapping(BaseCard card, List<BaseCard> pool)
    {
        var half = card.GetHalfExtents();
        var hits = World
            .Get<Physics>()
            .OverlapBox(ToFlat(card.Node.Position), new Vector2(half.X, half.Y) * 2, card.Node.LocalEuler.Z);
        return pool.Where(c => hits.Exists(h => h.Node == c.Node)).ToList();
    }

    public List<T> GetExtras<T>()
        where T : BaseExtra => Uppers.Select(c => c.GetExtra<T>()).OfType<T>().ToList();

    public List<T> GetAllExtras<T>()
        where T : BaseExtra => Pokers.Select(c => c.GetExtra<T>()).OfType<T>().ToList();

    protected override void Update()
    {
        // Busy times follow the frame, not the game's pace, so a paused game never stays busy.
        var frame = Clock.DeltaTime;
        if (BusyStepTime > 0)
            BusyStepTime -= frame;
        if (BusyTime > 0)
            BusyTime -= frame;
        if (IsPlaying)
            OnceGameData.Get().PlayTime += VelmoraTime.DeltaTime * GlobalConfig.Get().TimeScale;
    }

    protected override void OnDestroy()
    {
        GuideSteps.EndOfLevel(this);
        OnDestopChanged.RemoveAll();
        OnCardChanged.RemoveAll();
        OnPlayChanged.RemoveAll();
        OnReadyPlayChanged.RemoveAll();
        OnClickCardChanged.RemoveAll();
        // Left by the back key before the end: the level end made with the desk would stay hidden for ever.
        if (leveEndScene is { IsAlive: true, Node.ActiveSelf: false } end)
            end.Node.Destroy();
    }

    private static bool IsPlainNumber(BaseCard card) =>
        CardKinds.IsNumberFamily(card.Config.CardType) && card.extras.Count == 0;

    private static Vector2 ToFlat(Vector3 v) => new(v.X, v.Y);

    private sealed class Shared
    {
        public PlayDesk? Desk;
        public bool ExtraCard;
    }
}
