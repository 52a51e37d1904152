/*
 * Shows one suggested club and moves between three states: waiting with a spinner, showing a club,
 * and saying there is none. Build leaves the card waiting, WaitForClub starts the timer that ends
 * in ShowNoClub, and SetInfo fills the card and stops that timer. The club field ties them
 * together: while it is null the join button has nothing to act on, and once it is set the no-club
 * state can no longer come up. A club that arrives after the timer still replaces the message.
 */
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>The recommended club's card: its icon, name, size and description, and a join button once it is known.</summary>
public sealed class ClubMiniUI : Component
{
    private static readonly Vector2 CardSize = new(808, 300);
    private const float IconSize = 200;
    /// <summary>
    /// The key under which the wait is scheduled; WaitForClub and SetInfo must use the same one, or
    /// the cancel would miss the timer.
    /// </summary>
    private const string NoClubWait = "no-club";

    public Image Icon = null!;
    public Label NameLabel = null!;
    public Label MembersLabel = null!;
    public Label DescriptionLabel = null!;
    public Button JoinButton = null!;
    public Node LoadingObject = null!;
    public Label NoClubLabel = null!;
    private Club? club;

    /// <summary>The card, waiting with its join button off until a club arrives.</summary>
    public static Node Build(out ClubMiniUI card)
    {
        var node = Kit.Room("ClubMiniUI", CardSize);
        Kit.Inset(node);
        card = node.Add<ClubMiniUI>();
        card.Icon = Kit.Icon(
            string.Format(ClubSystemHelper.ClubAvatarFormat, ClubSystemHelper.DefaultClubIcon),
            IconSize,
            node
        );
        // The centre lies at 40 + 200 / 2 = 140, so the icon covers 40 to 240 and the texts start
        // at 280, a gap of 40.
        card.Icon.Node.Place(new Vector2(0, 0.5f), new Vector2(40 + IconSize / 2, 10), new Vector2(IconSize, IconSize));
        card.NameLabel = Kit.Text(
            "Name",
            TextStyles.ItemTitle with
            {
                Align = HorizontalAlign.Left,
                Markup = false,
            },
            "",
            node
        );
        card.NameLabel.Node.Place(new Vector2(0, 1), new Vector2(280, -30), new Vector2(280, 60), new Vector2(0, 1));
        card.MembersLabel = Kit.Text("Members", TextStyles.PlayerText, "", node);
        card.MembersLabel.Node.Place(new Vector2(0, 1), new Vector2(280, -92), new Vector2(280, 44), new Vector2(0, 1));
        card.DescriptionLabel = Kit.Text("Description", TextStyles.PlayerText with { Wrap = true }, "", node);
        card.DescriptionLabel.Node.Place(
            new Vector2(0, 1),
            new Vector2(280, -146),
            new Vector2(280, 130),
            new Vector2(0, 1)
        );
        var join = Kit.Button(
            Tone.Primary,
            out _,
            card.Join,
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("btn_Join"),
            null,
            new Vector2(220, 110)
        );
        join.Name = "JoinClub";
        // The button is positioned by hand at the card's right edge, so it is kept out of the
        // layout of the node it joins.
        join.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        join.SetParent(node, keepWorld: false);
        join.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(220, 110), new Vector2(1, 0.5f));
        card.JoinButton = join.Get<Button>()!;
        // No club is known yet; SetInfo turns the button on as its last step.
        card.JoinButton.Interactable = false;
        card.LoadingObject = ClubSpinner.Build(node, 90);
        card.LoadingObject.Name = "Loading";
        card.LoadingObject.Place(new Vector2(0.5f, 0.5f), new Vector2(20, 10), new Vector2(90, 90));
        card.NoClubLabel = Kit.Text(
            "NoClub",
            TextStyles.RowText with
            {
                Wrap = true,
                Align = HorizontalAlign.Center,
            },
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("No_Recommended_Club"),
            node
        );
        // The message takes the space of the texts and the join button, which works because
        // ShowNoClub hides the button and the texts are still empty then.
        card.NoClubLabel.Node.Place(
            new Vector2(0, 0.5f),
            new Vector2(280, 10),
            new Vector2(480, 200),
            new Vector2(0, 0.5f)
        );
        card.NoClubLabel.Node.SetActive(false);
        return node;
    }

    /// <summary>
    /// Waits this long for a club: an empty list, an error and no answer all leave the service silent, and the card
    /// then says so in place of spinning on.
    /// </summary>
    public void WaitForClub(float seconds) => Invoke(ShowNoClub, seconds, NoClubWait);

    public void ShowNoClub()
    {
        // Once a club has been shown, a late or direct call must not cover it with the message.
        if (club is not null)
            return;
        LoadingObject.SetActive(false);
        JoinButton.Node.SetActive(false);
        NoClubLabel.Node.SetActive(true);
    }

    public void SetInfo(Club clubData)
    {
        club = clubData;
        // Stops a wait still running, since the answer has come.
        CancelInvoke(NoClubWait);
        NoClubLabel.Node.SetActive(false);
        // Undoes what ShowNoClub did, for a club that comes after the message was already up.
        JoinButton.Node.SetActive(true);
        LoadingObject.SetActive(false);
        Icon.Sprite = ClubSystemHelper.GetClubAvatar(clubData);
        NameLabel.Text = clubData.ClubName ?? "";
        MembersLabel.Text = ClubSystemHelper.MembersText(clubData);
        DescriptionLabel.Text = clubData.ClubDescription ?? "";
        JoinButton.Interactable = true;
    }

    /// <summary>
    /// Passes the club now on the card to the join request; the request itself is left to the club
    /// service.
    /// </summary>
    private void Join()
    {
        if (club is not null)
            ClubSystemHelper.Get().ShowRequestJoinClubScene(club);
    }
}
