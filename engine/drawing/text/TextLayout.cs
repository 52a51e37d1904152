using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A text laid out in a box with a style: its lines, size, caret places, and everything it needs to draw.</summary>
public sealed class TextLayout : IDisposable
{
    // Lets a text that measures exactly the box count as fitting despite rounding.
    private const float Slack = 1e-4f;

    private readonly ShapedText shaped;
    private readonly float[] advances;
    private readonly float[] pen;
    private readonly TextLine[] lines;
    private TextPainter? painter;

    /// <summary>Lays out with the current world's fonts.</summary>
    public TextLayout(string text, TextStyle style, float width, float height)
        : this(Fonts.Get(), text, style, width, height) { }

    /// <param name="width">The box width in design units; infinity for no limit.</param>
    /// <param name="height">The box height in design units; infinity for no limit.</param>
    public TextLayout(Fonts fonts, string text, TextStyle style, float width, float height)
    {
        Check(style, width, height);
        Text = text;
        Style = style;
        BoxWidth = width;
        BoxHeight = height;
        var rich = style.Markup ? RichText.Parse(text) : RichText.Plain(text);
        DisplayText = style.AllCaps ? string.Create(rich.Text.Length, rich.Text, Upper) : rich.Text;
        Colors = new Color?[DisplayText.Length];
        ImageNames = new string?[DisplayText.Length];
        var (weights, images) = ReadSpans(rich);
        Face = fonts.Inter(style.Weight);
        shaped = TextShaper.Shape(fonts, DisplayText, weights, images, Face.Ascent + Face.Descent);

        var em = EmAdvances();
        FontSize = ChooseSize(em, out var broken);
        advances = [.. em.Select(a => a * FontSize)];
        LineHeight = (Face.Ascent + Face.Descent) * style.LineSpacing * FontSize;
        Size = new Vector2(broken.Max(l => l.Width) * FontSize, broken.Count * LineHeight);
        lines = Place(broken);
        pen = PenPositions();
        Overflows = DoesOverflow(broken, FontSize);
        var left = lines.Min(l => l.X);
        var top = lines[0].Top - Lead;
        Bounds = new SKRect(left, top, left + Size.X, top + Size.Y);
    }

    /// <summary>The text as given, tags and all.</summary>
    public string Text { get; }

    /// <summary>The characters shown: tags read, pictures as <see cref="RichText.ImageChar"/>, capitals if asked.</summary>
    /// <remarks>Caret indices count these characters.</remarks>
    public string DisplayText { get; }

    public TextStyle Style { get; }
    public float BoxWidth { get; }
    public float BoxHeight { get; }

    /// <summary>The size used: the style's, or the one best fit chose.</summary>
    public float FontSize { get; }

    /// <summary>The width of the widest line and the height of all lines.</summary>
    public Vector2 Size { get; }

    /// <summary>Where the lines sit in the box (y down, from the box's top left).</summary>
    public SKRect Bounds { get; }

    /// <summary>From one baseline to the next.</summary>
    public float LineHeight { get; }

    public int LineCount => lines.Length;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>
    /// True when the text does not fit the box even at the smallest best-fit size,
    /// or when a line without wrapping is wider than the box.
    /// </summary>
    public bool Overflows { get; }

    /// <summary>How far each shown character moves the pen, letter spacing included.</summary>
    public ReadOnlySpan<float> Advances => advances;

    public bool IsDisposed { get; private set; }

    internal InterFace Face { get; }
    internal Color?[] Colors { get; }
    internal string?[] ImageNames { get; }
    internal ShapedText Shaped => shaped;
    internal ReadOnlySpan<float> Pen => pen;

    /// <summary>Whether this layout is what these arguments would make, so that it can be drawn again as it is.</summary>
    public bool Matches(string text, TextStyle style, float width, float height) =>
        !IsDisposed
        && string.Equals(Text, text, StringComparison.Ordinal)
        && Style.Equals(style)
        && BoxWidth.Equals(width)
        && BoxHeight.Equals(height);

    /// <summary>Keeps the layout while text, style and box stay the same; otherwise disposes it and makes a new one.</summary>
    public static TextLayout Reuse(ref TextLayout? layout, string text, TextStyle style, float width, float height)
    {
        if (layout is not null && layout.Matches(text, style, width, height))
            return layout;
        layout?.Dispose();
        return layout = new TextLayout(text, style, width, height);
    }

    /// <summary>Where the caret stands before the character at index: its top, in the box's coordinates, and height.</summary>
    public (float X, float Y, float Height) CaretPosition(int index)
    {
        index = Math.Clamp(index, 0, DisplayText.Length);
        while (index > 0 && !shaped.Stops[index])
            index--;
        var line = lines[LineOf(index)];
        return (pen[index], line.Top, CaretHeight);
    }

    /// <summary>The caret index nearest to a point in the box's coordinates, as a tap in a text field asks.</summary>
    public int IndexAt(float x, float y)
    {
        var k = (int)MathF.Floor((y - (lines[0].Top - Lead)) / LineHeight);
        var line = lines[Math.Clamp(k, 0, lines.Length - 1)];
        // The end of a wrapped line is the start of the next; its last place here is before its last character.
        var last = line.Wrapped ? Math.Max(line.Start, line.End - 1) : line.End;
        var best = line.Start;
        for (var j = line.Start; j <= last; j++)
            if (shaped.Stops[j] && MathF.Abs(pen[j] - x) < MathF.Abs(pen[best] - x))
                best = j;
        return best;
    }

    /// <summary>Draws the text with the box's top left at (x, y); the canvas maps design units, y down.</summary>
    /// <param name="onImage">Told, for each inline picture, its name and the square it takes on the canvas.</param>
    /// <param name="alpha">Fades the whole lettering as one, so that the outline does not show through the fill.</param>
    /// <param name="kept">Where lettering drawn alike, or only moved, is kept as one picture; none to draw it afresh.</param>
    public void Draw(
        SKCanvas canvas,
        float x,
        float y,
        Action<string, SKRect>? onImage = null,
        float alpha = 1,
        LetteringCache? kept = null
    )
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        painter ??= new TextPainter(this);
        painter.Paint(canvas, x, y, alpha, onImage, kept);
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        painter?.Dispose();
        painter = null;
    }

    private float CaretHeight => (Face.Ascent + Face.Descent) * FontSize;

    /// <summary>Each character's weight and colour from the tags, and which ones are pictures.</summary>
    private (FontWeight[] Weights, bool[] Images) ReadSpans(RichText rich)
    {
        var weights = new FontWeight[DisplayText.Length];
        var images = new bool[DisplayText.Length];
        foreach (var span in rich.Spans)
            for (var i = span.Start; i < span.Start + span.Length; i++)
            {
                weights[i] = span.Bold ? Bolder(Style.Weight) : Style.Weight;
                images[i] = span.Image is not null;
                Colors[i] = span.Color;
                ImageNames[i] = span.Image;
            }
        return (weights, images);
    }

    /// <summary>Advances in em with the letter spacing, which is linear in size like everything else.</summary>
    private float[] EmAdvances()
    {
        var em = new float[DisplayText.Length];
        for (var i = 0; i < em.Length; i++)
            em[i] = shaped.Advances[i] + (shaped.Stops[i] && DisplayText[i] != '\n' ? Style.LetterSpacing : 0);
        return em;
    }

    /// <summary>Lines put in the box by the alignment; the letters, not the trailing spaces, are aligned.</summary>
    private TextLine[] Place(List<LineBreaker.Line> broken)
    {
        var boxW = float.IsFinite(BoxWidth) ? BoxWidth : Size.X;
        var boxH = float.IsFinite(BoxHeight) ? BoxHeight : Size.Y;
        var top = Style.VerticalAlign switch
        {
            VerticalAlign.Middle => (boxH - Size.Y) / 2,
            VerticalAlign.Bottom => boxH - Size.Y,
            _ => 0,
        };
        var placed = new TextLine[broken.Count];
        for (var k = 0; k < broken.Count; k++)
        {
            var b = broken[k];
            var w = b.Width * FontSize;
            var x = Style.Align switch
            {
                HorizontalAlign.Center => (boxW - w) / 2,
                HorizontalAlign.Right => boxW - w,
                _ => 0,
            };
            var letters = top + k * LineHeight + Lead;
            placed[k] = new TextLine(b.Start, b.End, x, letters, letters + Face.Ascent * FontSize, w, b.Wrapped);
        }
        return placed;
    }

    /// <summary>Where the pen stands before each character; the end of a wrapped line belongs to the next line.</summary>
    private float[] PenPositions()
    {
        var positions = new float[DisplayText.Length + 1];
        foreach (var line in lines)
        {
            var x = line.X;
            for (var j = line.Start; j < line.End; j++)
            {
                positions[j] = x;
                x += advances[j];
            }
            positions[line.End] = x;
        }
        return positions;
    }

    /// <summary>Half the room that line spacing adds, above the letters of each line.</summary>
    private float Lead => (LineHeight - CaretHeight) / 2;

    private int LineOf(int index)
    {
        var k = lines.Length - 1;
        while (k > 0 && lines[k].Start > index)
            k--;
        return k;
    }

    private float ChooseSize(float[] em, out List<LineBreaker.Line> broken)
    {
        if (Style.BestFit is not { } fit)
        {
            broken = Break(em, Style.Size, out _);
            return Style.Size;
        }
        // Whether a size fits only gets truer as the size drops: a smaller size is a wider box in em, and breaking
        // greedily in a wider box never takes more lines. So the largest size that fits can be searched for.
        var steps = (int)MathF.Floor(fit.Max - fit.Min + Slack);
        bool Fits(int step)
        {
            var size = fit.Max - step;
            return !DoesOverflow(Break(em, size, out var brokeWord), size) && !brokeWord;
        }
        if (!Fits(steps))
        {
            broken = Break(em, fit.Min, out _);
            return fit.Min;
        }
        int low = 0,
            high = steps;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (Fits(mid))
                high = mid;
            else
                low = mid + 1;
        }
        broken = Break(em, fit.Max - low, out _);
        return fit.Max - low;
    }

    private List<LineBreaker.Line> Break(float[] em, float size, out bool brokeWord) =>
        LineBreaker.Break(
            DisplayText,
            em,
            shaped.Stops,
            Style.LetterSpacing,
            Style.Wrap ? BoxWidth / size : null,
            out brokeWord
        );

    private bool DoesOverflow(List<LineBreaker.Line> broken, float size)
    {
        var height = broken.Count * (Face.Ascent + Face.Descent) * Style.LineSpacing * size;
        if (height > BoxHeight * (1 + Slack) + Slack)
            return true;
        foreach (var line in broken)
            if (line.Width * size > BoxWidth * (1 + Slack) + Slack)
                return true;
        return false;
    }

    private static FontWeight Bolder(FontWeight weight) =>
        weight < FontWeight.Bold ? FontWeight.Bold : (FontWeight)Math.Min((int)weight + 100, (int)FontWeight.Black);

    // Letter by letter, so that every index still points at the same character.
    private static void Upper(Span<char> target, string source)
    {
        for (var i = 0; i < source.Length; i++)
            target[i] = char.ToUpperInvariant(source[i]);
    }

    private static void Check(TextStyle style, float width, float height)
    {
        if (float.IsNaN(width) || width < 0 || float.IsNaN(height) || height < 0)
            throw new ArgumentOutOfRangeException(
                nameof(width),
                $"A text box must have a size, not {width} × {height}."
            );
        if (style.BestFit is { } fit)
        {
            if (!(fit.Min > 0) || !(fit.Max >= fit.Min) || !float.IsFinite(fit.Max))
                throw new ArgumentOutOfRangeException(nameof(style), $"Best fit needs 0 < min ≤ max, not {fit}.");
        }
        else if (!(style.Size > 0) || !float.IsFinite(style.Size))
            throw new ArgumentOutOfRangeException(nameof(style), $"A text size must be above zero, not {style.Size}.");
        if (!(style.LineSpacing >= 0) || !float.IsFinite(style.LineSpacing) || !float.IsFinite(style.LetterSpacing))
            throw new ArgumentOutOfRangeException(nameof(style), "Line and letter spacing must be finite numbers.");
    }
}
