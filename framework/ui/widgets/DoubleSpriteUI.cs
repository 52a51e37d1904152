namespace Velmora;

/// <summary>An image with a normal and a gray picture, such as a tab or a locked button.</summary>
public class DoubleSpriteUI : Component
{
    public Sprite? NormalSprite;
    public Sprite? GraySprite;
    public bool State;
    public bool nativeSize = true;
    public Image? Image;

    public void SetState(bool normal)
    {
        State = normal;
        Image ??= Node.Get<Image>();
        if (Image is null)
            return;
        Image.Sprite = normal ? NormalSprite : GraySprite;
        if (nativeSize)
            Image.SetNativeSize();
    }
}
