namespace Velmora;

/// <summary>What a message box says, and who hears which button was pressed (0 left, 1 right).</summary>
public sealed class MessageBoxU
{
    public string title = "";
    public string description = "";
    public string leftButtonText = "";
    public string rightButtonText = "";
    public Action<int>? callback;
}
