using System.Numerics;

namespace Tavrune;

/// <summary>
/// The hand of one game: deals the stock, draws onto the open pile, takes matched desk cards, adds bought and
/// rewarded cards to the stock and moves cards back for undo.
/// </summary>
public sealed partial class HandCardSystem : SingletonBehaviour<HandCardSystem>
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

    private static string MoveId(BaseCard card) => $"MoveToHandCard_{card.Node.InstanceId}";
}
