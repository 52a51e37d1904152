/*
 * Builds the node tree of the card game and fills the fields the rest of the class works with.
 * Layout puts the row of cards and the collect button into a dialog, and Card wires each card's
 * images, label and button into its MiniCard. Both the collect and the close button lead to
 * CloseClick, which decides by the state of the game what a tap does.
 */
namespace Tavrune;

/// <summary>The guess game's tree: a row of three face-down cards, each hiding a prize under it, and the collect button.</summary>
public sealed partial class GuessGame
{
    /// <summary>
    /// Tied to MiniCard.LastCard, which picks the weights of the last card, and to the three
    /// samples in ShowOpen; change them together.
    /// </summary>
    public const int CardCount = 3;
    public const string BackSprite = "cards/themes/island/back";
    public const string FaceSprite = "cards/themes/island/front";
    private static readonly Vector2 CardSize = new(210, 300);
    private const float CardSpacing = 60;
    private const float PrizeIconSize = 130;

    /// <summary>The strip above the cards the opening bubble stands in, with air under the ribbon and over the cards.</summary>
    private const float GuideRoom = 70;

    public Button CompleteButton = null!;
    public Button CloseButton = null!;
    private Node cardRow = null!;

    [Template(GuessGameScene.Path)]
    private static Node Build() => CreateTree<GuessGame>(nameof(GuessGame), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(GuideTable);
        cardRow = new Node("Cards").MakeRect();
        var row = cardRow.Add<Row>();
        row.Spacing = CardSpacing;
        row.AlignX = Align.Center;
        row.AlignY = Align.Center;
        // Three cards of 210 and two gaps of 60 make 750 wide; the height is 300 plus 40 to spare.
        cardRow.Size = new Vector2(CardCount * CardSize.X + (CardCount - 1) * CardSpacing, CardSize.Y + 40);
        cardRow.Add<LayoutElement>().PreferredHeight = CardSize.Y + 40;
        // The row may hold nothing but cards: Cards expects a MiniCard on each child, and a card
        // counts its siblings here to tell whether it was the last to open.
        for (var i = 0; i < CardCount; i++)
            Card(i).SetParent(cardRow, keepWorld: false);
        var collect = Kit.Button(Tone.Reward, out _, CloseClick, texts.GetString("guess_collect"));
        collect.Name = "Collect";
        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("guess_title")),
            CloseClick,
            1000,
            Kit.Room("GuideRoom", new Vector2(0, GuideRoom)),
            cardRow,
            Kit.Row(collect)
        );
        Kit.Centre(dialog, canvas, 60);
        CompleteButton = collect.Get<Button>()!;
        // Stays off until Credit has paid the prizes. The close button is left on, so a tap on it
        // can still bring a finish that was interrupted.
        CompleteButton.Interactable = false;
        CloseButton = dialog.Find("Close")!.Get<Button>()!;
    }

    private static Node Card(int index)
    {
        var node = new Node($"Card{index}").MakeRect();
        node.Size = CardSize;
        var element = node.Add<LayoutElement>();
        element.PreferredWidth = CardSize.X;
        element.PreferredHeight = CardSize.Y;
        var face = new Node("Face", node).MakeRect().Stretch();
        var image = face.Add<Image>();
        image.SpriteName = BackSprite;
        image.PreserveAspect = true;
        // A sibling of the face, not its child: the turn switches the face node off and then shows
        // the prize, which would vanish with it.
        var prize = new Node("Prize", node).MakeRect().Stretch();
        Kit.Inset(prize);
        var icon = Kit.Icon("icons/coin", PrizeIconSize, prize);
        icon.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(PrizeIconSize, PrizeIconSize));
        var label = Kit.Text("Amount", TextStyles.Amount, "", prize);
        label.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(CardSize.X - 10, 60));
        var button = node.Add<Button>();
        button.Target = image;
        // MiniCard's Awake hides the prize and hooks the Button of this same node, so both must be
        // in place by the time it runs.
        var card = node.Add<MiniCard>();
        card.CardImage = image;
        card.BoosterImageUI = prize;
        card.BoosterIcon = icon;
        card.BoosterLabel = label;
        card.OpenSprite = World.Current.Get<Sprites>().Get(FaceSprite);
        return node;
    }
}
