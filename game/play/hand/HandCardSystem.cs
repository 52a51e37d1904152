using System.Numerics;

namespace Tavrune;

/// <summary>
/// The hand of one game: deals the stock, draws onto the open pile, takes matched desk cards, adds bought and
/// rewarded cards to the stock and moves cards back for undo.
/// </summary>
public sealed class HandCardSystem : SingletonBehaviour<HandCardSystem>
{
    public const float DrawSeconds = 0.5f;
    public const float FlightSeconds = 0.85f;
    public const int LuckyCoins = 100;

    public static readonly string[] LuckyTitles =
    [
        "What a lucky!",
        "Amazing",
        "Incredible",
        "Great",
        "Big Win",
        "Oki doki!",
    ];

    /// <summary>Where the piles sit when the screen brings none: side by side at the bottom, the stock fanning left.</summary>
    public static readonly Vector3 StockPosition = new(-1.5f, -3.7f, 0);
    public static readonly Vector3 OpenPilePosition = new(1.2f, -3.7f, 0);

    public LeftHandGroup _LeftHandGroup = null!;
    public RightHandGroup _RightHandGroup = null!;

    /// <summary>Card indexes still to hand out; the desk draws from it too.</summary>
    public readonly List<int> numbers = [];

    /// <summary>Scripted stock indexes, dealt first.</summary>
    public readonly List<int> hands = [];

    public int cardAddCount;
    public bool isCollecting;
    public bool IsClickEnable = true;
    public float jumpPower = 4.2f;
    public int numjump = 2;
    public Ease ease = Ease.OutQuad;

    /// <summary>The sparks of a card landing on the open pile.</summary>
    public DesignItemEffectController? effectController;

    /// <summary>The play screen's native-ad panel, kept here for the desk and the level end.</summary>
    public NativeAdsAnimation? nativeAdsAnimation;

    protected override void Awake()
    {
        base.Awake();
        _LeftHandGroup ??= Pile<LeftHandGroup>(StockPosition);
        _RightHandGroup ??= Pile<RightHandGroup>(OpenPilePosition);
    }

    private T Pile<T>(Vector3 position)
        where T : HandGroup, new()
    {
        var pile = new Node(typeof(T).Name, Node).Add<T>();
        pile.Node.LocalPosition = position;
        return pile;
    }

    public BaseCard? GetRightTop() => _RightHandGroup.GetTop();

    public int GetRandom() => StockRules.TakeRandom(numbers, World.Random);

    public int GetHandRandom()
    {
        if (hands.Count == 0)
            return GetRandom();
        var index = hands[0];
        hands.RemoveAt(0);
        return index;
    }

    public void PutHandNumber(IEnumerable<int> list) => hands.AddRange(list);

    public BaseCard GetBaseCard(CardConfig config)
    {
        var card = SolitaireVariationExtensions.GetBaseCard(config, false);
        card.Node.SetParent(Node, keepWorld: false);
        return card;
    }

    protected override void OnDestroy()
    {
        FindObjectsWithClick.Get()?.Remove(InsertClick);
        base.OnDestroy();
    }

    /// <summary>Deals the stock; the callback runs once the cards have landed, at once for an empty stock.</summary>
    public void OnStart(int handCount, Action? callback)
    {
        FindObjectsWithClick.Get()?.Append(InsertClick, 0);
        var cards = DealCards(handCount);
        var n = cards.Count;
        if (n == 0)
        {
            callback?.Invoke();
            PlayScene.Get()?.SetOverButtons(true);
            return;
        }
        for (var j = 0; j < n; j++)
        {
            var card = cards[j];
            _LeftHandGroup.AppendCard(card);
            var x = _LeftHandGroup.GetPositionX(n - 1 - j);
            card.Node.LocalPosition = new Vector3(x, -3, 0);
            card.UpdateOrderLayer(j);
            var deal = Tween
                .Sequence(card.Node)
                .AppendInterval(j * 0.04f)
                .Append(card.Node.DoLocalMove(new(x, 0, 0), 0.3f));
            if (j == n - 1)
                deal.OnComplete(() =>
                {
                    callback?.Invoke();
                    _LeftHandGroup.UpdatePosition();
                });
        }
    }

    private List<BaseCard> DealCards(int handCount)
    {
        var config = HandConfig.Read(VIZConfig.Get().GetPlaySchedule());
        var fired = new List<CardProbability>();
        if (config is not null && !OnceGameData.Get().IsTutorial())
            fired.AddRange(config.CardProbabilitys.Where(p => MathUtility.Probability(p.probability)));
        return StockRules
            .Deal(handCount, fired, GetHandRandom, World.Random)
            .Select(c =>
                GetBaseCard(
                    new CardConfig
                    {
                        CardType = c.Kind is null ? CardType.Number : EnumUtility.GetEnumType(c.Kind, CardType.Number),
                        Index = c.Index,
                    }
                )
            )
            .ToList();
    }

    /// <summary>A tap on the stock's top card draws it; other stock cards do not react.</summary>
    public bool InsertClick(Node[] hits)
    {
        if (PlayDesk.Get() is not { } desk || desk.IsAnimionBusy || !IsClickEnable)
            return false;
        if (_LeftHandGroup.GetTop() is not { } top)
            return false;
        if (!hits.Any(h => h.Get<BaseCard>() == top))
            return false;
        DoNextCardForce(true);
        return true;
    }

    /// <summary>Draws the stock's top card onto the open pile.</summary>
    public void DoNextCardForce(bool thinkMiss)
    {
        if (isCollecting || PlayDesk.Get() is not { } desk || desk.IsGameOver)
            return;
        if (_LeftHandGroup.FlyCard() is not { } card)
            return;
        PayLuckyLastCard(desk, card);
        AudioUtility.GetSound().Play("Audios/open_Poker.mp3");
        desk.OnClickCardChanged.Invoke(false);
        if (GetRightTop() is { } open && thinkMiss)
        {
            OperatingHelper.AppendStep(new CardStep());
            CheckMissed(desk, open);
            foreach (var poker in desk.Pokers.ToList())
                poker.OnHandChange();
        }
        PlayStreaksSystem.Get().ChangeHand();
        OperatingHelper.ClearLinkCount();
        AppendRightCardNormal(card);
        desk.DestopChanged();
        if (_LeftHandGroup.Count == 0)
        {
            PlayScene.Get()?.SetOverButtons(true);
            OperatingHelper.ClearStepOnlyOne();
        }
        else
            PlayScene.Get()?.SetOverButtons(false);
    }

    /// <summary>The draw that matches the desk's last card pays a bonus, played or not.</summary>
    private void PayLuckyLastCard(PlayDesk desk, BaseCard drawn)
    {
        if (desk.Pokers.Count != 1 || !desk.Pokers[0].CalcClickMatch(drawn))
            return;
        AudioUtility.GetSound().Play("Audios/guess_click.mp3");
        EffectLastCard.get?.Play();
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, LuckyCoins, true);
        var title = LuckyTitles[World.Random.Next(LuckyTitles.Length)];
        Effect2DUtility.CreateTitleIconLabelUI(new Vector3(0, -2, 0), title, LuckyCoins, false, 2, null);
    }

    /// <summary>Every free uncovered card that would have matched the card open before this draw shakes.</summary>
    private static void CheckMissed(PlayDesk desk, BaseCard open)
    {
        var missed = false;
        foreach (var upper in desk.Uppers.ToList())
            missed |= upper.DoCheckMiss(open);
        if (!missed)
            return;
        AudioUtility.GetSound().Play("Audios/Miss_Card.mp3");
        if (PlayScene.Get() is { } scene)
            scene.HasMissCard = true;
    }

    /// <summary>Puts a card on the open pile with a short move.</summary>
    public void AppendRightCardNormal(BaseCard card)
    {
        _RightHandGroup.AppendCard(card);
        card.UpdateOrderLayer(HandGroup.FlightOrder);
        var land = Tween
            .Sequence(card.Node)
            .Append(card.Node.DoLocalMove(Vector3.Zero, DrawSeconds).SetEase(Ease.Linear))
            .Join(card.Node.DoScale(1, DrawSeconds).SetEase(Ease.Linear))
            .SetId(MoveId(card))
            .OnComplete(() =>
            {
                PlayDesk.Get()?.DestopChanged();
                _RightHandGroup.UpdatePosition();
            });
        PlayDesk.Get()?.AppendBusyTime(land.Duration);
    }

    /// <summary>Flies a matched or collected desk card onto the open pile along a curve.</summary>
    public void FromDeskToRightHandCard(BaseCard card)
    {
        _RightHandGroup.AppendCard(card);
        card.UpdateOrderLayer(HandGroup.FlightOrder);
        var p = card.Node.LocalPosition;
        var (s, t) = p.X < 0 ? (-1f, 1f) : (1f, -2f);
        var path = MathUtility.MakeSmoothCurve([p, new(p.X + s, p.Y + p.Y + t, p.Z - 5), Vector3.Zero], 10);
        var flight = Tween
            .Sequence(card.Node)
            .Append(card.Node.DoLocalPath([.. path], FlightSeconds, PathType.Linear).SetEase(ease))
            .Join(card.Node.DoRotate(new(0, 0, 1), FlightSeconds))
            .Insert(0, card.Node.DoScale(5, 0.45f))
            .Join(card.Node.DoScale(1, FlightSeconds))
            .SetEase(Ease.Linear)
            .SetId(MoveId(card))
            .OnComplete(() =>
            {
                _RightHandGroup.UpdatePosition();
                if (_RightHandGroup.IsDestory)
                    card.Node.DoMoveY(RightHandGroup.DropY, 0.2f);
                effectController.Alive()?.SetTarget(card.GetBackSprite());
                effectController.Alive()?.PlayOnApply();
            });
        PlayDesk.Get()?.AppendStepBusyTime(flight.Duration);
    }

    /// <summary>
    /// After 0.5 s draws again when the open pile is empty or its top may not stay there. The callback waits for the
    /// drawn card to land: play that began during the landing would lose its first taps to the busy desk.
    /// </summary>
    public void CheckRightHandCard(Action? callback)
    {
        if (GetRightTop() is { } top && top.StayInTop())
        {
            callback?.Invoke();
            return;
        }
        PlayDesk.Get()?.AppendBusyTime(DrawSeconds);
        DelayDo(
            DrawSeconds,
            () =>
            {
                DoNextCardForce(true);
                if (callback is not null)
                    DelayDo(Wait.Until(() => PlayDesk.Get() is not { BusyTime: > 0 }), callback);
            }
        );
    }

    /// <summary>Takes the open pile's top away and draws again if the new top may not stay.</summary>
    public BaseCard? FlyRightCard()
    {
        var card = _RightHandGroup.FlyCard();
        CheckRightHandCard(null);
        return card;
    }

    /// <summary>Takes the stock's top away; a spent stock ends the undo history and offers the over-buttons.</summary>
    public BaseCard? FlyLeftCard()
    {
        var card = _LeftHandGroup.FlyCard();
        if (card is null)
            return null;
        OperatingHelper.ClearStep();
        if (_LeftHandGroup.Count == 0)
            PlayScene.Get()?.SetOverButtons(true);
        return card;
    }

    /// <summary>Undo of a draw: the open pile's top goes back onto the stock.</summary>
    public void FlyRightToLeft(Action? callback)
    {
        var card = _RightHandGroup.FlyCard();
        PlayScene.Get()?.SetOverButtons(false);
        PlayDesk.Get()?.AppendBusyTime(DrawSeconds);
        if (card is null)
        {
            callback?.Invoke();
            return;
        }
        _LeftHandGroup.AppendCard(card);
        card.UpdateOrderLayer(HandGroup.FlightOrder);
        card.Node.DoLocalMove(Vector3.Zero, DrawSeconds)
            .OnComplete(() =>
            {
                PlayDesk.Get()?.DestopChanged();
                _LeftHandGroup.UpdatePosition();
                _LeftHandGroup.UpdateMagicEye();
                callback?.Invoke();
            });
    }

    /// <summary>
    /// Slides new cards under the stock (bought, rewarded, bonus). Every second addition of a game carries one
    /// card a rank from an uncovered desk card. Without an uncovered card nothing is added, unless the desk still
    /// holds cards: then they all come at random, so a purchase is never paid for nothing.
    /// </summary>
    public void AppendLeftCards(int count, Action? callback)
    {
        if (PlayDesk.Get() is not { } desk)
            return;
        if (count <= 0)
        {
            callback?.Invoke();
            return;
        }
        var cards = new List<BaseCard>(count);
        if (PlayDesk.extra_card)
            for (var i = 0; i < count; i++)
                cards.Add(NumberCard(GetRandom()));
        else if (desk.Uppers.Count == 0 && desk.Pokers.Count == 0)
            return;
        else
        {
            cardAddCount++;
            var helpful =
                desk.Uppers.Count > 0 && StockRules.CarriesHelpful(cardAddCount) ? World.Random.Next(count) : -1;
            for (var i = 0; i < count; i++)
                cards.Add(
                    NumberCard(
                        i == helpful
                            ? StockRules.HelpfulIndex(desk.Uppers.Select(u => u.Index), GetRandom, World.Random)
                            : GetRandom()
                    )
                );
        }
        SlideUnder(cards, callback);
    }

    private void SlideUnder(List<BaseCard> cards, Action? callback)
    {
        var m = _LeftHandGroup.Count == 0 ? StockRules.min : _LeftHandGroup.baseCards.Min(c => c.Node.LocalPosition.X);
        var count = cards.Count;
        for (var i = 0; i < count; i++)
        {
            var card = cards[i];
            _LeftHandGroup.InsertCard(card);
            card.Node.LocalPosition = new Vector3(m - StockRules.min * (i + 1), -3, 0);
            card.UpdateOrderLayer(count - i);
            var x = card.Node.LocalPosition.X;
            var slide = Tween
                .Sequence(card.Node)
                .AppendInterval(i * 0.1f)
                .Append(card.Node.DoLocalMove(new(x, 0, 0), DrawSeconds))
                .Join(card.Node.DoLocalRotate(Vector3.Zero, DrawSeconds));
            if (i == count - 1)
                slide.OnComplete(() =>
                {
                    callback?.Invoke();
                    _LeftHandGroup.UpdatePosition();
                    _LeftHandGroup.UpdateMagicEye();
                    PlayDesk.Get()?.DestopChanged();
                });
        }
        PlayDesk.Get()?.AppendBusyTime((count - 1) * 0.1f + DrawSeconds);
        PlayScene.Get()?.SetOverButtons(false);
    }

    /// <summary>
    /// A streak reward flies from a point into a random place of the stock. Its place is kept inside the stock as
    /// it is on landing, which may have shrunk during the flight.
    /// </summary>
    public void AppendLeftCardsRandom(CardConfig config, Node from, int index, bool flyOnTop)
    {
        const float seconds = 1.5f;
        var card = GetBaseCard(config);
        card.SetBackSpriteLayer(flyOnTop ? "TopLayer" : "Default", flyOnTop ? 1020 : 500);
        card.Node.Position = from.Position;
        card.Node.LocalScale = new(0.5f, 0.5f, 0.5f);
        var r = _LeftHandGroup.Count == 0 ? 0 : World.Random.Next(_LeftHandGroup.Count);
        var target = new Vector3(
            _LeftHandGroup.GetPositionX(r) + _LeftHandGroup.Node.Position.X,
            _LeftHandGroup.Node.Position.Y,
            0
        );
        var turns = 360f * World.Random.Next(3, 5);
        Sequence? flight = null;
        flight = Tween
            .Sequence(card.Node)
            .AppendInterval(index * 0.25f)
            .Append(card.Node.DoRotate(new(0, 0, turns), seconds, RotateMode.FastBeyond360))
            .Join(card.Node.DoJump(target, jumpPower, numjump, seconds))
            .Join(card.Node.DoScale(1, seconds))
            .SetDelay(0.25f)
            .OnUpdate(() =>
            {
                if (flight!.Elapsed >= index * 0.25f + seconds / 2)
                    card.SetBackSpriteLayer("Default", HandGroup.StartZIndex - 5 - 5 * r);
                if (PlayDesk.Get() is not { IsGameOver: false })
                    flight.Complete();
            })
            .OnComplete(() =>
            {
                _LeftHandGroup.AddRandomCard(StockRules.ClampDepth(r, _LeftHandGroup.Count), card);
                card.SetBackSpriteLayer("Default", card.Config.zIndex);
                _LeftHandGroup.UpdatePosition();
                _LeftHandGroup.UpdateMagicEye();
                isCollecting = false;
            });
    }

    /// <summary>A booster's cards go into random places of the stock at once and slide up.</summary>
    public void AddToLeftCards(CardConfig config, int count)
    {
        if (count <= 0)
            return;
        for (var i = 0; i < count; i++)
        {
            var card = GetBaseCard(config);
            var r = _LeftHandGroup.Count == 0 ? 0 : World.Random.Next(_LeftHandGroup.Count);
            _LeftHandGroup.AddRandomCard(r, card);
            var x = _LeftHandGroup.GetPositionX(r);
            card.Node.LocalPosition = new Vector3(x, -3, 0);
            card.SetBackGroundZero();
            card.UpdateOrderLayer(count - i);
            var slide = Tween
                .Sequence(card.Node)
                .AppendInterval(i * 0.1f)
                .Append(card.Node.DoLocalMove(new(x, 0, 0), DrawSeconds))
                .Join(card.Node.DoLocalRotate(Vector3.Zero, DrawSeconds));
            if (i == count - 1)
                slide.OnComplete(() =>
                {
                    _LeftHandGroup.UpdatePosition();
                    _LeftHandGroup.UpdateMagicEye();
                    PlayDesk.Get()?.DestopChanged();
                });
        }
        PlayDesk.Get()?.AppendBusyTime((count - 1) * 0.1f + DrawSeconds);
        PlayScene.Get()?.SetOverButtons(false);
    }

    /// <summary>A tutorial's card on top of the stock at once.</summary>
    public void AppendLeftCard(int index)
    {
        _LeftHandGroup.AppendCard(NumberCard(index));
        _LeftHandGroup.UpdatePosition();
        _LeftHandGroup.UpdateMagicEye();
    }

    private BaseCard NumberCard(int index) => GetBaseCard(new CardConfig { CardType = CardType.Number, Index = index });

    private static string MoveId(BaseCard card) => $"MoveToHandCard_{card.Node.InstanceId}";
}
