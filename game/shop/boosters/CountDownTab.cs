namespace Tavrune;

/// <summary>The tab that stands in for the video button while its cooldown runs.</summary>
public sealed class CountDownTab : Component
{
    public Label CdText = null!;

    public void UpdateText(string text) => CdText.Text = text;
}
