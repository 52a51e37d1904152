/*
 * Draws one friend's row and lets a tap pick or unpick that friend. FriendViewUI calls Build for
 * an unbound row, then ScrollCellContent to bind a friend to it; the picked and asked flags live
 * on the OndrelPlayerInView, not on the row. A tap flips the picked flag and goes up to
 * FriendViewUI.UpdateViewContent, which calls UpdateState on the rows and recounts.
 */
namespace Tavrune;

/// <summary>A friend's row in a selectable list: picture, name and a check box, greyed for a friend asked already.</summary>
public sealed class FacebookFriendUI : Component
{
    public const float Width = 940;
    public const float Height = 100;
    private const float AvatarSize = 80;
    private const float StateSize = 64;

    public Image _AvatarImage = null!;
    public Label _NickNameLabel = null!;
    public Image _StateImage = null!;
    public Sprite? _SelectedSprite;
    public Sprite? _NormalSprite;
    public Sprite? _DisableSprite;
    public Sprite? defaultAvater;
    public Button button = null!;
    public FriendAvaterUI FriendAvaterUI = null!;
    public OndrelPlayerInView? facebookUserInView;
    private Label askedLabel = null!;

    public static FacebookFriendUI Build(Node parent)
    {
        var node = ClubScroll.Row("FacebookFriendUI", new Vector2(Width, Height), parent, out var plate);
        var row = node.Add<FacebookFriendUI>();
        var sprites = World.Current.Get<Sprites>();
        row.button = node.Add<Button>();
        row.button.Target = plate;
        row.FriendAvaterUI = FriendAvaterUI.Picture(node, AvatarSize, new Vector2(0, 0.5f), new Vector2(76, 0));
        row._AvatarImage = row.FriendAvaterUI.AvaterImage!;
        // Read while the image still shows the default avatar, so that ScrollCellContent can go
        // back to it.
        row.defaultAvater = row._AvatarImage.Sprite;
        row._NickNameLabel = ClubScroll.Cell(node, "Name", TextStyles.PlayerText, 150, 520);
        row.askedLabel = ClubScroll.Cell(
            node,
            "Asked",
            TextStyles.Hint with
            {
                Align = HorizontalAlign.Right,
            },
            680,
            140
        );
        row.askedLabel.Text = LocalizationUtility.Get(GlobalConfig.FacebookTable).GetString("Friends_Asked");
        row._StateImage = Kit.Icon("kit/checkbox", StateSize, node);
        row._StateImage.Node.Name = "State";
        // The centre sits 64 in from the right edge, so the 64-wide box spans 844 to 908 of the
        // row's 940.
        row._StateImage.Node.Place(new Vector2(1, 0.5f), new Vector2(-64, 0), new Vector2(StateSize, StateSize));
        row._SelectedSprite = sprites.Get("kit/checkbox-on");
        row._NormalSprite = sprites.Get("kit/checkbox");
        row._DisableSprite = sprites.Get("friends/asked");
        return row;
    }

    /// <summary>What a row already sent to says, in place of "Asked".</summary>
    public void SetWaitingText(string text) => askedLabel.Text = text;

    public void ScrollCellContent(OndrelPlayerInView friend)
    {
        // SetUser reports a picture at once, but a player with no sprite to give calls no
        // follower; without this reset the previously bound friend's picture would stay.
        _AvatarImage.Sprite = defaultAvater;
        FriendAvaterUI.SetUser(friend.player);
        _NickNameLabel.Text = friend.player.name;
        facebookUserInView = friend;
        UpdateState();
        // Binding the row again would otherwise stack handlers, and one tap would also flip the
        // friend bound before.
        button.OnClick.RemoveAll();
        button.OnClick.Add(() =>
        {
            friend.IsSelect = !friend.IsSelect;
            UpdateState();
            Node.GetInParent<FriendViewUI>()?.UpdateViewContent();
        });
    }

    /// <summary>An asked friend cannot be picked; any other shows whether they are picked.</summary>
    public void UpdateState()
    {
        if (facebookUserInView is not { } friend)
            return;
        button.Interactable = !friend.IsWait;
        // Asked wins over picked: once a request has gone out, IsWait turns true while IsSelect
        // stays true, and the row must show the asked sprite.
        _StateImage.Sprite =
            friend.IsWait ? _DisableSprite
            : friend.IsSelect ? _SelectedSprite
            : _NormalSprite;
        askedLabel.Node.SetActive(friend.IsWait);
    }
}
