namespace Tavrune;

/// <summary>
/// The avatar widget of every screen that shows a player: it follows one player's picture, or shows a bare avatar
/// id; a master avatar gets a light sweep and, where asked, a larger size.
/// </summary>
public sealed class FriendAvaterUI : Component
{
    public const string Template = "UI/FriendAvaterUI";
    private const float MasterScale = 1.1f;
    private const float SweepSpeed = 0.8f;
    private const float PopSeconds = 0.4f;
    private const float PopTurns = 720;

    /// <summary>Where the picture goes; the widget's own image when not set.</summary>
    public Image? AvaterImage;

    /// <summary>A master avatar is drawn a little larger.</summary>
    public bool MasterBig;

    /// <summary>Every new picture pops in with a spin.</summary>
    public bool IsAnimation;

    private OndrelPlayer? player;
    private ButtonLightMask? sweep;

    /// <summary>Follows the player's picture until the next player or the widget's end.</summary>
    public void SetUser(OndrelPlayer user)
    {
        player?.RemoveAvatarListener(InstanceId);
        player = user;
        user.AddAvatarListener(InstanceId, UpdateAvatar);
    }

    /// <summary>Shows a built-in avatar without following anyone.</summary>
    public void SetUser(string avatarId)
    {
        var utility = AvaterUtility.Get();
        UpdateAvatar(utility.GetAvater(avatarId), utility.GetAvaterType(avatarId));
    }

    public void UpdateAvatar(Sprite? sprite, AvaterType avater)
    {
        var image = AvaterImage ??= Node.Get<Image>();
        if (image is null)
            return;
        image.Sprite = sprite ?? AvaterUtility.Get().GetAvater(AvaterUtility.DefaultAvater);
        var master = avater == AvaterType.Master;
        if (MasterBig)
            image.Node.LocalScale = new Vector3(master ? MasterScale : 1);
        if (master && sweep is null)
        {
            sweep = image.Node.Add<ButtonLightMask>();
            sweep.Speed = SweepSpeed;
        }
        sweep?.Node.Find("Mask")?.SetActive(master);
        if (IsAnimation)
        {
            Node.LocalScale = Vector3.Zero;
            Node.DoScale(1, PopSeconds).SetTarget(Node);
            Node.DORotateZ(PopTurns, PopSeconds).SetTarget(Node);
        }
    }

    protected override void OnDestroy() => player?.RemoveAvatarListener(InstanceId);

    /// <summary>A picture of the default avatar hung from the top of its parent, with the widget on it.</summary>
    public static FriendAvaterUI Picture(Node parent, float size, float top, bool animated = false)
    {
        var picture = Kit.Icon(AvaterUtility.Name(AvaterUtility.DefaultAvater), size, parent);
        picture.Node.Name = "Picture";
        picture.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -top - size / 2), new Vector2(size, size));
        return picture.Node.Add<FriendAvaterUI>(a =>
        {
            a.AvaterImage = picture;
            a.MasterBig = true;
            a.IsAnimation = animated;
        });
    }
}
