namespace Tavrune;

/// <summary>The app stores a build may target.</summary>
public enum StoreType
{
    GooglePlay = 0,
    WinRT = 1,
    AppleAppStore = 2,
    AmazonApps = 3,
    TizenStore = 4,
    FacebookStore = 5,
}
