namespace Velmora.Engine;

/// <summary>One laid-out line: its characters [Start, End), where it sits, and how wide its letters are.</summary>
/// <param name="End">Past the last character, trailing spaces included and the newline left out.</param>
/// <param name="Top">Where the letters' room starts: the baseline less the font's ascent, where a caret starts.</param>
/// <param name="Width">From the first letter to the last, trailing spaces left out.</param>
/// <param name="Wrapped">True when the line was broken to fit, false at a newline or the end.</param>
public readonly record struct TextLine(
    int Start,
    int End,
    float X,
    float Top,
    float Baseline,
    float Width,
    bool Wrapped
);
