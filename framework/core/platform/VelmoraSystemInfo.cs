using System.Runtime.InteropServices;

namespace Velmora;

/// <summary>The device's model and system, and a device id that is made once and kept in the preferences.</summary>
public sealed class VelmoraSystemInfo : SingletonClass<VelmoraSystemInfo>
{
    public const string IdentifierKey = "_identifier";
    private const string Unknown = "UnKnow";

    private string deviceModel = "";
    private string operatingSystem = "";
    private string deviceUniqueIdentifier = "";

    public VelmoraSystemInfo() =>
        World.Current.Log.Info(DeviceModel + "====" + OperatingSystem + "====" + DeviceUniqueIdentifier);

    public string DeviceModel =>
        deviceModel.Length > 0 ? deviceModel : deviceModel = NonEmpty(PlatformUtility.Shell.DeviceModel);

    public string OperatingSystem =>
        operatingSystem.Length > 0
            ? operatingSystem
            : operatingSystem = NonEmpty(PlatformUtility.Shell.OperatingSystem);

    /// <summary>The kept id, else the platform's, else "{platform}_{new GUID}", stored and saved at once.</summary>
    public string DeviceUniqueIdentifier
    {
        get
        {
            if (deviceUniqueIdentifier.Length > 0)
                return deviceUniqueIdentifier;
            var prefs = World.Current.Get<Prefs>();
            deviceUniqueIdentifier = prefs.GetString(IdentifierKey, "");
            if (deviceUniqueIdentifier.Length > 0)
                return deviceUniqueIdentifier;
            deviceUniqueIdentifier = PlatformUtility.Shell.DeviceId ?? "";
            if (deviceUniqueIdentifier.Length > 0)
                return deviceUniqueIdentifier;
            deviceUniqueIdentifier = $"{PlatformName}_{Guid.NewGuid():D}";
            prefs.SetString(IdentifierKey, deviceUniqueIdentifier);
            prefs.Save();
            return deviceUniqueIdentifier;
        }
    }

    /// <summary>The running platform's name, as the generated device id starts.</summary>
    public static string PlatformName =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "WindowsPlayer"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "OSXPlayer"
        : "LinuxPlayer";

    private static string NonEmpty(string? text) => string.IsNullOrEmpty(text) ? Unknown : text;
}
