/*
 * Shows one of three views: the player's own club, another club, or the club list. OnStart and
 * OnFind pick the view through ShowOwn, ShowOther or ShowList. For a club they then add a listener
 * and ask the service, so the first picture comes from data already at hand and each UpdateClub
 * overload redraws it when a reply arrives. ClubId links the two, since replies about another club
 * are checked against it. OnDestroy removes the listeners. The Tour methods build sample data that
 * drives the same Show methods without those requests.
 */
using Google.Protobuf;
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>A club's screen: the player's own club, following every my-club reply, or another club with its join button.</summary>
// The first replies' decoding and the member list's rows, which the first opening would otherwise compile.
[CompileAhead(typeof(CodedInputStream), "Google.Protobuf.ParsingPrimitives")]
[CompileAhead(typeof(SortedDictionary<int, (Node Row, int Kind)>))]
[CompileAhead(typeof(SortedSet<KeyValuePair<int, (Node Row, int Kind)>>))]
[CompileAhead(typeof(SortedSet<>), "System.Collections.Generic.TreeSet`1", typeof(KeyValuePair<int, (Node, int)>))]
[CompileAhead(typeof(Event<ListEnd>))]
[CompileAhead(typeof(Event<(bool NewMessage, List<Message> Messages)>))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+ListWhereSelectIterator`2", typeof(object), typeof(long))]
[CompileAhead(typeof(Enumerable), "System.Linq.Enumerable+DefaultIfEmptyIterator`1", typeof(long))]
public sealed partial class ClubScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/ClubScene";

    private static readonly Vector2 MarkOffset = new(-30, -30);
    /// <summary>
    /// Kept in a field so that OnDestroy can remove the very delegate that OnStart added.
    /// </summary>
    private readonly Action<MyClubResponse?> myClub;
    /// <summary>
    /// Unpacks the listener's pair for the overload that compares the id. As a lambda it must be
    /// stored, because one written again in OnDestroy would be a different delegate and would
    /// remove nothing.
    /// </summary>
    private readonly Action<(string Id, Club Club)> otherClub;

    public ClubScene()
    {
        myClub = UpdateClub;
        otherClub = c => UpdateClub(c.Id, c.Club);
    }

    /// <summary>The club shown.</summary>
    public string ClubId { get; private set; } = "";

    public bool ShowsBare => false;

    /// <summary>
    /// Each state calls the Show methods directly instead of OnStart or OnFind, so it adds no
    /// listener and the sample data is not followed by a request from here. The states that need a
    /// certain page choose the tab after ShowOwn, once the tab bar is active.
    /// </summary>
    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("own", () => ShowOwn(TourReply())),
            ("other", () => ShowOther(TourReply().Club!)),
            (
                "rewards",
                () =>
                {
                    ShowOwn(TourReply());
                    Tabs.SetTabIndex(RewardsTabIndex);
                }
            ),
            (
                "clubs",
                () =>
                {
                    ShowOwn(TourReply());
                    Tabs.SetTabIndex(ClubsTabIndex);
                    ClubsTab.UpdateSearchClub(1, TourClubs());
                }
            ),
            ("treasure", () => ShowRewards(TourReply(5), collected: false)),
            ("treasure-collected", () => ShowRewards(TourReply(5), collected: true)),
            ("list-loading", ShowList),
            (
                "list",
                () =>
                {
                    ShowList();
                    ClubList.UpdateSearchClub(1, TourClubs());
                }
            ),
        ];

    /// <summary>
    /// Set by ShowList and read by Close, which then leads back to the join screen. Nothing sets it
    /// back to false, so it holds for the life of the scene.
    /// </summary>
    private bool finding;

    /// <summary>Opens the screen on a club, the player's own without one.</summary>
    public static ClubScene? Show(Club? club)
    {
        var scene = MySceneManager.Get().Popup<ClubScene>(Path);
        if (club is null)
            scene?.OnStart();
        else
            scene?.OnStart(club);
        return scene;
    }

    /// <summary>Opens the screen on the club list.</summary>
    public static ClubScene? Find()
    {
        var scene = MySceneManager.Get().Popup<ClubScene>(Path);
        scene?.OnFind();
        return scene;
    }

    /// <summary>The player's own club, refreshed from the service at once.</summary>
    public void OnStart()
    {
        // The reply the client already holds is drawn first, and it may be null, in which case
        // only the buttons are set. The listener goes on before MyClub is called, so a reply that
        // comes at once is still heard.
        var client = ClubSystemHelper.Get();
        ShowOwn(client.MyClubResponse);
        client.AddMyClubResponseListener(myClub);
        client.MyClub(null);
    }

    /// <summary>Another club, asked for again.</summary>
    public void OnStart(Club club)
    {
        // ShowOther has to run first because it sets ClubId, which is both the id asked for below
        // and the one the reply is matched against.
        ShowOther(club);
        var client = ClubSystemHelper.Get();
        client.AddClubListener(otherClub);
        client.GetClub(ClubId);
    }

    /// <summary>The club list, page by page; its close leads back to the join screen.</summary>
    public void OnFind()
    {
        ShowList();
        ClubList.Begin();
    }

    /// <summary>
    /// Turns off the panels, tabs and actions of a single club and leaves the list node as the
    /// content. It loads no clubs itself: OnFind starts the paging with Begin, while the tour
    /// passes a page in.
    /// </summary>
    private void ShowList()
    {
        IsStay = true;
        finding = true;
        TitleLabel.Text = Text("Join_Club_Title");
        detailPanel.SetActive(false);
        memberPanel.SetActive(false);
        tabBar.SetActive(false);
        actions.SetActive(false);
        ClubList.Node.SetActive(true);
        InviteButton.Node.SetActive(false);
    }

    /// <summary>
    /// Sets what is the same for any own club, then leaves the rest to UpdateClub. The modify
    /// button is not touched here, because it depends on the player's role in a club that may not
    /// have arrived yet.
    /// </summary>
    private void ShowOwn(MyClubResponse? response)
    {
        IsStay = true;
        tabBar.SetActive(true);
        RequestJoinButton.Node.SetActive(false);
        LeaveButton.Node.SetActive(true);
        StoreButton.Node.SetActive(true);
        InviteButton.Node.SetActive(FacebookMananger.Get().IsLogin());
        UpdateClub(response);
    }

    private void ShowOther(Club club)
    {
        IsStay = true;
        ClubId = club.ClubId ?? "";
        ModifyButton.Node.SetActive(false);
        LeaveButton.Node.SetActive(false);
        StoreButton.Node.SetActive(false);
        InviteButton.Node.SetActive(false);
        ChatButton.Hidden = true;
        ChatButton.Node.SetActive(false);
        tabBar.SetActive(false);
        // The tab bar is hidden for another club, so the player could not leave a page chosen
        // earlier. The first page is therefore selected here.
        Tabs.SetTabIndex(0);
        // The club passed in may turn out to be the player's own, and then there is nothing to
        // join.
        RequestJoinButton.Node.SetActive(ClubId != ClubSystemHelper.Get().GetClubIdentifier());
        // The handler captures this club. Without clearing, a second call would leave the earlier
        // handler in place and one click would open the join screen for both clubs.
        RequestJoinButton.OnClick.RemoveAll();
        RequestJoinButton.OnClick.Add(() => ClubSystemHelper.Get().ShowRequestJoinClubScene(club));
        UpdateClub(ClubId, club);
    }

    /// <summary>
    /// Runs for the held reply and again for every later one, so each step must bear repeating. A
    /// null reply leaves the screen as it is, and a reply without a club goes to ShowNotInClub and
    /// draws nothing.
    /// </summary>
    public void UpdateClub(MyClubResponse? response)
    {
        if (response is null)
            return;
        var client = ClubSystemHelper.Get();
        if (response.Club is not { } club)
        {
            client.ShowNotInClub();
            return;
        }
        ClubId = club.ClubId ?? "";
        // Only role 1 gets the modify button. It is worked out again on each reply, so a changed
        // role shows or hides the button without reopening the screen.
        ModifyButton.Node.SetActive(client.GetRoleInClub(club) == 1);
        // Replies repeat, so the old handler goes first. After three replies one click would
        // otherwise open the edit popup three times, twice with outdated club data.
        ModifyButton.OnClick.RemoveAll();
        ModifyButton.OnClick.Add(() => CreatorClubScene.Show(club));
        ClubDetailUI.SetInfo(club);
        UpdateClubMembers(club);
        LevelTrack.Fill(response);
        UpdateStoreMark();
    }

    /// <summary>The store button's "!" while today's super treasure waits.</summary>
    public void UpdateStoreMark() =>
        GlobalConfig
            .Get()
            .CreateExclamationMark(
                StoreButton.Node,
                ClubSystemHelper.Get().HasSuperTreasure() == global::Tavrune.SuperTreasure.Normal,
                false,
                1,
                MarkOffset.X,
                MarkOffset.Y
            );

    /// <summary>The store over this screen, which shows its opening again only once the store has closed.</summary>
    private void OpenStore() => Over(ClubStoreScene.Show);

    /// <summary>The invite-friends popup over this screen, kept as the store is.</summary>
    private void OpenInvite() => Over(InviteJoinClubScene.Show);

    /// <summary>Opens a popup over this screen, whose opening replays only once that popup has closed.</summary>
    private void Over(Func<BaseScene?> open)
    {
        // IsStay must be false before the popup opens and return to true on both paths: at once
        // when no popup came, otherwise when it closes. Missing either path would leave the flag
        // false for good.
        IsStay = false;
        var popup = open();
        if (popup is null)
            IsStay = true;
        else
            popup.AddClosedListener(() => IsStay = true);
    }

    public void UpdateClub(string id, Club? club)
    {
        // The listener is not tied to one request, so a reply about a club other than the one
        // shown is dropped. The call from ShowOther passes ClubId itself and so gets past the id
        // check.
        if (club is null || id != ClubId)
            return;
        ClubDetailUI.SetInfo(club);
        UpdateClubMembers(club);
        RequestJoinLabel.Text = Text(club.Private ? "btn_Request" : "btn_Join_Now");
    }

    /// <summary>The members in the service's order; the first showing scrolls the player's own row into view.</summary>
    public void UpdateClubMembers(Club club)
    {
        // Without a member list the rows stay as they were and the loading object stays on, so the
        // scroll below still waits for the first reply that has members.
        if (club.Members is not { } members)
            return;
        var rows = members.Present().ToList();
        var me = ClubSystemHelper.Get().GetPlayerId();
        MemberList.Fill(rows, me);
        // The loading object doubles as the first-time flag. Once it is off, later replies refill
        // the rows but leave the player's scroll position alone.
        if (LoadingObject.ActiveSelf)
        {
            LoadingObject.SetActive(false);
            // Aims two rows above the player's own: index 6 scrolls to 4. Index 1 gives -1, and a
            // player who is not in the list gives -1 - 2 = -3, so ScrollTo also receives negative
            // values.
            MemberList.ScrollTo(rows.FindIndex(m => m.PlayerId == me) - 2);
        }
    }

    protected override void OnDestroy()
    {
        // Asks HasInstance first so that Get is not called during teardown when no client exists.
        // Both listeners are removed whichever OnStart ran, or neither.
        if (ClubSystemHelper.HasInstance)
        {
            ClubSystemHelper.Get().RemoveMyClubResponseListener(myClub);
            ClubSystemHelper.Get().RemoveClubListener(otherClub);
        }
        base.OnDestroy();
    }

    private void Close()
    {
        // This scene is closed before the join screen opens, so the call cannot close the new
        // popup instead.
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
        if (finding)
            JoinClubScene.Show();
    }

    private static Ondrel.ProtoData.ProtoList<ClubLevelConfig> TourLevels()
    {
        // The score ranges leave no gap: each level starts one above the previous maximum, as 999
        // is followed by 1000. Keep that when changing a row.
        var levels = new Ondrel.ProtoData.ProtoList<ClubLevelConfig>();
        long[][] rows =
        [
            [1, 0, 999],
            [2, 1000, 4999],
            [3, 5000, 19999],
            [4, 20000, 59999],
            [5, 60000, 179999],
            [6, 180000, 499999],
            [7, 500000, 1499999],
            [8, 1500000, 4999999],
        ];
        foreach (var row in rows)
        {
            // InternalNull and InternalData run in parallel, so each item needs its own false flag
            // at the same index.
            levels.InternalNull.Add(false);
            levels.InternalData.Add(
                new ClubLevelConfig
                {
                    Level = (int)row[0],
                    MinScore = row[1],
                    MaxScore = row[2],
                }
            );
        }
        return levels;
    }

    /// <summary>
    /// Values fall with the index to give varied rows. For i = 3 the score is 9000 - 3900 = 5100,
    /// the level 4 - 1 = 3 and the members 20 - 9 = 11. Clubs 1 and 4 are private, and club 0 is
    /// full at 20 of 20.
    /// </summary>
    private static List<Club> TourClubs() =>
        [
            .. new[]
            {
                "Harbour Gulls",
                "Tide Runners",
                "Coral Crew",
                "Lagoon Stars",
                "Palm Pals",
                "Reef Rangers",
            }.Select(
                (name, i) =>
                    new Club
                    {
                        ClubId = $"tour-{i}",
                        ClubName = name,
                        ClubIcon = ClubSystemHelper.DefaultClubIcon,
                        Rank = i + 1,
                        Score = 9000 - i * 1300,
                        Level = 4 - i / 2,
                        MemberCount = 20 - i * 3,
                        MemberLimit = 20,
                        Private = i % 3 == 1,
                    }
            ),
        ];

    private static string Text(string key) => LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString(key);

    /// <summary>The rewards page of a club the client holds as the player's own, the day's treasure taken or not.</summary>
    private void ShowRewards(MyClubResponse reply, bool collected)
    {
        // The treasure panel asks the client for its state instead of taking this reply, so the
        // client must hold the reply first. This changes shared state: the sample club stays there
        // as the player's own, and a collected mark is likewise not undone here.
        ClubSystemHelper.Get().UpdateClubResponse(reply);
        if (collected)
            AuxiliaryData.Get().PutDailyCompleted(ClubSystemHelper.SuperTreasureKey);
        ShowOwn(reply);
        Tabs.SetTabIndex(RewardsTabIndex);
        SuperTreasure.UpdateUI();
    }

    /// <summary>
    /// The score is chosen to fall inside the level's range in TourLevels: 3870 lies in 1000 to
    /// 4999 for level 2, and 97400 in 60000 to 179999 for level 5. Any other level would also get
    /// 97400.
    /// </summary>
    private static MyClubResponse TourReply(int level = 2)
    {
        var me = TavruneData.Get().GetPlayerId();
        string[] names = ["Marin", "You", "Oskar", "Lena", "Pim", "Ada", "Teo"];
        var members = new Ondrel.ProtoData.ProtoList<Member>();
        for (var i = 0; i < names.Length; i++)
        {
            members.InternalNull.Add(false);
            members.InternalData.Add(
                new Member
                {
                    Rank = i + 1,
                    PlayerId = i == 1 ? me : $"tour-{i}",
                    PlayerName = names[i],
                    Role =
                        i == 0 ? 1
                        : i == 2 ? 2
                        : 3,
                    Score = 900 - i * 110,
                    IdleTime = TimeSpan.FromHours(i * 5).Ticks,
                }
            );
        }
        return new MyClubResponse
        {
            ErrorCode = 1,
            Club = new Club
            {
                ClubId = "tour",
                ClubName = "Harbour Gulls",
                ClubDescription = "Friendly players who clear an island a day. Everyone welcome!",
                ClubIcon = ClubSystemHelper.DefaultClubIcon,
                Rank = 12,
                Score = level == 2 ? 3870 : 97400,
                MemberCount = names.Length,
                MemberLimit = 20,
                Level = level,
                Members = members,
            },
            LevelConfigs = TourLevels(),
        };
    }
}
