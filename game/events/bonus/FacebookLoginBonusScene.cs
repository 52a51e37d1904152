/*
 * Runs the login popup: OnStart stores the caller's callback and wires the events, a login or the
 * close button leads to Btn_Close, and OnDestroy takes the login listener off again.
 */
namespace Tavrune;

/// <summary>The popup that invites the player to log in to the social network for a bonus; no network is wired in yet.</summary>
public sealed partial class FacebookLoginBonusScene : SoundScene
{
    public const string Path = "Scenes/FacebookLoginBonusScene";

    private Action? closed;
    private Action<bool>? loginChanged;

    public void OnStart(Action? callback)
    {
        closed = callback;
        // The stored delegate marks that the listener is on, so a repeated OnStart swaps the
        // callback without subscribing twice.
        if (loginChanged is null)
        {
            loginChanged = UpdateLogin;
            FacebookMananger.Get().LoginChanged.Add(loginChanged);
        }
        FacebookButton.OnClick.RemoveAll();
        FacebookButton.OnClick.Add(() => TipPopupNoIconScene.ShowComingSoon());
    }

    public void UpdateLogin(bool logged)
    {
        if (logged)
            Btn_Close();
    }

    public void Btn_Close()
    {
        // Cleared before closing, so a second call during the close passes null and the callback
        // is handed over once.
        var then = closed;
        closed = null;
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Bottom), then);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (loginChanged is not null)
            FacebookMananger.Get().LoginChanged.Remove(loginChanged);
        LoaderUtility.Get().UnLoadScene(nameof(FacebookLoginBonusScene));
    }
}
