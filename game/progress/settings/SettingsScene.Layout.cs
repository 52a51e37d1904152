/*
 * Builds the settings dialog and keeps the nodes that the rest of the class works on. Build runs
 * Layout first and Begin second, because Begin sets the on and off pictures, the sliders and the
 * name field that Layout creates. From then on, the buttons and sliders call the scene's handlers
 * directly. Switch, Volume, Action and NickName each make one kind of control.
 */
namespace Tavrune;

/// <summary>The settings popup's object tree.</summary>
public sealed partial class SettingsScene
{
    private const float DialogWidth = 1180;
    private const float SliderWidth = 300;
    private const float SwitchSize = 116;
    /// <summary>
    /// The limit is handed to the input field, so ChangeNickName itself does not check the length.
    /// </summary>
    private const int MaxNameLength = 16;
    private const float BadgeRoom = 48;
    private static readonly Vector2 FieldSize = new(560, 84);
    private static readonly Vector2 ActionSize = new(300, 110);

    public Node musicButton = null!;
    public Node musicOn = null!;
    public Node musicOff = null!;
    public Node soundButton = null!;
    public Node soundOn = null!;
    public Node soundOff = null!;
    public Node loginButton = null!;
    public Node contactButton = null!;
    public Node helpButton = null!;
    public Node achievementButton = null!;
    public Node policyButton = null!;
    public Node themeButton = null!;
    public Node exitButton = null!;
    public TextField NickNameInputField = null!;
    public Slider musicSlider = null!;
    public Slider soundSlider = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<SettingsScene>("SettingScene");
        scene.Layout(scene.Content);
        scene.Begin();
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        // Switch hands back both pictures because ShowPicture later toggles them as a pair, from
        // the button and the slider alike.
        musicButton = Switch("Music", "music", MusicChange, out musicOn, out musicOff);
        soundButton = Switch("Sound", "sound", SoundChange, out soundOn, out soundOff);
        var volumes = Kit.Row(
            musicButton,
            Volume("MusicVolume", out musicSlider, MusicSlider),
            soundButton,
            Volume("SoundVolume", out soundSlider, SoundSlider)
        );

        loginButton = Action("Login", Tone.Secondary, "Log In", null, Btn_Login_Click);
        var name = Kit.Row(NickName(), loginButton);

        helpButton = Action("Help", Tone.Secondary, "Help", "info", OpenHelp);
        themeButton = Action("Themes", Tone.Secondary, "Cards", "star", OpenPokerThemeScene);
        achievementButton = Action("Achievements", Tone.Secondary, "Trophies", "trophy", OpenAchievements);
        achievementButton.Add<ButtonNumberUI>(b => b.ButtonType = ButtonType.Achievement);
        // The count's badge sits inside the right end; the label keeps clear of it.
        achievementButton.FindDeep("Label")!.Stretch(96, 30, BadgeRoom, 14);
        contactButton = Action("Contact", Tone.Secondary, "Support", "mail", Contact);
        policyButton = Action("Policy", Tone.Secondary, "Privacy", "lock", OpenPolicy);
        exitButton = Action("Quit", Tone.Danger, "Quit", null, OpenExit);
        // Kept in a local, as nothing else in the class refers to this button.
        var bonusButton = Action("BonusCode", Tone.Secondary, "Bonus code", "gift", () => OndrelBonusScene.Show());

        var dialog = Kit.Dialog(
            Kit.Title("Settings"),
            Close,
            DialogWidth,
            volumes,
            name,
            Kit.Row(helpButton, themeButton, achievementButton),
            Kit.Row(contactButton, policyButton, exitButton),
            Kit.Row(bonusButton)
        );
        Kit.Centre(dialog, canvas, 30);
        // The back key goes through the dialog's close button, and so through Close.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }

    /// <summary>A round button whose picture says whether its player is on.</summary>
    private static Node Switch(string name, string icon, Action onClick, out Node on, out Node off)
    {
        var button = Kit.IconButton(icon, onClick, SwitchSize);
        button.Name = name;
        var content = button.Find("Content")!;
        // Relies on Kit.IconButton naming the picture after its icon; if the name differed,
        // reading on.Size below would fail.
        on = content.Find(icon)!;
        // The off picture is made at 0.6 of the button, 69.6 for 116, then given the size of the
        // on picture and raised by 5.8.
        off = Kit.Icon($"{icon}-off", SwitchSize * 0.6f, content).Node;
        off.Place(new Vector2(0.5f, 0.5f), new Vector2(0, SwitchSize * 0.05f), on.Size);
        // Hidden only until Begin calls ShowPicture, which shows exactly one of the two according
        // to the stored volume.
        off.SetActive(false);
        return button;
    }

    private static Node Volume(string name, out Slider slider, Action<float> changed)
    {
        // The 0.5 does not outlast the build: Begin puts in the stored volume with
        // SetValueWithoutNotify, so opening the popup does not run the changed handler.
        var node = Kit.Slider(out slider, 0.5f, SliderWidth);
        node.Name = name;
        slider.OnValueChanged.Add(changed);
        return node;
    }

    /// <summary>
    /// Shares its name with the delegate type Action; in a parameter list the name still means the
    /// type, in a call this method. A null icon leaves a button with text alone, as for Quit.
    /// </summary>
    private static Node Action(string name, Tone tone, string text, string? icon, Action onClick)
    {
        var button = Kit.Button(tone, out _, onClick, text, icon, ActionSize);
        button.Name = name;
        return button;
    }

    /// <summary>
    /// Also assigns NickNameInputField, so it must run before Begin attaches ChangeNickName to the
    /// field.
    /// </summary>
    private Node NickName() => Kit.Field("NickName", FieldSize, out NickNameInputField, maxLength: MaxNameLength);
}
