namespace Tavrune;

/// <summary>The device's own file record, kept in the preferences store.</summary>
// [Unbuilt]
public sealed class DeviceFileData : SingletonData<DeviceFileData> { }
