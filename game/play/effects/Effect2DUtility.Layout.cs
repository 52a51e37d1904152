/*
 * Builds the label nodes that the rising-text methods instantiate by path, position and then
 * destroy.
 */
namespace Tavrune;

/// <summary>The templates of the rising score and of plain rising words.</summary>
public sealed partial class Effect2DUtility
{
    public const string ScorePath = "UI/ScoreUI";
    public const string TextPath = "UI/TextLabel";

    /// <summary>
    /// PlaceAt keeps texts on screen by this size: at scale 1.1 the half width is 165.
    /// </summary>
    private static readonly Vector2 ScoreSize = new(300, 90);
    private static readonly Vector2 TextSize = new(600, 90);

    [Template(ScorePath)]
    private static Node BuildScore()
    {
        var label = Kit.Text("ScoreUI", TextStyles.Amount);
        label.Node.Size = ScoreSize;
        // CreateScoreUI looks up this component and fades through it.
        label.Node.Add<LabelUI>().Label = label;
        return label.Node;
    }

    [Template(TextPath)]
    private static Node BuildText()
    {
        var label = Kit.Text("TextLabel", TextStyles.Counter);
        label.Node.Size = TextSize;
        return label.Node;
    }
}
