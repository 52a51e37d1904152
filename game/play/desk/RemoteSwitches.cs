namespace Tavrune;

/// <summary>The remote switches card play reads; with the shipped settings every switch is off.</summary>
// [Unbuilt]
public static class RemoteSwitches
{
    /// <summary>Whether the remote start-booster switch selects the second set.</summary>
    public static bool StartBoosterSet() => false;
}
