namespace Tavrune;

/// <summary>One slot of a streak phase: shows the suit of the card that filled it.</summary>
public sealed class ComboSlot : Component
{
    public const int Suits = 4;

    public Image? image;

    /// <summary>One picture per suit: spades, hearts, clubs, diamonds.</summary>
    public Sprite?[] values = [];

    /// <summary>The suit shown; its parity is the colour, even black, odd red.</summary>
    public int redFlag;

    public bool IsShown => Node.ActiveSelf;

    public void SetValue(int index)
    {
        if (index is < 0 or >= Suits)
            World.Current.Log.Error($"error{index}");
        else
        {
            redFlag = index;
            if (image is not null && index < values.Length && values[index] is { } sprite)
                image.Sprite = sprite;
        }
        image?.SetNativeSize();
    }

    /// <summary>Shows the slot, popping in.</summary>
    public void Show()
    {
        if (IsShown)
            return;
        Node.SetActive(true);
        Node.LocalScale = default;
        Node.DoScale(1, 1).SetDelay(0.1f).SetEase(Ease.OutElastic).SetId(Node.Name);
    }

    public void ResetSlot() => Node.SetActive(false);
}
