namespace Tavrune;

/// <summary>The token marker: the event's token with a count beside it, as "X1" when a win collects it.</summary>
public sealed partial class SpecialActivityUtility
{
    private const float TokenSize = 72;

    [Template(CollectTemplate)]
    private static Node BuildMarker()
    {
        var marker = new Node("SpecialActivityCollectUI").Place(
            new Vector2(0.5f, 0.5f),
            Vector2.Zero,
            new Vector2(TokenSize, TokenSize)
        );
        var ui = marker.Add<ImageUI>();
        ui._Image = Kit.Icon("gift", TokenSize, marker);
        ui._Image.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TokenSize, TokenSize));
        ui._Label = Kit.Text("Label", TextStyles.Mark, "", marker);
        ui._Label.Node.Place(new Vector2(1, 0), new Vector2(8, 8), new Vector2(TokenSize, TokenSize / 2));
        return marker;
    }
}
