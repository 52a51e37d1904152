namespace Tavrune;

/// <summary>The quit popup of the settings: leave the app, or, during a game, the level.</summary>
public sealed partial class ExitScene : SoundScene
{
    public const string Path = "Scenes/ExitScene";

    /// <summary>During a game this never leaves the app: it asks whether to give up the level.</summary>
    public void QuitGame()
    {
        if (PlayDesk.Current is not null)
        {
            MySceneManager
                .Get()
                .Close(new JoinEffect(JoinEffectDir.Bottom), () => TipPopupNoIconScene.ShowQuitPlayScene());
            return;
        }
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Bottom), PlatformUtility.OnApplicationQuit);
    }

    public void Resume() => MySceneManager.Get().Close();
}
