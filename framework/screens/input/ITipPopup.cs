namespace Velmora;

/// <summary>The generic text popup that the back key opens as its quit prompt; the game's tip popup is one.</summary>
public interface ITipPopup
{
    /// <summary>Fills the popup; its confirm button answers true, its close button false. It does not close itself.</summary>
    void OnStart(string title, string text, string buttonText, Action<bool> answer, bool hasClose);
}
