using System.Reflection;

namespace Velmora.Engine;

/// <summary>Object trees by path: builders registered under a path make a whole tree before any creation hook runs.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<Node>> builders = new(StringComparer.OrdinalIgnoreCase);
    private readonly World world = World.Current;

    public IEnumerable<string> Paths => builders.Keys.Order(StringComparer.Ordinal);

    public void Register(string path, Func<Node> build) => builders[path] = build;

    /// <summary>Registers every static method marked with <see cref="TemplateAttribute"/> in the assembly.</summary>
    public void RegisterAll(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            if (method.GetCustomAttribute<TemplateAttribute>() is { } mark)
                Register(mark.Path, method.CreateDelegate<Func<Node>>());
    }

    public bool Exists(string path) => builders.ContainsKey(path);

    /// <summary>Builds the template under the parent; creation hooks run inside this call, after the tree is whole.</summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        if (!builders.TryGetValue(path, out var build))
        {
            world.Log.Missing("template", path);
            return null;
        }
        Node node;
        using (world.Scene.Building())
        {
            node = build();
            if (parent is not null)
                node.SetParent(parent, keepWorld: false);
        }
        return node;
    }

    /// <summary>Builds the template and returns its component of type T, or null when it has none.</summary>
    public T? Instantiate<T>(string path, Node? parent = null)
        where T : class => Instantiate(path, parent)?.Get<T>();
}

/// <summary>Marks a static builder of an object tree as the template of a path.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
