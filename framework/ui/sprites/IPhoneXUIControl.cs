namespace Velmora;

/// <summary>Keeps an element clear of a notched phone's cut-out as the screen turns; on any other device it leaves.</summary>
public sealed class IPhoneXUIControl : Component
{
    public Vector3 LandscapeLeftPosition;
    public Vector3 LandscapeRightPosition;

    /// <summary>The screen orientation last acted on, numbered as <see cref="ScreenOrientationManager"/> numbers it.</summary>
    public int LastScreenOrientation;

    protected override void Start()
    {
        if (!PlatformUtility.DeviceModelIphoneX())
            Destroy();
    }

    protected override void Update()
    {
        var orientation = ScreenOrientationManager.Get().screenOrientation;
        if (orientation == LastScreenOrientation)
            return;
        LastScreenOrientation = orientation;
        if (orientation == ScreenOrientationManager.LandscapeLeft)
            Node.AnchoredPosition = new Vector2(LandscapeLeftPosition.X, LandscapeLeftPosition.Y);
        else if (orientation == ScreenOrientationManager.LandscapeRight)
            Node.AnchoredPosition = new Vector2(LandscapeRightPosition.X, LandscapeRightPosition.Y);
    }
}
