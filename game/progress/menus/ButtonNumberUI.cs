/*
 * Shows a badge on a menu button, with its source chosen once in Start from ButtonType, which must
 * therefore be set before then. Achievement and inbox counts are pushed by change events into
 * ShowNumber, while the free coins and group marks are polled every second and go through Mark.
 */
namespace Tavrune;

/// <summary>
/// The badge of a menu button: a count of new achievements or inbox items, or a "!" while the coin bank is full or
/// achievements, card themes or quests wait.
/// </summary>
public sealed class ButtonNumberUI : Component
{
    private const float CheckSeconds = 1;
    private static readonly Vector2 NumberCorner = new(-30, -30);
    private static readonly Vector2 FreeCoinsCorner = new(-42, -45);

    public ButtonType ButtonType;
    /// <summary>
    /// The state last drawn by Mark; it starts false, so a first check that finds nothing waiting
    /// draws nothing.
    /// </summary>
    public bool isCollect;

    private readonly Action onAchievements;
    private readonly Action<int> onInbox;

    public ButtonNumberUI()
    {
        onAchievements = ShowAchievements;
        onInbox = ShowNumber;
    }

    protected override void Start()
    {
        switch (ButtonType)
        {
            case ButtonType.Achievement:
                AchievementData.Get().Changed.Add(onAchievements);
                ShowAchievements();
                break;
            case ButtonType.Inbox:
                InboxUtility.InboxNumberChanged.Add(onInbox);
                // Runs after subscribing, so that a change it raises reaches this badge too.
                InboxUtility.UpdateNumber();
                break;
            case ButtonType.FreeCoins:
                // Checked at once because the repeating call first fires after a second; the group
                // badge below has no such first check and appears a second later at the earliest.
                CheckFreeCoins();
                InvokeRepeating(CheckFreeCoins, CheckSeconds, CheckSeconds);
                break;
            case ButtonType.Group:
                InvokeRepeating(CheckGroup, CheckSeconds, CheckSeconds);
                break;
        }
    }

    protected override void OnDestroy()
    {
        AchievementData.Get().Changed.Remove(onAchievements);
        InboxUtility.InboxNumberChanged.Remove(onInbox);
    }

    private void ShowAchievements() => ShowNumber(AchievementData.Get().GetNeedTipsAchievementCount());

    private void ShowNumber(int count) =>
        GlobalConfig.Get().CreateNumber(Node, 1, count, false, NumberCorner.X, NumberCorner.Y);

    private void CheckFreeCoins() => Mark(AuxiliaryData.Get().IsCollect(), FreeCoinsCorner);

    private void CheckGroup() =>
        Mark(
            AchievementData.Get().GetNeedTipsAchievementCount() > 0
                || PokerThemeGroup.Get().UseableCount() > 0
                || QuestData.Get().GetNumber() > 0,
            NumberCorner
        );

    private void Mark(bool wanted, Vector2 corner)
    {
        // Polling comes here every second, so the mark is touched only when the answer changes:
        // false, true, true, false leads to two calls, one to show it and one to remove it.
        if (wanted == isCollect)
            return;
        isCollect = wanted;
        GlobalConfig.Get().CreateExclamationMark(Node, wanted, false, 1, corner.X, corner.Y);
    }
}
