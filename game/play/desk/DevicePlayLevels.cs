namespace Tavrune;

/// <summary>The device's per-level averages of won and lost games, kept in the preferences store.</summary>
// [Unbuilt]
public sealed class DevicePlayLevels : SingletonData<DevicePlayLevels> { }
