namespace Tavrune;

/// <summary>The extra class of each extra kind, and the factory that puts one on a card's face.</summary>
// [Unbuilt]
public static class ExtraClasses
{
    public static Type? Of(ExtraType type) => EnumUtility.GetStringType(type);

    /// <summary>An extra of that kind on a new child of the face; none for a kind without a class.</summary>
    public static BaseExtra? Create(ExtraType type, Node face) => null;
}
