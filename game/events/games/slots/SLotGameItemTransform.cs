namespace Tavrune;

/// <summary>One reel of the slots machine: its symbol images, how long it still turns, and the symbol it stops on.</summary>
public sealed class SLotGameItemTransform
{
    public const float WrapAt = -400;

    public Node ItemTransform;
    public List<Image> SpritesTransform;
    public float RotateTime;
    public bool ReadyToStop;
    public bool DoingStop;
    public int Reslut;

    public SLotGameItemTransform(Node reel)
    {
        ItemTransform = reel;
        SpritesTransform = [.. reel.Children.Select(c => c.Get<Image>()!)];
    }

    /// <summary>Image k stands k - 1 symbols above the pay line, which image 1 sits on.</summary>
    public void Snap(float spacing)
    {
        for (var k = 0; k < SpritesTransform.Count; k++)
            SpritesTransform[k].Node.AnchoredPosition = new Vector2(0, (k - 1) * spacing);
    }

    /// <summary>Moves every image down; true when one wrapped round to the top.</summary>
    public bool Move(float by, float spacing)
    {
        var wrapped = false;
        foreach (var image in SpritesTransform)
            image.Node.AnchoredPosition -= new Vector2(0, by);
        foreach (var image in SpritesTransform)
            if (image.Node.AnchoredPosition.Y <= WrapAt)
            {
                var top = SpritesTransform.Max(i => i.Node.AnchoredPosition.Y);
                image.Node.AnchoredPosition = new Vector2(0, top + spacing);
                wrapped = true;
            }
        return wrapped;
    }
}
