namespace Tavrune;

/// <summary>The inbox's service: the friends' requests of the last delivery, the ordered news and the menu badge's number.</summary>
public sealed class InboxUtility : SingletonClass<InboxUtility>
{
    public const string QueueName = "Facebook";

    /// <summary>Told of each delivered list of requests, and of an empty one on a logout.</summary>
    public readonly List<Action<List<FacebookRequestData>>> RequestListeners = [];

    private readonly Event<int> numberChanged = new();

    /// <summary>Whether the club's news follow the built-in news; only the developer switch turns it on.</summary>
    public bool ClubNews;

    /// <summary>The requests kept from the last delivery; none before the first.</summary>
    public List<FacebookRequestData>? RequestDatas;

    public InboxUtility()
    {
        FacebookMananger.Get().LoginChanged.Add(LoginChanged);
        Refresh();
    }

    /// <summary>Raised with the number of things in the inbox to act on.</summary>
    public static Event<int> InboxNumberChanged => Get().numberChanged;

    /// <summary>Recounts the badge and raises it, also when it did not change.</summary>
    public static void UpdateNumber() => Get().RaiseNumber();

    /// <summary>Recounts, then fetches the requests again; one download waits at a time.</summary>
    public void Refresh()
    {
        RaiseNumber();
        var task = TaskHelper.Get(QueueName).AppendTask(new NormalTask("", FacebookMananger.Get().GetAppRequests));
        task.RemoveAllListeners();
        task.AddListener(
            (result, _) =>
            {
                if (result is List<FacebookRequestData> requests)
                    UpdateInboxDatas(requests);
            }
        );
    }

    public void AddListener(Action<List<FacebookRequestData>>? callback)
    {
        if (callback is not null)
            RequestListeners.Add(callback);
        Refresh();
    }

    public void RemoveListener(Action<List<FacebookRequestData>>? callback)
    {
        if (callback is not null)
            RequestListeners.Remove(callback);
    }

    /// <summary>
    /// Keeps one request of a kind a sender, and no accepted invitation already rewarded; what is dropped is cleared
    /// at the network, so it never comes back.
    /// </summary>
    public void UpdateInboxDatas(List<FacebookRequestData> delivered)
    {
        try
        {
            var kept = new List<FacebookRequestData>();
            var rewarded = AuxiliaryData.Get().InvitableFriended ?? [];
            foreach (var request in delivered)
            {
                var twin = kept.Exists(k => k.data == request.data && k.fromUser.id == request.fromUser.id);
                if (twin || (request.data == InboxMessageUI.InvitedKind && rewarded.Contains(request.fromUser.id)))
                    FacebookMananger.Get().ClearAppRequest(request.id);
                else
                    kept.Add(request);
            }
            RequestDatas = kept;
            foreach (var listener in RequestListeners.ToList())
                listener(kept);
            RaiseNumber();
        }
        catch (Exception e)
        {
            World.Current.Log.Warning(e.Message);
        }
    }

    /// <summary>
    /// The news, unseen before seen, each group by its order; the sort is stable, so ties keep the build order. The
    /// club's news, when on, come after them.
    /// </summary>
    public List<NewsConfig> GetNewsConfig()
    {
        var seen = DeviceFileData.Get();
        List<NewsConfig> news =
        [
            .. NewsConfig.CreateDailyBonusConfig().OrderBy(n => seen.Contains(n.identifier)).ThenBy(n => n.Order),
        ];
        if (ClubNews)
            news.AddRange(ClubSystemHelper.Get().GetNewsConfigs());
        return news;
    }

    public void CollectDailyBonus()
    {
        var auxiliary = AuxiliaryData.Get();
        auxiliary.DailyBonusRewards = 0;
        auxiliary.DailyBonusCount += 1;
        RaiseNumber();
    }

    /// <summary>Takes a request out for good; only one still held is cleared, so each pays once.</summary>
    public bool ClearAppRequest(FacebookRequestData request)
    {
        if (RequestDatas is null || !RequestDatas.Remove(request))
            return false;
        FacebookMananger.Get().ClearAppRequest(request.id);
        RaiseNumber();
        return true;
    }

    /// <summary>Whether the request is still held, and so may still pay.</summary>
    public bool Holds(FacebookRequestData request) => RequestDatas?.Contains(request) ?? false;

    /// <summary>The badge: a row for each kind of group request, one for each accepted invitation, and the unseen news that count.</summary>
    public int GetNumber()
    {
        var number = 0;
        if (RequestDatas is { } requests)
        {
            number += requests.Count(r => r.data == InboxMessageUI.InvitedKind);
            foreach (var kind in new[] { InboxMessageUI.AskedKind, InboxMessageUI.InviteKind, InboxMessageUI.AskKind })
                if (requests.Exists(r => r.data == kind))
                    number += 1;
        }
        var seen = DeviceFileData.Get();
        return number + GetNewsConfig().Count(n => !n.HidingInNumber && !seen.Contains(n.identifier));
    }

    private void RaiseNumber() => numberChanged.Invoke(GetNumber());

    private void LoginChanged(bool loggedIn)
    {
        if (loggedIn)
        {
            Refresh();
            return;
        }
        foreach (var listener in RequestListeners.ToList())
            listener([]);
    }
}
