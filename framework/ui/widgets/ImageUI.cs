/*
 * Passes a sprite or a text on to the image or label and does nothing while that reference is
 * null; Awake looks up only the image, so the label must be assigned from outside.
 */
namespace Velmora;

/// <summary>An image with an optional label, set together.</summary>
public sealed class ImageUI : Component
{
    public Image? _Image;
    public Label? _Label;

    protected override void Awake() => _Image ??= Node.Get<Image>();

    public void SetImage(Sprite? sprite)
    {
        if (_Image is null)
            return;
        _Image.Sprite = sprite;
        _Image.SetNativeSize();
    }

    public void SetNoNativeSizeImage(Sprite? sprite)
    {
        if (_Image is not null)
            _Image.Sprite = sprite;
    }

    public void SetLabel(string content)
    {
        if (_Label is not null)
            _Label.Text = content;
    }
}
