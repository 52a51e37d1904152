namespace Tavrune;

/// <summary>The extra class of each extra kind, and the factory that puts one on a card's face.</summary>
public static class ExtraClasses
{
    public static Type? Of(ExtraType type) => EnumUtility.GetStringType(type);

    /// <summary>An extra of that kind on a new child of the face, named after its class; none for a kind without one.</summary>
    public static BaseExtra? Create(ExtraType type, Node face)
    {
        if (Of(type) is not { } kind || !kind.IsSubclassOf(typeof(BaseExtra)) || kind.IsAbstract)
            return null;
        var node = new Node(kind.Name, face);
        return (BaseExtra)node.AddComponent((Component)Activator.CreateInstance(kind)!);
    }
}
