using System.Globalization;

namespace Tavrune;

/// <summary>A picture with a number that shows itself only while the number is above zero.</summary>
public sealed class NumberUI : Component
{
    public Image? Image;
    public Label? Label;

    public void SetSprite(Sprite? sprite)
    {
        if (Image is not null)
            Image.Sprite = sprite;
    }

    public void SetNumber(long n) => Show(n.ToString(CultureInfo.InvariantCulture), n);

    public void SetNumber(string format, long n) => Show(string.Format(CultureInfo.InvariantCulture, format, n), n);

    private void Show(string text, long n)
    {
        if (Label is not null)
            Label.Text = text;
        Node.SetActive(n > 0);
    }
}
