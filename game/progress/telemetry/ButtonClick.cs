namespace Tavrune;

/// <summary>The taps counted on one menu button since install.</summary>
public sealed class ButtonClick
{
    public string Button = "";
    public int Number;
}
