namespace Tavrune;

/// <summary>A selectable friends list: rows with check boxes, select-all, the count picked, and the send step.</summary>
public sealed class FriendViewUI : Component
{
    public Button SendButton = null!;
    public Node ContentTransform = null!;
    public Label SelectedLabel = null!;
    public DoubleSpriteButton SelectAllButton = null!;
    public ScrollView scroll = null!;
    public Node LoadingPanel = null!;
    public Node NoFriendsPanel = null!;
    public List<OndrelPlayerInView> Friends = [];

    /// <summary>What the rows already sent to say; empty keeps the rows' own word.</summary>
    public string WaitingText = "";

    protected override void Awake()
    {
        NoFriendsPanel.SetActive(false);
        LoadingPanel.SetActive(true);
        ShowSelected(0);
    }

    /// <summary>Shows the friends and sends the picked ones, not asked yet, to the callback.</summary>
    public void PutFriend(List<OndrelPlayerInView> friends, Action<List<OndrelPlayerInView>> callback)
    {
        Friends = friends;
        LoadingPanel.SetActive(false);
        NoFriendsPanel.SetActive(friends.Count == 0);
        SelectAllButton.RemoveAllListeners();
        SendButton.OnClick.RemoveAll();
        foreach (var old in ContentTransform.Children.ToList())
            old.Destroy();
        foreach (var friend in friends)
        {
            var row = FacebookFriendUI.Build(ContentTransform);
            if (WaitingText != "")
                row.SetWaitingText(WaitingText);
            row.ScrollCellContent(friend);
        }
        scroll.VerticalNormalizedPosition = 1;
        SelectAllButton.Node.SetActive(friends.Count > 0);
        SelectedLabel.Node.SetActive(friends.Count > 0);
        SendButton.Interactable = friends.Count > 0;
        if (friends.Count == 0)
        {
            ShowSelected(0);
            return;
        }
        SelectAllButton.AddListener(SelectAll);
        SendButton.OnClick.Add(() => Send(callback));
        UpdateViewContent();
    }

    /// <summary>Picks everyone while anyone is left to pick, else nobody.</summary>
    private void SelectAll()
    {
        var select = Friends.Exists(Selectable);
        foreach (var friend in Friends)
            friend.IsSelect = select;
        UpdateViewContent();
    }

    private void Send(Action<List<OndrelPlayerInView>> callback)
    {
        var picked = Friends.Where(f => f.IsToSend).ToList();
        if (picked.Count == 0)
            TipPopupNoIconScene.ShowNoSelectFriends();
        else
            callback(picked);
    }

    /// <summary>Redraws every row, the select-all box and the count picked.</summary>
    public void UpdateViewContent()
    {
        foreach (var row in ContentTransform.GetAllInChildren<FacebookFriendUI>())
            row.UpdateState();
        if (Friends.Count == 0)
            return;
        SelectAllButton.SetState(!Friends.Exists(Selectable));
        ShowSelected(Friends.Count(f => f.IsToSend));
    }

    private static bool Selectable(OndrelPlayerInView friend) => !friend.IsSelect && !friend.IsWait;

    private void ShowSelected(int count) =>
        SelectedLabel.Text = LocalizationUtility.Format(GlobalConfig.FacebookTable, "Friends_Selected", [count]);
}
