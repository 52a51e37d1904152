namespace Tavrune;

/// <summary>The telemetry rows of the cloud tables.</summary>
// [Unbuilt]
public sealed class OndrelLogUtility : SingletonBehaviour<OndrelLogUtility>
{
    /// <summary>Reports the first coin spend after a purchase that held coins.</summary>
    public static void UploadUsePurchasingPackage(string transactionID, string behaviour) { }

    /// <summary>Opens the telemetry session of this foreground period.</summary>
    public void Init() { }
}
