namespace Velmora;

/// <summary>Text that shortens itself with a suffix ("...") when it is wider than its label.</summary>
public sealed class SuffixText : Component
{
    public float maxWidth;
    public string suffix = "...";
    public Label? Label;

    protected override void Awake()
    {
        Label ??= Node.Get<Label>();
        maxWidth = Node.Width;
    }

    public void SetText(string text)
    {
        Label ??= Node.Get<Label>();
        if (Label is not null)
            Label.Text = StripLengthWithSuffix(text);
    }

    public string StripLengthWithSuffix(string input)
    {
        var total = CalculateLengthOfText(input);
        if (total <= maxWidth)
            return input;
        return StripLength(input, maxWidth - CalculateLengthOfText(suffix)) + suffix;
    }

    /// <summary>
    /// The longest start of the input that fits the limit: the character that crosses the limit is kept when it
    /// sticks out by no more than the room left before it; nothing when not even that fits.
    /// </summary>
    public string StripLength(string input, float limit)
    {
        var advances = Advances(input);
        var width = 0f;
        for (var k = 0; k < advances.Length; k++)
        {
            var with = width + advances[k];
            if (with > limit)
            {
                var kept = with - limit <= limit - width ? k : k - 1;
                return kept <= 0 ? "" : input[..kept];
            }
            width = with;
        }
        return input;
    }

    /// <summary>The sum of the font's advances of the characters, at the label's size and weight.</summary>
    public float CalculateLengthOfText(string message)
    {
        var sum = 0f;
        foreach (var advance in Advances(message))
            sum += advance;
        return sum;
    }

    private float[] Advances(string text)
    {
        if (text.Length == 0 || Label is null)
            return [];
        var style = Label.Style with
        {
            Wrap = false,
            BestFit = null,
            Markup = false,
            Size = Label.Style.BestFit?.Max ?? Label.Style.Size,
        };
        using var layout = new TextLayout(text, style, float.PositiveInfinity, float.PositiveInfinity);
        var advances = layout.Advances.ToArray();
        // Characters the shaper joined share one advance; the rest count as nothing.
        return advances.Length == text.Length
            ? advances
            : [.. advances, .. new float[Math.Max(0, text.Length - advances.Length)]];
    }
}
