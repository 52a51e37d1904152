/*
 * Shows the club popups and moves the player between club screens according to the stored club
 * reply. The Show methods pick text keys and an action, and hand them to Notice or Confirm, which
 * close the popup before running that action. Navigation reads MyClubResponse in three ways: null
 * means unknown and starts a fetch, a reply without a club leads to the join screen, and a reply
 * with one leads to the club screen. ShowInClub, ShowQuitClub and JoinNewClub therefore drop the
 * stored reply before any navigation runs.
 */
using System.Globalization;
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>
/// The club's canned notices and confirmations, and the navigation that closes every club screen and opens the
/// right one for the player's club state. Names and club names from the service go in as format values only, and
/// the popup shows them without markup.
/// </summary>
public sealed partial class ClubSystemHelper
{
    public const string ShowClubOverlay = "ShowClub";
    /// <summary>
    /// How long the loading overlay waits for a club reply before ShowClubScene takes it down.
    /// </summary>
    public const float ShowClubSeconds = 15;

    /// <summary>The club screens the sweeps close, in order; the store popup too, so none is left over a lost club.</summary>
    private static readonly Type[] ClubScreens =
    [
        typeof(ClubScene),
        typeof(ChatScene),
        typeof(ClubAvatarScene),
        typeof(ClubPlayerScene),
        typeof(CreatorClubScene),
        typeof(InviteJoinClubScene),
        typeof(JoinClubScene),
        typeof(ClubStoreScene),
    ];

    /// <summary>"12/20 members, Public": the club's size, limit and membership.</summary>
    public static string MembersText(Club club) =>
        string.Format(
            CultureInfo.InvariantCulture,
            Text("club_members"),
            club.MemberCount,
            club.MemberLimit,
            GetMembership(club.Private)
        );

    /// <summary>
    /// The join screen opens only after OK, whatever club state is stored then.
    /// </summary>
    public void ShowNotInClub() =>
        Notice("Not_In_Club_Title", "Not_In_Club_Description", null, CloseAllShowJoinClubScene);

    public void ShowClubNameCanotEmpty() =>
        Notice("Club_Name_Canot_Empty_Title", "Club_Name_Canot_Empty_Description", null, null);

    public void ShowWattingLeaderAccept(string clubName) =>
        Notice("Watting_Leader_Accept_Title", "Watting_Leader_Accept_Description", clubName, null);

    public void ShowClubIsFull() => Notice("Club_IsFull_Title", "Club_IsFull_Description", null, null);

    /// <summary>
    /// The action runs after OK has closed the notice; null just closes it.
    /// </summary>
    public void ShowModifyClubCompleted(Action? action) =>
        Notice("ModifyClub_Success_Title", "ModifyClub_Success_Content", null, action);

    public void ShowNotFoundClub(Action? action) =>
        Notice("Not_Found_Club_Title", "Not_Found_Club_Content", null, action);

    public void ShowOtherInClubNow(string name) =>
        Notice("Other_In_Club_Now_Title", "Other_In_Club_Now_Description", name, null);

    /// <summary>The request waits for the club: the player's own club screens close and the stored club is dropped unannounced.</summary>
    public void ShowRequestJoinClubSuccess()
    {
        // Records whether a screen of the player's own club was really closed, which decides the
        // text below.
        var closed = false;
        if (MyClubResponse?.Club is { } own)
        {
            // Only screens showing the player's own club close; another club being viewed stays
            // open. OpenScreens returns a copied list, so closing inside the loop is possible.
            foreach (var screen in OpenScreens<ClubScene>().Where(s => s.ClubId == own.ClubId))
            {
                MySceneManager.Get().Close(screen);
                closed = true;
            }
            // Set directly instead of through UpdateClubResponse, so observers are not called and
            // the badge is not recounted. The reply itself stays, so the state becomes "known, no
            // club" and ShowClubScene will take its join branch.
            MyClubResponse.Club = null;
        }
        Notice(
            "Request_Join_Club_Success_Title",
            closed ? "Request_Join_Club_Success_And_Leave_Description" : "Request_Join_Club_Success_Description",
            null,
            null
        );
    }

    public void ShowInClub()
    {
        // Dropped before the notice, so that OK leads ShowClubScene to fetch the club instead of
        // using the old reply.
        UpdateClubResponse(null);
        Notice("In_Club_Title", "In_Club_Description", null, CloseAllShowClubScene);
    }

    public void ShowInviteJoinClubCompleted() =>
        Notice("InviteJoinClubCompleted_Title", "InviteJoinClubCompleted_Description", null, null);

    /// <summary>
    /// Clears the score and the stored reply at once, before OK is pressed; OK then opens the join
    /// screen without a fetch.
    /// </summary>
    public void ShowQuitClub()
    {
        ClubSystemData.Get().ClearScore();
        UpdateClubResponse(null);
        Notice("Quit_Club_Title", "Quit_Club_Description", null, CloseAllShowJoinClubScene);
    }

    public void ShowRemoveUserClubCompleted() =>
        Notice("Remove_Member_Completed_Title", "Remove_ToMember_Completed_description", null, null);

    /// <summary>
    /// Role 2, the co-leader in GetRole, selects the promotion text and any other role the member
    /// text. A missing name becomes "" because null would make Filled skip the formatting.
    /// </summary>
    public void ShowMemberEditorCompleted(Member member) =>
        Notice(
            "Editor_Member_Completed_Title",
            member.Role == 2 ? "Editor_To_Leader_Completed_description" : "Editor_ToMember_Completed_description",
            member.PlayerName ?? "",
            null
        );

    public void ShowOperationFaild() => Notice("Operation_Faild_Title", "Operation_Faild_Description", null, null);

    public void ShowLeaveClub()
    {
        // With no stored club there is nothing to leave, so no question appears.
        if (MyClubResponse?.Club is not { } club)
            return;
        Confirm(
            "LeaveClub_Title",
            club.MemberCount == 1 ? "Leave_Club_only_you_description" : "Leave_Club_description",
            null,
            "Btn_Leave",
            null,
            LeaveClub
        );
    }

    public void ShowRemoveUserClub(Member member) =>
        Confirm(
            "Remove_User_Title",
            "Remove_User_description",
            null,
            "Btn_Remove",
            null,
            () =>
            {
                RemoveClubUser(member);
                // Confirm has already closed the question when this runs, so this is a second
                // close, meant for a screen beneath it.
                MySceneManager.Get().Close(new ScaleEffect());
            }
        );

    public void ShowEditorUserMessages(bool upgrade, string name, Action? action) =>
        Confirm(
            "Editor_User_Title",
            upgrade ? "Editor_User_PromoteToCoLeader_description" : "Editor_User_Demote_description",
            name,
            "btn_ok",
            new ScaleEffect(),
            () => action?.Invoke()
        );

    /// <summary>Asks to join: a full public club only says so; a full private one asks first; a club of the player's own is left only after asking.</summary>
    public void ShowRequestJoinClubScene(Club club)
    {
        // Shared by the direct route and the "club is full" question, so a player with a club who
        // asks for a full private one answers two questions in turn.
        void JoinStep()
        {
            void Send() => RequestJoinClub(club.ClubId ?? "", club.ClubName ?? "", club.ClubIcon ?? "");
            // Read when the step runs, not when the method starts. An unknown state counts as no
            // club, and the request goes out unasked.
            if (MyClubResponse?.Club is not null)
                Confirm(
                    "Leave_Request_Join_Club_Title",
                    "Leave_Request_Join_Club_description",
                    null,
                    "btn_ok",
                    null,
                    Send
                );
            else
                Send();
        }
        // With a limit of 20, 19 members go straight to JoinStep; at 20 a public club gets the
        // notice and a private one the question.
        if (club.MemberCount < club.MemberLimit)
            JoinStep();
        else if (!club.Private)
            ShowClubIsFull();
        else
            Confirm("Club_IsFull_Title", "Request_Join_Club_IsFull_Description", null, "btn_ok", null, JoinStep);
    }

    /// <summary>The way into the clubs for any club state; an unknown state is fetched under an overlay first.</summary>
    public void ShowClubScene()
    {
        if (MyClubResponse is { Club: null })
        {
            // Refreshes in the background while the join screen opens at once; a failure stays
            // silent.
            MyClub(null);
            JoinClubScene.Show();
            return;
        }
        if (MyClubResponse is not null)
        {
            // Keeps a second club screen from stacking on an open one; other kinds of club screen
            // are left alone.
            CloseScreens<ClubScene>();
            ClubScene.Show(null);
            return;
        }
        var overlay = LoadingHelper.Get(ShowClubOverlay);
        // Success needs no work here, since the overlay below watches for the stored reply. That
        // also covers a fetch already in flight, where this callback never runs.
        MyClub(ok =>
        {
            if (ok)
                return;
            overlay.StopLoading();
            ShowOperationFaild();
        });
        overlay.ShowLoading(
            (loading, seconds) =>
            {
                // The second call to ShowClubScene now finds a reply and takes one of the branches
                // above, so it cannot loop. Past the time limit the overlay goes without a notice.
                if (MyClubResponse is not null)
                {
                    loading.StopLoading();
                    ShowClubScene();
                }
                else if (seconds > ShowClubSeconds)
                    loading.StopLoading();
            },
            (loading, _) => loading.StopLoading(),
            Text("loading_Club")
        );
    }

    public void CloseAllShowClubScene()
    {
        CloseClubScreens();
        ShowClubScene();
    }

    public void CloseAllShowJoinClubScene()
    {
        CloseClubScreens();
        JoinClubScene.Show();
    }

    /// <summary>Joined at once: the state is fetched again and the new club opened.</summary>
    public void JoinNewClub()
    {
        // Must come before the navigation: a stored reply without a club would open the join
        // screen instead of fetching the new club.
        UpdateClubResponse(null);
        ClubSystemData.Get().ClearScore();
        CloseAllShowClubScene();
    }

    private static void CloseClubScreens()
    {
        // The scenes are read anew for each type and copied, as closing changes them while the
        // loop runs.
        foreach (var type in ClubScreens)
        foreach (var screen in MySceneManager.Get().GetScenes().Where(type.IsInstanceOfType).ToList())
            MySceneManager.Get().Close(screen);
    }

    private static void CloseScreens<T>()
        where T : BaseScene
    {
        foreach (var screen in OpenScreens<T>())
            MySceneManager.Get().Close(screen);
    }

    private static List<T> OpenScreens<T>()
        where T : BaseScene => MySceneManager.Get().GetScenes().OfType<T>().ToList();

    /// <summary>A one-button notice; OK closes it and then runs the action.</summary>
    private static void Notice(string title, string description, string? value, Action? action)
    {
        var popup = MySceneManager
            .Get()
            .Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path)
            ?.OnStart(
                Text(title),
                Filled(description, value),
                LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("btn_ok"),
                _ =>
                {
                    // Closes first, because the action may open or close screens itself and this
                    // call names no screen.
                    MySceneManager.Get().Close();
                    action?.Invoke();
                },
                false
            );
        // Markup is turned off only when a value was inserted; the canned texts keep theirs.
        if (popup is not null && value is not null)
            Plain(popup.DescriptionLabel);
    }

    /// <summary>A two-button question; either answer closes it first, and only sure runs the action.</summary>
    private static void Confirm(
        string title,
        string description,
        string? value,
        string sure,
        NavigationEffect? effect,
        Action onSure
    )
    {
        var popup = MySceneManager
            .Get()
            .Popup<TipPopupDoubleButtonScene>(TipPopupDoubleButtonScene.Path)
            ?.OnStart(
                Text(title),
                Filled(description, value),
                Text(sure),
                Text("Btn_Cancel"),
                answer =>
                {
                    MySceneManager.Get().Close(effect);
                    if (answer)
                        onSure();
                }
            );
        if (popup is not null && value is not null)
            Plain(popup.DescriptionLabel);
    }

    /// <summary>
    /// Null returns the text unformatted, while "" still fills the placeholder. Braces inside a
    /// value are shown as they are, since it is only an argument.
    /// </summary>
    private static string Filled(string key, string? value) =>
        value is null ? Text(key) : string.Format(CultureInfo.InvariantCulture, Text(key), value);

    /// <summary>
    /// Assigns a changed copy of the style instead of editing the existing one.
    /// </summary>
    private static void Plain(Label label) => label.Style = label.Style with { Markup = false };
}
