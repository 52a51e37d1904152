/*
 * Switches one reward slot between three looks by toggling its highlight and tinting its other
 * pictures.
 */
namespace Tavrune;

/// <summary>One step of the free-coins cycle: highlighted when it is next to watch, grey once claimed.</summary>
public sealed class UIFreeGemAdReward : Component
{
    public Node selectImage = null!;
    public Color grayColor = new(0.5f, 0.5f, 0.5f, 1);
    public Image[] images = [];

    /// <summary>
    /// Inactive pictures are collected too, so a hidden one is tinted as well; before this runs the
    /// list is empty and a tint changes nothing.
    /// </summary>
    protected override void Awake() => images = [.. Node.GetAllInChildren<Image>(includeInactive: true)];

    public void SetAsCurrent()
    {
        selectImage.SetActive(true);
        Tint(Color.White);
    }

    public void SetAsNext()
    {
        selectImage.SetActive(false);
        Tint(Color.White);
    }

    public void SetAsClaimed()
    {
        selectImage.SetActive(false);
        Tint(grayColor);
    }

    public Image? GetIconImage() => Node.FindDeep("Image")?.Get<Image>();

    private void Tint(Color color)
    {
        // The highlight is left out so it keeps its own colour.
        foreach (var image in images)
            if (image.Node != selectImage)
                image.Color = color;
    }
}
