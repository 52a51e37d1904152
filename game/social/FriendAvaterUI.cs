namespace Tavrune;

/// <summary>
/// The avatar widget of every screen that shows a player: it follows one player's picture, or shows a bare avatar
/// id. A social picture is framed; a master avatar gets a light sweep and, where asked, a larger size.
/// </summary>
public sealed class FriendAvaterUI : Component
{
    public const string Template = "UI/FriendAvaterUI";

    /// <summary>The frame drawn round a picture from the social network.</summary>
    public const string FrameSprite = "friends/avatar-frame";

    /// <summary>The size of a friend's picture standing on a map.</summary>
    public const float MapSize = 64;

    private const float MasterScale = 1.1f;
    private const float FrameScale = 1.08f;
    private const float SweepSpeed = 0.8f;
    private const float PopSeconds = 0.4f;
    private const float PopTurns = 720;

    /// <summary>Where the picture goes; the widget's own image when not set.</summary>
    public Image? AvaterImage;

    /// <summary>The frame of social pictures; the game's own when not set.</summary>
    public Sprite? AvatarFrameSprite;

    /// <summary>A master avatar is drawn a little larger.</summary>
    public bool MasterBig;

    /// <summary>The frame round a social picture, made with the first one.</summary>
    public Image? AvatarFrameImage;

    /// <summary>Every new picture pops in with a spin.</summary>
    public bool IsAnimation;

    /// <summary>The player followed; none for a widget given a bare avatar id.</summary>
    public OndrelPlayer? player { get; private set; }

    /// <summary>A friend's picture as the maps stand it on a level or an island.</summary>
    [Template(Template)]
    private static Node Build()
    {
        var image = Kit.Icon(AvaterUtility.Name(AvaterUtility.DefaultAvater), MapSize);
        image.Node.Name = "FriendAvaterUI";
        image.Node.Add<LayoutElement>(e => (e.PreferredWidth, e.PreferredHeight) = (MapSize, MapSize));
        image.Node.Add<FriendAvaterUI>();
        return image.Node;
    }

    /// <summary>Follows the player's picture until the next player or the widget's end.</summary>
    public void SetUser(OndrelPlayer user)
    {
        player?.RemoveAvatarListener(InstanceId);
        player = user;
        user.AddAvatarListener(InstanceId, UpdateAvatar);
    }

    /// <summary>Follows the friends service's record of the social user.</summary>
    public void SetUser(FacebookUser user) => SetUser(OndrelPlayerHelper.Get().CreatePlayer(user));

    /// <summary>Follows the player a row names by social id and avatar; the platform is the same for everyone.</summary>
    public void SetUser(string? socialId, int socialPlatform, string? avatarId) =>
        SetUser(OndrelPlayerHelper.Get().CreatePlayer(socialId ?? "", avatarId ?? ""));

    /// <summary>Shows a built-in avatar without following anyone.</summary>
    public void SetUser(string avatarId)
    {
        var utility = AvaterUtility.Get();
        UpdateAvatar(utility.GetAvater(avatarId), utility.GetAvaterType(avatarId));
    }

    /// <summary>Draws a picture of its kind: a social one framed, a master one swept and perhaps larger, a normal one plain.</summary>
    public void UpdateAvatar(Sprite? sprite, AvaterType avater)
    {
        try
        {
            var image = AvaterImage ??= Node.Get<Image>();
            if (image is null)
                return;
            image.Sprite = sprite ?? AvaterUtility.Get().GetAvater(AvaterUtility.DefaultAvater);
            var sweep = image.Node.Get<ButtonLightMask>();
            if (MasterBig)
                image.Node.LocalScale = Vector3.One;
            switch (avater)
            {
                case AvaterType.Social:
                    ShowFrame(image);
                    sweep?.SetActive(false);
                    break;
                case AvaterType.Master:
                    if (MasterBig)
                        image.Node.LocalScale = new Vector3(MasterScale, MasterScale, 1);
                    AvatarFrameImage?.Node.SetActive(false);
                    sweep ??= image.Node.Add<ButtonLightMask>(s => s.Speed = SweepSpeed);
                    sweep.SetActive(true);
                    break;
                default:
                    AvatarFrameImage?.Node.SetActive(false);
                    sweep?.SetActive(false);
                    break;
            }
            if (IsAnimation)
                PopIn();
        }
        catch (Exception e)
        {
            World.Log.Info(e.Message);
        }
    }

    private void ShowFrame(Image image)
    {
        if (AvatarFrameImage is null)
        {
            var frame = new Node("FrameImage", image.Node).Place(
                new Vector2(0.5f, 0.5f),
                Vector2.Zero,
                image.Node.Size * FrameScale
            );
            AvatarFrameImage = frame.Add<Image>();
            AvatarFrameImage.RaycastTarget = false;
        }
        AvatarFrameImage.Sprite = AvatarFrameSprite ??= World.Get<Sprites>().Get(FrameSprite);
        AvatarFrameImage.Node.SetActive(true);
    }

    private void PopIn()
    {
        Node.LocalScale = Vector3.Zero;
        Node.DoScale(1, PopSeconds).SetTarget(Node);
        Node.DORotateZ(PopTurns, PopSeconds).SetTarget(Node);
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

    /// <summary>A picture of the default avatar at a place in a row, with the widget on it.</summary>
    public static FriendAvaterUI Picture(Node parent, float size, Vector2 anchor, Vector2 at)
    {
        var picture = Kit.Icon(AvaterUtility.Name(AvaterUtility.DefaultAvater), size, parent);
        picture.Node.Name = "Avatar";
        picture.Node.Place(anchor, at, new Vector2(size, size));
        return picture.Node.Add<FriendAvaterUI>(a =>
        {
            a.AvaterImage = picture;
            a.MasterBig = true;
        });
    }
}
