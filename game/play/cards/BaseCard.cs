namespace Tavrune;

/// <summary>
/// A card of the desk, the stock or the open pile: two faces on a turning child, a collider, its extras, and the
/// routes by which it leaves the desk. Each card kind derives from it.
/// </summary>
public class BaseCard : DelayBehaviour
{
    public const float PokerWidth = 1.67f;
    public const float PokerHeight = 2.46f;
    public static readonly Vector2 ColliderSize = new(1.3f, 2.1f);

    private const float TurnSeconds = 0.15f;
    private const float ShakeAngle = 10;
    private const float ShakeStep = 0.05f;
    private const int ShakeCount = 3;
    private const float RemoveSeconds = 0.8f;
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

    public virtual void DestroyByLevelCompleted(Action? callback)
    {
        PlayDesk.Get()?.LinkOnce(Node.Position);
        Node.DoLocalMoveY(LevelEndRise, LevelEndSeconds)
            .OnComplete(() =>
            {
                Node.Destroy();
                callback?.Invoke();
            });
    }

    public virtual void DestoryByBooster() { }

    /// <summary>Collected to the open pile without an undo step.</summary>
    public virtual void DestoryCollect(bool step)
    {
        var desk = PlayDesk.Get();
        desk?.RemoveCard(this);
        HandCardSystem.Get().FromDeskToRightHandCard(this);
        desk?.ClearCard();
        desk?.LinkOnce(Node.Position);
        desk?.DestopChanged();
        desk?.CalcTopCard(null);
    }

    public virtual bool CalcClickMatch(BaseCard? open) => false;

    public virtual bool StayInTop() => true;

    public virtual void CollectedToRightHand() { }

    public virtual Type GetBackground() => typeof(PokerBackground);

    public virtual Type GetFont() => typeof(NumberPoker);

    public virtual int GetColor() => -1;

    public virtual int GetNumber() => -1;

    public virtual int GetSuit() => -1;

    public virtual void StartInitialized() { }

    public void SetSprite(bool state, int index)
    {
        opening = state;
        FrontPoker.SetIndex(index);
        BackgroundPoker.SetIndex(index);
        FrontPoker.SetVisable(state);
        BackgroundPoker.SetVisable(!state);
        foreach (var extra in extras)
            extra.SetState(state);
    }

    public void SetIndex(int index)
    {
        Config.Index = index;
        SetSprite(Config.IsOpen, index);
    }

    public void UpdateFaceWithConfig()
    {
        FrontPoker.SetVisable(Config.IsOpen);
        BackgroundPoker.SetVisable(!Config.IsOpen);
        PokerTransform.LocalEuler = FaceAngles(Config.IsOpen);
    }

    /// <summary>Both faces shown, so the card looks whole while it flies or turns.</summary>
    public void SetPokerFaceAllShow()
    {
        FrontPoker.SetVisable(true);
        BackgroundPoker.SetVisable(true);
        foreach (var extra in extras)
            extra.SetState(true);
    }

    public void SetMagicEye()
    {
        FrontPoker.SetVisable(true);
        BackgroundPoker.SetVisable(false);
        PokerTransform.LocalEuler = FaceAngles(true);
    }

    /// <summary>Turns the card over; no tween when it already shows that face.</summary>
    public Sequence? PlayOpenAnimtor(bool isOpen)
    {
        if (opening == isOpen)
        {
            FrontPoker.SetVisable(isOpen);
            BackgroundPoker.SetVisable(!isOpen);
            PokerTransform.LocalEuler = FaceAngles(isOpen);
            return null;
        }
        SetPokerFaceAllShow();
        World.Get<Tweens>().Kill(PokerTransform);
        isAnimtoring = true;
        return Tween
            .Sequence(PokerTransform)
            .Append(PokerTransform.DoLocalRotate(FaceAngles(isOpen), TurnSeconds))
            .AppendCallback(() => SetSprite(isOpen, Config.Index))
            .OnComplete(() => isAnimtoring = false);
    }

    public bool TryOpenCard(bool open)
    {
        PlayOpenAnimtor(open);
        if (Config.IsOpen == open)
            return false;
        Config.IsOpen = open;
        return true;
    }

    public void SetBackGroundZero() => BackgroundPoker.Node.LocalEuler = Vector3.Zero;

    public SpriteRenderer GetBackSprite() => BackgroundPoker.BackgroundRenderer;

    public void SetBackSpriteLayer(string layer, int order)
    {
        BackgroundPoker.BackgroundRenderer.SortingLayer = layer;
        BackgroundPoker.BackgroundRenderer.SortingOrder = order;
    }

    /// <summary>Ten orders a card: the shadow, then the faces, then the extras.</summary>
    public void UpdateOrderLayer(int zIndex)
    {
        shadow.SortingOrder = zIndex;
        FrontPoker.UpdateOrderLayer(zIndex + 1);
        BackgroundPoker.UpdateOrderLayer(zIndex + 1);
        for (var k = 0; k < extras.Count; k++)
            extras[k].UpdateOrderLayer(zIndex, k + 3);
    }

    public void UpdateSortingLayer(string layer)
    {
        shadow.SortingLayer = layer;
        FrontPoker.UpdateSortingLayer(layer);
        BackgroundPoker.UpdateSortingLayer(layer);
        foreach (var extra in extras)
            extra.UpdateSortingLayer(layer);
    }

    public Vector3 GetHalfExtents()
    {
        var s = Node.LossyScale.X;
        return new Vector3(ColliderSize.X * s, ColliderSize.Y * s, 0.01f * s) / 2;
    }

    public void SetBoxCollider(bool enable) => boxCollider.Enabled = enable;

    public bool HasExtras(ExtraType type) => extras.Exists(e => e.GetType() == ExtraClasses.Of(type));

    public T? GetExtra<T>()
        where T : BaseExtra => extras.OfType<T>().FirstOrDefault();

    public void RemoveExtra(BaseExtra extra) => extras.Remove(extra);

    public bool IsFree() => extras.TrueForAll(e => e.IsFree());

    public void OnHandChange()
    {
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

    public void DestoryByMatch(BaseCard open)
    {
        if (!Offer(e => e.DestoryByMatch(open)))
            DestoryCollect(true);
    }

    public void DestoryByGolden()
    {
        if (!Offer(e => e.DestoryByGolden()))
            DestoryCollect(false);
    }

    public void DestoryByRocket()
    {
        if (!Offer(e => e.DestoryByRocket()))
            DestoryCollect(false);
    }

    public void DestoryByColor()
    {
        if (!Offer(e => e.DestoryByColor()))
            DestoryCollect(false);
    }

    /// <summary>Leaves the desk without reaching the open pile and without score.</summary>
    public void DestoryRemove()
    {
        if (Offer(e => e.DestoryByRocket()))
            return;
        RemoveAnimator(() =>
        {
            var desk = PlayDesk.Get();
            desk?.RemoveCard(this);
            desk?.ClearCard();
            desk?.DestopChanged();
            desk?.CalcTopCard(null);
        });
    }

    /// <summary>Falls off the desk, tumbling, then is gone.</summary>
    public void RemoveAnimator(Action? action)
    {
        var p = Node.Position;
        SetPokerFaceAllShow();
        Node.DoMove(p + RemoveDrop, RemoveSeconds)
            .OnComplete(() =>
            {
                action?.Invoke();
                Node.Destroy();
            });
        PokerTransform
            .DoLocalRotate(RandomTurn(360 * 3), RemoveSpinSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear);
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

    protected static Vector3 FaceAngles(bool open) => open ? new Vector3(0, 180, 0) : Vector3.Zero;

    /// <summary>The first extra that consumes the event keeps the card; later extras never see it.</summary>
    private bool Offer(Func<BaseExtra, bool> handle)
    {
        foreach (var extra in extras.ToList())
            if (handle(extra))
                return true;
        return false;
    }

    private Vector3 RandomTurn(float degrees)
    {
        var r = World.Random;
        Vector3 v;
        do v = new Vector3(r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1);
        while (v.LengthSquared() > 1);
        return PokerTransform.LocalEuler + v * degrees;
    }

    private Poker CreateFace(string name, Type kind)
    {
        var face = new Node(name, PokerTransform);
        var poker = (Poker)face.AddComponent((Component)Activator.CreateInstance(kind)!);
        poker.OnStart(false);
        return poker;
    }

    private SpriteRenderer CreateShadow()
    {
        var node = new Node("Shadow", Node);
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = World.Get<Sprites>().Get("cards/shadow");
        return renderer;
    }
}
