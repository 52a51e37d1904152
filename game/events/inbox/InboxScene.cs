namespace Tavrune;

/// <summary>
/// The inbox: friends' requests on top, when there is a social login, then the news, on a list that has rows only for
/// what is in sight; a row answered or collected folds away and its item leaves the list.
/// </summary>
public sealed partial class InboxScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/InboxScene";
    private const int RequestRow = 0;
    private const int NewsRow = 1;

    /// <summary>What one row shows: a group of friends' requests, by the setter that fills its row, or a news item.</summary>
    private sealed class Entry(Action<InboxMessageUI>? requests, NewsConfig? news)
    {
        public Action<InboxMessageUI>? Requests { get; } = requests;
        public NewsConfig? News { get; } = news;
    }

    /// <summary>The rows' items, top to bottom: the requests, then the news.</summary>
    private readonly List<Entry> entries = [];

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
        Rows.KindOf = i => entries[i].News is null ? RequestRow : NewsRow;
        Rows.MakeRow = kind => MakeRow(kind == NewsRow ? InboxNewsUI.Template : InboxMessageUI.Template);
        Rows.FillRow = FillRow;
        CloseButton.OnClick.Add(Close);
        InboxUtility.Get().AddListener(delivered);
        if (InboxUtility.Get().ClubNews)
            ClubSystemHelper.Get().AddMyClubResponseListener(clubChanged);
        UpdateClub();
    }

    /// <summary>The news anew, below the request rows, every one of them marked seen as the inbox shows them.</summary>
    public void UpdateClub()
    {
        var news = InboxUtility.Get().GetNewsConfig();
        var seen = DeviceFileData.Get();
        foreach (var item in news.Where(n => !string.IsNullOrEmpty(n.identifier)))
            seen.Append(item.identifier);
        InboxUtility.UpdateNumber();
        var from = entries.Count(e => e.News is null);
        entries.RemoveRange(from, entries.Count - from);
        entries.AddRange(news.Select(n => new Entry(null, n)));
        Rows.Changed(entries.Count, from);
    }

    /// <summary>
    /// One row for each kind of group request and one for each accepted invitation, all above the news and the rows
    /// of earlier deliveries; a request in two rows still pays once.
    /// </summary>
    public void DownloadRequestDataCompleted(List<FacebookRequestData> requests)
    {
        LoadingObject.SetActive(false);
        var rows = new List<Action<InboxMessageUI>>();
        List<FacebookRequestData> Of(string kind) => requests.FindAll(r => r.data == kind);
        if (Of(InboxMessageUI.InviteKind) is { Count: > 0 } invites)
            rows.Add(row => row.SetInvites(invites));
        if (Of(InboxMessageUI.AskKind) is { Count: > 0 } asks)
            rows.Add(row => row.SetAsk(asks));
        if (Of(InboxMessageUI.AskedKind) is { Count: > 0 } gifts)
            rows.Add(row => row.SetAsked(gifts));
        foreach (var invited in Of(InboxMessageUI.InvitedKind))
            rows.Add(row => row.SetInvited(invited));
        // The last made stands on top: accepted invitations, then gifts, asks and invitations.
        rows.Reverse();
        entries.InsertRange(0, rows.Select(r => new Entry(r, null)));
        Rows.Changed(entries.Count, 0);
    }

    /// <summary>The news that match fold away where they are in sight, and leave the list where they are not.</summary>
    public void DestroyNews(Func<NewsConfig, bool> which)
    {
        var inSight = Rows.Shown.Select(s => s.Row.Get<InboxNewsUI>()).OfType<InboxNewsUI>().ToList();
        foreach (var row in inSight.Where(r => which(r.Config)))
            row.DestroyUI();
        foreach (var entry in entries.Where(e => e.News is { } n && which(n) && !inSight.Exists(r => r.Config == n)))
            Leave(entry);
    }

    /// <summary>The news the list holds, in sight or not, top to bottom.</summary>
    public IEnumerable<NewsConfig> News => entries.Select(e => e.News).OfType<NewsConfig>();

    /// <summary>Scrolls the list to bring that news item's row to the top, as far as the list goes.</summary>
    public void Reveal(NewsConfig item) => Rows.ScrollTo(entries.FindIndex(e => e.News == item));

    /// <summary>The rows in sight of that kind, top to bottom.</summary>
    public List<T> RowsInSight<T>()
        where T : Component => [.. Rows.Shown.Select(s => s.Row.Get<T>()).OfType<T>()];

    private Node MakeRow(string template) =>
        LoaderUtility.Get().GetAsset<TemplateAsset>(nameof(InboxScene), template)?.Instantiate(RewardsTransform)
        ?? new Node(template).MakeRect();

    private void FillRow(Node row, int index)
    {
        var entry = entries[index];
        if (entry.News is { } news)
            row.Get<InboxNewsUI>()?.Show(news, () => Leave(entry));
        else
            row.Get<InboxMessageUI>()?.Show(entry.Requests!, () => Leave(entry));
    }

    /// <summary>An item out of the list, at the frame's end: a row may tell of it while the list is laying out.</summary>
    private void Leave(Entry entry) =>
        DelayDo(() =>
        {
            var index = entries.IndexOf(entry);
            if (!IsAlive || index < 0)
                return;
            entries.RemoveAt(index);
            Rows.Changed(entries.Count, index);
        });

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
