using System.Globalization;

namespace OndrelTools;

/// <summary>The panel's tree: a black screen that takes every tap, and the run's controls on a kit panel.</summary>
public sealed partial class DiffUtilityScene
{
    private const float PanelWidth = 1240;
    private const float LabelWidth = 520;
    private const float ToggleHeight = 104;
    private static readonly Vector2 FieldSize = new(420, 84);
    private static readonly Vector2 ToggleSize = new(900, ToggleHeight);

    private Node customButton = null!;
    private Node expertButton = null!;
    private Label customLabel = null!;
    private Label expertLabel = null!;
    private Label processLabel = null!;
    private Node start = null!;
    private Node end = null!;
    private Node list = null!;
    private Node startButton = null!;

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

        start = Entry("Consecutive levels (start)", "Start", v => StartLevelLabel = v, char.IsAsciiDigit);
        end = Entry("Consecutive levels (end)", "End", v => EndLevelLabel = v, char.IsAsciiDigit);
        list = Field("Levels", v => LevelsLabel = v, c => char.IsAsciiDigit(c) || c == ',');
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
        processLabel = panel.FindDeep("Process")!.Get<Label>()!;
        processLabel.Node.Add<LayoutElement>().PreferredHeight = 60;
        startButton.Name = "StartRun";
        Kit.Centre(panel, image.Node, drop: 0);
        Refresh();
    }

    private static void Top(Canvas canvas)
    {
        canvas.SortingLayer = EffectManager.TopLayer;
        canvas.SortingOrder = int.MaxValue;
    }

    /// <summary>Shows the fields and texts of the current state.</summary>
    private void Refresh()
    {
        customLabel.Text = customize ? CustomOn : CustomOff;
        expertLabel.Text = isExpert ? ExpertOn : ExpertOff;
        // Green marks a switch that is on.
        Kit.SetTone(customButton, customize ? Tone.Primary : Tone.Secondary);
        Kit.SetTone(expertButton, isExpert ? Tone.Primary : Tone.Secondary);
        start.SetActive(!customize);
        end.SetActive(!customize);
        list.SetActive(customize);
        // Another run starts only once the last one has reported its end.
        startButton.SetActive(calcProcess == 1);
        processLabel.Text = "calc process:" + calcProcess.ToString(CultureInfo.InvariantCulture);
    }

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
        return Kit.Row(label.Node, Field(name, changed, allowed));
    }

    /// <summary>A text field that takes only the characters allowed.</summary>
    private static Node Field(string name, Action<string> changed, Func<char, bool> allowed)
    {
        var node = new Node(name).MakeRect();
        node.Size = FieldSize;
        node.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = FieldSize.X;
            e.PreferredHeight = FieldSize.Y;
        });
        var back = node.Add<Image>();
        back.SpriteName = "kit/field";
        back.Mode = DrawMode.Sliced;
        var window = new Node("Window", node).Stretch(30, 8, 30, 8);
        window.Add<RectMask>();
        var text = Kit.Text("Text", TextStyles.RowText, "", window);
        text.Node.Stretch();
        node.Add<TextField>(field =>
        {
            field.Target = back;
            field.TextLabel = text;
            field.CharacterFilter = allowed;
            field.OnValueChanged.Add(changed);
        });
        return node;
    }
}
