namespace Velmora;

/// <summary>
/// The stack of open screens: navigation replaces all but the fixed ones, a popup goes on top, close pops the top.
/// It also orders the screens' canvases and keeps the dimming background just beneath the top screen.
/// </summary>
public sealed class MySceneManager : SingletonClass<MySceneManager>
{
    /// <summary>The back key waits while a screen closes.</summary>
    public const string CloseSceneKey = "CloseScene";

    private readonly List<BaseScene> scenes = [];

    /// <summary>Builds the screen at the path and makes it the new bottom screen, closing every screen that is not fixed.</summary>
    public T? Navigation<T>(string path, NavigationEffect? effect = null)
        where T : BaseScene, new() =>
        Instantiate(path, typeof(T).Name) is { } node ? Navigation<T>(node, effect) : null;

    public T Navigation<T>(Node sceneObject, NavigationEffect? effect = null)
        where T : BaseScene, new()
    {
        effect ??= new NavigationEffect();
        // The back key answers from the first screen on.
        EscapeInputManager.Get();
        Prune();
        foreach (var old in scenes.Where(s => !s.IsFixed).ToList())
        {
            scenes.Remove(old);
            old.SetSceneState(SceneState.Closing);
            effect.Closed(old, () => old.SetSceneState(SceneState.Closed));
        }
        var scene = Open<T>(sceneObject, effect);
        scenes.Insert(0, scene);
        BackgroundController.Get().SetActive(scenes.Count > 1);
        UpdateLayer();
        ShowFixedTop(effect);
        return scene;
    }

    /// <summary>Builds the screen at the path and opens it over the top one; on an empty stack it navigates.</summary>
    public T? Popup<T>(string path, NavigationEffect? effect = null)
        where T : BaseScene, new() => Instantiate(path, typeof(T).Name) is { } node ? Popup<T>(node, effect) : null;

    public T Popup<T>(Node sceneObject, NavigationEffect? effect = null)
        where T : BaseScene, new()
    {
        Prune();
        if (scenes.Count == 0)
            return Navigation<T>(sceneObject, effect);
        effect ??= new JoinEffect(JoinEffectDir.Top);
        var old = scenes[^1];
        // The bottom screen stays in sight under its first popup.
        if (scenes.Count < 2 || old.IsStay)
            old.SetSceneState(SceneState.Hided);
        else
        {
            old.SetSceneState(SceneState.Hiding);
            effect.Hide(old, () => old.SetSceneState(SceneState.Hided));
        }
        BackgroundController.Get().SetActive(true);
        var scene = Open<T>(sceneObject, effect);
        scenes.Add(scene);
        UpdateLayer();
        return scene;
    }

    /// <summary>Closes the top screen and shows the one beneath; the last screen is never closed.</summary>
    public void Close(NavigationEffect? effect = null, Action? callback = null)
    {
        Prune();
        if (scenes.Count < 2)
            return;
        effect ??= new JoinEffect(JoinEffectDir.Top);
        var old = scenes[^1];
        scenes.RemoveAt(scenes.Count - 1);
        old.SetSceneState(SceneState.Closing);
        var release = HoldCloseKey(old);
        effect.Closed(
            old,
            () =>
            {
                old.SetSceneState(SceneState.Closed);
                BackgroundController.Get().SetActive(scenes.Count > 1);
                release();
                callback?.Invoke();
            }
        );
        var top = scenes[^1];
        if (scenes.Count < 2 || top.IsStay)
            top.SetSceneState(SceneState.Showed);
        else
        {
            top.SetSceneState(SceneState.Showing);
            effect.Show(top, () => top.SetSceneState(SceneState.Showed));
        }
        UpdateLayer();
    }

    /// <summary>Closes a screen wherever it is; below the top nothing else moves until the next operation.</summary>
    public void Close(BaseScene? scene, NavigationEffect? effect = null)
    {
        Prune();
        if (scene is null || !scenes.Contains(scene))
            return;
        if (scene == scenes[^1])
        {
            Close();
            return;
        }
        scenes.Remove(scene);
        effect ??= new JoinEffect(JoinEffectDir.Top);
        var release = HoldCloseKey(scene);
        scene.SetSceneState(SceneState.Closing);
        effect.Closed(
            scene,
            () =>
            {
                release();
                scene.SetSceneState(SceneState.Closed);
            }
        );
    }

    public int Count()
    {
        Prune();
        return scenes.Count;
    }

    public BaseScene? GetTopScene()
    {
        Prune();
        return scenes.Count > 0 ? scenes[^1] : null;
    }

    public BaseScene? GetDownScene()
    {
        Prune();
        return scenes.Count > 0 ? scenes[0] : null;
    }

    /// <summary>The screens, bottom first.</summary>
    public List<BaseScene> GetScenes()
    {
        Prune();
        return [.. scenes];
    }

    /// <summary>Screens at orders 0, 2, 4... on the second sorting layer, the background just beneath the top one.</summary>
    public void UpdateLayer()
    {
        var layers = World.Current.Get<SortingLayers>().Names;
        if (layers.Count < 2)
        {
            World.Current.Log.Error("需要至少2个SortingLayer...");
            return;
        }
        Prune();
        var layer = layers[1];
        switch (scenes.Count)
        {
            case 0:
                return;
            case 1:
                BackgroundController.Get().SetAnimation(false);
                scenes[0].SetLayer(layer, 0);
                return;
        }
        for (var i = 0; i < scenes.Count; i++)
            scenes[i].SetLayer(layer, i * 2);
        var background = BackgroundController.Get();
        background.SetAnimation(true);
        background.SetLayer(layer, scenes.Count * 2 - 3);
    }

    private static T Open<T>(Node sceneObject, NavigationEffect effect)
        where T : BaseScene, new()
    {
        sceneObject.SetAsLastSibling();
        var scene = sceneObject.Get<T>() ?? sceneObject.Add<T>();
        scene.SetSceneState(SceneState.Opening);
        effect.Open(scene, () => scene.SetSceneState(SceneState.Opened));
        return scene;
    }

    /// <summary>A fixed screen left hidden under a popup that the navigation closed would stay out of sight as the top.</summary>
    private void ShowFixedTop(NavigationEffect effect)
    {
        var top = scenes[^1];
        if (!top.IsFixed || top.State is not (SceneState.Hiding or SceneState.Hided))
            return;
        top.SetSceneState(SceneState.Showing);
        effect.Show(top, () => top.SetSceneState(SceneState.Showed));
    }

    /// <summary>Holds the close key and returns its release, which acts once.</summary>
    private static Action HoldCloseKey(BaseScene closing)
    {
        EscapeInputManager.Get().AppendKey(CloseSceneKey);
        var held = true;
        void Release()
        {
            if (!held)
                return;
            held = false;
            if (EscapeInputManager.HasInstance)
                EscapeInputManager.Get().RemoveKey(CloseSceneKey);
        }
        // A close whose effect never ends, as when the screen is destroyed meanwhile, must not block the back key.
        closing.AddClosedListener(Release);
        return Release;
    }

    /// <summary>A screen destroyed behind the stack's back no longer counts.</summary>
    private void Prune() => scenes.RemoveAll(static s => !s.IsAlive || s.Node.IsDestroying);

    /// <summary>A new copy of the template, its asset filed under the screen's own scope.</summary>
    private static Node? Instantiate(string path, string scope) =>
        LoaderUtility.Get().GetAsset<TemplateAsset>(scope, path)?.Instantiate();
}
