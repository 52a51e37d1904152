namespace Tavrune;

/// <summary>The in-app purchase service.</summary>
// [Unbuilt]
public static class PurchasingHelper
{
    public static void StartInitialize() { }
}
