namespace Tavrune;

/// <summary>The undo history and the current chain of links.</summary>
// [Unbuilt]
public static class OperatingHelper
{
    public static void AppendStep(BaseCard card, List<BaseCard> opened) { }

    public static void ClearStep() { }

    public static int GetLink() => 0;
}
