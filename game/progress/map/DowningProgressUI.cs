/*
 * Builds a sliced track with a horizontally filled image inset by 6 on each side, and shows
 * progress by changing how much of that image is drawn.
 */
namespace Tavrune;

/// <summary>The bar over an island whose content is on its way.</summary>
public sealed class DowningProgressUI : Component
{
    private static readonly Vector2 BarSize = new(320, 44);

    public Image ProgressImage = null!;

    [Template(IsLandThumUI.ProgressTemplate)]
    private static Node Build()
    {
        var root = new Node("DowningProgressUI").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize);
        var track = root.Add<Image>();
        track.SpriteName = "kit/progress-track";
        track.Mode = DrawMode.Sliced;
        track.RaycastTarget = false;
        var bar = root.Add<DowningProgressUI>();
        bar.ProgressImage = new Node("Fill", root).Stretch(6, 6, 6, 6).Add<Image>();
        bar.ProgressImage.SpriteName = "kit/progress-fill";
        bar.ProgressImage.Mode = DrawMode.Filled;
        bar.ProgressImage.Fill = FillMethod.Horizontal;
        bar.ProgressImage.FillOrigin = 0;
        // A new bar starts empty until the first SetProgress.
        bar.ProgressImage.FillAmount = 0;
        bar.ProgressImage.RaycastTarget = false;
        return root;
    }

    /// <summary>
    /// The value is passed on unchanged, so callers give a fraction: 0 is empty, 0.5 half and 1
    /// full.
    /// </summary>
    public void SetProgress(float progress) => ProgressImage.FillAmount = progress;
}
