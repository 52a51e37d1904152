namespace Tavrune;

/// <summary>One extra of a layout card: its kind and its parameter.</summary>
public struct ExtraConfig
{
    public ExtraType ClassType;
    public int Index;
}
