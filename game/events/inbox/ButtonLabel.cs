namespace Tavrune;

/// <summary>One button of a news row: its text and the button it is made from.</summary>
public sealed class ButtonLabel(string label, string path)
{
    public const string GreenButton = "ui/Inboxs/inbox_greenButton";
    public const string RedButton = "ui/Inboxs/inbox_redButton";
    public const string InfoButton = "ui/Inboxs/inbox_infoButton";

    public ButtonLabel(string label)
        : this(label, GreenButton) { }

    public string label = label;
    public string path = path;
}
