namespace Velmora;

/// <summary>
/// Follows the device's orientation while at most one screen is open and tells listeners when the layout turns.
/// A desktop window reads as landscape when wider than high, else as portrait.
/// </summary>
public sealed class ScreenOrientationManager : SingletonBehaviour<ScreenOrientationManager>
{
    public const int Unknown = 0;
    public const int Portrait = 1;
    public const int PortraitUpsideDown = 2;
    public const int LandscapeLeft = 3;
    public const int LandscapeRight = 4;

    public bool IsLockScreen;
    public VelmoraOrientation velmoraOrientation;

    /// <summary>The last device orientation seen, in the platform's numbering (0 unknown to 6 face down).</summary>
    public int deviceOrientation;

    /// <summary>The orientation the screen was last turned to.</summary>
    public int screenOrientation;

    public readonly ScreenOrientationEvent orientationChange = new();

    /// <summary>Where the device's orientation is read; the window's shape by default.</summary>
    public Func<int> ReadDeviceOrientation { get; set; }

    /// <summary>How many screens the screen stack has open; the follower rests while more than one is.</summary>
    public Func<int> OpenScreenCount { get; set; } = static () => MySceneManager.Get().Count();

    public ScreenOrientationManager() => ReadDeviceOrientation = WindowOrientation;

    public void LockScreen(bool locked) => IsLockScreen = locked;

    protected override void Awake() => velmoraOrientation = VelmoraOrientation.Portrait;

    protected override void Update()
    {
        if (IsLockScreen || OpenScreenCount() > 1)
            return;
        var device = ReadDeviceOrientation();
        if (device == deviceOrientation)
            return;
        deviceOrientation = device;
        VelmoraOrientation turned;
        switch (device)
        {
            case Portrait or PortraitUpsideDown:
                screenOrientation = device;
                turned = VelmoraOrientation.Portrait;
                break;
            case LandscapeLeft or LandscapeRight:
                screenOrientation = device;
                turned = VelmoraOrientation.Landscape;
                break;
            default:
                return;
        }
        if (turned == velmoraOrientation)
            return;
        velmoraOrientation = turned;
        orientationChange.Invoke(turned);
    }

    private int WindowOrientation()
    {
        var display = World.Get<Display>();
        return display.PixelWidth >= display.PixelHeight ? LandscapeLeft : Portrait;
    }
}
