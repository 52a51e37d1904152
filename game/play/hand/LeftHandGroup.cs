using System.Numerics;

namespace Tavrune;

/// <summary>The stock: face-down cards fanned leftwards from the top card, which a tap draws.</summary>
public sealed class LeftHandGroup : HandGroup
{
    public const string _UpdateMagicEye = "_UpdateMagicEye";

    /// <summary>How far up a lost game throws the stock's cards.</summary>
    public const float ThrowHeight = 11.3f;

    public bool IsMagicEye;

    /// <summary>Frame the top card while the magic eye is open: a pulsing glow round it and a plain back under it.</summary>
    public SpriteRenderer? FrontRenderer;
    public SpriteRenderer? BackgroundRenderer;
    public Color StartColor = Palette.Gold.WithAlpha(0.25f);
    public Color EndColor = Palette.Gold;

    protected override void Awake()
    {
        FrontRenderer ??= Frame("Magic Eye Front", HandGroup.StartZIndex - 1, GlowScale);
        BackgroundRenderer ??= Frame("Magic Eye Back", HandGroup.StartZIndex - 2, 1);
    }

    /// <summary>How far the pulsing glow reaches past the top card.</summary>
    private const float GlowScale = 1.08f;

    private SpriteRenderer Frame(string name, int order, float scale)
    {
        var frame = new Node(name, Node).Add<SpriteRenderer>();
        frame.Sprite = PokerThemeGroup.Get().GetSprite("back");
        frame.Size = new Vector2(BaseCard.PokerWidth, BaseCard.PokerHeight) * scale;
        frame.SortingOrder = order;
        frame.Color = Color.Clear;
        return frame;
    }

    private void ClearFrames()
    {
        World.Current.Get<Tweens>().Kill(_UpdateMagicEye);
        if (FrontRenderer is not null)
            FrontRenderer.Color = Color.Clear;
        if (BackgroundRenderer is not null)
            BackgroundRenderer.Color = Color.Clear;
    }

    public override float GetPositionX(int index) => StockRules.GetPositionX(index);

    public override void AppendCard(BaseCard? card)
    {
        if (card is null)
            return;
        Relayer();
        baseCards.Push(card);
        Adopt(card);
    }

    /// <summary>Puts the card directly under the one at <paramref name="index"/> (0: right under the top).</summary>
    public void AddRandomCard(int index, BaseCard? card)
    {
        if (card is null)
            return;
        var topFirst = baseCards.ToList();
        index = StockRules.ClampDepth(index, topFirst.Count);
        topFirst.Insert(Math.Min(index + 1, topFirst.Count), card);
        Rebuild(topFirst);
        Adopt(card);
    }

    /// <summary>The card becomes the new bottom.</summary>
    public void InsertCard(BaseCard? card)
    {
        if (card is null)
            return;
        var topFirst = baseCards.ToList();
        topFirst.Add(card);
        Rebuild(topFirst);
        Adopt(card);
    }

    public override BaseCard? FlyCard()
    {
        if (!baseCards.TryPop(out var card))
            return null;
        card.UpdateFaceWithConfig();
        UpdatePosition();
        UpdateMagicEye();
        return card;
    }

    public override void UpdatePosition()
    {
        var depth = 0;
        foreach (var card in baseCards)
        {
            card.Node.LocalPosition = new Vector3(GetPositionX(depth), 0, 0);
            card.Node.Rotation = Quaternion.Identity;
            card.UpdateOrderLayer(StartZIndex - 5 * depth++);
        }
    }

    public void OpenMagicEye()
    {
        IsMagicEye = true;
        UpdateMagicEye();
    }

    /// <summary>With the magic eye the top card's face shows through.</summary>
    public void UpdateMagicEye()
    {
        if (!IsMagicEye)
            return;
        ClearFrames();
        foreach (var card in baseCards)
            card.UpdateFaceWithConfig();
        if (GetTop() is not { } top || FrontRenderer is not { } front || BackgroundRenderer is not { } back)
            return;
        top.SetMagicEye();
        front.Color = EndColor;
        back.Color = Color.White;
        Tween
            .Sequence(front)
            .Append(Tween.To(() => front.Color, c => front.Color = c, StartColor, 1))
            .AppendInterval(0.5f)
            .Append(Tween.To(() => front.Color, c => front.Color = c, EndColor, 1))
            .AppendInterval(1.5f)
            .SetLoops(-1)
            .SetId(_UpdateMagicEye);
    }

    /// <summary>Takes up to <paramref name="count"/> cards off the top and destroys them.</summary>
    public void RemoveCard(int count)
    {
        for (var i = 0; i < count && baseCards.TryPop(out var card); i++)
            card.Node.Destroy();
        UpdatePosition();
        UpdateMagicEye();
    }

    /// <summary>A win pays every card left, top first, one after the other.</summary>
    public override void DestoryWhenSuccess(Action? callback)
    {
        ClearFrames();
        if (TakeAllAtEnd(callback) is not { } cards)
            return;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var link = i + 1;
            var last = i == cards.Count - 1;
            Tween
                .Sequence(card.Node)
                .AppendInterval(i * 0.2f)
                .AppendCallback(() => AudioUtility.GetSound().Play("Audios/buy_booster.mp3"))
                .Append(card.Node.DoMoveY(-3, 0.2f))
                .AppendCallback(() =>
                {
                    // A restart after a long absence may have taken the play screen, and the level's coins with it.
                    if (card.IsAlive)
                    {
                        ScoringSystem.Get().CreateScoreUIByHand(card.Node.Position, link);
                        card.Node.Destroy();
                    }
                    if (last)
                        callback?.Invoke();
                });
        }
    }

    /// <summary>A loss throws the cards up, spinning.</summary>
    public override void DestoryWhenFaild(Action? callback)
    {
        ClearFrames();
        if (TakeAllAtEnd(callback) is not { } cards)
            return;
        var random = World.Current.Random;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            card.SetPokerFaceAllShow();
            var spin = new Vector3(
                random.NextSingle() * 2 - 1,
                random.NextSingle() * 2 - 1,
                random.NextSingle() * 2 - 1
            );
            card.Node.DoRotate(spin * 3600, 10, RotateMode.FastBeyond360).SetEase(Ease.Linear);
            var rise = Tween
                .Sequence(card.Node)
                .AppendInterval(i * 0.02f)
                .Append(card.Node.DoMoveY(card.Node.Position.Y + ThrowHeight, 2).SetEase(Ease.Linear));
            if (i == cards.Count - 1)
                rise.OnComplete(() => callback?.Invoke());
        }
    }

    /// <summary>Before a push: the bottom at 1000 - 5 n, each next 5 higher, the former top at 995.</summary>
    private void Relayer()
    {
        var depth = 1;
        foreach (var card in baseCards)
            card.UpdateOrderLayer(StartZIndex - 5 * depth++);
    }

    private void Rebuild(List<BaseCard> topFirst)
    {
        baseCards.Clear();
        for (var i = topFirst.Count - 1; i >= 0; i--)
            baseCards.Push(topFirst[i]);
        var depth = 0;
        foreach (var card in baseCards)
            card.UpdateOrderLayer(StartZIndex - 5 - 5 * depth++);
    }

    private void Adopt(BaseCard card)
    {
        card.Initialized();
        card.TryOpenCard(false);
        card.Node.SetParent(Node, keepWorld: true);
        card.Node.LocalScale = Vector3.One;
    }
}
