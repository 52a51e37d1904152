/*
 * Shows the chosen achievement beside the grid and lets the player take its avatar. Build makes
 * the panel and hands its parts to the component; a tap on a tile, or CreateView for the first
 * one, then calls SetSelectAchievementInfo, which moves the gold frame to that tile and fills in
 * the details. The choice is kept in info, where the Select button, connected in Start, finds it
 * when pressed.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>The chosen achievement's details: title, description, progress while it runs, and Select once complete.</summary>
public sealed class SelectAchievementItemUI : Component
{
    public const string SelectPath = "UI/AchievementSelect";
    private const float SelectPad = 10;
    private static readonly Vector2 BarSize = new(320, 46);

    public Label AchievementTitle = null!;
    public Label AchievementDescription = null!;
    public Label AchievementProgress = null!;
    public ProgressBarUI AchievementFillProgress = null!;
    public Node AchievementProgressGroup = null!;
    public Button SelectButton = null!;

    private AchievementInfo? info;
    private Node? selection;

    public AchievementInfo? Selected => info;

    protected override void Start()
    {
        SelectButton.OnClick.RemoveAll();
        SelectButton.OnClick.Add(SelectAvatrt);
    }

    /// <summary>Shows the tile's achievement, or "coming soon" for none, and frames the tile.</summary>
    public void SetSelectAchievementInfo(AchievementItemUI tile, AchievementInfo? chosen)
    {
        // The frame is made at the first choice and then moved from tile to tile, so only one tile
        // is framed at a time. If its asset does not load, the details are still shown and the
        // next choice tries again.
        selection ??= LoaderUtility.Get().GetAsset<TemplateAsset>(nameof(AchievementScene), SelectPath)?.Instantiate();
        if (selection is not null)
        {
            selection.SetParent(tile.Node, keepWorld: false);
            // Negative padding pushes the frame out past the tile by 10 on each side, so a tile of
            // 190 by 210 gets a frame of 210 by 230.
            selection.Stretch(-SelectPad, -SelectPad, -SelectPad, -SelectPad);
            // Being last among the tile's children draws the frame over the avatar and the bar.
            selection.SetAsLastSibling();
        }
        info = chosen;
        // Both are hidden first, so that nothing stays from the last choice. A running achievement
        // then gets the bar, a complete one gets Select, and a special one outside its day, if not
        // complete, gets neither.
        AchievementProgressGroup.SetActive(false);
        SelectButton.Node.SetActive(false);
        if (chosen is null)
        {
            var soon = AchievementTarget.Text("Coming Soon");
            AchievementTitle.Text = soon.ToUpper(CultureInfo.InvariantCulture);
            AchievementDescription.Text = soon;
            return;
        }
        AchievementTitle.Text = chosen.GetTitle().ToUpper(CultureInfo.InvariantCulture);
        AchievementDescription.Text = chosen.GetDescription();
        if (chosen.IsActive() && !chosen.IsComplete())
        {
            AchievementProgressGroup.SetActive(true);
            // The text and the bar come from the same current count and total: 3 of 10 reads
            // "3/10" and fills 0.3. A total of zero gives an empty bar instead of a division by
            // zero.
            AchievementProgress.Text = chosen.GetProgressString();
            AchievementFillProgress.SetFillAmount(chosen.GetProgress());
        }
        if (chosen.IsComplete())
            SelectButton.Node.SetActive(true);
    }

    /// <summary>Takes the achievement's picture as the player's avatar: saved, sent to the club, and shown everywhere.</summary>
    public void SelectAvatrt()
    {
        // Ends here when nothing is chosen or the chosen row has no definition, since the avatar's
        // name comes from the definition.
        if (info?.GetConfig() is not { } config)
            return;
        OndrelPlayerHelper.Get().player.SetAvatar(config.AvaterFileName);
        ClubSystemHelper.Get().Profile(AuxiliaryData.Get().GetNickName(), config.AvaterFileName);
        // Reset depends on the saved avatar name, so it is refreshed after the change. The panel
        // finds the screen by type, and nothing happens when none is open.
        BaseScene.FirstOnOpenScreen<AchievementScene>()?.UpdateRestButton();
    }

    /// <summary>The panel: the title on a ribbon line, the description, the bar with its count, and Select.</summary>
    public static Node Build(Vector2 size)
    {
        var panel = Kit.Room("Detail", size);
        panel.Get<LayoutElement>()!.PreferredWidth = size.X;
        Kit.Inset(panel);
        var title = Kit.Text("AchievementTitle", TextStyles.Counter, "", panel);
        title.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(size.X - 40, 70));
        var description = Kit.Text("AchievementDescription", TextStyles.Body, "", panel);
        description.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(size.X - 60, 200));
        // The bar and its count live under this group, so hiding the one node hides both.
        var group = new Node("Progress", panel).Place(
            new Vector2(0.5f, 0),
            new Vector2(0, 200),
            new Vector2(BarSize.X, 100)
        );
        var bar = Kit.Bar(out var fill, BarSize);
        bar.SetParent(group, keepWorld: false);
        bar.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize);
        var count = Kit.Text("AchievementProgress", TextStyles.Counter, "", bar);
        // The label fills the bar it belongs to, so the count is written across the fill.
        count.Node.Stretch();
        var select = Kit.Button(Tone.Primary, out _, () => { }, AchievementTarget.Text("achievement_select"));
        select.Name = "Select";
        select.SetParent(panel, keepWorld: false);
        select.Place(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(Kit.ButtonWidth, Kit.ButtonHeight));
        var ui = panel.Add<SelectAchievementItemUI>();
        ui.AchievementTitle = title;
        ui.AchievementDescription = description;
        ui.AchievementProgress = count;
        ui.AchievementFillProgress = fill;
        ui.AchievementProgressGroup = group;
        // The button was made with an empty handler; Start replaces it with SelectAvatrt.
        ui.SelectButton = select.Get<Button>()!;
        return panel;
    }

    /// <summary>The gold frame around the chosen tile.</summary>
    [Template(SelectPath)]
    private static Node BuildSelect()
    {
        var frame = new Node("AchievementSelect").MakeRect();
        var image = frame.Add<Image>();
        image.SpriteName = "kit/select-frame";
        image.Mode = DrawMode.Sliced;
        // The frame lies on top of the tile, so it must let the pointer through, or the chosen
        // tile would stop receiving taps.
        image.RaycastTarget = false;
        // Keeps a layout on the parent from arranging the frame, whose place comes from Stretch
        // alone.
        frame.Add<LayoutElement>().IgnoreLayout = true;
        return frame;
    }
}
