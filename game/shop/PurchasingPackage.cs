namespace Tavrune;

/// <summary>A product's id, kind and reward items.</summary>
// [Unbuilt]
public sealed class PurchasingPackage
{
    /// <summary>Whether any item is of that type.</summary>
    public bool HasBoosters(BoosterType type) => false;
}
