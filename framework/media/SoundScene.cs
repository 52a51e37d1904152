namespace Velmora;

/// <summary>The base of popups that sound as they open and as they close.</summary>
public class SoundScene : BaseScene
{
    public const string OpenSound = "Audios/pop_Scene.mp3";
    public const string CloseSound = "Audios/close_scene.mp3";

    /// <summary>
    /// Makes the opening and closing sounds ahead, off the main thread: made when first asked for, they took a good
    /// share of a popup's first frame.
    /// </summary>
    public static void PrepareSounds()
    {
        AudioUtility.Prepare(OpenSound);
        AudioUtility.Prepare(CloseSound);
    }

    /// <summary>Screens that override this call the base, so that their sounds still play.</summary>
    protected override void OnSceneStateChanged(SceneState state)
    {
        if (state == SceneState.Opening)
            AudioUtility.GetSound().Play(OpenSound);
        else if (state == SceneState.Closing)
            AudioUtility.GetSound().Play(CloseSound);
    }
}
