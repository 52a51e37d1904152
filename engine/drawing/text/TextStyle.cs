namespace Velmora.Engine;

/// <summary>How a text looks: weight, size, colour, alignment, wrapping and the lettering effects.</summary>
public sealed record TextStyle
{
    public FontWeight Weight { get; init; } = FontWeight.Regular;

    /// <summary>The em size in design units; ignored when <see cref="BestFit"/> is set.</summary>
    public float Size { get; init; } = 36;

    public Color Color { get; init; } = Color.White;

    public HorizontalAlign Align { get; init; } = HorizontalAlign.Left;

    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Top;

    /// <summary>Distance between baselines as a multiple of the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1;

    /// <summary>Breaks lines at spaces, and inside words longer than the box is wide.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>When set, the largest size in whole steps from Max down to Min at which the text fits the box.</summary>
    public BestFit? BestFit { get; init; }

    public TextOutline? Outline { get; init; }

    public TextShadow? Shadow { get; init; }

    /// <summary>A top-to-bottom gradient over each line that replaces the fill colour.</summary>
    public TextGradient? Gradient { get; init; }

    /// <summary>Extra space after each character, in em.</summary>
    public float LetterSpacing { get; init; }

    public bool AllCaps { get; init; }

    /// <summary>Reads &lt;b&gt;, &lt;color=#rrggbb&gt; and &lt;img=name&gt;; turn it off for text a player typed or sent.</summary>
    public bool Markup { get; init; } = true;
}

/// <summary>The range of sizes that best fit may choose from, in design units.</summary>
public readonly record struct BestFit(float Min, float Max);

/// <summary>A stroke drawn under the fill; Width is the whole stroke, so half of it shows outside the letters.</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>A copy of the lettering behind it, moved by Offset (y down) and blurred by Blur (a standard deviation).</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset, float Blur);

public readonly record struct TextGradient(Color Top, Color Bottom);

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
