namespace Tavrune;

/// <summary>The pieces the framework's popups share: a dialog on a screen root, table texts, stars and check boxes.</summary>
internal static class PopupParts
{
    public const string Table = "Localization_popup.json";

    /// <summary>A screen of the stack whose drawn canvas holds the dialog, centred.</summary>
    public static T Screen<T>(string name, Node dialog)
        where T : BaseScene, new()
    {
        var scene = BaseScene.Create<T>(name);
        Kit.Centre(dialog, scene.Content);
        return scene;
    }

    /// <summary>
    /// A dialog that asks: a title, a text, what else it holds, and two answers from the table, of which the back key
    /// presses the first.
    /// </summary>
    public static Node Question(
        string titleKey,
        string textKey,
        string noKey,
        string yesKey,
        out Button no,
        out Button yes,
        params Node[] middle
    )
    {
        var dialog = Kit.Dialog(
            Texted(Kit.Title(), titleKey),
            onClose: null,
            [
                Kit.Paragraph(out var text),
                .. middle,
                Kit.Row(Button(Tone.Secondary, noKey, out no), Button(Tone.Primary, yesKey, out yes)),
            ]
        );
        Texted(text, textKey);
        no.Node.Add<EscapeButtonControler>();
        return dialog;
    }

    /// <summary>Fills the label from the popup table when it is made.</summary>
    public static Label Texted(Label label, string key)
    {
        label.Node.Add<LocalizationLabel>(l =>
        {
            l.fileName = Table;
            l.key = key;
        });
        return label;
    }

    /// <summary>A kit button whose label comes from the table.</summary>
    public static Node Button(Tone tone, string key, out Button button)
    {
        var node = Kit.Button(tone, out var label, () => { });
        Texted(label, key);
        node.Name = key;
        button = node.Get<Button>()!;
        return node;
    }

    /// <summary>The dialog's round close button, which the back key also presses.</summary>
    public static Button CloseOf(Node dialog)
    {
        var close = dialog.Find("Close")!;
        close.Add<EscapeButtonControler>();
        return close.Get<Button>()!;
    }

    public static ToggleButton Star(float size, Node parent)
    {
        var image = Kit.Icon("star-empty", size, parent);
        image.RaycastTarget = true;
        var sprites = World.Current.Get<Sprites>();
        return image.Node.Add<ToggleButton>(t =>
        {
            t.SpriteOn = sprites.Get("icons/star");
            t.SpriteOff = sprites.Get("icons/star-empty");
        });
    }

    public static ToggleButton Check(Node parent)
    {
        var image = Kit.Icon("kit/checkbox", 60, parent);
        image.RaycastTarget = true;
        var sprites = World.Current.Get<Sprites>();
        return image.Node.Add<ToggleButton>(t =>
        {
            t.SpriteOn = sprites.Get("kit/checkbox-on");
            t.SpriteOff = sprites.Get("kit/checkbox");
        });
    }
}
