/*
 * Builds the carousel that Slide moves: four pages stacked in one masked window, with arrows and a
 * page number beneath. Layout fills viewTransforms and pageNumber, and only then can Begin hide
 * all pages but the first and write "1 / 4". Each page pairs a line of localized text with a
 * picture method, which composes sprites through Card, Back, Arrow and Tap. These all end in
 * Picture, where positions count from the centre of the parent.
 */
namespace Tavrune;

/// <summary>The help pages' object tree: each page a picture made of the game's own cards, and a line that says it.</summary>
public sealed partial class HelpScene
{
    private const float DialogWidth = 1240;
    /// <summary>
    /// Pages are as large as the window. PageOffset must stay above this width: at 1300 against
    /// 1040, a waiting page lies wholly outside the mask.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1040, 520);
    private static readonly Vector2 CardSize = new(130, 210);
    /// <summary>
    /// The picture takes the top 320 of a page's 520, which leaves 200 below it for the text.
    /// </summary>
    private const float PictureHeight = 320;
    private const float ArrowSize = 116;

    private Label pageNumber = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<HelpScene>("HelpScene");
        scene.Layout(scene.Content);
        scene.Begin();
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(Table);
        var window = new Node("Pages").MakeRect();
        window.Size = WindowSize;
        var element = window.Add<LayoutElement>();
        element.PreferredWidth = WindowSize.X;
        element.PreferredHeight = WindowSize.Y;
        // Pages slide well past the window's edges; only the one inside it shows.
        window.Add<RectMask>();
        // The order here is the order of the carousel, since currentPageIndex indexes this array.
        // Wrapping and the page number use its length, so a further page needs only an entry here.
        viewTransforms =
        [
            Page(window, "Match", texts.GetString("help_page_match"), MatchPicture),
            Page(window, "Stock", texts.GetString("help_page_stock"), StockPicture),
            Page(window, "Streak", texts.GetString("help_page_streak"), StreakPicture),
            Page(window, "Clear", texts.GetString("help_page_clear"), ClearPicture),
        ];

        var previous = Kit.IconButton("arrow-left", OnPreClick, ArrowSize);
        previous.Name = "Previous";
        var next = Kit.IconButton("arrow-right", OnNextClick, ArrowSize);
        next.Name = "Next";
        pageNumber = Kit.Text("PageNumber", TextStyles.RowValue with { Align = HorizontalAlign.Center });
        // A fixed width keeps the arrows in place whatever the number's text measures.
        var number = pageNumber.Node.GetOrAdd<LayoutElement>();
        number.PreferredWidth = 200;
        number.PreferredHeight = 72;

        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("help_page_title")),
            Close,
            DialogWidth,
            window,
            Kit.Row(previous, pageNumber.Node, next)
        );
        Kit.Centre(dialog, canvas, 30);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }

    private static Node Page(Node window, string name, string text, Action<Node> picture)
    {
        var page = new Node(name, window).MakeRect();
        page.Size = WindowSize;
        // Every page rests at the window's centre, the x of 0 to which Slide brings the coming
        // page.
        page.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, WindowSize);
        var art = new Node("Picture", page).MakeRect();
        art.Place(new Vector2(0.5f, 1), new Vector2(0, -PictureHeight / 2), new Vector2(WindowSize.X, PictureHeight));
        picture(art);
        var line = Kit.Text("Text", TextStyles.Body, text, page);
        // Centred 100 above the bottom and 180 high, the text spans 10 to 190 and so ends just
        // below the picture.
        line.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(WindowSize.X - 80, 180));
        return page;
    }

    // The open card 7 takes a 6 or an 8 from the table.
    private static void MatchPicture(Node art)
    {
        // The jack is the card that does not fit the 7, beside the two that do.
        Card(art, 6, new Vector2(-300, 40), "clubs");
        Card(art, 8, new Vector2(-120, 40), "hearts");
        Card(art, 11, new Vector2(60, 40), "spades");
        Arrow(art, new Vector2(190, -20));
        Card(art, 7, new Vector2(330, -20), "diamonds");
        // Added last so that it draws over the cards; it overlaps the lower right of the 8.
        Tap(art, new Vector2(-80, -50));
    }

    // A tap on the stock turns a new open card.
    private static void StockPicture(Node art)
    {
        // Each back lies 10 right of and 6 below the one before, at x -260, -250 and -240, so the
        // three read as a pile.
        for (var i = 0; i < 3; i++)
            Back(art, new Vector2(-260 + 10 * i, -6 * i));
        Tap(art, new Vector2(-200, -80));
        Arrow(art, new Vector2(-20, -10));
        Card(art, 4, new Vector2(160, -10), "hearts");
    }

    // Five cards in a row make a streak.
    private static void StreakPicture(Node art)
    {
        // Ranks 3 to 7 climb from left to right, 160 apart and each 10 higher, in alternating
        // black and red suits.
        for (var i = 0; i < 5; i++)
            Card(art, 3 + i, new Vector2(-320 + 160 * i, -44 + 10 * i), i % 2 == 0 ? "spades" : "hearts");
        for (var i = 0; i < 3; i++)
            Kit.Icon("star", 72, art)
                .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(-90 + 90 * i, 138), new Vector2(72, 72));
    }

    // An empty table wins the level, and its stars.
    private static void ClearPicture(Node art)
    {
        Kit.Icon("trophy", 180, art).Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -34), new Vector2(180, 180));
        // The middle star stands 26 higher than its neighbours, which makes an arc over the
        // trophy.
        for (var i = 0; i < 3; i++)
            Kit.Icon("star", 90, art)
                .Node.Place(
                    new Vector2(0.5f, 0.5f),
                    new Vector2(-120 + 120 * i, i == 1 ? 126 : 100),
                    new Vector2(90, 90)
                );
    }

    /// <summary>
    /// Rank and suit are children of the front, so their offsets are relative to the card. Ranks 1,
    /// 11, 12 and 13 become letters and others stay digits: 11 loads "cards/rank-J", 7 loads
    /// "cards/rank-7". The suit string is part of a sprite name, so it must match one exactly; only
    /// the rank is tinted here.
    /// </summary>
    private static void Card(Node art, int rank, Vector2 at, string suit)
    {
        var card = Picture(art, "cards/themes/island/front", at, CardSize);
        var red = suit is "hearts" or "diamonds";
        var name = rank switch
        {
            1 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        var number = Picture(card.Node, $"cards/rank-{name}", new Vector2(0, 22), new Vector2(70, 106));
        number.Color = red ? CardFace.Red : CardFace.Navy;
        Picture(card.Node, $"cards/suit-{suit}", new Vector2(0, -60), new Vector2(52, 52));
    }

    private static void Back(Node art, Vector2 at) => Picture(art, "cards/themes/island/back", at, CardSize);

    private static void Arrow(Node art, Vector2 at) => Picture(art, "settings/arrow-match", at, new Vector2(120, 80));

    private static void Tap(Node art, Vector2 at) => Picture(art, "settings/tap", at, new Vector2(120, 140));

    private static Image Picture(Node parent, string sprite, Vector2 at, Vector2 size)
    {
        // The node is named after the last part of the sprite path: "cards/rank-7" gives "rank-7".
        // Without a slash LastIndexOf gives -1, and the whole name is kept.
        var image = new Node(sprite[(sprite.LastIndexOf('/') + 1)..], parent).MakeRect().Add<Image>();
        image.SpriteName = sprite;
        image.PreserveAspect = true;
        // Pictures only illustrate, so they must not catch taps.
        image.RaycastTarget = false;
        image.Node.Place(new Vector2(0.5f, 0.5f), at, size);
        return image;
    }
}
