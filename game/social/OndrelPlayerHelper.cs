namespace Tavrune;

/// <summary>The friends' progress row.</summary>
// [Unbuilt]
public static class OndrelPlayerHelper
{
    public static void UploadOndrelPlayer() { }
}
