/*
 * Slides the panel by login state, plays the treasure progress and sends friend invites. Start
 * applies the current login state and then follows its changes through UpdateInvitePopUI.
 * AnimateTreasure fills the bar and, at five wins, hands over to TreasureAnimation and
 * OpenTreasure, which shows the guess game and then calls GuessGameOpened. Inviting runs from
 * DownloadFriends through InviteFriend to InviteRequest, which share facebookUser and id.
 */
namespace Tavrune;

/// <summary>
/// The level end's side panel: the treasure progress of five wins with its chest, which opens the guess game at
/// the fifth, a friend to invite once one is known, and the links of the game's page and of more games.
/// </summary>
public sealed partial class OverInvitePop : DelayBehaviour
{
    /// <summary>
    /// These heights place the panel's top edge against the canvas's top, positive being above it.
    /// With a height of 330, RestY leaves the lowest 330 - 213 = 117 units of the board in view,
    /// ShownY brings all of it in, and GoneY lifts its bottom 17 units clear.
    /// </summary>
    public const float RestY = 213;
    public const float InviteY = 215;
    public const float ShownY = -114;
    public const float BounceY = -125;
    public const float GoneY = 347;
    public const string FacebookTable = "Localization_facebook.json";
    public const string MoreGameSetting = "MoreGameLink";
    public const string FanpageSetting = "FanpageLink";

    private const float SlideSeconds = 0.3f;
    private const float SettleSeconds = 0.2f;
    private const float TreasureWait = 1.75f;
    private const float FillSeconds = 0.7f;
    private const float ChestDelay = 0.25f;
    private const float JumpPower = 3;
    private const float JumpSeconds = 0.8f;
    private const float JumpScale = 2.5f;
    private const float ShakeSeconds = 0.75f;
    private const float ShakeStrength = 5;
    private const int ShakeSwings = 10;
    private const float SquashScale = 2;
    private const float SquashSeconds = 0.3f;
    private const float PopSeconds = 0.1f;
    private const float OpenPause = 0.1f;
    private const float GuessGameDelay = 0.4f;

    public Node moreGame = null!;
    public Label processText = null!;
    public Image processImage = null!;
    public Image flyIcon = null!;
    public Node blackPanel = null!;
    public Sprite? openSprite;
    public Node rectTransform = null!;
    public Node InviteObject = null!;
    public Label NameLabel = null!;
    public FacebookUser? facebookUser;
    /// <summary>
    /// The friend last asked, kept by InviteFriend because the reply in InviteRequest brings only a
    /// number.
    /// </summary>
    public string id = "";

    /// <summary>Told when the chest has opened the guess game: the level end waits for it at the fifth win.</summary>
    public Action? GuessGameOpened;

    protected override void Start()
    {
        moreGame.LocalPosition = Vector3.Zero;
        rectTransform = Node;
        rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = RestY };
        var social = FacebookMananger.Get();
        // LoginChanged tells only of later changes, so the present state is applied by hand first.
        UpdateInvitePopUI(social.IsLogin());
        social.LoginChanged.Add(UpdateInvitePopUI);
    }

    protected override void OnDestroy()
    {
        // Otherwise the manager would keep calling a panel that is gone.
        if (FacebookMananger.HasInstance)
            FacebookMananger.Get().LoginChanged.Remove(UpdateInvitePopUI);
    }

    public void UpdateInvitePopUI(bool login)
    {
        if (login)
        {
            // No friend is known until one is chosen: an empty invite would read a missing user.
            InviteObject.SetActive(facebookUser is not null);
            Node.DoAnchorPosY(InviteY, SlideSeconds).SetTarget(Node);
            return;
        }
        InviteObject.SetActive(false);
        OpenAnimator();
    }

    /// <summary>
    /// Drops 11 units past the resting height, to -125, and then rises to -114.
    /// </summary>
    public void OpenAnimator() =>
        Tween
            .Sequence(Node)
            .Append(Node.DoAnchorPosY(BounceY, SlideSeconds))
            .Append(Node.DoAnchorPosY(ShownY, SettleSeconds));

    public void CloseAnimator() =>
        Tween
            .Sequence(Node)
            .Append(moreGame.DoLocalMoveY(0, SlideSeconds))
            .Append(Node.DoAnchorPosY(GoneY, SettleSeconds));

    /// <summary>
    /// Must run as a routine. From 4 to 5 it shows 4/5 at once, waits 1.75 seconds, fills the bar
    /// from 0.8 to 1 in 0.7 and only then writes 5/5. The cast to float matters: whole-number
    /// division would give 0 for 3 / 5.
    /// </summary>
    public IEnumerable<Wait> AnimateTreasure(int preprocess, int process)
    {
        ShowProgress(preprocess);
        yield return Wait.Seconds(TreasureWait);
        var filled = false;
        Tween
            .To(
                () => processImage.FillAmount,
                v => processImage.FillAmount = v,
                process / (float)LeveEndScene.TreasureWins,
                FillSeconds
            )
            .SetTarget(processImage)
            .OnComplete(() => filled = true);
        yield return Wait.Until(() => filled);
        processText.Text = Progress(process);
        // Only a full five goes on to the chest. StoreWin turns a tenth win into 5, not 0, while a
        // loss counts n % 5 and stays below it.
        if (process != LeveEndScene.TreasureWins)
            yield break;
        blackPanel.SetActive(true);
        TreasureAnimation();
    }

    public void TT() => StartRoutine(AnimateTreasure(4, 5));

    public void InitTreasure(int process) { }

    public void LoginFacebook() { }

    /// <summary>
    /// The steps before the callback take 0.25 + 0.8 + 0.75 + 0.3 + 0.1 + 0.1 = 2.3 seconds; the
    /// growth is joined to the jump and adds none.
    /// </summary>
    private void TreasureAnimation()
    {
        var icon = flyIcon.Node;
        icon.SetActive(true);
        AudioUtility.GetSound().Play("Audios/guess_click.mp3");
        Tween
            .Sequence(icon)
            .AppendInterval(ChestDelay)
            .Append(icon.DoJump(Vector3.Zero, JumpPower, 1, JumpSeconds))
            .Join(icon.DoScale(JumpScale, JumpSeconds))
            .Append(icon.DoShakeRotation(ShakeSeconds, ShakeStrength, ShakeSwings))
            .Append(icon.DoScale(SquashScale, SquashSeconds))
            .Append(icon.DoScale(JumpScale, PopSeconds))
            .AppendInterval(OpenPause)
            .AppendCallback(() =>
            {
                flyIcon.Sprite = openSprite;
                // StoreWin reads this state: a win stored while it is set clears it and does not
                // add to the treasure count.
                TreasureData.Get().State = TreasureState.Treasuring;
                StartRoutine(OpenTreasure());
            });
    }

    private IEnumerable<Wait> OpenTreasure()
    {
        yield return Wait.Seconds(GuessGameDelay);
        flyIcon.Node.SetActive(false);
        // The callback empties the bar for the next five wins and lifts the cover.
        GuessGameScene.Show(() =>
        {
            ShowProgress(0);
            blackPanel.SetActive(false);
        });
        // Comes after Show, as the level end turns its input back on here.
        GuessGameOpened?.Invoke();
    }

    public void DownloadFriends(List<FacebookUser> users, int number)
    {
        // An empty list has no index to pick from, and the panel keeps the friend it had.
        if (users.Count == 0)
            return;
        OpenAnimator();
        // Set before UpdateInvitePopUI, which shows the invite group only while a friend is held.
        facebookUser = users[World.Random.Next(users.Count)];
        NameLabel.Text = facebookUser.name;
        UpdateInvitePopUI(FacebookMananger.Get().IsLogin());
    }

    public void InviteFriend()
    {
        if (facebookUser is null)
            return;
        id = facebookUser.id;
        var message = LocalizationUtility.Get(FacebookTable).GetString("fb_invite_friend");
        FacebookMananger.Get().AppRequest(InviteRequest, message, [id], "Invite", "Quarrow");
    }

    public void InviteRequest(int number)
    {
        // Zero or less records nothing; a larger number still counts as one invite, for the one id
        // sent.
        if (number <= 0)
            return;
        AchievementData.Get().DoAchievement(AchievementType.InviteFriend, 1);
        AuxiliaryData.Get().PutRequestInvitableFriends([id]);
        UpdateInvitePopUI(FacebookMananger.Get().IsLogin());
    }

    /// <summary>The game's page; without the network's own app on this system, in the browser.</summary>
    public void GoFanpage()
    {
        if (VelmoraConfig.Get()?.Setting(FanpageSetting) is { Length: > 0 } link)
            PlatformUtility.Shell.OpenUrl(link);
    }

    private void ShowProgress(int process)
    {
        processText.Text = Progress(process);
        processImage.FillAmount = process / (float)LeveEndScene.TreasureWins;
    }

    /// <summary>
    /// The total is written into the text here and in Build's first label, so both must change
    /// together with TreasureWins.
    /// </summary>
    private static string Progress(int process) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/5", process);
}
