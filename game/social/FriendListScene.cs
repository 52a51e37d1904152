namespace Tavrune;

/// <summary>A popup over the friends who play, kept up to date from the friends service while it is open.</summary>
public abstract class FriendListScene : BaseScene
{
    private Action<List<OndrelPlayer>>? friendsListener;

    public FriendViewUI FriendViewUI { get; protected set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        IsStay = true;
        friendsListener = DownloadFriendsCompleted;
        OndrelPlayerHelper.Get().AddListener(friendsListener, false);
    }

    /// <summary>Shows the friends the service knows, as each refresh hands them over.</summary>
    public abstract void DownloadFriendsCompleted(List<OndrelPlayer> users);

    public void InvitableAllFriends() => GlobalConfig.Get().InvitableAllFriends();

    protected void Close() => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (friendsListener is not null && OndrelPlayerHelper.HasInstance)
            OndrelPlayerHelper.Get().RemoveListener(friendsListener);
    }
}
