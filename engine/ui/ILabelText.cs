namespace Velmora.Engine;

/// <summary>A graphic that shows text, so that tools can find controls by what they say and check that it fits.</summary>
public interface ILabelText
{
    string Text { get; }

    /// <summary>True when the text does not fit its box, even at its smallest size.</summary>
    bool Overflows { get; }
}
