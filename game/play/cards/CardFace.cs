namespace Tavrune;

/// <summary>Where the parts of a face sit and how a face value reads: rank, suit, colour and the glyph names.</summary>
public static class CardFace
{
    /// <summary>Face size in card units; one desk unit is a hundred of them.</summary>
    public const float Width = 130;
    public const float Height = 210;

    public static readonly Color Red = Color.Hex("#d92b3f");
    public static readonly Color Navy = Color.Hex("#1f2d4d");

    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] Suits = ["spades", "hearts", "clubs", "diamonds"];

    public static int Rank(int index) => (index - 1) % 13;

    public static int Suit(int index) => (index - 1) / 13 - (index - 1) / 52 * 4;

    public static int Colour(int index) => (index - 1) / 13 - (index - 1) / 26 * 2;

    /// <summary>The theme's number sprite: 1 to 13 black ace to king, 14 to 26 red.</summary>
    public static int NumberSprite(int index) => (index - 1) % 26 + 1;

    public static int SuitSprite(int index) => (index - 1) / 13 + 1;

    public static string RankName(int index) => Ranks[Rank(index)];

    public static string SuitName(int index) => Suits[Suit(index)];

    public static Color Ink(int index) => Colour(index) == 1 ? Red : Navy;

    /// <summary>A point given in card units (y down from the top left) as a local position on the face.</summary>
    public static Vector3 At(float u, float v) =>
        new((u - Width / 2) / Display.UnitsPerWorldUnit, (Height / 2 - v) / Display.UnitsPerWorldUnit, 0);
}
