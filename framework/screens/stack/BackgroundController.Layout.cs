namespace Velmora;

/// <summary>The dimming background's object tree: a full-screen picture that takes the taps beneath the top screen.</summary>
public sealed partial class BackgroundController
{
    [Template(Path)]
    private static Node Build()
    {
        var root = new Node("SceneBackground");
        root.Add<Canvas>().SortingLayer = "PlayUILayer";
        var image = new Node("Background", root).Stretch().Add<Image>();
        image.Color = ScreenLook.Get().Dim.WithAlpha(0);
        root.Add<BackgroundController>().Background = image;
        return root;
    }
}
