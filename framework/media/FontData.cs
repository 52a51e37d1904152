namespace Velmora;

/// <summary>How texts of one language differ from the layout's: another weight, a size and spacing factor, a shift.</summary>
public sealed class FontData
{
    public SystemLanguage Language;

    /// <summary>The weight to draw with; none keeps the label's own.</summary>
    public FontWeight? Font;

    public float SizeScaler = 1;
    public float LineSpacingScaler = 1;
    public Vector3 Offset;
}
