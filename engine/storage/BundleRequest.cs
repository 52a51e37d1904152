namespace Velmora.Engine;

/// <summary>A bundle being loaded; it is done on a later frame, with the bundle or null when there is none.</summary>
public sealed class BundleRequest
{
    internal BundleRequest(string name) => Name = name;

    public string Name { get; }
    public bool IsDone { get; private set; }
    public Bundle? Bundle { get; private set; }

    internal void Complete(Bundle? bundle)
    {
        Bundle = bundle;
        IsDone = true;
    }
}
