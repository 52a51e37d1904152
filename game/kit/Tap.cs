namespace Tavrune;

/// <summary>Makes an object tappable without the look of a button, as a veil that closes its popup.</summary>
public sealed class Tap : Component, IPointerClickHandler
{
    public Event Tapped { get; } = new();

    public void OnPointerClick(PointerEvent e) => Tapped.Invoke();
}
