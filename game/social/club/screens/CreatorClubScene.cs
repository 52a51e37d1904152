/*
 * Drives one popup in two modes, told apart by whether the held club record has an id. OnStart
 * stores the record and fills every field from it, so it must run before Submit, Close or
 * ChooseIcon mean anything. ChooseIcon writes the picked icon into the record, and Submit copies
 * the filtered texts and membership there, then sends it to the club client. Results arrive in
 * callbacks, which close the popup or show a failure notice.
 */
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>
/// The create and edit popup: name, description and membership of a new club, bought for 5000 coins once the
/// service has made it; or the icon, description and membership of the player's own club.
/// </summary>
public sealed partial class CreatorClubScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/CreatorClubScene";
    public const int CreatePrice = 5000;
    public const string SpendReason = "CreatorClub";

    private Club clubData = new();

    public bool ShowsBare => false;

    /// <summary>
    /// The edit sample needs a non-empty ClubId, since that alone switches the popup out of create
    /// mode.
    /// </summary>
    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("create", () => OnStart(null)),
            (
                "edit",
                () =>
                    OnStart(
                        new Club
                        {
                            ClubId = "tour",
                            ClubName = "Harbour Gulls",
                            ClubDescription = "Friendly players who clear an island a day.",
                            Private = true,
                        }
                    )
            ),
        ];

    /// <summary>Opens the popup on a club to edit, or on none to create one.</summary>
    public static CreatorClubScene? Show(Club? club) =>
        MySceneManager.Get().Popup<CreatorClubScene>(Path)?.OnStart(club);

    /// <summary>
    /// Computed from the record on each read, so it follows whatever clubData currently holds.
    /// </summary>
    private bool Creating => string.IsNullOrEmpty(clubData.ClubId);

    /// <summary>A club edits that very record; none starts a new one.</summary>
    public CreatorClubScene OnStart(Club? club)
    {
        clubData = club ?? new Club();
        if (string.IsNullOrEmpty(clubData.ClubIcon))
            clubData.ClubIcon = ClubSystemHelper.DefaultClubIcon;
        IsStay = true;
        CreatorCoinsObject.SetActive(Creating);
        AvatarIcon.Sprite = ClubSystemHelper.GetClubAvatar(clubData);
        NameInputField.SetTextWithoutNotify(clubData.ClubName ?? "");
        NameInputField.Interactable = Creating;
        DescriptionInputField.SetTextWithoutNotify(clubData.ClubDescription ?? "");
        // The label order is a contract with Submit: index 0 is Private false and index 1 is
        // Private true.
        Membership.PutLabels(
            [ClubSystemHelper.GetMembership(false), ClubSystemHelper.GetMembership(true)],
            clubData.Private ? 1 : 0
        );
        CreatorLabel.Text = Text(Creating ? "btn_Create" : "btn_Modify");
        return this;
    }

    private void ChooseIcon() =>
        ClubAvatarScene.Show(sprite =>
        {
            // Keeps only the part after the last slash, so "a/b/icon-3" gives "icon-3". Without a
            // slash LastIndexOf returns -1 and the slice starts at 0, keeping the whole name.
            clubData.ClubIcon = sprite.Name[(sprite.Name.LastIndexOf('/') + 1)..];
            AvatarIcon.Sprite = sprite;
        });

    private void Submit()
    {
        var words = SensitiveWords.Get();
        var client = ClubSystemHelper.Get();
        // The name is read only when creating; an edit keeps the record's name, matching the
        // locked input field.
        if (Creating)
            clubData.ClubName = (words.ProfanityFilter(NameInputField.Text) ?? "").Trim();
        clubData.ClubDescription = (words.ProfanityFilter(DescriptionInputField.Text) ?? "").Trim();
        clubData.Private = Membership.GetIndex() == 1;
        if (string.IsNullOrEmpty(clubData.ClubIcon))
            clubData.ClubIcon = ClubSystemHelper.DefaultClubIcon;
        // Runs after filtering and trimming, so a text of spaces alone counts as empty too. Either
        // text being empty stops the submit before anything is sent.
        if (string.IsNullOrEmpty(clubData.ClubName) || string.IsNullOrEmpty(clubData.ClubDescription))
        {
            client.ShowClubNameCanotEmpty();
            return;
        }
        if (!Creating)
        {
            client.ModifyClub(
                clubData,
                ok =>
                {
                    if (ok)
                        client.ShowModifyClubCompleted(() => MySceneManager.Get().Close());
                    else
                        client.ShowOperationFaild();
                }
            );
            return;
        }
        // Checked before the request, so no club is made that the player can't pay for: a total of
        // 5000 passes, 4999 leads to the store.
        if (PackData.Get().GetCommodity(BoosterType.Coins).GetTotal() < CreatePrice)
        {
            StoreScene.ShowOutofCoins();
            return;
        }
        client.CreatorClub(
            clubData,
            ok =>
            {
                if (!ok)
                {
                    client.ShowOperationFaild();
                    return;
                }
                // Coins are taken only once the service has confirmed the club, so a failed
                // creation costs nothing.
                SessionData.Get().UseCommodity(BoosterType.Coins, CreatePrice, SpendReason);
                client.CloseAllShowClubScene();
            }
        );
    }

    private void Close()
    {
        // The mode is read before the popup closes; backing out of a creation returns to the join
        // screen, while leaving an edit opens nothing further.
        var creating = Creating;
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
        if (creating)
            JoinClubScene.Show();
    }

    private static string Text(string key) => LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString(key);
}
