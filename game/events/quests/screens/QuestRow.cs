namespace Tavrune;

/// <summary>The tree both quest rows share: a tan plate with the reward on the left, the goal, and a countdown.</summary>
public static class QuestRow
{
    public const float Width = 1080;
    public const float Height = 140;
    private const float RewardSize = 104;
    public const float TextLeft = 190;
    public const float TextRight = 300;
    private const float TimerIcon = 44;

    // Between the held row's bar and its button, wide enough for a week's "6d:23:59:58".
    private static readonly Vector2 TimerSize = new(200, 48);

    /// <summary>The plate and its parts; the behaviour is added to the plate, its fields set from the parts.</summary>
    public static T Build<T>(string name)
        where T : QuestBaseUI, new()
    {
        var row = new Node(name).MakeRect();
        row.Size = new Vector2(Width, Height);
        row.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = Width;
            e.PreferredHeight = Height;
        });
        var plate = Kit.Inset(row);
        plate.Node.Name = "Plate";

        var reward = Kit.Icon("icons/coin", RewardSize, row);
        reward.Node.Name = "Reward";
        reward.Node.Place(new Vector2(0, 0.5f), new Vector2(TextLeft / 2, 10), new Vector2(RewardSize, RewardSize));
        var amount = Kit.Text("Amount", TextStyles.Amount, "", reward.Node);
        amount.Node.Place(new Vector2(0.5f, 0), new Vector2(0, -2), new Vector2(RewardSize + 40, 50));

        var description = Kit.Text("Description", TextStyles.RowText, "", row);
        description.Node.Stretch(TextLeft, Height - 68, TextRight, 12);

        var timer = new Node("Timer", row).Place(new Vector2(1, 0), new Vector2(-TextRight - 70, 52), TimerSize);
        Kit.Icon("timer", TimerIcon, timer)
            .Node.Place(new Vector2(0, 0.5f), new Vector2(TimerIcon / 2, 0), new Vector2(TimerIcon, TimerIcon));
        var remain = Kit.Text("Remain", TextStyles.RowValue, "", timer);
        remain.Node.Stretch(TimerIcon + 6, 0, 0, 0);

        var ui = row.Add<T>();
        ui.DescriptionLabel = description;
        ui.RewardUI = reward.Node.Add<ImageUI>(i =>
        {
            i._Image = reward;
            i._Label = amount;
        });
        ui.RemainLabel = remain.Node.Add<RemainLabel>(r => r.Label = remain);
        return ui;
    }
}
