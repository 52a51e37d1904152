namespace Velmora.Engine;

/// <summary>A graphic that shows text, so that tools can find controls by what they say.</summary>
public interface ILabelText
{
    string Text { get; }
}
