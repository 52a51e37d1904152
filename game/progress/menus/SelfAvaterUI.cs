namespace Tavrune;

/// <summary>The player's own marker on the maps: a pin that stands on the island or world being played.</summary>
public sealed class SelfAvaterUI : Component
{
    public const string Template = "UI/SelfAvaterUI";
    private static readonly Vector2 PinSize = new(120, 150);
    private const float FaceSize = 64;
    private const float FaceHeight = 95;

    [Template(Template)]
    private static Node Build()
    {
        var root = new Node("SelfAvaterUI").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1, 1));
        var pin = new Node("Pin", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PinSize, new Vector2(0.5f, 0));
        var image = pin.Add<Image>();
        image.SpriteName = "map/marker";
        image.RaycastTarget = false;
        // The player's picture sits in the pin's round head.
        var face = new Node("Avatar", pin).Place(
            new Vector2(0.5f, 0),
            new Vector2(0, FaceHeight),
            new Vector2(FaceSize, FaceSize)
        );
        var faceImage = face.Add<Image>();
        faceImage.RaycastTarget = false;
        faceImage.PreserveAspect = true;
        var self = root.Add<SelfAvaterUI>();
        self.FriendAvaterUI = pin.Add<FriendAvaterUI>(a => a.AvaterImage = faceImage);
        return root;
    }

    /// <summary>The avatar on the pin, which shows the player's own picture.</summary>
    public FriendAvaterUI? FriendAvaterUI;

    protected override void Start() => FriendAvaterUI?.SetUser(OndrelPlayerHelper.Get().player);
}
