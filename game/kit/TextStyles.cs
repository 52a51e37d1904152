namespace Tavrune;

/// <summary>The kit's lettering: chunky outlined white on colour, warm brown on cream.</summary>
public static class TextStyles
{
    private static readonly TextShadow SoftShadow = new(Color.Hex("#00000055"), new Vector2(0, 4), 3);

    public static readonly TextStyle Title = Outlined(
        FontWeight.ExtraBold,
        new BestFit(36, 68),
        Palette.TitleEdge,
        12
    ) with
    {
        Shadow = SoftShadow,
    };

    /// <summary>The game's name on the loading screen: the title's lettering, larger.</summary>
    public static readonly TextStyle Logo = Title with
    {
        BestFit = new BestFit(60, 120),
        Outline = new TextOutline(Palette.TitleEdge, 16),
    };

    public static readonly TextStyle Body = new()
    {
        Weight = FontWeight.SemiBold,
        Size = 36,
        Color = Palette.Ink,
        Align = HorizontalAlign.Center,
        LineSpacing = 1.1f,
    };

    public static readonly TextStyle RowText = new()
    {
        Weight = FontWeight.SemiBold,
        Color = Palette.Ink,
        VerticalAlign = VerticalAlign.Middle,
        Wrap = false,
        BestFit = new BestFit(22, 34),
    };

    /// <summary>Text a player typed or another player or the service wrote: shown as written, never read as markup.</summary>
    public static readonly TextStyle PlayerText = RowText with { Markup = false };

    /// <summary>What an empty field asks for, softer than what is typed.</summary>
    public static readonly TextStyle Hint = RowText with { Color = Palette.InkSoft };

    /// <summary>A row's heading, as the title of an inbox row.</summary>
    public static readonly TextStyle RowTitle = RowText with
    {
        Weight = FontWeight.Bold,
        BestFit = new BestFit(26, 38),
    };

    /// <summary>A row's wrapped line under its heading, left-aligned and smaller than the body.</summary>
    public static readonly TextStyle RowNote = Body with
    {
        Align = HorizontalAlign.Left,
        VerticalAlign = VerticalAlign.Top,
        Size = 28,
        Color = Palette.InkSoft,
    };

    /// <summary>The name under a picture in a row of choices.</summary>
    public static readonly TextStyle ItemTitle = RowText with { Align = HorizontalAlign.Center };

    /// <summary>A price that no longer holds, smaller and softer, struck through by its holder.</summary>
    public static readonly TextStyle OldPrice = RowText with
    {
        Align = HorizontalAlign.Center,
        Color = Palette.InkSoft,
        BestFit = null,
        Size = 28,
    };

    public static readonly TextStyle RowValue = RowText with
    {
        Weight = FontWeight.Bold,
        Align = HorizontalAlign.Right,
        BestFit = new BestFit(22, 36),
    };

    public static readonly TextStyle Counter = Outlined(FontWeight.Bold, new BestFit(20, 36), Palette.Navy, 8);

    /// <summary>A reward's count under its picture, as "x1000".</summary>
    public static readonly TextStyle Amount = Counter with
    {
        BestFit = new BestFit(30, 60),
        Outline = new TextOutline(Palette.Navy, 10),
    };

    public static readonly TextStyle Badge = Counter with
    {
        BestFit = new BestFit(16, 30),
        Outline = new TextOutline(Color.Hex("#8a1422"), 6),
    };

    /// <summary>A badge's lettering at the size of a mark on a reward, as "x2".</summary>
    public static readonly TextStyle Mark = Badge with { BestFit = new BestFit(24, 48) };

    /// <summary>A chat line: outlined white, wrapped and left aligned; a notice in orange.</summary>
    public static readonly TextStyle ChatLine = Outlined(FontWeight.Bold, new BestFit(24, 32), Palette.Ink, 6) with
    {
        Align = HorizontalAlign.Left,
        Wrap = true,
        BestFit = null,
        Size = 30,
        Markup = false,
    };

    public static readonly TextStyle ChatNotice = ChatLine with { Color = Palette.ChatNotice, Markup = true };

    /// <summary>The label of a button of the given tone.</summary>
    public static TextStyle Button(Tone tone) =>
        Outlined(FontWeight.ExtraBold, new BestFit(24, 48), Palette.Edge(tone), 10) with
        {
            Shadow = SoftShadow,
        };

    /// <summary>Outlined white on one centred line, shrunk to fit: the lettering that sits on colour.</summary>
    private static TextStyle Outlined(FontWeight weight, BestFit fit, Color edge, float edgeWidth) =>
        new()
        {
            Weight = weight,
            Align = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
            BestFit = fit,
            Outline = new TextOutline(edge, edgeWidth),
        };
}
