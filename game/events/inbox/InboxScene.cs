namespace Tavrune;

/// <summary>The inbox: friends' requests on top, when there is a social login, then the news.</summary>
public sealed partial class InboxScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/InboxScene";

    private readonly Action<List<FacebookRequestData>> delivered;
    private readonly Action<Ondrel.ProtoData.Club.MyClubResponse?> clubChanged;

    public InboxScene()
    {
        delivered = DownloadRequestDataCompleted;
        clubChanged = _ => UpdateClub();
    }

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("news", () => DownloadRequestDataCompleted([])),
            ("requests", () => DownloadRequestDataCompleted(TourRequests())),
        ];

    public static InboxScene? Show() => MySceneManager.Get().Popup<InboxScene>(Path, new JoinEffect(JoinEffectDir.Top));

    protected override void Start()
    {
        LoadingObject.SetActive(true);
        IsStay = true;
        CloseButton.OnClick.Add(Close);
        InboxUtility.Get().AddListener(delivered);
        if (InboxUtility.Get().ClubNews)
            ClubSystemHelper.Get().AddMyClubResponseListener(clubChanged);
        UpdateClub();
    }

    /// <summary>Draws the news rows again, below the request rows.</summary>
    public void UpdateClub()
    {
        foreach (var row in RewardsTransform.Children.Where(c => c.Get<InboxNewsUI>() is not null).ToList())
            row.Destroy();
        var template = LoaderUtility.Get().GetAsset<TemplateAsset>(nameof(InboxScene), InboxNewsUI.Template);
        foreach (var item in InboxUtility.Get().GetNewsConfig())
            template?.Instantiate(RewardsTransform)?.Get<InboxNewsUI>()?.SetNewsConfig(item);
    }

    /// <summary>One row for each kind of group request and one for each accepted invitation, all above the news.</summary>
    public void DownloadRequestDataCompleted(List<FacebookRequestData> requests)
    {
        LoadingObject.SetActive(false);
        var template = LoaderUtility.Get().GetAsset<TemplateAsset>(nameof(InboxScene), InboxMessageUI.Template);
        if (template is null)
            return;
        InboxMessageUI? Row()
        {
            var node = template.Instantiate(RewardsTransform);
            node?.SetAsFirstSibling();
            return node?.Get<InboxMessageUI>();
        }
        List<FacebookRequestData> Of(string kind) => requests.FindAll(r => r.data == kind);
        if (Of(InboxMessageUI.InviteKind) is { Count: > 0 } invites)
            Row()?.SetInvites(invites);
        if (Of(InboxMessageUI.AskKind) is { Count: > 0 } asks)
            Row()?.SetAsk(asks);
        if (Of(InboxMessageUI.AskedKind) is { Count: > 0 } gifts)
            Row()?.SetAsked(gifts);
        foreach (var invited in Of(InboxMessageUI.InvitedKind))
            Row()?.SetInvited(invited);
    }

    private bool closing;

    private void Close()
    {
        if (closing)
            return;
        closing = true;
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Get<Tweens>().Kill(this);
        InboxUtility.Get().RemoveListener(delivered);
        if (InboxUtility.Get().ClubNews)
            ClubSystemHelper.Get().RemoveMyClubResponseListener(clubChanged);
        var seen = DeviceFileData.Get();
        seen.Remove();
        seen.FlushData();
        SynchronizeUtility.Get().UploadGameData();
    }

    /// <summary>What a logged-in player's inbox may hold, for the tour's picture.</summary>
    private static List<FacebookRequestData> TourRequests()
    {
        var friends = new[] { "Mara", "Tobin", "Lio", "Senna", "Ravi", "Opal", "Juno" };
        var requests = new List<FacebookRequestData>();
        for (var i = 0; i < friends.Length; i++)
            requests.Add(Request($"ask{i}", InboxMessageUI.AskKind, friends[i]));
        requests.Add(Request("gift0", InboxMessageUI.AskedKind, friends[1]));
        requests.Add(Request("gift1", InboxMessageUI.AskedKind, friends[2]));
        requests.Add(Request("joined", InboxMessageUI.InvitedKind, friends[3]));
        return requests;

        static FacebookRequestData Request(string id, string kind, string name) =>
            new()
            {
                id = id,
                data = kind,
                fromUser = new FacebookUser { id = $"{kind}-{name}", name = name },
            };
    }
}
