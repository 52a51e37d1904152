using System.Globalization;
using System.Text;

namespace OndrelTools;

/// <summary>
/// One simulated game of a level: the level's real card objects, a stock dealt from one shuffled deck, and greedy
/// play one move at a time by the simulator's own matching rule, time units and coin formula.
/// </summary>
public sealed partial class OndrelDesk
{
    private const int DeckSize = 52;
    private const int Ranks = 13;
    private const int NodeLinks = 5;

    public readonly List<OndrelCard> cards = [];
    public readonly List<int> leftHands = [];
    public readonly List<int> rightHands = [];
    public readonly List<OndrelCard> uppers = [];
    public float PlayTime;
    public int linkCoins;
    public int linkCount;
    public int bestLink;
    public bool over;
    public string cardInfo = "";
    public string Step = "";
    public readonly LevelRetrunCoinConfig returnConfig;
    public readonly List<int> numbers = [];

    private readonly StringBuilder step = new("\n");
    private readonly StringBuilder info = new("本次手牌信息:\n");
    private readonly Random random = World.Current.Random;

    /// <summary>Deals the level: its cards, in ascending depth, as objects under the parent; the stock; the first open card.</summary>
    public OndrelDesk(LevelConfig levelConfig, LevelRetrunCoinConfig returnConfig, Node parent)
    {
        this.returnConfig = returnConfig;
        if (returnConfig.StreaksRewardCoin.Count == 0)
            throw new CoinConfigException("the coin configuration has no streak coins");
        // A stable sort, kept in the layout, so that a second deal of it finds the same order.
        levelConfig.Cards = [.. levelConfig.Cards.OrderBy(c => c.zIndex)];
        var objects = levelConfig.Cards.Select(c => GetBaseCard(c, parent)).ToList();
        cards.AddRange(ToCards(objects, this));
        Overlaps(objects);
        info.Append("手牌信息：");
        for (var i = 0; i < levelConfig.HandCount; i++)
        {
            var index = GetRandom();
            leftHands.Add(index);
            info.Append(CultureInfo.InvariantCulture, $"{GetSuit((index - 1) / Ranks)}_{(index - 1) % Ranks + 1},");
        }
        cardInfo = info.ToString();
        DONext();
        CalcTopCard();
    }

    /// <summary>The card object of a layout entry, with a face value drawn for this game.</summary>
    private BaseCard GetBaseCard(CardConfig config, Node parent)
    {
        var copy = config;
        copy.Index = copy.CardType is CardType.Number or CardType.Swallowed
            ? GetRandom()
            : random.Next(1, DeckSize + 1);
        var kind = SolitaireVariationExtensions.CardClass(copy.CardType);
        var node = new Node(kind.Name, parent);
        var card = (BaseCard)node.AddComponent((Component)Activator.CreateInstance(kind)!);
        card.OnStart(copy);
        node.LocalPosition = new Vector3(copy.GetPosition(), 0);
        node.LocalEuler = copy.GetRotation();
        card.ExtraInitialized();
        return card;
    }

    /// <summary>The next card of the deck, refilled with a fresh 1..52 when it has run dry.</summary>
    private int GetRandom()
    {
        if (numbers.Count == 0)
            numbers.AddRange(Enumerable.Range(1, DeckSize));
        var at = random.Next(0, numbers.Count);
        var value = numbers[at];
        numbers.RemoveAt(at);
        return value;
    }

    /// <summary>The model of each card object, by the first rule its kind or extras meet.</summary>
    public static List<OndrelCard> ToCards(List<BaseCard> cards, OndrelDesk? desk)
    {
        var models = new List<OndrelCard>(cards.Count);
        foreach (var card in cards)
        {
            var model = Model(card, desk);
            desk?.info.Append(model.DealLine());
            models.Add(model);
        }
        return models;
    }

    private static OndrelCard Model(BaseCard card, OndrelDesk? desk)
    {
        bool Carries<T>() => card.extras.Exists(e => e is T);
        if (Carries<RopeExtra>())
            return new OndrelRopeCard(card, desk);
        if (Carries<BombExtra>())
            return new OndrelBombCard(card, desk);
        if (Carries<NumberGrowExtra>())
            return new OndrelNumberGrowCard(card, desk);
        if (card is ForkCard or SnakeCard)
            return new OndrelForkCard(card, desk);
        if (Carries<SwallowedExtra>())
            return new OndrelMouseCard(card, desk);
        if (Carries<VineExtra>())
            return new OndrelVineCard(card, desk);
        // The growing shell is a class of its own, not a kind of the plain one.
        if (Carries<BatterExtra>() || Carries<GrowBatterExtra>())
            return new OndrelBatterCard(card, desk);
        if (Carries<KeyExtra>())
            return new OndrelKeyCard(card, desk);
        if (Carries<LockExtra>())
            return new OndrelLockCard(card, desk);
        if (Carries<ContagionExtra>())
            return new OndrelContagionCard(card, desk);
        if (card is SeagullCard)
            return new OndrelSeagullCard(card, desk);
        return new OndrelCard(card, desk);
    }

    /// <summary>Plays one move; false once the game is over.</summary>
    public bool FindCard()
    {
        if (over || cards.Count == 0)
            return false;
        CalcTopCard();
        if (uppers.Find(c => c.baseCard is SeagullCard) is { } seagull)
        {
            seagull.Destory();
            return true;
        }
        var candidates = new List<OndrelCard>();
        if (rightHands.Count > 0)
        {
            var open = (rightHands[^1] - 1) % Ranks + 1;
            candidates.AddRange(uppers.Where(c => c.IsFree() && IsMatch(c.RankValue, open)));
        }
        var fork = uppers.Find(c => c.baseCard is ForkCard);
        var snake = uppers.Find(c => c.baseCard is SnakeCard);
        if (fork is not null && snake is not null)
        {
            fork.Destory();
            // The snake goes with it: no link, no time, nothing onto the open pile.
            Drop(snake);
            return true;
        }
        if (candidates.Count == 0)
            return DONext();
        GetBestLink(candidates, uppers).Destory();
        return true;
    }

    /// <summary>The card to take: a shell, a contagion or a growing number first, else the longest chain's start.</summary>
    public static OndrelCard GetBestLink(List<OndrelCard> candidates, List<OndrelCard> uppers)
    {
        var first =
            candidates.Find(c => c is OndrelBatterCard)
            ?? candidates.Find(c => c is OndrelContagionCard)
            ?? candidates.Find(c => c is OndrelNumberGrowCard);
        if (first is not null)
            return first;
        var search = new ChainSearch(uppers);
        var depths = candidates.Select(search.MaxDepth).ToList();
        var longest = depths.Max();
        return candidates.Where((_, i) => depths[i] == longest).OrderByDescending(FindBack).First();
    }

    public static bool IsMatch(int a, int b) => Math.Abs(a - b) == 1 || (a == 1 && b == 13) || (a == 13 && b == 1);

    /// <summary>The trace label of a suit.</summary>
    public static string GetSuit(int suit) =>
        suit switch
        {
            1 => "红桃",
            2 => "梅花",
            3 => "方片",
            _ => "黑桃",
        };

    /// <summary>Recomputes the uncovered cards, in a fresh random order.</summary>
    private void CalcTopCard()
    {
        uppers.Clear();
        foreach (var card in cards)
            if (IsTop(card))
                uppers.Add(card);
        for (var i = uppers.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (uppers[i], uppers[j]) = (uppers[j], uppers[i]);
        }
    }

    /// <summary>The draw: the streak ends, the last stock card opens, every model hears it; false on an empty stock.</summary>
    public bool DONext()
    {
        if (leftHands.Count == 0)
            return false;
        linkCount = 0;
        bestLink = bestLink / NodeLinks * NodeLinks;
        var drawn = leftHands[^1];
        leftHands.RemoveAt(leftHands.Count - 1);
        rightHands.Add(drawn);
        foreach (var card in cards.ToList())
            card.DONext(uppers.Contains(card));
        step.Append(
            CultureInfo.InvariantCulture,
            $"翻手牌：{GetSuit((drawn - 1) / Ranks)}_{(drawn - 1) % Ranks + 1}\n"
        );
        SpendTime(1);
        return true;
    }

    /// <summary>One link of the streak, paid by its position.</summary>
    public void LinkCard()
    {
        linkCoins += GetNumber(linkCount);
        linkCount++;
        bestLink++;
    }

    public void AddLinkCoins(int coins) => linkCoins += coins;

    /// <summary>Time passes; only the uncovered cards count it down.</summary>
    public void SpendTime(float time)
    {
        PlayTime += time;
        foreach (var card in uppers.ToList())
            if (card.onDesk)
                card.SpendTime(time);
    }

    public void AppendToRightHand(OndrelCard card)
    {
        rightHands.Add(card.baseCard.Config.Index);
        RemoveCard(card);
    }

    /// <summary>The model leaves the desk; every model left hears that a card went.</summary>
    public void RemoveCard(OndrelCard card)
    {
        Drop(card);
        foreach (var left in cards.ToList())
            left.LinkOnce();
    }

    private void Drop(OndrelCard card)
    {
        card.onDesk = false;
        cards.Remove(card);
        uppers.Remove(card);
        card.baseCard.Node.Destroy();
    }

    public void RemoveLeftHandCard()
    {
        if (leftHands.Count > 0)
            leftHands.RemoveAt(leftHands.Count - 1);
    }

    public void AddHand(int total)
    {
        for (var i = 0; i < total; i++)
            leftHands.Add(GetRandom());
    }

    /// <summary>A card takes the open card away with it; an emptied open pile is refilled by a draw.</summary>
    public void FlyCard()
    {
        if (rightHands.Count > 0)
            rightHands.RemoveAt(rightHands.Count - 1);
        if (rightHands.Count == 0)
            DONext();
    }

    public void Over() => over = true;

    /// <summary>The coins of a link at that position of a streak: the table, then the formula past its end.</summary>
    public int GetNumber(int link)
    {
        var table = returnConfig.StreaksRewardCoin;
        if (link < table.Count)
            return table[link];
        var p = returnConfig.StreaksFormulaParameters;
        if (p.Count < 4)
            throw new CoinConfigException(
                $"a streak of {link + 1} outgrows the {table.Count} streak coins and there is no formula for it"
            );
        return p[1] * ((link - p[0] + 1) / 2) + p[2] * (link - 1) + p[3] + GetNumber(link - 1);
    }

    public List<BaseCard> GetUppers() => uppers.Select(c => c.baseCard).ToList();

    public T[] GetAllCard<T>()
        where T : OndrelCard => cards.OfType<T>().ToArray();

    public T[] GetCard<T>()
        where T : OndrelCard => uppers.OfType<T>().ToArray();

    internal void AppendStep(string text) => step.Append(text);

    /// <summary>The coins of the game, won or lost; the card objects still on the desk go.</summary>
    public OndrelOnceReslut GetOndrelOnceReslut()
    {
        Step = step.ToString();
        var result = new OndrelOnceReslut { Step = Step };
        var nodes = returnConfig.StreaksNodeRewardCoin.Take(bestLink / NodeLinks).Sum();
        result.WonPokerCoins = linkCoins;
        result.WonSteaksCoins = nodes;
        if (cards.Count > 0)
            result.WonCoins = nodes + linkCoins - returnConfig.LevelTicketCoins;
        else
        {
            var time = TimeCoins();
            var stock = Enumerable.Range(0, leftHands.Count).Sum(GetNumber);
            result.Success = true;
            result.TimeCoins = time;
            result.RemainHandCoins = stock;
            result.WonCoins =
                nodes + (int)time + stock + linkCoins + returnConfig.CompletionCoin - returnConfig.LevelTicketCoins;
        }
        result.CardInfo = cardInfo;
        foreach (var card in cards.ToList())
            Drop(card);
        return result;
    }

    /// <summary>The share of the time limit left, of the reference coins, rounded down and capped; none without a limit.</summary>
    private float TimeCoins()
    {
        var c = returnConfig;
        if (c.LimitTime <= 0)
            return 0;
        var t = MathF.Floor(((c.LimitTime - PlayTime) / c.LimitTime) * c.TimeRewardReferenceCoin);
        return MathF.Max(MathF.Min(t, c.TimeRewardMaxLimitCoin), 0);
    }
}
