/*
 * Opens over the club screen for one member and decides which actions the viewer gets. Show opens
 * the popup and passes the member to OnStart, which fills the texts, hides both buttons and then
 * turns on those the viewer's role permits. RoleChange adds the promote or demote action, whose
 * confirmation closes the popup, writes the new role into the shared Member record and sends it to
 * the service. The codes follow from the branches: 1 leads, 2 is a vice chairman and 3 a plain
 * member.
 */
using System.Globalization;
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>
/// A club member's popup: how far the member has got, and for a leader the buttons to remove the member or change
/// the member's role. The role changes on the record at once; the service's answer follows.
/// </summary>
public sealed partial class ClubPlayerScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/ClubPlayerScene";
    public const int MostViceChairmen = 3;
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            (
                "member",
                () =>
                    OnStart(
                        new Member
                        {
                            PlayerName = "Oskar",
                            Role = 3,
                            MaxLevel = 64,
                            MaxMasterLevel = 2,
                            StarCount = 171,
                        }
                    )
            ),
        ];

    public static ClubPlayerScene? Show(Member member) =>
        MySceneManager.Get().Popup<ClubPlayerScene>(Path, new ScaleEffect())?.OnStart(member);

    public ClubPlayerScene OnStart(Member member)
    {
        IsStay = true;
        NameLabel.Text = member.PlayerName ?? "";
        RoleLabel.Text = ClubSystemHelper.GetRole(member.Role);
        MaxLevelLabel.Text = Format("Max_Levels", member.MaxLevel);
        MasterMaxLevelLabel.Text = Format("Master_Max_Levels", member.MaxMasterLevel);
        StarCountLabel.Text = Format("Total_Stars", member.StarCount);
        var client = ClubSystemHelper.Get();
        // Both buttons start hidden and without handlers, because OnStart can run again on an open
        // popup, as the tour state does; otherwise an earlier member's action would stay attached.
        RemoveButton.Node.SetActive(false);
        RoleButton.Node.SetActive(false);
        RemoveButton.OnClick.RemoveAll();
        RemoveButton.OnClick.Add(() => client.ShowRemoveUserClub(member));
        RoleButton.OnClick.RemoveAll();
        // For a member outside the viewer's club both buttons stay hidden.
        if (client.IsContains(member))
        {
            var viewer = client.GetRoleInClub();
            if (viewer == 1)
            {
                RemoveButton.Node.SetActive(member.Role != 1);
                // With two vice chairmen a plain member can be promoted, as 2 < 3; with three, the
                // leader sees only Remove. A vice chairman can be demoted whatever the count.
                if (member.Role == 3 && client.GetViceChairmanNumbers() < MostViceChairmen)
                    RoleChange(member, promote: true);
                else if (member.Role == 2)
                    RoleChange(member, promote: false);
            }
            else if (viewer == 2)
                RemoveButton.Node.SetActive(member.Role == 3);
        }
        Buttons.SetActive(RemoveButton.Node.ActiveSelf || RoleButton.Node.ActiveSelf);
        return this;
    }

    private void RoleChange(Member member, bool promote)
    {
        RoleButton.Node.SetActive(true);
        RoleButtonLabel.Text = Text(promote ? "Editor_To_ViceChairman" : "Editor_To_Member");
        var client = ClubSystemHelper.Get();
        RoleButton.OnClick.Add(() =>
            client.ShowEditorUserMessages(
                promote,
                member.PlayerName ?? "",
                () =>
                {
                    Close();
                    // The record must carry the new role before it is sent, since EditorClubUser
                    // takes only the member. It is also the object the tapped row holds.
                    member.Role = promote ? 2 : 3;
                    client.EditorClubUser(member);
                }
            )
        );
    }

    private void Close() => MySceneManager.Get().Close(new ScaleEffect());

    private static string Format(string key, int value) => string.Format(English, Text(key), value);

    private static string Text(string key) => LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString(key);
}
