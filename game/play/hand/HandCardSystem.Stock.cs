namespace Tavrune;

/// <summary>Cards added to the stock: bought ones under it, a streak reward flown in, a booster's in random places, a lesson's on top.</summary>
public sealed partial class HandCardSystem
{
    private const float RiseGap = 0.1f;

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
            var slide = RiseInto(card, i, x);
            if (i == count - 1)
                slide.OnComplete(() =>
                {
                    callback?.Invoke();
                    Risen();
                });
        }
        Rising(count);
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
            var slide = RiseInto(card, i, x);
            if (i == count - 1)
                slide.OnComplete(Risen);
        }
        Rising(count);
    }

    /// <summary>A new stock card rises from below to its place, a moment after the one before it.</summary>
    private static Sequence RiseInto(BaseCard card, int i, float x) =>
        Tween
            .Sequence(card.Node)
            .AppendInterval(i * RiseGap)
            .Append(card.Node.DoLocalMove(new(x, 0, 0), DrawSeconds))
            .Join(card.Node.DoLocalRotate(Vector3.Zero, DrawSeconds));

    /// <summary>While new cards rise the desk counts as busy, and the over-buttons give way to them.</summary>
    private static void Rising(int count)
    {
        PlayDesk.Get()?.AppendBusyTime((count - 1) * RiseGap + DrawSeconds);
        PlayScene.Get()?.SetOverButtons(false);
    }

    /// <summary>The last new card is in place: the stock closes up and the desk looks at its moves again.</summary>
    private void Risen()
    {
        _LeftHandGroup.UpdatePosition();
        _LeftHandGroup.UpdateMagicEye();
        PlayDesk.Get()?.DestopChanged();
    }

    /// <summary>A tutorial's card on top of the stock at once.</summary>
    public void AppendLeftCard(int index)
    {
        _LeftHandGroup.AppendCard(NumberCard(index));
        _LeftHandGroup.UpdatePosition();
        _LeftHandGroup.UpdateMagicEye();
    }

    private BaseCard NumberCard(int index) => GetBaseCard(new CardConfig { CardType = CardType.Number, Index = index });
}
