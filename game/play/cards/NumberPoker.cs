/*
 * Draws a playing card's front from a face value of 1 to 52. SetIndex sets the theme's paper,
 * creates the four glyph renderers on the first valid value and reuses them afterwards, then picks
 * sprites and ink through CardFace and places them in card units measured from the top left.
 */
namespace Tavrune;

/// <summary>The front of a playing card: the theme's paper with the rank, corner index, suit and watermark on it.</summary>
public class NumberPoker : Poker
{
    private const float IndexLeft = 8;
    private const float IndexTop = 8.5f;
    private const float SuitSize = 26;
    private const float SuitGap = 2;
    private const float SuitTop = 12;
    private const float RankCentre = 65;
    private const float RankTop = 53;
    private const float WatermarkX = 65;
    private const float WatermarkY = 134;

    private SpriteRenderer? watermark;
    private SpriteRenderer? number;
    private SpriteRenderer? corner;
    private SpriteRenderer? suit;

    protected override void Awake() => Node.LocalEuler = new Vector3(0, 180, 0);

    public override void SetIndex(int index)
    {
        var theme = PokerThemeGroup.Get();
        BackgroundRenderer.Sprite = theme.GetSprite("front");
        // Values outside the deck have no rank or suit to look up, so only the paper is set.
        if (index is < 1 or > 52)
            return;
        // Creation order is drawing order: above paper at order 21 come the watermark at 22,
        // number 23, corner 24 and suit 25. New renderers have no such order yet, so
        // UpdateOrderLayer runs again from the paper's own.
        watermark ??= CreateSpriteRenderer("Watermark");
        number ??= CreateSpriteRenderer("Number");
        corner ??= CreateSpriteRenderer("Index");
        suit ??= CreateSpriteRenderer("Suit");
        UpdateOrderLayer(BackgroundRenderer.SortingOrder);

        var ink = CardFace.Ink(index);
        watermark.Sprite = theme.GetSprite($"watermark-{CardFace.SuitName(index)}");
        watermark.Node.LocalPosition = CardFace.At(WatermarkX, WatermarkY);

        number.Sprite = theme.GetSprite($"rank-{CardFace.RankName(index)}");
        number.Color = ink;
        var rankHeight = number.DrawnSize.Y * Display.UnitsPerWorldUnit;
        number.Node.LocalPosition = CardFace.At(RankCentre, RankTop + rankHeight / 2);

        corner.Sprite = theme.GetSprite($"index-{CardFace.RankName(index)}");
        corner.Color = ink;
        var cornerSize = corner.DrawnSize * Display.UnitsPerWorldUnit;
        corner.Node.LocalPosition = CardFace.At(IndexLeft + cornerSize.X / 2, IndexTop + cornerSize.Y / 2);

        suit.Sprite = theme.GetSprite($"suit-{CardFace.SuitName(index)}");
        suit.Size = new Vector2(SuitSize, SuitSize) / Display.UnitsPerWorldUnit;
        // Follows the drawn width of the corner glyph, so a wide "10" pushes the suit right. With
        // a width of 20 the suit starts at 8 + 20 + 2 = 30 and its centre lies at 43.
        var suitLeft = IndexLeft + cornerSize.X + SuitGap;
        suit.Node.LocalPosition = CardFace.At(suitLeft + SuitSize / 2, SuitTop + SuitSize / 2);
    }
}
