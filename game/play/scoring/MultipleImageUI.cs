namespace Tavrune;

/// <summary>A picture that switches among a few, by number: the streak disc's plain and doubled looks.</summary>
public sealed class MultipleImageUI : Component
{
    public Image Image = null!;
    public List<Sprite> Sprites = [];

    /// <summary>Shows picture <paramref name="point"/>; a number past the last picture changes nothing.</summary>
    public void SetImage(int point)
    {
        if (point < 0 || point >= Sprites.Count)
            return;
        Image.Sprite = Sprites[point];
    }
}
