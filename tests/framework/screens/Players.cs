namespace Tavrune.Tests.Framework.Screens;

/// <summary>What the screens' tests do as a player and what they look at.</summary>
public static class Players
{
    public static void Click(this Playtest game, Node node) =>
        game.ClickAt(Playtest.Center(node, game.World.Get<Camera>()));

    /// <summary>Whether a click at the object's centre would reach it now.</summary>
    public static bool CanClick(this Playtest game, Node node)
    {
        var top = game
            .World.Get<UiInput>()
            .RaycastAll(Playtest.Center(node, game.World.Get<Camera>()))
            .FirstOrDefault();
        return top is not null && top.Node.IsChildOf(node);
    }

    public static List<string> Names(this MySceneManager stack) => [.. stack.GetScenes().Select(s => s.Node.Name)];

    public static BackgroundController Background => BackgroundController.Get();

    public static bool Busy(string key) => EscapeInputManager.Get().busys.Contains(key);
}
