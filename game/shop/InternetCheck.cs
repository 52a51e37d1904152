namespace Tavrune;

/// <summary>The offline check that may put a notice over a screen.</summary>
// [Unbuilt]
public static class InternetCheck
{
    public static void CheckForceClose() { }
}
