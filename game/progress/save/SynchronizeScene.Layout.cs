/*
 * Builds the node tree of the cloud choice and hands the scene the two panels it fills later. The
 * template method creates the scene and runs Layout on its canvas, which calls Panel once per side
 * and keeps each resulting SynchronizeUI in a property. No save is read here: level, coins and the
 * button's action arrive when OnStart calls SetInfo on both panels, so Layout must have run by
 * then.
 */
namespace Tavrune;

/// <summary>The cloud choice's tree: a question over two panels side by side, this device's and the cloud's.</summary>
public sealed partial class SynchronizeScene
{
    private const float Width = 1360;
    private const float HeadingHeight = 56;
    private static readonly Vector2 PanelSize = new(520, 560);

    public SynchronizeUI LocalSynchronizeUI { get; private set; } = null!;
    public SynchronizeUI RemoteSynchronizeUI { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<SynchronizeScene>(nameof(SynchronizeScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(GlobalConfig.FacebookTable);
        Kit.Veil().SetParent(canvas, keepWorld: false);
        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("Synchronize_choose_title")),
            null,
            Width,
            Kit.Paragraph(out _, texts.GetString("Synchronize_choose_desc")),
            Kit.Row(
                Panel(
                    "Device",
                    "device",
                    texts.GetString("Synchronize_device"),
                    Tone.Secondary,
                    texts.GetString("Synchronize_keep"),
                    out var local
                ),
                Panel(
                    "Cloud",
                    "cloud",
                    texts.GetString("Synchronize_cloud"),
                    Tone.Primary,
                    texts.GetString("Synchronize_load"),
                    out var remote
                )
            )
        );
        Kit.Centre(dialog, canvas);
        LocalSynchronizeUI = local;
        RemoteSynchronizeUI = remote;
    }

    /// <summary>
    /// The label is 80 narrower than its panel, 520 - 80 = 440, given both as node size and as
    /// preferred width.
    /// </summary>
    private static Node Heading(string text)
    {
        var label = Kit.Text("Heading", TextStyles.ItemTitle, text);
        label.Node.Size = new Vector2(PanelSize.X - 80, HeadingHeight);
        var element = label.Node.Add<LayoutElement>();
        element.PreferredHeight = HeadingHeight;
        element.PreferredWidth = PanelSize.X - 80;
        return label.Node;
    }

    /// <summary>
    /// Makes one side; its button starts with an empty action, which SetInfo removes before adding
    /// the real one.
    /// </summary>
    private static Node Panel(
        string name,
        string icon,
        string heading,
        Tone tone,
        string choose,
        out SynchronizeUI panel
    )
    {
        var node = Kit.Room(name, PanelSize);
        node.Get<LayoutElement>()!.PreferredWidth = PanelSize.X;
        Kit.Inset(node);
        var column = Kit.Column(
            Kit.Icon(icon, 120).Node,
            Heading(heading),
            Kit.Pill("star", out var level),
            Kit.Pill("coin", out var coins),
            Kit.Button(tone, out _, () => { }, choose)
        );
        column.SetParent(node, keepWorld: false);
        column.Stretch(20, 36, 20, 36);
        panel = node.Add<SynchronizeUI>();
        panel.LevelLabel = level;
        panel.CoinsLabel = coins;
        // The button is found by a name that carries its tone, such as ButtonPrimary on the cloud
        // side, so this lookup must come before the rename to CloudSelect or DeviceSelect.
        panel.SelectButton = node.FindDeep($"Button{tone}")!.Get<Button>()!;
        panel.SelectButton.Node.Name = $"{name}Select";
        return node;
    }
}
