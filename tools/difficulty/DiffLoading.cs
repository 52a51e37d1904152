namespace OndrelTools;

/// <summary>The progress of a difficulty run, 0 to 1, raised after every game and once more at the end.</summary>
public sealed class DiffLoading
{
    private readonly Event<float> listeners = new();

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    public void Invoke(float progress) => listeners.Invoke(progress);
}
