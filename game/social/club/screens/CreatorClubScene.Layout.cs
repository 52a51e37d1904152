/*
 * Builds the popup for creating or editing a club and keeps the parts that change, such as the
 * fields, the icon and the button's label, in properties for the rest of the class. The icon,
 * Close and the submit button are wired to their handlers here. The submit label is left empty, so
 * it has to be set before the popup is of use.
 */
namespace Tavrune;

/// <summary>The create and edit popup's object tree: the icon beside the name and description, the membership choice and the priced button.</summary>
public sealed partial class CreatorClubScene
{
    private const float DialogWidth = 1060;
    private const int MaxNameLength = 20;
    private const int MaxDescriptionLength = 80;
    private const float IconSize = 180;
    private const float FieldGap = 12;
    private static readonly Vector2 NameSize = new(640, 84);
    private static readonly Vector2 DescriptionSize = new(640, 84);

    public Image AvatarIcon { get; private set; } = null!;
    public TextField NameInputField { get; private set; } = null!;
    public TextField DescriptionInputField { get; private set; } = null!;
    public PickOnceUI Membership { get; private set; } = null!;
    public Label CreatorLabel { get; private set; } = null!;
    public Node CreatorCoinsObject { get; private set; } = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<CreatorClubScene>(nameof(CreatorClubScene));
        scene.Layout(scene.Content);
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        // The width is 640 + 180 + 12 = 832. With the icon at the left edge and the fields at the
        // right, exactly FieldGap remains between them.
        var top = Kit.Room("Identity", new Vector2(NameSize.X + IconSize + FieldGap, IconSize));
        AvatarIcon = Kit.Icon(
            string.Format(ClubSystemHelper.ClubAvatarFormat, ClubSystemHelper.DefaultClubIcon),
            IconSize,
            top
        );
        AvatarIcon.Node.Place(new Vector2(0, 0.5f), new Vector2(IconSize / 2, 0), new Vector2(IconSize, IconSize));
        // The icon serves as its own button, so the image has to receive pointer hits for
        // ChooseIcon to run.
        AvatarIcon.RaycastTarget = true;
        var chooser = AvatarIcon.Node.Add<Button>();
        chooser.Target = AvatarIcon;
        chooser.OnClick.Add(ChooseIcon);
        AvatarIcon.Node.Name = "ChooseIcon";
        var name = Kit.Field("Name", NameSize, out var nameField, Text("Club_Name_Hint"), MaxNameLength);
        NameInputField = nameField;
        var description = Kit.Field(
            "Description",
            DescriptionSize,
            out var descriptionField,
            Text("Club_Description_Hint"),
            MaxDescriptionLength
        );
        DescriptionInputField = descriptionField;
        // The offsets are 0 and 84 + 12 = 96, measured down from the top. The second field ends at
        // 96 + 84 = 180, level with the icon's lower edge, so a change to a field's height or the
        // gap should keep that sum equal to IconSize.
        foreach (var (field, y) in new[] { (name, 0f), (description, NameSize.Y + FieldGap) })
        {
            field.SetParent(top, keepWorld: false);
            field.Place(new Vector2(1, 1), new Vector2(0, -y), field.Size, new Vector2(1, 1));
        }

        var membership = PickOnceUI.Build(out var pick);
        Membership = pick;

        var submit = Kit.Button(Tone.Primary, out var submitLabel, Submit, "", null, new Vector2(360, 128));
        submit.Name = "Submit";
        CreatorLabel = submitLabel;
        var price = Kit.Pill("coin", out var priceLabel, "", 240);
        priceLabel.Text = CreatePrice.ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("en-US"));
        CreatorCoinsObject = price;

        var dialog = Kit.Dialog(
            Kit.Title(Text("Create_Club_Title")),
            Close,
            DialogWidth,
            top,
            membership,
            Kit.Row(price, submit)
        );
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }
}
