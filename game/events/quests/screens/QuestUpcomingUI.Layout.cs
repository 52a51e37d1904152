namespace Tavrune;

/// <summary>The coming row's tree: the shared plate, its countdown to the start on the right.</summary>
public sealed partial class QuestUpcomingUI
{
    /// <summary>The picture of a special day, which has no reward of its own.</summary>
    public const string ActivityIcon = "icons/calendar";

    [Template(Path)]
    private static Node Build()
    {
        var row = QuestRow.Build<QuestUpcomingUI>(nameof(QuestUpcomingUI));
        var timer = row.Node.Find("Timer")!;
        timer.Place(new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(220, 56));
        row.DescriptionLabel.Node.Stretch(QuestRow.TextLeft, 16, QuestRow.TextRight, 16);
        row.DescriptionLabel.Style = TextStyles.RowText with { Wrap = true, VerticalAlign = VerticalAlign.Middle };
        return row.Node;
    }
}
