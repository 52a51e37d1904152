namespace Tavrune.Playtesting;

/// <summary>
/// The table as a player sees it now: the desk cards that show their face and lie uncovered, the open card, whether
/// the stock has a card, and the buttons. Only drawn faces are read, so a face-down card tells nothing.
/// </summary>
public sealed class Sight
{
    private static readonly string[] RankNames = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] SuitNames = ["spades", "hearts", "clubs", "diamonds"];

    /// <summary>Where the faces of the special cards are drawn from.</summary>
    private const string SpecialArt = SpecialPoker.ArtFolder + "/";

    /// <summary>Face-up desk cards that no card drawn above them covers, left to right.</summary>
    public List<SeenCard> Free { get; } = [];

    /// <summary>Every desk card that shows at all, either face.</summary>
    public int DeskCards { get; private set; }

    public SeenCard? Open { get; private set; }

    /// <summary>Where the stock's top card shows, while the stock has any.</summary>
    public Vector2? Stock { get; private set; }

    public List<Clickable> Buttons { get; private set; } = [];

    /// <summary>A play screen with a desk is up.</summary>
    public bool AtTable { get; private set; }

    /// <summary>Where the guide's rings of light stand now, on screen: the cards a hint says to tap.</summary>
    public List<Vector2> Hinted { get; } = [];

    /// <summary>Where a guide's pointing hand stands now, on screen: an introduction shows the card to tap this way.</summary>
    public List<Vector2> Pointed { get; } = [];

    /// <summary>Birds flying over the desk, where a click catches them.</summary>
    public List<Vector2> Birds { get; } = [];

    public static Sight Look(Playtest game)
    {
        var sight = new Sight { Buttons = game.Clickables() };
        var camera = game.World.Get<Camera>();
        if (PlayScene.Get() is not { Desk.Node.IsAlive: true } scene)
            return sight;
        sight.AtTable = true;
        // A card only passing over the desk, such as one a bird carries to the stock, is not a desk card.
        var shown = Shown(scene.Desk.Node).Where(d => scene.Desk.Pokers.Exists(p => p.Node == d.Node)).ToList();
        sight.DeskCards = shown.Count;
        foreach (var card in shown)
            if (card.Face is { } face && !shown.Exists(o => o.Order > card.Order && Meets(o, card)))
                sight.Free.Add(face with { At = camera.WorldToDesign(card.Center) });
        sight.Free.Sort((a, b) => a.At.X.CompareTo(b.At.X));
        foreach (var ring in game.World.Scene.FindObjectsOfType<SpriteRenderer>())
            if (ring.IsActiveAndEnabled && ring.SpriteName == TipPokerSystem.HighlightSprite)
                sight.Hinted.Add(camera.WorldToDesign(new Vector2(ring.Node.Position.X, ring.Node.Position.Y)));
            else if (ring.IsActiveAndEnabled && ring.SpriteName == TipPokerSystem.HandSprite)
                sight.Pointed.Add(camera.WorldToDesign(new Vector2(ring.Node.Position.X, ring.Node.Position.Y)));
        foreach (var bird in game.World.Scene.FindObjectsOfType<Seagull>())
            if (bird.IsActiveAndEnabled && bird.Node.Get<BoxCollider>() is { Enabled: true })
            {
                var at = camera.WorldToDesign(new Vector2(bird.Node.Position.X, bird.Node.Position.Y));
                if (at.X is > 0 and < Display.DesignWidth && at.Y is > 0 and < Display.DesignHeight)
                    sight.Birds.Add(at);
            }
        if (HandCardSystem.HasInstance)
        {
            var hand = HandCardSystem.Get();
            // A top card still turning shows its back: no open card to match yet. A bonus card tumbling off the
            // pile is no longer on it: the card it leaves open is.
            var open = Shown(hand._RightHandGroup.Node)
                .Where(c => c.Order < SpecialCards.ThrownOrder)
                .MaxBy(c => c.Order);
            if (open?.Face is { } openFace)
                sight.Open = openFace with { At = camera.WorldToDesign(open.Center) };
            if (Shown(hand._LeftHandGroup.Node).MaxBy(c => c.Order) is { } top)
                sight.Stock = camera.WorldToDesign(top.Center);
        }
        return sight;
    }

    /// <summary>The cards under a pile or the desk that draw something, with the face they show if it is the front.</summary>
    private static IEnumerable<Drawn> Shown(Node parent)
    {
        foreach (var node in parent.Children)
        {
            if (!node.ActiveInHierarchy || node.IsDestroying || node.Get<BaseCard>() is not { } card)
                continue;
            var front = Draws(card.FrontPoker.BackgroundRenderer);
            if (!front && !Draws(card.BackgroundPoker.BackgroundRenderer))
                continue;
            var order = (front ? card.FrontPoker : card.BackgroundPoker).BackgroundRenderer.SortingOrder;
            var face = front ? Read(card.FrontPoker.Node) : null;
            var half = BaseCard.ColliderSize * node.LossyScale.X / 2;
            var p = node.Position;
            yield return new Drawn(node, new Vector2(p.X, p.Y), half, node.LocalEuler.Z, order, face);
        }
    }

    /// <summary>
    /// Rank and suit from the glyphs drawn on the face; a face without them, or held by a lock, pin, sand or shell
    /// plate, reads -1, which matches nothing. A special card's picture names its kind.
    /// </summary>
    private static SeenCard Read(Node front)
    {
        var held = Held(front);
        var picture = front.Get<SpriteRenderer>()?.Sprite?.Name ?? "";
        var cut = picture.IndexOf(SpecialArt, StringComparison.Ordinal);
        return new(
            front.Parent!.Parent!,
            held ? -1 : Glyph(front.Find("Number"), "rank-", RankNames),
            Glyph(front.Find("Suit"), "suit-", SuitNames),
            default
        )
        {
            Kind = cut < 0 ? null : picture[(cut + SpecialArt.Length)..],
            IsHeld = held,
            Marks = front.GetAllInChildren<SpriteRenderer>().Count(Draws),
        };
    }

    private static readonly string[] Holds = ["extras/lock", "extras/pin", "extras/sand", "extras/shell-plate"];

    /// <summary>Whether the face shows something that holds the card, so a tap would be refused.</summary>
    public static bool Held(Node front) =>
        front
            .GetAllInChildren<SpriteRenderer>()
            .Exists(r => r.Sprite is { } s && Holds.Contains(s.Name) && r.Node.LossyScale.X > 0.01f && Draws(r));

    private static int Glyph(Node? node, string prefix, string[] names)
    {
        if (node?.Get<SpriteRenderer>() is not { } renderer || !Draws(renderer))
            return -1;
        var name = renderer.Sprite!.Name;
        var cut = name.LastIndexOf('/') + 1;
        return name[cut..].StartsWith(prefix, StringComparison.Ordinal)
            ? Array.IndexOf(names, name[(cut + prefix.Length)..])
            : -1;
    }

    private static bool Draws(SpriteRenderer renderer) =>
        renderer.IsVisible
        && renderer.Node.ActiveInHierarchy
        && !(renderer.CullBackFaces && Affine.ShowsBack(renderer.Node.WorldMatrix));

    /// <summary>Whether two cards' boxes meet, as the desk decides what covers what: separating axes of both boxes.</summary>
    private static bool Meets(Drawn a, Drawn b)
    {
        var axes = Axes(a.Turn).Concat(Axes(b.Turn));
        foreach (var axis in axes)
        {
            var gap = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
            if (gap > Reach(a, axis) + Reach(b, axis))
                return false;
        }
        return true;
    }

    private static Vector2[] Axes(float degrees)
    {
        var r = degrees * MathF.PI / 180;
        var x = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return [x, new Vector2(-x.Y, x.X)];
    }

    private static float Reach(Drawn card, Vector2 axis)
    {
        var own = Axes(card.Turn);
        return card.Half.X * MathF.Abs(Vector2.Dot(own[0], axis)) + card.Half.Y * MathF.Abs(Vector2.Dot(own[1], axis));
    }

    private sealed record Drawn(Node Node, Vector2 Center, Vector2 Half, float Turn, int Order, SeenCard? Face);
}

/// <summary>
/// A face-up card as seen: its card, rank (0 ace to 12 king), suit, and where it shows in design units. A face with
/// no rank or suit drawn on it has -1 there.
/// </summary>
public sealed record SeenCard(Node Card, int Rank, int Suit, Vector2 At)
{
    /// <summary>The picture of a special card's face ("wild", "fox", "fork"...), none for a number face.</summary>
    public string? Kind { get; init; }

    /// <summary>Something on the face holds the card: a tap is refused, unless a golden card takes it.</summary>
    public bool IsHeld { get; init; }

    /// <summary>How many pictures the face shows: a rope cut or a lock opened changes it.</summary>
    public int Marks { get; init; }

    /// <summary>The wild face: any card with a rank goes on it.</summary>
    public bool Wild => Kind == "wild";

    /// <summary>The golden face: it takes any card but a fork or a snake.</summary>
    public bool Golden => Kind == "golden";

    /// <summary>A card that plays on any open card.</summary>
    public bool Any =>
        Kind is "wild" or "golden" or "fox" or "rocket" or "red" or "black" or "seagull" or "Add3" or "Add5";

    /// <summary>A fork or a snake: it plays with a free partner of the other kind, whatever is open.</summary>
    public bool Pair => Kind is "fork" or "snake";

    /// <summary>The other half of a pair.</summary>
    public string? Partner =>
        Kind switch
        {
            "fork" => "snake",
            "snake" => "fork",
            _ => null,
        };

    public override string ToString() =>
        Kind is { } kind ? $"{kind}@{At.X:F0},{At.Y:F0}"
        : Rank < 0 || Suit < 0 ? $"blank@{At.X:F0},{At.Y:F0}"
        : $"{"A23456789TJQK"[Rank]}{"shcd"[Suit]}@{At.X:F0},{At.Y:F0}".Replace("T", "10", StringComparison.Ordinal);
}
