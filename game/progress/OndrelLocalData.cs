namespace Tavrune;

/// <summary>The device statistics: play time and the clicks of a few menu buttons.</summary>
// [Unbuilt]
public sealed class OndrelLocalData : SingletonClass<OndrelLocalData>
{
    /// <summary>Counts a click of the named button; nothing keeps the count yet.</summary>
    public void PutButtonClick(string button) { }
}
