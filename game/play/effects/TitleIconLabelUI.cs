/*
 * Shows a title above an optional row holding a coin and an amount. Build lays out the template
 * and stores the labels and the image in the component's fields; their texts start empty, so
 * SetInf has to fill them. CrossFadeAlpha passes the fade on to the LabelUI that Build adds to the
 * same node.
 */
namespace Tavrune;

/// <summary>A rising title, with its coin count and a coin when coins were paid.</summary>
public sealed class TitleIconLabelUI : Component
{
    public const string Path = "UI/TitleIconLabelUI";

    private const float Width = 520;
    private const float TitleHeight = 80;
    private const float NumberHeight = 64;
    private const float CoinSize = 56;

    /// <summary>The title's lower colour beside coins, and without them.</summary>
    public static readonly Color Color1 = Palette.Gold;
    public static readonly Color Color2 = Palette.Chosen;

    public Label TitleLabel = null!;
    public Label NumberLabel = null!;
    public Image CoinImage = null!;

    public void SetInf(string title, int number, bool showcoin)
    {
        TitleLabel.Text = title.ToUpperInvariant();
        // The with expression copies the style, so only this label gets the new gradient and other
        // users of TextStyles.Title keep theirs.
        TitleLabel.Style = TitleLabel.Style with
        {
            Gradient = new TextGradient(Color.White, showcoin ? Color1 : Color2),
        };
        // The invariant culture fixes the separators: 1250 reads "+1,250" in every locale.
        NumberLabel.Text = "+" + number.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        NumberLabel.Node.SetActive(showcoin);
        CoinImage.Node.SetActive(showcoin);
    }

    /// <summary>Every graphic fades out over that long, whatever the game's pace; nothing is written once it is gone.</summary>
    public void CrossFadeAlpha(float duration) => Node.Get<LabelUI>()?.CrossFadeAlpha(duration);

    [Template(Path)]
    private static Node Build()
    {
        var node = new Node("TitleIconLabelUI").MakeRect();
        // The 144 of height is split without overlap: the title takes the top 80, the amount row
        // the bottom 64.
        node.Size = new Vector2(Width, TitleHeight + NumberHeight);
        var label = node.Add<TitleIconLabelUI>();
        node.Add<LabelUI>();
        label.TitleLabel = Kit.Text("Title", TextStyles.Title, "", node);
        label.TitleLabel.Node.Place(
            new Vector2(0.5f, 1),
            new Vector2(0, -TitleHeight / 2),
            new Vector2(Width, TitleHeight)
        );
        label.NumberLabel = Kit.Text("Number", TextStyles.Amount, "", node);
        // Half a coin, 28, to the right of the middle, to balance the coin on the left.
        label.NumberLabel.Node.Place(
            new Vector2(0.5f, 0),
            new Vector2(CoinSize / 2, NumberHeight / 2),
            new Vector2(Width - 2 * CoinSize, NumberHeight)
        );
        label.CoinImage = Kit.Icon("coin", CoinSize, node);
        label.CoinImage.Node.Place(
            new Vector2(0.5f, 0),
            new Vector2(-110, NumberHeight / 2),
            new Vector2(CoinSize, CoinSize)
        );
        return node;
    }
}
