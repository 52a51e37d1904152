/*
 * Runs one row as a chain of tweens. SetInfo writes the texts and starts the row at zero width;
 * Grown follows at full width and either expires the quest or starts its countdown and bar. The
 * button then leads to the scene's GoPlay or to CompleteAnmitor. Collecting and expiring both end
 * in Away, which destroys the node and hands the quest's style to the callback given to SetInfo.
 */
namespace Tavrune;

/// <summary>
/// One held quest: it grows in, fills its bar to the progress, counts down to its deadline, and offers Go while
/// unfinished and Collect once finished; an expired one says time up and shrinks away.
/// </summary>
public sealed partial class QuestUI : QuestBaseUI
{
    public const string Path = "UI/QuestUI";
    public const string CompletedSound = "Audios/QuestCompleted.mp3";
    public const string CoinLoop = "Audios/loop_coin.mp3";
    private const float Grow = 0.3f;
    private const float ButtonGrow = 0.2f;
    private const float Shrink = 0.2f;
    private const float BadgeScale = 0.8f;
    private const float ShakeStrength = 10;
    private const int ShakeCount = 10;
    private const float ShakeSeconds = 1;
    private const float TimeUpWait = 0.5f;
    private const float ConfettiLife = 2;

    public QuestInfo? Info { get; private set; }
    private Action<QuestStyle>? gone;
    /// <summary>
    /// Set at the first Collect press, so a second press cannot collect the reward again; Go leaves
    /// it unset.
    /// </summary>
    private bool answered;

    /// <summary>The button answers once the bar has filled, though it looks ready from the start.</summary>
    private bool ready;

    public void SetInfo(QuestInfo questInfo, Action<QuestStyle>? callback)
    {
        Info = questInfo;
        gone = callback;
        questInfo.Viewd = true;
        ProgressBar.SetFillAmount(0);
        if (questInfo.Config is { } config)
            SetConfigInfo(config);
        StyleImage.Color = questInfo.QuestStyle switch
        {
            QuestStyle.Bouns => Palette.QuestBonus,
            QuestStyle.Event => Palette.QuestEvent,
            _ => Color.White,
        };
        // Hidden until Grown, which shows it only for an unfinished quest.
        RemainLabel.Node.Parent!.SetActive(false);
        var complete = questInfo.IsComplete();
        var table = LocalizationUtility.Get(QuestTarget.Table);
        ButtonLabel.Text = table.GetString(complete ? "btn_Collect" : "btn_Go");
        Button.Node.Name = complete ? "Collect" : "Go";
        Kit.SetTone(Button.Node, complete ? Tone.Reward : Tone.Primary);
        if (complete)
            GlobalConfig.Get().CreateExclamationMark(Button.Node, true, false, BadgeScale, BadgeAt.X, BadgeAt.Y);
        StepLabel.Text = questInfo.GetStepString();
        ready = false;
        Button.Node.LocalScale = Vector3.Zero;
        // Only the width starts at zero, so the row unrolls sideways; the button has its own zero
        // scale and pops out afterwards.
        Node.LocalScale = new Vector3(0, 1, 1);
        Node.DoScaleX(1, Grow).SetTarget(Node).OnComplete(Grown);
    }

    private void Grown()
    {
        Button.Node.DoScale(1, ButtonGrow).SetTarget(Button.Node);
        // Returning here keeps ready false, so the button of an expired row does nothing.
        if (Info is not { } info || info.IsInvalid())
        {
            InvalidAnmitor();
            return;
        }
        if (!info.IsComplete())
        {
            RemainLabel.Node.Parent!.SetActive(true);
            // The handler is in place before the countdown gets its deadline.
            RemainLabel.OnCompleted.Add(InvalidAnmitor);
            RemainLabel.SetRemainTime(info.Deadline);
        }
        var step = info.GetStep();
        // The count is rounded up: a step of 0.4 gives 1. An empty bar plays no sound.
        if (step > 0)
            AudioUtility.GetSound().PlayLoop(CoinLoop, Math.Max(1, (int)Math.Ceiling(step)));
        ProgressBar.UpdateFillAmount(step, step, () => ready = true);
        // With nothing to fill, the button answers at once instead of waiting for the bar's
        // callback.
        if (step <= 0)
            ready = true;
    }

    private void OnButton()
    {
        if (answered || !ready || Info is not { } info)
            return;
        if (!info.IsComplete())
        {
            // Repeated presses are stopped by the scene's closing flag.
            FirstOnOpenScreen().GoPlay();
            return;
        }
        answered = true;
        Button.Interactable = false;
        // The tip calls back with whether the reward doubles; other players collect the single
        // reward directly.
        if (StatisticsData.Get().IsLowPlayer())
            WatchVideoAdTipScene.ShowWatchAdRewardDoubleBooster(CompleteAnmitor);
        else
            CompleteAnmitor(false);
    }

    private static QuestsScene FirstOnOpenScreen() => BaseScene.FirstOnOpenScreen<QuestsScene>()!;

    /// <summary>Collects at twice the reward when the video was watched, then shows it and shrinks away.</summary>
    public void CompleteAnmitor(bool success)
    {
        if (Info is not { } info)
            return;
        // Collected before the popup opens, since the popup shows the reward returned here.
        var reward = QuestHelper.Get().Collect(info, success ? 2 : 1);
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart([reward], null);
        AudioUtility.GetSound().Play(CompletedSound);
        if (
            LoaderUtility.Get().GetAsset<TemplateAsset>(nameof(QuestsScene), QuestConfetti.Path)?.Instantiate() is
            { } confetti
        )
        {
            // The confetti is a node of its own, so it outlasts the row, which shrinks away in
            // 0.2.
            confetti.Position = Node.Position;
            confetti.Destroy(ConfettiLife);
        }
        Button.OnClick.RemoveAll();
        Away();
    }

    /// <summary>Time up: the quest goes, the countdown says so and shakes, and the row shrinks away.</summary>
    public void InvalidAnmitor()
    {
        if (Info is not { } info)
            return;
        // Removed before the animation, so the quest is already out of the data when the callback
        // looks for a replacement.
        QuestData.Get().RemoveQuest(info);
        Button.Interactable = false;
        var timer = RemainLabel.Node.Parent!;
        timer.SetActive(true);
        // Stops the label's scheduled calls before its text is replaced.
        RemainLabel.CancelInvoke();
        RemainLabel.Label!.Text = LocalizationUtility.Get(QuestTarget.Table).GetString("ui_time_up");
        timer.DOShakeRotateZ(ShakeStrength, ShakeCount, ShakeSeconds).SetTarget(timer);
        // The row stays for 1 + 0.5 = 1.5 seconds, then shrinks.
        DelayDo(ShakeSeconds + TimeUpWait, Away);
    }

    private void Away() =>
        Node.DoScaleX(0, Shrink)
            .SetTarget(Node)
            .OnComplete(() =>
            {
                // Both callers have checked Info. The callback runs right after Destroy, while the
                // row still holds its place in the list, which the scene counts on when placing a
                // replacement.
                var style = Info!.QuestStyle;
                Node.Destroy();
                gone?.Invoke(style);
            });
}
