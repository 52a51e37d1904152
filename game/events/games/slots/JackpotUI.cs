/*
 * Listens for jackpot winners and keeps one card showing the newest. Start hides the card,
 * subscribes to JackpotUserChanged and only then asks for the newest row, so the answer finds its
 * listener; each event runs UpdateJackpot, which drops the card in. The like count and the id of
 * the last liked jackpot live in AuxiliaryData, not in this component. OnClose or OnDestroy takes
 * the listener off the shared JackpotUtility.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>
/// The latest jackpot's winner on the machine, with a like button: five likes of new jackpots earn a free spin, and
/// a jackpot once liked cannot be liked again.
/// </summary>
public sealed class JackpotUI : Component
{
    public const int LikesForSpin = 5;
    private const float ShownY = -40;
    private const float HiddenY = 700;
    private const float InSeconds = 0.3f;
    private const float OutSeconds = 0.3f;

    public Label NameLabel = null!;
    public Label AgeLabel = null!;
    public FriendAvaterUI Avatar = null!;
    public Button GoodButton = null!;
    public Node LikeFill = null!;
    private JackpotUser? user;
    private Action<JackpotUser>? listener;

    protected override void Start()
    {
        Node.SetActive(false);
        DrawProgress();
        GoodButton.Interactable = false;
        GoodButton.OnClick.Add(GoodButtonClick);
        listener = UpdateJackpot;
        JackpotUtility.Get().JackpotUserChanged.Add(listener);
        JackpotUtility.Get().DownloadJackpot();
    }

    public JackpotUser? Shown => user;

    public void UpdateJackpot(JackpotUser jackpot)
    {
        user = jackpot;
        // Compared with the id saved by the last like, so the same jackpot shown again keeps its
        // button off.
        GoodButton.Interactable = jackpot.JackpotId != AuxiliaryData.Get().JackpotId;
        Node.SetActive(true);
        // Back to 700 on every call, so a second winner also drops in from above.
        Node.AnchoredPosition = Node.AnchoredPosition with { Y = HiddenY };
        Node.DoAnchorPosY(ShownY, InSeconds).SetEase(Ease.OutBack);
        NameLabel.Text = jackpot.NickName;
        Avatar.SetUser(jackpot.AvaterId);
        AgeLabel.Text = Age(jackpot.JackpotTime, World.Clock.UtcNow);
    }

    /// <summary>Whole hours from one on, else whole minutes; both moments in UTC, and a win "from the future" is new.</summary>
    public static string Age(DateTime won, DateTime utcNow)
    {
        var age = utcNow - won;
        if (age < TimeSpan.Zero)
            age = TimeSpan.Zero;
        var texts = LocalizationUtility.Get("Localization.json");
        // 90 minutes are 1.5 hours and show as 1, the cast cutting the fraction; 59.9 minutes show
        // as 59.
        return age.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, texts.GetString("{0} hours ago"), (int)age.TotalHours)
            : string.Format(CultureInfo.InvariantCulture, texts.GetString("{0} min ago"), (int)age.TotalMinutes);
    }

    public void GoodButtonClick()
    {
        if (user is null || user.JackpotId == AuxiliaryData.Get().JackpotId)
            return;
        var auxiliary = AuxiliaryData.Get();
        auxiliary.JackpotNumber += 1;
        // The fifth like takes the count from 4 to 5, which credits one spin and starts again at
        // 0, so the stored count stays below 5.
        if (auxiliary.JackpotNumber > LikesForSpin - 1)
        {
            auxiliary.JackpotNumber = 0;
            SessionData.Get().SetItem(BoosterType.FreeSlotsPlay, CommoditySource.Free, 1, true);
            TipPopupIconNumberScene.ShowPurchasingCommodity(
                new PurchasingCommodity(BoosterType.FreeSlotsPlay, 1),
                false
            );
        }
        GoodButton.Interactable = false;
        auxiliary.JackpotId = user.JackpotId;
        DrawProgress();
    }

    /// <summary>
    /// The cast keeps the fraction: two likes scale the fill to 0.4, where whole numbers would give
    /// 0.
    /// </summary>
    private void DrawProgress() =>
        LikeFill.LocalScale = new Vector3((float)AuxiliaryData.Get().JackpotNumber / LikesForSpin, 1, 1);

    public void OnClose()
    {
        if (listener is not null)
            JackpotUtility.Get().JackpotUserChanged.Remove(listener);
        // Cleared so that OnDestroy does not remove it a second time.
        listener = null;
        if (Node.ActiveSelf)
            Node.DoAnchorPosY(HiddenY, OutSeconds);
    }

    protected override void OnDestroy()
    {
        if (listener is not null)
            JackpotUtility.Get().JackpotUserChanged.Remove(listener);
    }
}
