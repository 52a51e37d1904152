/*
 * Supplies the named card shapes that Generator.Shape picks from: it filters All by recent use
 * and, for the first levels, by Upright, takes an entry by index and calls its Draw. Each method
 * adds cards to a Sketch and returns it; the generator then mirrors or stretches the drawing, has
 * it composed, and rejects one that does not fit. Cards added later lie over earlier ones, so the
 * order of calls decides which cards start covered. The methods share only constants, and all
 * chance comes from the Random passed in. That same Random goes on to the later steps of the
 * level, so adding, dropping or reordering a draw changes what a seed produces.
 */
namespace Tavrune.Levels;

/// <summary>A hand-designed kind of shape; each draw of it varies with the dice.</summary>
public sealed record Family(string Name, Func<Random, Sketch> Draw);

/// <summary>
/// The shapes levels are made of. Each draws in desk units around the origin; the composer fits it to the space
/// between the top bar and the piles. Rows a card apart lie side by side, rows a strip apart lie over each other.
/// </summary>
public static class Families
{
    private const float S = Sketch.Step;
    private const float D = Sketch.RowDrop;

    /// <summary>
    /// The generator picks by position, so moving, adding or removing an entry changes the levels
    /// of a given seed. Names are keys: they must match Upright exactly, and the generator
    /// remembers up to nine recent ones to hold a family back. With 18 upright names, at least nine
    /// stay open to the first levels; a list filtered down to nothing would make the pick throw.
    /// </summary>
    public static readonly IReadOnlyList<Family> All =
    [
        new("peaks", r => Peaks(r, 3)),
        new("twin peaks", r => Peaks(r, 2)),
        new("pyramid", r => new Sketch().Peak(0, 3, r.Next(4, 6), first: 1 + r.Next(2))),
        new("valley", Valley),
        new("fan", r => Fan(r, 0, r.Next(7, 11))),
        new("twin fans", r => new Sketch().Mirror(h => Fan(r, -3.4f, r.Next(5, 7), h))),
        new("ring", r => Ring(r, false)),
        new("double ring", r => Ring(r, true)),
        new("arch", Arch),
        new("bridge", Bridge),
        new("wave", r => Wave(r, 1)),
        new("double wave", r => Wave(r, 2)),
        new("spiral", Spiral),
        new("boat", Boat),
        new("fish", Fish),
        new("flower", Flower),
        new("butterfly", Butterfly),
        new("heart", Heart),
        new("diamond", Diamond),
        new("cross", Cross),
        new("star", Star),
        new("cascades", Cascades),
        new("stairs", Stairs),
        new("zigzag", Zigzag),
        new("house", House),
        new("fir tree", Tree),
        new("crown", Crown),
        new("anchor", Anchor),
        new("castle", Castle),
        new("hourglass", Hourglass),
        new("arrow", Arrow),
        new("chevrons", Chevrons),
        new("crab", Crab),
        new("turtle", Turtle),
        new("sun", Sun),
        new("crescent", Crescent),
        new("palm", Palm),
        new("shell", Shell),
        new("lighthouse", Lighthouse),
        new("windmill", Windmill),
        new("snowflake", Snowflake),
        new("mountains", Mountains),
        new("honeycomb", Honeycomb),
        new("bow tie", BowTie),
        new("island", Island),
        new("octopus", Octopus),
        new("kite", Kite),
        new("towers", Towers),
    ];

    /// <summary>Families whose cards all stand upright in rows and columns.</summary>
    public static readonly HashSet<string> Upright =
    [
        "peaks",
        "twin peaks",
        "pyramid",
        "valley",
        "bridge",
        "boat",
        "heart",
        "diamond",
        "cascades",
        "stairs",
        "house",
        "fir tree",
        "crown",
        "castle",
        "hourglass",
        "mountains",
        "honeycomb",
        "towers",
    ];

    /// <summary>
    /// Takes one draw and scales it linearly from a towards b: a draw of 0.5 between 70 and 110
    /// gives 90.
    /// </summary>
    private static float Between(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);

    private static Sketch Peaks(Random r, int count)
    {
        // Three peaks get three rows each and two get four, as the base row counts as one of the
        // rows here.
        var rows = count == 3 ? 4 : 5;
        var width = rows * S;
        var sketch = new Sketch();
        // Centres the peaks around zero: three stand at -width, 0 and width, two at half a width
        // either side.
        for (var p = 0; p < count; p++)
            sketch.Peak((p - (count - 1) / 2f) * width, 3, rows - 1);
        // The base row joins the peaks, lying over all of them.
        return sketch.Row(3 - (rows - 1) * D, count * rows - (count - 1) - r.Next(2) * 2);
    }

    /// <summary>
    /// Each row is one card shorter than the row above, so its cards straddle the gaps. Next leaves
    /// out its upper bound, so there are four or five rows, 6-5-4-3 or 7-6-5-4-3, and the last row
    /// has three cards either way.
    /// </summary>
    private static Sketch Valley(Random r)
    {
        var rows = r.Next(4, 6);
        var sketch = new Sketch();
        for (var i = 0; i < rows; i++)
            sketch.Row(3 - i * D, rows + 2 - i);
        return sketch;
    }

    /// <summary>
    /// Draws into the given sketch when there is one, which lets the twin fans build inside Mirror,
    /// and returns that same sketch.
    /// </summary>
    private static Sketch Fan(Random r, float x, int count, Sketch? into = null)
    {
        var sketch = into ?? new Sketch();
        // The angles open evenly around 90, straight up. A spread of 90 runs the outer fan from
        // 135 to 45 and the inner one from 120 to 60; with seven outer cards the inner fan gets
        // three, as the halving drops the remainder.
        var spread = Between(r, 70, 110);
        var radius = Between(r, 3.6f, 4.4f);
        sketch.Arc(x, -2.5f, radius, radius, 90 + spread / 2, 90 - spread / 2, count, along: true);
        // A second, inner fan in front for depth, its cards turned as the outer ones above them.
        sketch.Arc(x, -2.5f, radius * 0.62f, radius * 0.62f, 90 + spread / 3, 90 - spread / 3, count / 2, true);
        return sketch;
    }

    private static Sketch Ring(Random r, bool inner)
    {
        var sketch = new Sketch();
        var count = r.Next(10, 13);
        // The arc stops one step short of a full turn, since 450 is the same place as 90 and the
        // last card would cover the first. With 12 cards the step is 30 degrees and the end 420.
        sketch.Arc(0, 0.8f, 5.2f, 2.4f, 90, 450 - 360f / count, count, along: r.Next(2) == 0);
        if (inner)
            sketch.Arc(0, 0.8f, 2.6f, 1.2f, 90, 450 - 360f / 6, 6);
        else
            sketch.Add(0, 0.8f);
        return sketch;
    }

    private static Sketch Arch(Random r)
    {
        var sketch = new Sketch();
        var count = r.Next(9, 12);
        sketch.Arc(0, -1.2f, 6, 4.2f, 180, 0, count, along: true);
        // The inner arch has three cards fewer and starts and ends ten degrees inside the outer
        // one, for 15, 17 or 19 cards in all.
        sketch.Arc(0, -1.2f, 4.3f, 2.8f, 170, 10, count - 3, along: true);
        return sketch;
    }

    private static Sketch Bridge(Random r)
    {
        var sketch = new Sketch();
        var span = r.Next(7, 10);
        sketch.Row(3, span);
        // The pillars stand under the two end cards of the deck. Dividing by 2f keeps the half
        // step of an even span: eight cards put them at 3.5 steps, not 3.
        foreach (var side in new[] { -1, 1 })
            sketch.Line(side * (span - 1) / 2f * S, 3 - D * 1.5f, side * (span - 1) / 2f * S, -1.2f, 3);
        // From 180 to 360 the arc runs through the lower half of the ellipse, so it hangs between
        // the pillars.
        sketch.Arc(0, 3 - D * 2.5f, (span - 3) / 2f * S, 2.2f, 180, 360, span - 2);
        return sketch;
    }

    private static Sketch Wave(Random r, int lines)
    {
        var sketch = new Sketch();
        var count = r.Next(9, 12);
        var amp = Between(r, 0.9f, 1.4f);
        var phase = Between(r, 0, MathF.PI);
        // Upright cards a clear step apart, the lines in step with each other: tilted neighbours would touch by the
        // corners and hide which of them is free.
        for (var l = 0; l < lines; l++)
        for (var i = 0; i < count; i++)
            sketch.Add((i - (count - 1) / 2f) * S, WaveLine - l * WaveGap + amp * MathF.Sin(i * 0.8f + phase));
        // A crest row lying over the lowest line, where nothing lies below it to crowd.
        var low = WaveLine - (lines - 1) * WaveGap - D;
        // Takes each second card from the second on, stopping before the last: four for 9 or 10
        // columns, five for 11. Using the same sine keeps each one straight below its card in the
        // lowest line, one RowDrop down.
        for (var i = 1; i < count - 1; i += 2)
            sketch.Add((i - (count - 1) / 2f) * S, low + amp * MathF.Sin(i * 0.8f + phase));
        return sketch;
    }

    /// <summary>
    /// The middle height of the top line; its cards swing up to 1.4 above and below it.
    /// </summary>
    private const float WaveLine = 2.4f;

    /// <summary>Lines of a wave this far apart leave a clear strip between them.</summary>
    private const float WaveGap = 2.6f;

    private static Sketch Spiral(Random r)
    {
        var sketch = new Sketch();
        var count = r.Next(16, 21);
        var turn = r.Next(2) == 0 ? 1 : -1;
        // Winds inwards, so each card lies over the one further out wherever they meet.
        for (var i = 0; i < count; i++)
        {
            var a = i * 0.55f * turn;
            // The radius must stay above zero, or the cards would cross to the far side of the
            // centre. The longest spiral has 20 cards and ends at 5.4 - 19 * 0.26 = 0.46; a 22nd
            // card would go below zero.
            var radius = 5.4f - i * 0.26f;
            // The cards turn by only about a third of the angle travelled, and against it, so they
            // lean gradually.
            sketch.Add(radius * MathF.Cos(a), 0.8f + radius * 0.55f * MathF.Sin(a), -a * 180 / MathF.PI * 0.35f);
        }
        return sketch;
    }

    private static Sketch Boat(Random r)
    {
        var sketch = new Sketch();
        var hull = r.Next(7, 10);
        sketch.Row(-0.4f, hull);
        sketch.Row(-1.2f, hull - 2);
        var mast = r.Next(3, 5);
        sketch.Line(0, 0.7f, 0, 0.7f + (mast - 1) * 1.0f, mast);
        // The sail rows shorten upwards, yet all end at the same place beside the mast. The centre
        // moves right by half a step for each card lost, which leaves the last card at -S / 2 -
        // 0.2 in each row.
        for (var i = 0; i < mast; i++)
            sketch.Row(0.7f + i * 1.0f, mast - i, x: -(mast - i + 1) / 2f * S + S / 2 - 0.2f);
        return sketch;
    }

    /// <summary>
    /// Each x is multiplied by dir, so the whole fish faces the other way when it is -1; a position
    /// added without it would stay on one side.
    /// </summary>
    private static Sketch Fish(Random r)
    {
        var sketch = new Sketch();
        var dir = r.Next(2) == 0 ? 1 : -1;
        sketch.Row(2.1f, 4, x: dir * 0.7f);
        sketch.Row(1.1f, 5, x: dir * 0.7f);
        sketch.Row(0.1f, 4, x: dir * 0.7f);
        // The tail fans out behind in two upright pairs, each card clear of the others.
        sketch.Add(-dir * 4.0f, 2.3f).Add(-dir * 4.0f, -0.1f).Add(-dir * 5.45f, 2.9f).Add(-dir * 5.45f, -0.7f);
        // Added after the body, so these two lie on top of it and cover part of the rows.
        sketch.Add(dir * 2.6f, 1.6f).Add(dir * 1.2f, 1.1f);
        return sketch;
    }

    private static Sketch Flower(Random r)
    {
        var sketch = new Sketch();
        var petals = r.Next(6, 9);
        sketch.Arc(0, 1, 3.0f, 2.1f, 90, 450 - 360f / petals, petals, along: true);
        // Four cards at 45, 135, 225 and 315, again one step short of the full turn. The centre
        // card follows and lies over them.
        sketch.Arc(0, 1, 1.3f, 0.9f, 45, 405 - 90, 4);
        sketch.Add(0, 1);
        if (r.Next(2) == 0)
            sketch.Add(-5.6f, -0.5f, 30).Add(5.6f, -0.5f, -30);
        return sketch;
    }

    private static Sketch Butterfly(Random r)
    {
        var sketch = new Sketch();
        var wide = r.Next(2);
        // The extra width moves the outer five cards of the wing by a whole unit; the sixth stays
        // put, next to the body.
        sketch.Mirror(h =>
            h.Add(-2.4f - wide, 2.6f, 20)
                .Add(-4.0f - wide, 2.9f, 30)
                .Add(-3.2f - wide, 1.4f, 10)
                .Add(-2.4f - wide, -0.4f, -20)
                .Add(-3.9f - wide, -0.6f, -30)
                .Add(-1.6f, 1.2f, 5)
        );
        sketch.Line(0, 2.4f, 0, -0.4f, 3);
        return sketch;
    }

    private static Sketch Heart(Random r)
    {
        var sketch = new Sketch();
        sketch.Row(3, 2, x: -2.2f).Row(3, 2, x: 2.2f);
        sketch.Row(3 - D, 6);
        sketch.Row(3 - 2 * D, 5);
        sketch.Row(3 - 3 * D, 4);
        sketch.Row(3 - 4 * D, 3);
        sketch.Row(3 - 5 * D, 2);
        // The tip comes half the time and makes 25 cards of 24.
        if (r.Next(2) == 0)
            sketch.Row(3 - 6 * D, 1);
        return sketch;
    }

    private static Sketch Diamond(Random r)
    {
        var sketch = new Sketch();
        var half = r.Next(3, 5);
        for (var i = 0; i < half; i++)
            sketch.Row(3 - i * D, i + 1);
        // Starts at half - 2 so that the widest row is not drawn twice, and the row index carries
        // on downwards. With half = 3 the first loop fills rows 0 to 2 with 1, 2 and 3 cards, and
        // this one rows 3 and 4 with 2 and 1.
        for (var i = half - 2; i >= 0; i--)
            sketch.Row(3 - (2 * half - 2 - i) * D, i + 1);
        return sketch;
    }

    private static Sketch Cross(Random r)
    {
        var sketch = new Sketch();
        var arm = r.Next(2, 4);
        // Both arms stop one step from the middle, which leaves that place to the single centre
        // card added below.
        sketch.Line(-arm * S, 1, -S, 1, arm).Line(S, 1, arm * S, 1, arm);
        sketch.Add(0, 1 + 2.2f).Add(0, 1 - 2.2f);
        sketch.Add(0, 1);
        sketch.Add(-0.7f, 1 + 1.1f, 15).Add(0.7f, 1 - 1.1f, 15);
        sketch.Add(0.7f, 1 + 1.1f, -15).Add(-0.7f, 1 - 1.1f, -15);
        return sketch;
    }

    private static Sketch Star(Random r)
    {
        var sketch = new Sketch();
        var points = 5;
        var spin = Between(r, -10, 10);
        for (var p = 0; p < points; p++)
        {
            var a = (90 + spin + p * 360f / points) * MathF.PI / 180;
            // Taking 90 off points the top of each card outwards: the arm at 90 degrees stands
            // upright, and the next, at 162, turns by 72. Both cards of an arm share the turn.
            var turn = (a * 180 / MathF.PI) - 90;
            sketch.Add(MathF.Cos(a) * 4.6f, 0.8f + MathF.Sin(a) * 2.6f, turn);
            sketch.Add(MathF.Cos(a) * 2.6f, 0.8f + MathF.Sin(a) * 1.5f, turn);
        }
        sketch.Add(0, 0.8f);
        return sketch;
    }

    private static Sketch Cascades(Random r)
    {
        var sketch = new Sketch();
        var columns = r.Next(5, 8);
        for (var c = 0; c < columns; c++)
        {
            // The second column and each third one after it get an extra card, so neighbours
            // differ even when the dice fall alike: depths are 2 or 3, and 3 or 4 in those
            // columns.
            var depth = 2 + (c % 3 == 1 ? 1 : 0) + r.Next(2);
            for (var d = 0; d < depth; d++)
                sketch.Add((c - (columns - 1) / 2f) * (S + 0.1f), 3 - d * 0.8f);
        }
        return sketch;
    }

    private static Sketch Stairs(Random r)
    {
        var sketch = new Sketch();
        var steps = r.Next(6, 9);
        var dir = r.Next(2) == 0 ? 1 : -1;
        for (var i = 0; i < steps; i++)
        {
            var x = dir * (i - (steps - 1) / 2f) * S;
            sketch.Add(x, 3 - i * 0.6f);
            // Only the even steps carry a second card, so six steps make nine cards and eight make
            // twelve.
            if (i % 2 == 0)
                sketch.Add(x, 3 - i * 0.6f - 1.5f);
        }
        return sketch;
    }

    private static Sketch Zigzag(Random r)
    {
        var sketch = new Sketch();
        var count = r.Next(9, 12);
        for (var i = 0; i < count; i++)
        {
            var up = i % 2 == 0;
            sketch.Add((i - (count - 1) / 2f) * 1.2f, up ? 2.6f : 0.4f, up ? 20 : -20);
        }
        // These stand under the low cards of the zigzag, the odd ones, and share their x. They
        // come last and so lie over them where they meet.
        for (var i = 1; i < count; i += 2)
            sketch.Add((i - (count - 1) / 2f) * 1.2f, -1.3f);
        return sketch;
    }

    private static Sketch House(Random r)
    {
        var sketch = new Sketch();
        var wide = r.Next(3, 5);
        sketch.Row(0.2f, wide).Row(-1.3f, wide);
        // The roof is drawn from the eaves up to a single ridge card, so here the upper rows lie
        // over the lower ones.
        for (var i = 0; i < wide; i++)
            sketch.Row(1.6f + i * 0.8f, wide - i);
        if (r.Next(2) == 0)
            sketch.Add((wide - 1) / 2f * S, 3.6f);
        return sketch;
    }

    private static Sketch Tree(Random r)
    {
        var sketch = new Sketch();
        var tiers = r.Next(2, 4);
        // Each tier is a small peak of two rows that starts two cards wider than the tier above:
        // 1, 3, then 5.
        for (var t = 0; t < tiers; t++)
            sketch.Peak(0, 3.4f - t * 1.2f, 2, first: 1 + t * 2, drop: 0.8f);
        // The trunk lands 1.4 below the lowest row whatever the number of tiers: three tiers end
        // at 0.2 and put it at -1.2.
        sketch.Add(0, 3.4f - tiers * 1.2f - 1.0f);
        return sketch;
    }

    private static Sketch Crown(Random r)
    {
        var sketch = new Sketch();
        var spikes = r.Next(3, 5);
        // Two steps apart, the spikes stand over each second card of the row below: three spikes
        // sit above cards 1, 3 and 5 of five.
        for (var i = 0; i < spikes; i++)
            sketch.Add((i - (spikes - 1) / 2f) * 2 * S, 2.9f);
        sketch.Row(2.1f, spikes * 2 - 1);
        sketch.Row(0.1f, spikes * 2 - 1);
        sketch.Row(-0.7f, spikes * 2 - 2);
        return sketch;
    }

    /// <summary>
    /// Takes no draw and gives the same 13 cards each time; the parameter is there to match Draw,
    /// and the variety comes from the generator's mirroring and stretching.
    /// </summary>
    private static Sketch Anchor(Random r)
    {
        var sketch = new Sketch();
        sketch.Line(0, 3.2f, 0, -0.2f, 4);
        sketch.Row(2.4f, 3);
        sketch.Add(-2.2f, -0.6f, -35).Add(2.2f, -0.6f, 35);
        sketch.Add(-3.4f, 0.6f, -15).Add(3.4f, 0.6f, 15);
        sketch.Add(-1.1f, -1.2f, -15).Add(1.1f, -1.2f, 15);
        return sketch;
    }

    private static Sketch Castle(Random r)
    {
        var sketch = new Sketch();
        var towers = r.Next(2, 4);
        var span = (towers - 1) * 4.4f;
        for (var t = 0; t < towers; t++)
            sketch.Line(-span / 2 + t * 4.4f, 3.3f, -span / 2 + t * 4.4f, 1.2f, 2);
        // The walls are sized from the distance between the outer towers. The cast drops the
        // fraction, and the lower row is one card shorter so that it straddles the upper.
        sketch.Row(0.1f, (int)(span / S) + 2);
        sketch.Row(-0.9f, (int)(span / S) + 1);
        return sketch;
    }

    private static Sketch Hourglass(Random r)
    {
        var sketch = new Sketch();
        var wide = r.Next(4, 6);
        for (var i = 0; i < wide - 1; i++)
            sketch.Row(3.4f - i * D, wide - i);
        // Counting down draws the lower half from the waist to the foot, so each row lies over the
        // one above, as in the top half. With wide = 4 the rows are 4, 3, 2 and then 2, 3, 4.
        for (var i = wide - 2; i >= 0; i--)
            sketch.Row(-1.1f + i * D, wide - i);
        return sketch;
    }

    private static Sketch Arrow(Random r)
    {
        var sketch = new Sketch();
        var dir = r.Next(2) == 0 ? 1 : -1;
        var length = r.Next(4, 6);
        // Going from half the length behind to one step short of half the length ahead puts the
        // shaft cards exactly one step apart and leaves the next place for the tip, which is added
        // last.
        sketch.Line(-dir * length * S / 2, 1, dir * (length * S / 2 - S), 1, length);
        for (var i = 1; i <= 3; i++)
            sketch
                .Add(dir * (length * S / 2 - i * 0.9f), 1 + i * 0.9f, dir * 35)
                .Add(dir * (length * S / 2 - i * 0.9f), 1 - i * 0.9f, -dir * 35);
        sketch.Add(dir * length * S / 2, 1);
        return sketch;
    }

    private static Sketch Chevrons(Random r)
    {
        var sketch = new Sketch();
        var count = r.Next(2, 4);
        for (var c = 0; c < count; c++)
        {
            // Centres the chevrons around zero, 4.4 apart; each has five cards, so a drawing holds
            // 10 or 15.
            var x = (c - (count - 1) / 2f) * 4.4f;
            // Arms rising from the tip, each card lying over the one further out.
            for (var k = 2; k >= 1; k--)
                sketch.Add(x - k * 1.0f, 0.2f + k * 1.0f, -22).Add(x + k * 1.0f, 0.2f + k * 1.0f, 22);
            sketch.Add(x, 0.2f);
        }
        return sketch;
    }

    private static Sketch Crab(Random r)
    {
        var sketch = new Sketch();
        sketch.Row(1.1f, 4).Row(0.3f, 3);
        sketch.Mirror(h => h.Add(-4.2f, 2.6f, -30).Add(-5.2f, 3.2f, -50).Add(-4.0f, -0.8f, 35).Add(-2.6f, -1.3f, 25));
        if (r.Next(2) == 0)
            sketch.Add(-0.7f, 2.5f).Add(0.7f, 2.5f);
        return sketch;
    }

    private static Sketch Turtle(Random r)
    {
        var sketch = new Sketch();
        sketch.Row(2.2f, 3).Row(1.4f, 4).Row(0.6f, 3);
        sketch.Mirror(h => h.Add(-3.4f, 2.6f, -40).Add(-3.4f, -0.4f, 40));
        // The head lies on its side, at the left or right end by chance, while the four legs stay
        // the same.
        sketch.Add(r.Next(2) == 0 ? 4.6f : -4.6f, 1.4f, 90);
        return sketch;
    }

    private static Sketch Sun(Random r)
    {
        var sketch = new Sketch();
        var rays = r.Next(8, 11);
        sketch.Arc(0, 0.9f, 5.2f, 2.6f, 90, 450 - 360f / rays, rays, along: true);
        sketch.Row(1.5f, 3).Row(0.3f, 3);
        // Lies halfway between the two rows and over both, so their middle cards wait for it.
        sketch.Add(0, 0.9f);
        return sketch;
    }

    private static Sketch Crescent(Random r)
    {
        var sketch = new Sketch();
        var dir = r.Next(2) == 0 ? 1 : -1;
        // Multiplying the horizontal radius by dir swings the arc to the other side, so the angles
        // can stay the same for both directions.
        sketch.Arc(0, 1, 3.6f * dir, 3, 110, 250, 7, along: true);
        sketch.Arc(dir * 0.7f, 1, 2.4f * dir, 2.0f, 125, 235, 4, along: true);
        sketch.Add(dir * 3.8f, 2.8f).Add(dir * 4.6f, 0.2f);
        return sketch;
    }

    private static Sketch Palm(Random r)
    {
        var sketch = new Sketch();
        var lean = r.Next(2) == 0 ? 1 : -1;
        for (var i = 0; i < 4; i++)
            sketch.Add(lean * (i * 0.35f - 0.5f), -1.3f + i * 1.05f, -lean * 8);
        // The crown is centred a little beyond the top of the leaning trunk. It covers 220
        // degrees, more than half a turn, so the outermost leaves hang below its centre.
        sketch.Arc(lean * 0.9f, 2.6f, 3.4f, 1.5f, 200, -20, 6, along: true);
        sketch.Add(lean * 0.9f, 3.2f);
        return sketch;
    }

    private static Sketch Shell(Random r)
    {
        var sketch = new Sketch();
        var ribs = r.Next(7, 10);
        sketch.Arc(0, -1.4f, 4.8f, 4.4f, 160, 20, ribs, along: true);
        sketch.Arc(0, -1.4f, 2.8f, 2.6f, 150, 30, ribs - 3, along: true);
        sketch.Add(0, -1.3f);
        return sketch;
    }

    private static Sketch Lighthouse(Random r)
    {
        var sketch = new Sketch();
        sketch.Line(0, 3.3f, 0, -1.2f, 5);
        sketch.Add(-1.5f, 3.2f, 20).Add(1.5f, 3.2f, -20);
        sketch.Row(-1.2f, r.Next(5, 8));
        sketch.Add(-4.8f, 1.4f).Add(4.8f, 1.4f);
        return sketch;
    }

    private static Sketch Windmill(Random r)
    {
        var sketch = new Sketch();
        var spin = Between(r, 10, 35);
        for (var arm = 0; arm < 4; arm++)
        {
            var a = (spin + arm * 90) * MathF.PI / 180;
            // Both cards of an arm keep one angle and the second is twice as far out. The heights
            // use a smaller factor than the widths, which flattens the circle.
            for (var k = 1; k <= 2; k++)
                sketch.Add(MathF.Cos(a) * k * 1.9f, 1 + MathF.Sin(a) * k * 1.35f, spin + arm * 90 - 90);
        }
        sketch.Add(0, 1);
        sketch.Add(-5.4f, -0.8f).Add(5.4f, -0.8f);
        return sketch;
    }

    private static Sketch Snowflake(Random r)
    {
        var sketch = new Sketch();
        for (var arm = 0; arm < 6; arm++)
        {
            // The offset of 30 puts one arm straight up, at 90 degrees, where its cards stand
            // upright.
            var a = (arm * 60 + 30) * MathF.PI / 180;
            sketch.Add(MathF.Cos(a) * 4.2f, 0.9f + MathF.Sin(a) * 2.6f, arm * 60 + 30 - 90);
            sketch.Add(MathF.Cos(a) * 2.3f, 0.9f + MathF.Sin(a) * 1.45f, arm * 60 + 30 - 90);
        }
        sketch.Add(0, 0.9f, r.Next(2) * 90);
        return sketch;
    }

    private static Sketch Mountains(Random r)
    {
        var sketch = new Sketch();
        var heights = new[] { r.Next(2, 4), r.Next(3, 5), r.Next(2, 4), r.Next(1, 4) };
        var x = -4.4f;
        foreach (var h in heights)
        {
            // Higher peaks start higher, so all of them end on the same level whatever their
            // height: h rows from 3.2 - (4 - h) * D finish at 3.2 - 3 * D. The base row lies one
            // strip below that; a height above 4 would start over 3.2.
            sketch.Peak(x, 3.2f - (4 - h) * D, h);
            x += 2.9f;
        }
        sketch.Row(3.2f - 4 * D, 8);
        return sketch;
    }

    private static Sketch Honeycomb(Random r)
    {
        var sketch = new Sketch();
        var rows = r.Next(3, 5);
        // Rows of five and four take turns, so each row sits half a step off the last: 14 cards in
        // three rows, 18 in four.
        for (var i = 0; i < rows; i++)
            sketch.Row(3 - i * 1.25f, 5 - (i % 2), step: S + 0.25f);
        return sketch;
    }

    private static Sketch BowTie(Random r)
    {
        var sketch = new Sketch();
        var wide = r.Next(3, 5);
        sketch.Mirror(h =>
        {
            // Works from the outer end inwards, the pairs opening by 0.7 each way per column. In
            // the first column both ends of the line fall on the same point, so it asks for one
            // card instead of two on one spot.
            for (var i = 0; i < wide; i++)
                h.Line(-(wide - i) * S - 0.4f, 1 + i * 0.7f, -(wide - i) * S - 0.4f, 1 - i * 0.7f, i == 0 ? 1 : 2);
            return h;
        });
        sketch.Add(0, 1);
        return sketch;
    }

    private static Sketch Island(Random r)
    {
        var sketch = new Sketch();
        // Drawn from the water up, so each higher, shorter row lies over the one below it.
        sketch.Row(-1.2f, 8).Row(-0.4f, 6).Row(0.4f, 4);
        // An upright palm: its crown lies plainly over the trunk, where tilted leaves crossed it by a corner.
        sketch.Line(0, 1.5f, 0, 2.5f, 2).Row(3.3f, 3);
        if (r.Next(2) == 0)
            sketch.Add(5.4f, 2.8f).Add(-5.4f, 2.6f);
        return sketch;
    }

    /// <summary>
    /// Takes no draw, so the cards are the same 13 each time. Position and tilt both grow from the
    /// leg's distance to the middle: the outer legs tilt by 21 degrees, the inner by 7, and the
    /// lower card of each goes further out and tilts more.
    /// </summary>
    private static Sketch Octopus(Random r)
    {
        var sketch = new Sketch();
        sketch.Row(3, 2).Row(2.2f, 3);
        for (var leg = 0; leg < 4; leg++)
        {
            var x = (leg - 1.5f) * 1.9f;
            var tilt = (leg - 1.5f) * 14;
            sketch.Add(x, 0.4f, tilt).Add(x * 1.35f, -1.2f, tilt * 1.6f);
        }
        return sketch;
    }

    private static Sketch Kite(Random r)
    {
        var sketch = new Sketch();
        sketch.Add(0, 3.4f).Row(2.6f, 2).Row(1.8f, 3).Row(1.0f, 2).Add(0, 0.2f);
        var side = r.Next(2) == 0 ? 1 : -1;
        // The tail steps away upright, each card clear of the kite and of the other.
        sketch.Add(side * 1.5f, -1.0f).Add(side * 3.0f, -1.4f);
        return sketch;
    }

    private static Sketch Towers(Random r)
    {
        var sketch = new Sketch();
        var count = r.Next(4, 6);
        for (var t = 0; t < count; t++)
        {
            // Heights run through 2, 3 and 4 in turn, and adding count shifts where the run
            // starts: four towers give 3, 4, 2, 3 and five give 4, 2, 3, 4, 2. The number of
            // towers is the only draw.
            var h = 2 + (t + count) % 3;
            var x = (t - (count - 1) / 2f) * (S + 0.35f);
            for (var k = 0; k < h; k++)
                sketch.Add(x, -1.2f + k * 1.2f);
        }
        return sketch;
    }
}
