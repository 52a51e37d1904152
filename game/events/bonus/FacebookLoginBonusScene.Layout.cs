/*
 * Builds the login popup's nodes: the close button is wired to Btn_Close here, while the log-in
 * button is stored with an empty handler and gets its click in OnStart.
 */
namespace Tavrune;

/// <summary>The login bonus popup's tree: the promise of a gift and the log-in button.</summary>
public sealed partial class FacebookLoginBonusScene
{
    public Button FacebookButton = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<FacebookLoginBonusScene>(nameof(FacebookLoginBonusScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(FreeCoinScene.Table);
        var login = Kit.Button(Tone.Primary, out _, () => { }, texts.GetString("btn_login"), "icons/globe");
        login.Name = "Login";
        var gift = Kit.Room("Gift", new Vector2(200, 170));
        Kit.Icon("icons/gift", 170, gift).Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("login_bonus_title")),
            Btn_Close,
            gift,
            Kit.Paragraph(out _, texts.GetString("login_bonus_desc")),
            Kit.Row(login)
        );
        Kit.Centre(dialog, canvas);
        // Kit.Dialog makes the close button, so it is looked up by name; the escape control goes
        // on it so that the back key leaves by way of Btn_Close too.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
        FacebookButton = login.Get<Button>()!;
    }
}
