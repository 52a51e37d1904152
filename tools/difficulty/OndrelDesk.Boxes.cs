namespace OndrelTools;

/// <summary>
/// The desk's own overlap world: the boxes of every card object it made, taken ones too, measured once at the deal.
/// The scene's physics would mix in the colliders of a play desk running beside it.
/// </summary>
public sealed partial class OndrelDesk
{
    private readonly record struct Box(Vector2 Center, Vector2 Half, Vector2 AxisX, Vector2 AxisY);

    private BaseCard[] objects = [];
    private Box[] boxes = [];
    private bool[,] overlapping = new bool[0, 0];
    private readonly Dictionary<BaseCard, int> slots = [];
    private OndrelCard[] models = [];

    private void Overlaps(List<BaseCard> made)
    {
        objects = [.. made];
        models = [.. cards];
        boxes = objects.Select(BoxOf).ToArray();
        overlapping = new bool[objects.Length, objects.Length];
        for (var i = 0; i < objects.Length; i++)
        {
            slots[objects[i]] = i;
            for (var j = 0; j < objects.Length; j++)
                overlapping[i, j] = i == j || Meet(boxes[i], boxes[j]);
        }
    }

    /// <summary>The card's box where it lies, half extents as the play desk measures them.</summary>
    private static Box BoxOf(BaseCard card)
    {
        var half = card.GetHalfExtents();
        var r = card.Node.LocalEuler.Z * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var position = card.Node.Position;
        return new Box(new Vector2(position.X, position.Y), new Vector2(half.X, half.Y), ax, new Vector2(-ax.Y, ax.X));
    }

    private static bool Meet(Box a, Box b) =>
        Overlap.Boxes(a.Center, a.Half, a.AxisX, a.AxisY, b.Center, b.Half, b.AxisX, b.AxisY);

    /// <summary>Uncovered unless an active card still on the desk, deeper in the stack, overlaps it.</summary>
    private bool IsTop(OndrelCard card)
    {
        var i = slots[card.baseCard];
        var z = card.baseCard.Config.zIndex;
        for (var j = 0; j < objects.Length; j++)
            if (
                j != i
                && overlapping[i, j]
                && models[j].onDesk
                && objects[j].Node.ActiveSelf
                && objects[j].Config.zIndex > z
            )
                return false;
        return true;
    }

    /// <summary>How many card boxes overlap the card's, its own included; a desk's taken cards still count.</summary>
    public static int FindBack(OndrelCard card)
    {
        if (card.desk is { } desk)
        {
            var i = desk.slots[card.baseCard];
            var count = 0;
            for (var j = 0; j < desk.objects.Length; j++)
                if (desk.overlapping[i, j])
                    count++;
            return count;
        }
        // A model of the live play desk counts the cards around it there.
        var box = BoxOf(card.baseCard);
        return World
            .Current.Get<Physics>()
            .OverlapBox(box.Center, box.Half * 2, card.baseCard.Node.LocalEuler.Z)
            .Count(hit => hit.Node.Get<BaseCard>() is not null);
    }

    /// <summary>The desk's card objects whose boxes meet a circle, in the order they were made.</summary>
    internal List<BaseCard> Within(Vector3 center, float radius)
    {
        var c = new Vector2(center.X, center.Y);
        return objects
            .Where(
                (_, i) => Overlap.BoxCircle(boxes[i].Center, boxes[i].Half, boxes[i].AxisX, boxes[i].AxisY, c, radius)
            )
            .ToList();
    }
}
