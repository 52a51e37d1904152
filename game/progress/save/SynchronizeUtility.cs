namespace Tavrune;

/// <summary>The cloud copy of the save.</summary>
// [Unbuilt]
public sealed class SynchronizeUtility : SingletonBehaviour<SynchronizeUtility>
{
    /// <summary>Sends the save once the account's cloud copy is settled; nothing without a social login.</summary>
    public void UploadGameData() { }
}
