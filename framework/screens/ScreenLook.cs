namespace Velmora;

/// <summary>
/// The few looks that the framework's own overlays take from the game, which sets them at start: the dimming colour
/// and the lettering of the loading toast.
/// </summary>
public sealed class ScreenLook
{
    /// <summary>The colour that dims what lies under a popup or a highlight.</summary>
    public Color Dim { get; set; } = new(0, 0, 0, 0.7f);

    public TextStyle ToastText { get; set; } = new();

    public static ScreenLook Get() => World.Current.Get<ScreenLook>();
}
