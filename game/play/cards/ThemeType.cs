namespace Tavrune;

/// <summary>How a card theme becomes usable.</summary>
public enum ThemeType
{
    None = 0,
    Buy = 10,
    Chapter = 20,
}
