/*
 * Builds a card from its CardConfig and answers questions about its rules and extras. OnStart
 * creates the turning child, the collider, the shadow and the two faces, whose classes come from
 * GetFont and GetBackground, then applies the config through Initialized. ExtraInitialized needs
 * OnStart to have run, because the extras hang on the front face. Card kinds override the virtual
 * methods for rank, suit, colour and matching, and the card passes hand changes, undo and clearing
 * on to its extras.
 */
namespace Tavrune;

/// <summary>
/// A card of the desk, the stock or the open pile: two faces on a turning child, a collider, its extras, and the
/// routes by which it leaves the desk. Each card kind derives from it.
/// </summary>
public partial class BaseCard : DelayBehaviour
{
    public const float PokerWidth = 1.67f;
    public const float PokerHeight = 2.46f;
    public static readonly Vector2 ColliderSize = new(1.3f, 2.1f);

    private const float TurnSeconds = 0.15f;
    private const float ShakeAngle = 10;
    private const float ShakeStep = 0.05f;
    private const int ShakeCount = 3;
    private const float RemoveSeconds = 0.8f;
    /// <summary>
    /// Longer than the fall on purpose of effect: RemoveAnimator destroys the node after 0.8 of
    /// these 4 seconds, so only the first fifth of the spin is seen.
    /// </summary>
    private const float RemoveSpinSeconds = 4f;
    private static readonly Vector3 RemoveDrop = new(1.5f, -6, 0);
    private const float LevelEndRise = 5;
    private const float LevelEndSeconds = 0.2f;

    public Node PokerTransform = null!;
    public CardConfig Config;
    public List<BaseExtra> extras = [];
    public bool isAnimtoring;
    public bool opening;
    public BoxCollider boxCollider = null!;
    public Poker FrontPoker = null!;
    public Poker BackgroundPoker = null!;
    private SpriteRenderer shadow = null!;

    public int Index => Config.Index;

    /// <summary>The identity of the shake tween, so that a second shake completes the first.</summary>
    private string ShakeId => $"PokerTransform_{PokerTransform.InstanceId}";

    public void OnStart(CardConfig config)
    {
        Config = config;
        PokerTransform = new Node("Poker Transform", Node);
        boxCollider = Node.Add<BoxCollider>();
        boxCollider.Size = ColliderSize;
        shadow = CreateShadow();
        FrontPoker = CreateFace("Front", GetFont());
        BackgroundPoker = CreateFace("Back", GetBackground());
        StartInitialized();
        Initialized();
    }

    public void Initialized()
    {
        Node.SetActive(true);
        boxCollider.Enabled = true;
        SetSprite(Config.IsOpen, Config.Index);
        UpdateOrderLayer(Config.zIndex);
    }

    /// <summary>Builds the layout's extras on the front face, in order.</summary>
    public void ExtraInitialized()
    {
        foreach (var extraConfig in Config.ExtraConfigs ?? [])
        {
            if (ExtraClasses.Create(extraConfig.ClassType, FrontPoker.Node) is not { } extra)
                continue;
            extra.OnStart(this, extraConfig.Index);
            extras.Add(extra);
        }
        UpdateOrderLayer(Config.zIndex);
        UpdateFaceWithConfig();
    }

    // Card kinds override these.
    public virtual bool IsApplyGloden() => true;

    public virtual bool CalcClickMatch(BaseCard? open) => false;

    public virtual bool StayInTop() => true;

    public virtual void CollectedToRightHand() { }

    public virtual Type GetBackground() => typeof(PokerBackground);

    public virtual Type GetFont() => typeof(NumberPoker);

    public virtual int GetColor() => -1;

    /// <summary>
    /// MatchRule rejects negative ranks, so a card that keeps this -1 matches nothing by rank.
    /// </summary>
    public virtual int GetNumber() => -1;

    public virtual int GetSuit() => -1;

    public virtual void StartInitialized() { }

    public Vector3 GetHalfExtents()
    {
        // One scale serves all three axes, so the card must be scaled evenly. At scale 1 the
        // result is (0.65, 1.05, 0.005), at scale 2 twice that.
        var s = Node.LossyScale.X;
        return new Vector3(ColliderSize.X * s, ColliderSize.Y * s, 0.01f * s) / 2;
    }

    public void SetBoxCollider(bool enable) => boxCollider.Enabled = enable;

    /// <summary>
    /// Compares the exact class, so an extra derived from the named class does not count here,
    /// whereas GetExtra finds derived ones too.
    /// </summary>
    public bool HasExtras(ExtraType type) => extras.Exists(e => e.GetType() == ExtraClasses.Of(type));

    public T? GetExtra<T>()
        where T : BaseExtra => extras.OfType<T>().FirstOrDefault();

    public void RemoveExtra(BaseExtra extra) => extras.Remove(extra);

    /// <summary>
    /// True for a card without extras; otherwise a single extra that is not free holds the card.
    /// </summary>
    public bool IsFree() => extras.TrueForAll(e => e.IsFree());

    public void OnHandChange()
    {
        // The loop runs over a copy because a handler may call RemoveExtra, and changing the list
        // during its own loop throws. ActiveSelf is tested as each extra comes up, so one switched
        // off by an earlier handler is skipped.
        foreach (var extra in extras.ToList().Where(e => e.Node.ActiveSelf))
            extra.OnHandChange();
    }

    public void Undo(bool match)
    {
        foreach (var extra in extras.ToList().Where(e => e.Node.ActiveSelf))
            extra.OnUndo(match);
    }

    public void ClearCard()
    {
        foreach (var extra in extras.ToList())
            extra.OnRemoveCard();
    }

    /// <summary>A wobble that says "not this one"; dropped while the card turns.</summary>
    public void MatchedError()
    {
        if (isAnimtoring)
            return;
        UpdateFaceWithConfig();
        var tweens = World.Get<Tweens>();
        tweens.Complete(ShakeId);
        tweens.Kill(ShakeId);
        var y = opening ? 180 : 0;
        // One pass goes to 10 degrees, across to 350, which is 10 the other way, and back to 0.
        // The middle step covers twice the angle in twice the time, so a pass takes 0.05 + 0.1 +
        // 0.05 = 0.2 seconds. Keeping y at the current side stops the wobble from turning the card
        // over.
        Tween
            .Sequence(PokerTransform)
            .Append(PokerTransform.DoLocalRotate(new Vector3(0, y, ShakeAngle), ShakeStep))
            .Append(PokerTransform.DoLocalRotate(new Vector3(0, y, 360 - ShakeAngle), ShakeStep * 2))
            .Append(PokerTransform.DoLocalRotate(new Vector3(0, y, 0), ShakeStep))
            .SetLoops(ShakeCount)
            .SetEase(Ease.Linear)
            .SetId(ShakeId);
    }

    /// <summary>Shakes a free card that could have been played onto the open card.</summary>
    public bool DoCheckMiss(BaseCard? open)
    {
        if (open is null || !IsFree() || !CalcClickMatch(open))
            return false;
        MatchedError();
        return true;
    }

    public bool IsBusy() => isAnimtoring;

    private Vector3 RandomTurn(float degrees)
    {
        var r = World.Random;
        Vector3 v;
        // Draws again until the point lies in the unit ball, so no axis turns by more than
        // degrees. (0.9, 0.9, 0.1) has squared length 1.63 and is rejected; (0.5, 0.5, 0.5) has
        // 0.75 and, with 1080 degrees, adds 540 to each axis.
        do v = new Vector3(r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1);
        while (v.LengthSquared() > 1);
        return PokerTransform.LocalEuler + v * degrees;
    }
}
