namespace Velmora;

/// <summary>A two-picture image that is also a button.</summary>
public sealed class DoubleSpriteButton : DoubleSpriteUI
{
    public Button? button;

    public void AddListener(Action action) => Button().OnClick.Add(action);

    public void RemoveAllListeners() => Button().OnClick.RemoveAll();

    private Button Button() => button ??= Node.GetOrAdd<Button>();
}
