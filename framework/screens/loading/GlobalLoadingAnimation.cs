namespace Velmora;

/// <summary>
/// The loading curtain: closes over the whole screen, builds the next screen behind it, and opens once that screen
/// reports its content loaded. Subclasses draw it; this base never moves.
/// </summary>
public class GlobalLoadingAnimation : DelayBehaviour
{
    /// <summary>The back key waits while a curtain is up.</summary>
    public const string GlobalLoadingKey = "GlobalLoading";

    /// <summary>Longest wait for the new screen's report; a screen that never reports must not shut the game in.</summary>
    public const float LoadTimeoutSeconds = 10;

    /// <summary>Whether a curtain covers the screen, or is still opening off it.</summary>
    public static bool IsUp(World world) => world.Scene.FindObjectOfType<GlobalLoadingAnimation>() is not null;

    /// <summary>Closes the curtain over the screen, then runs the callback.</summary>
    public virtual void OnOpenAnimation(Action? callback) { }

    /// <summary>Uncovers the screen, then runs the callback.</summary>
    public virtual void OnClosedAnimation(Action? callback) { }

    /// <summary>Raises the curtain of the template at the path and builds the creator's screen behind it.</summary>
    public static void Show(string path, LoadBaseSceneHandler creator)
    {
        var world = World.Current;
        EscapeInputManager.Get().AppendKey(GlobalLoadingKey);
        foreach (var old in world.Scene.FindObjectsOfType<GlobalLoadingAnimation>())
        {
            // Its routine must not go on in this frame's remainder and release the key the new one holds.
            old.StopAllRoutines();
            old.Node.Destroy();
        }
        var node = LoaderUtility.Get().GetAsset<TemplateAsset>(path)?.Instantiate();
        if (node?.Get<GlobalLoadingAnimation>() is not { } curtain)
        {
            // Without a curtain the next screen still comes, only uncovered.
            if (node is not null)
            {
                world.Log.Error($"The template '{path}' is no loading curtain.");
                node.Destroy();
            }
            EscapeInputManager.Get().RemoveKey(GlobalLoadingKey);
            world.Log.Guard(() => creator());
            return;
        }
        curtain.StartRoutine(curtain.Run(creator));
    }

    private IEnumerable<Wait> Run(LoadBaseSceneHandler creator)
    {
        var covered = false;
        OnOpenAnimation(() => covered = true);
        yield return Wait.Until(() => covered);

        if (Create(creator) is { } screen)
            yield return Wait.For(AwaitLoaded(screen));

        var uncovered = false;
        OnClosedAnimation(() => uncovered = true);
        yield return Wait.Until(() => uncovered);

        EscapeInputManager.Get().RemoveKey(GlobalLoadingKey);
        Node.Destroy();
    }

    private BaseScene? Create(LoadBaseSceneHandler creator)
    {
        try
        {
            return creator().Alive();
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "the screen behind the loading curtain");
            return null;
        }
    }

    /// <summary>Until the screen's first report that it has loaded, its end, or the time-out.</summary>
    private IEnumerable<Wait> AwaitLoaded(BaseScene screen)
    {
        bool loaded = false,
            gone = false;
        screen.AddLoadListener(completed => loaded |= !completed);
        screen.AddClosedListener(() => gone = true);
        var deadline = Clock.UnscaledTime + LoadTimeoutSeconds;
        yield return Wait.Until(() => loaded || gone || !screen.IsAlive || Clock.UnscaledTime >= deadline);
        if (gone || !screen.IsAlive)
            World.Log.Warning($"{screen} was gone before it reported its content; the curtain opens.");
        else if (!loaded)
            World.Log.Warning($"{screen} did not report its content in {LoadTimeoutSeconds} s; the curtain opens.");
    }
}
