namespace Tavrune.Levels;

/// <summary>A desk card as composed: its place in desk units, its turn, and which cards lie on it.</summary>
public sealed class Placed(Vector2 at, float turn)
{
    public Vector2 At = at;
    public float Turn = turn;

    /// <summary>Cards above this one that it must wait for, by index in the layout.</summary>
    public List<int> CoveredBy { get; } = [];

    /// <summary>0 for a card free at the deal, else one more than the deepest card lying on it.</summary>
    public int Depth;
}

/// <summary>
/// Turns a sketch into a desk that reads at a glance: cards either overlap plainly or keep a clear gap, no card is
/// hidden all but a sliver, and the whole fits between the top bar and the piles, centred.
/// </summary>
public static class Composer
{
    /// <summary>The card's box as the desk tests overlaps, in desk units.</summary>
    public static readonly Vector2 Box = new(1.3f, 2.1f);

    /// <summary>Where card edges may go on screen: clear of the top bar, the booster row, the piles and their buttons.</summary>
    public const float Left = -8.7f,
        Right = 8.7f,
        Bottom = -2.5f,
        Top = 3.9f;

    /// <summary>The desk stands this far above the screen's centre.</summary>
    public const float DeskRise = 0.1f;

    /// <summary>Smaller than this and ranks stop reading at a glance.</summary>
    public const float MinScale = 0.72f;

    /// <summary>An overlap shallower than this is a near miss that a player cannot read; it is opened to a gap.</summary>
    private const float MinOverlap = 0.3f;
    private const float Gap = 0.12f;

    /// <summary>A covered card must still show this share of its face.</summary>
    private const float MinShown = 0.2f;

    private const int Passes = 6;

    public static (List<Placed> Cards, float Scale) Compose(Sketch sketch)
    {
        var cards = sketch.Spots.Select(s => new Placed(new Vector2(s.X, s.Y), s.Turn)).ToList();
        Separate(cards);
        DropNearMisses(cards);
        DropHidden(cards);
        var scale = Fit(cards);
        // Rounding the places may just close a gap of nothing.
        DropNearMisses(cards);
        Cover(cards);
        return (cards, scale);
    }

    /// <summary>Pushes a card off one below it where they barely touch, so each pair plainly overlaps or does not.</summary>
    private static void Separate(List<Placed> cards)
    {
        for (var pass = 0; pass < Passes; pass++)
        {
            var moved = false;
            for (var j = 0; j < cards.Count; j++)
            for (var i = 0; i < j; i++)
            {
                var (depth, axis) = Penetration(cards[i], cards[j]);
                if (depth <= 0 || depth >= MinOverlap)
                    continue;
                var away = Vector2.Dot(cards[j].At - cards[i].At, axis) >= 0 ? axis : -axis;
                cards[j].At += away * (depth + Gap);
                moved = true;
            }
            if (!moved)
                return;
        }
    }

    /// <summary>
    /// A card still barely touching one below it after the pushes goes: better a card less than a doubt. So does a
    /// card crossing one at another angle by a corner, which reads as clutter.
    /// </summary>
    private static void DropNearMisses(List<Placed> cards)
    {
        for (var j = cards.Count - 1; j >= 0; j--)
            if (
                cards
                    .Take(j)
                    .Any(o =>
                        Penetration(o, cards[j]).Depth is var d and > 0
                        && (d < MinOverlap || (Askew(o, cards[j]) && d < CrossingOverlap))
                    )
            )
                cards.RemoveAt(j);
    }

    /// <summary>Cards at angles this far apart that overlap must overlap this deep.</summary>
    private const float AskewDegrees = 25;
    private const float CrossingOverlap = 0.7f;

    private static bool Askew(Placed a, Placed b) => MathF.Abs(a.Turn - b.Turn) > AskewDegrees;

    private static void DropHidden(List<Placed> cards)
    {
        for (var i = cards.Count - 1; i >= 0; i--)
            if (Shown(cards, i) < MinShown || cards.Take(i).Any(o => Vector2.Distance(o.At, cards[i].At) < 0.2f))
                cards.RemoveAt(i);
    }

    /// <summary>The share of a card's face that no later card lies over, by sampling its box.</summary>
    private static float Shown(List<Placed> cards, int index)
    {
        const int nx = 6,
            ny = 9;
        var card = cards[index];
        var (ux, uy) = Axes(card.Turn);
        var seen = 0;
        for (var a = 0; a < nx; a++)
        for (var b = 0; b < ny; b++)
        {
            var p = card.At + ux * ((a + 0.5f) / nx - 0.5f) * Box.X + uy * ((b + 0.5f) / ny - 0.5f) * Box.Y;
            if (!cards.Skip(index + 1).Any(o => Inside(o, p)))
                seen++;
        }
        return seen / (float)(nx * ny);
    }

    /// <summary>Scales the desk down to fit if it must, and centres it in the free space.</summary>
    private static float Fit(List<Placed> cards)
    {
        var corners = cards.SelectMany(Corners).ToList();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        var size = max - min;
        var scale = MathF.Min(1, MathF.Min((Right - Left) / size.X, (Top - Bottom) / size.Y));
        scale = MathF.Max(MinScale, MathF.Floor(scale * 20) / 20);
        var middle = (min + max) / 2;
        var target = new Vector2((Left + Right) / 2, (Bottom + Top) / 2 - DeskRise) / scale;
        foreach (var card in cards)
            card.At = Round(card.At - middle + target);
        return scale;
    }

    /// <summary>Which later cards lie on each card, and how deep each card is buried.</summary>
    public static void Cover(List<Placed> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].CoveredBy.Clear();
            for (var j = i + 1; j < cards.Count; j++)
                if (Penetration(cards[i], cards[j]).Depth > 0)
                    cards[i].CoveredBy.Add(j);
        }
        for (var i = cards.Count - 1; i >= 0; i--)
            cards[i].Depth = cards[i].CoveredBy.Count == 0 ? 0 : 1 + cards[i].CoveredBy.Max(j => cards[j].Depth);
    }

    /// <summary>How deep two boxes overlap on the axis where they overlap least, and that axis; 0 when apart.</summary>
    public static (float Depth, Vector2 Axis) Penetration(Placed a, Placed b)
    {
        var (ax, ay) = Axes(a.Turn);
        var (bx, by) = Axes(b.Turn);
        var best = float.MaxValue;
        var bestAxis = Vector2.UnitX;
        foreach (var axis in new[] { ax, ay, bx, by })
        {
            var gap = MathF.Abs(Vector2.Dot(b.At - a.At, axis));
            var overlap = Reach(a.Turn, axis) + Reach(b.Turn, axis) - gap;
            if (overlap <= 0)
                return (0, axis);
            if (overlap < best)
                (best, bestAxis) = (overlap, axis);
        }
        return (best, bestAxis);
    }

    private static float Reach(float turn, Vector2 axis)
    {
        var (ux, uy) = Axes(turn);
        return Box.X / 2 * MathF.Abs(Vector2.Dot(ux, axis)) + Box.Y / 2 * MathF.Abs(Vector2.Dot(uy, axis));
    }

    private static bool Inside(Placed card, Vector2 p)
    {
        var (ux, uy) = Axes(card.Turn);
        var d = p - card.At;
        return MathF.Abs(Vector2.Dot(d, ux)) < Box.X / 2 && MathF.Abs(Vector2.Dot(d, uy)) < Box.Y / 2;
    }

    private static IEnumerable<Vector2> Corners(Placed card)
    {
        var (ux, uy) = Axes(card.Turn);
        foreach (var sx in new[] { -1, 1 })
        foreach (var sy in new[] { -1, 1 })
            yield return card.At + ux * sx * Box.X / 2 + uy * sy * Box.Y / 2;
    }

    private static (Vector2 X, Vector2 Y) Axes(float degrees)
    {
        var r = degrees * MathF.PI / 180;
        return (new Vector2(MathF.Cos(r), MathF.Sin(r)), new Vector2(-MathF.Sin(r), MathF.Cos(r)));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
