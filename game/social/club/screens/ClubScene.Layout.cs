/*
 * Builds the club screen once as the template under Path and keeps the parts that the rest of the
 * class fills, shows or hides. The dialog stacks the details, a tab row, a holder with three
 * pages, a separate full-height club list and a row of actions. The paged club list exists twice:
 * one under the middle tab at page height, and a taller one that starts hidden. Buttons built with
 * an empty action do nothing until a handler is added elsewhere.
 */
namespace Tavrune;

/// <summary>The club screen's object tree: the club's details over its member list, and the leave, edit and join buttons.</summary>
public sealed partial class ClubScene
{
    private const float DialogWidth = 1440;
    private static readonly Vector2 ActionSize = new(280, 100);
    /// <summary>
    /// Equals the view height of the member list and the level track, so switching tabs leaves the
    /// dialog's size unchanged.
    /// </summary>
    private const float PageHeight = 290;

    /// <summary>The own club's tabs: members, the club list, then the level track and super treasure.</summary>
    public const int MembersTabIndex = 0;
    /// <summary>
    /// Indexes into Tabs.TabContents, so the three constants must keep the order in which Layout
    /// passes the pages to ClubTabs.Build.
    /// </summary>
    public const int ClubsTabIndex = 1;
    public const int RewardsTabIndex = 2;

    public ClubDetailUI ClubDetailUI { get; private set; } = null!;

    /// <summary>The dialog's close cross, which a narrower popup over the club puts away while it is up.</summary>
    public Node CloseCross { get; private set; } = null!;
    public ClubMemberList MemberList { get; private set; } = null!;
    public Button LeaveButton { get; private set; } = null!;
    public Button ModifyButton { get; private set; } = null!;
    public Button RequestJoinButton { get; private set; } = null!;
    public Button StoreButton { get; private set; } = null!;
    public Label RequestJoinLabel { get; private set; } = null!;
    public Node LoadingObject { get; private set; } = null!;
    public ClubPagesViewUI ClubList { get; private set; } = null!;

    /// <summary>The paged club list under the own club's middle tab.</summary>
    public ClubPagesViewUI ClubsTab { get; private set; } = null!;
    public Button InviteButton { get; private set; } = null!;
    public ChatButtonUI ChatButton { get; private set; } = null!;
    public TabGroup Tabs { get; private set; } = null!;
    public ClubSuperTreasureUI SuperTreasure { get; private set; } = null!;
    public ClubBonusViewUI LevelTrack { get; private set; } = null!;
    private Node tabBar = null!;
    public Label TitleLabel { get; private set; } = null!;
    private Node detailPanel = null!;
    /// <summary>
    /// Holds the pages of all three tabs, not the member list alone, so hiding it hides the clubs
    /// and rewards too.
    /// </summary>
    private Node memberPanel = null!;
    private Node actions = null!;

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<ClubScene>(nameof(ClubScene));
        scene.Layout(scene.Content);
        return scene.Node;
    }

    private void Layout(Node canvas)
    {
        var detail = detailPanel = ClubDetailUI.Build(out var detailUI);
        ClubDetailUI = detailUI;
        var list = ClubMemberList.Build(out var members);
        MemberList = members;
        // The spinner is a child of the member list, so it goes out of sight with that page when
        // another tab is chosen.
        LoadingObject = ClubSpinner.Build(list, 120);
        LoadingObject.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));

        var leave = Kit.Button(
            Tone.Danger,
            out _,
            () => ClubSystemHelper.Get().ShowLeaveClub(),
            Text("Btn_Leave"),
            null,
            ActionSize
        );
        leave.Name = "Leave";
        LeaveButton = leave.Get<Button>()!;
        // The label and icon are fixed here, but the action is empty; the button is kept in
        // ModifyButton so that one can be added.
        var modify = Kit.Button(Tone.Secondary, out _, () => { }, Text("btn_Edit_Club"), "gear", ActionSize);
        modify.Name = "Modify";
        ModifyButton = modify.Get<Button>()!;
        var join = Kit.Button(Tone.Primary, out var joinLabel, () => { }, Text("btn_Join_Now"), null, ActionSize);
        join.Name = "Join";
        RequestJoinButton = join.Get<Button>()!;
        RequestJoinLabel = joinLabel;

        var rewards = Kit.Row(ClubSuperTreasureUI.Build(out var treasure), ClubBonusViewUI.Build(out var track));
        SuperTreasure = treasure;
        LevelTrack = track;
        var clubsPage = ClubPagesViewUI.Build(PageHeight, out var clubsTab);
        ClubsTab = clubsTab;
        var pagesHolder = Kit.Room("Pages", new Vector2(1248, PageHeight));
        // The pages lie over one another, each hung from the holder's top centre at its own
        // height, and the tabs decide which is seen.
        foreach (var page in new[] { list, clubsPage, rewards })
        {
            page.SetParent(pagesHolder, keepWorld: false);
            page.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1248, page.Size.Y), new Vector2(0.5f, 1));
        }
        memberPanel = pagesHolder;
        Tabs = ClubTabs.Build(
            out var tabRow,
            (Text("Tab_Members"), list),
            (Text("Tab_Clubs"), clubsPage),
            (Text("Tab_Rewards"), rewards)
        );
        // The clubs page asks the service for nothing until its tab is first pressed; BeginOnce
        // ignores later presses, so the pages already loaded stay. It has to follow
        // ClubTabs.Build, which creates the tab button.
        Tabs.TabContents[ClubsTabIndex].Button!.AddListener(ClubsTab.BeginOnce);
        tabBar = tabRow;
        var clubList = ClubPagesViewUI.Build(out var pages);
        ClubList = pages;
        // Starts hidden because it and the tabbed pages take turns in the same dialog column; an
        // inactive list also makes no request, since loading waits for Begin.
        clubList.SetActive(false);
        var chat = Kit.Button(Tone.Primary, out _, () => { }, Text("btn_Chat"), "chat", ActionSize);
        chat.Name = "Chat";
        ChatButton = chat.Add<ChatButtonUI>();
        // The chat component is given its button by hand, as the button's own action is empty.
        ChatButton.ChatButton = chat.Get<Button>()!;
        var store = Kit.Button(Tone.Reward, out _, OpenStore, Text("btn_Store"), "shop", ActionSize);
        store.Name = "Store";
        StoreButton = store.Get<Button>()!;
        var invite = Kit.Button(Tone.Secondary, out _, OpenInvite, Text("btn_Invite"), "mail", ActionSize);
        invite.Name = "InviteFriends";
        InviteButton = invite.Get<Button>()!;
        actions = Kit.Row(leave, modify, chat, store, invite, join);
        TitleLabel = Kit.Title(Text("Club_Title"));
        // The order of the arguments is the order from top to bottom: details, tabs, pages, the
        // tall club list, then the actions.
        var dialog = Kit.Dialog(TitleLabel, Close, DialogWidth, detail, tabRow, pagesHolder, clubList, actions);
        Kit.Centre(dialog, canvas);
        CloseCross = dialog.Find("Close")!;
        CloseCross.Add<EscapeButtonControler>();
    }
}
