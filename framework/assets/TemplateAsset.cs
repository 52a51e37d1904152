namespace Velmora;

/// <summary>A registered object template as a loadable asset: callers build their own copies from it.</summary>
public sealed class TemplateAsset(string path)
{
    public string Path { get; } = path;

    /// <summary>A new copy under the parent; creation hooks run inside this call.</summary>
    public Node? Instantiate(Node? parent = null) => World.Current.Get<Templates>().Instantiate(Path, parent);

    public T? Instantiate<T>(Node? parent = null)
        where T : class => Instantiate(parent)?.Get<T>();

    public override string ToString() => $"template {Path}";
}
