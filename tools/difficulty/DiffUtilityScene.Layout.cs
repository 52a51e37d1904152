/*
 * Builds the difficulty panel once, when the component wakes, and keeps it in step with the run
 * afterwards. Layout makes the full-screen canvas, the run controls and the tool panel, and stores
 * the nodes that change later. Typed text goes through callbacks into the component's label
 * strings, which StartRun parses only when a run starts. Switch flips, a run's start and its
 * progress all end in Refresh, which redraws the controls from customize, isExpert and
 * calcProcess. The tool buttons report through statusLabel instead, which Refresh leaves alone.
 */
using System.Globalization;

namespace OndrelTools;

/// <summary>The panel's tree: a black screen that takes every tap, and the run's controls on a kit panel.</summary>
public sealed partial class DiffUtilityScene
{
    private const float PanelWidth = 940;
    private const float ToolsWidth = 820;
    private const float PanelGap = 60;
    private const float LabelWidth = 360;
    private const float ToggleHeight = 104;
    private static readonly Vector2 FieldSize = new(340, 84);
    private static readonly Vector2 ToggleSize = new(748, ToggleHeight);
    private static readonly Vector2 ToolSize = new(290, 84);

    /// <summary>
    /// These stay null until Layout has assigned them, so Refresh must not run earlier.
    /// </summary>
    private Node customButton = null!;
    private Node expertButton = null!;
    private Label customLabel = null!;
    private Label expertLabel = null!;
    private Label processLabel = null!;
    private Node start = null!;
    private Node end = null!;
    private Node list = null!;
    private Node startButton = null!;
    private Label statusLabel = null!;

    /// <summary>
    /// Awake adds the tester, push and coin components before calling this, because ToolsLayout
    /// reads tester.lvTest while it builds.
    /// </summary>
    private void Layout()
    {
        // The panel's object is a screen canvas, which covers the view; its canvas draws over every other one.
        Top(Node.Add<Canvas>());
        var canvas = new Node("Canvas", Node).Stretch().Add<Canvas>();
        Top(canvas);
        canvas.OverrideSorting = true;
        var image = new Node("Image", canvas.Node).Stretch().Add<Image>();
        image.Color = Color.Black;
        // The black screen takes every tap, so nothing below it hears one.
        image.Node.Add<Tap>();

        // The filter keeps out signs and letters but not emptiness: an empty start counts as 0,
        // and a range run then ends refused, since its levels begin at 1.
        start = Entry("Consecutive levels (start)", "Start", v => StartLevelLabel = v, char.IsAsciiDigit);
        end = Entry("Consecutive levels (end)", "End", v => EndLevelLabel = v, char.IsAsciiDigit);
        // Digits and commas can still form a bad list: "3,,5" or a trailing comma has an empty
        // part, for which LevelList drops the whole list.
        list = Field(
            "Levels",
            v => LevelsLabel = v,
            c => char.IsAsciiDigit(c) || c == ',',
            FieldSize with
            {
                X = ToggleSize.X,
            },
            "levels, as 3,5,9"
        );
        var panel = Kit.Dialog(
            null,
            null,
            PanelWidth,
            Entry("number of runs", "Runs", v => calcNumberLabel = v, char.IsAsciiDigit),
            customButton = Toggle("Custom", out customLabel, FlipCustom),
            expertButton = Toggle("Expert", out expertLabel, FlipExpert),
            start,
            end,
            list,
            startButton = Kit.Button(Tone.Primary, out _, () => StartRun(), "Start Run", null, new Vector2(420, 120)),
            Kit.Text("Process", TextStyles.RowValue with { Align = HorizontalAlign.Center }).Node
        );
        // Found by the name given to Kit.Text above; the two strings must change together, or this
        // fails on a null.
        processLabel = panel.FindDeep("Process")!.Get<Label>()!;
        processLabel.Node.Add<LayoutElement>().PreferredHeight = 60;
        startButton.Name = "StartRun";
        var tools = ToolsLayout();
        // The offsets centre the pair as a whole: -440 and 500 put panels of 940 and 820 at -910
        // to 30 and 90 to 910, leaving the gap of 60.
        Side(panel, image.Node, -(ToolsWidth + PanelGap) / 2);
        Side(tools, image.Node, (PanelWidth + PanelGap) / 2);
        // Last, because it writes to controls of the finished panel; it also gives the switches
        // their first text and hides the level list or the range.
        Refresh();
    }

    /// <summary>The second panel: play shortcuts, test reminders, the coin grant and the level dump.</summary>
    private Node ToolsLayout()
    {
        var levelField = Field("LevelTest", v => tester.lvTest = Whole(v), char.IsAsciiDigit, ToolSize, "level index");
        // Shows the tester's current index without running the callback, which would only write
        // the same number back.
        levelField.Get<TextField>()!.SetTextWithoutNotify(tester.lvTest.ToString(CultureInfo.InvariantCulture));
        var tools = Kit.Dialog(
            null,
            null,
            ToolsWidth,
            Kit.Row(levelField, Tool("Play level", PlayLevel)),
            Kit.Row(Tool("Play next", PlayNext), Tool("Open world 1", OpenFirstWorld)),
            Kit.Row(Tool("Test push", () => Push(special: false)), Tool("Special push", () => Push(special: true))),
            Kit.Row(Tool("Clear shown", ClearShown), Tool("Cancel planned", CancelPlanned)),
            Kit.Row(Tool("Read callback", ReadCallback), Tool("Dump level", DumpLevel)),
            Kit.Row(
                Field("Code", v => coinCrack.inputField = v, c => !char.IsControl(c), ToolSize, "code and coins"),
                Tool("Add coins", AddCoins)
            ),
            Kit.Row(Tool("Club gift", SendClubGift)),
            Kit.Text("Status", TextStyles.RowText with { Align = HorizontalAlign.Center }).Node
        );
        statusLabel = tools.FindDeep("Status")!.Get<Label>()!;
        statusLabel.Node.Add<LayoutElement>().PreferredHeight = 50;
        return tools;
    }

    /// <summary>
    /// The node is named after its text without spaces, so "Play next" becomes PlayNext; rewording
    /// a button renames its node.
    /// </summary>
    private static Node Tool(string text, Action onClick)
    {
        var button = Kit.Button(Tone.Secondary, out _, onClick, text, null, ToolSize);
        button.Name = text.Replace(" ", "", StringComparison.Ordinal);
        return button;
    }

    /// <summary>Puts a panel on the screen, its middle that far right of the screen's.</summary>
    private static void Side(Node dialog, Node screen, float x)
    {
        dialog.SetParent(screen, keepWorld: false);
        dialog.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), dialog.Size);
    }

    private static void Top(Canvas canvas)
    {
        canvas.SortingLayer = EffectManager.TopLayer;
        canvas.SortingOrder = int.MaxValue;
    }

    /// <summary>Shows the fields and texts of the current state.</summary>
    private void Refresh()
    {
        // The component's fields are the only state; the controls are overwritten from them on
        // each call, so change a field first and then refresh.
        customLabel.Text = customize ? CustomOn : CustomOff;
        expertLabel.Text = isExpert ? ExpertOn : ExpertOff;
        // Green marks a switch that is on.
        Kit.SetTone(customButton, customize ? Tone.Primary : Tone.Secondary);
        Kit.SetTone(expertButton, isExpert ? Tone.Primary : Tone.Secondary);
        // The range and the list exclude each other, as a run reads Levels when customize is set
        // and StartLevel to EndLevel otherwise.
        start.SetActive(!customize);
        end.SetActive(!customize);
        list.SetActive(customize);
        // Another run starts only once the last one has reported its end.
        startButton.SetActive(calcProcess == 1);
        // The value is a fraction, not a percentage: 50 of 200 games played shows 0.25.
        processLabel.Text = "calc process:" + calcProcess.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The button starts blank and secondary; the caller keeps the label so that Refresh can set
    /// its text and tone.
    /// </summary>
    private static Node Toggle(string name, out Label label, Action flip)
    {
        var button = Kit.Button(Tone.Secondary, out label, flip, "", null, ToggleSize);
        button.Name = name;
        return button;
    }

    /// <summary>A label and its field side by side.</summary>
    private static Node Entry(string text, string name, Action<string> changed, Func<char, bool> allowed)
    {
        var label = Kit.Text(name + "Label", TextStyles.RowText, text);
        label.Node.Size = new Vector2(LabelWidth, FieldSize.Y);
        label.Node.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = LabelWidth;
            e.PreferredHeight = FieldSize.Y;
        });
        return Kit.Row(label.Node, Field(name, changed, allowed, FieldSize));
    }

    /// <summary>A text field that takes only the characters allowed.</summary>
    private static Node Field(
        string name,
        Action<string> changed,
        Func<char, bool> allowed,
        Vector2 size,
        string hint = ""
    )
    {
        var node = Kit.Field(name, size, out var field, hint);
        // Set before the callback is attached; it judges single characters, so length and number
        // range are left to whoever parses the text.
        field.CharacterFilter = allowed;
        field.OnValueChanged.Add(changed);
        return node;
    }
}
