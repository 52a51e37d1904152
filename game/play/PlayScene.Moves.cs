namespace Tavrune;

/// <summary>How the play screen's buttons slide in and out as the game goes on, and the tips shown on them.</summary>
public sealed partial class PlayScene
{
    private const float UndoShownY = 120;
    private const float UndoHiddenY = -157;
    private const float OverShownY = 148;
    private const float OverHiddenY = -143;
    private const float CloseShownY = 122;
    private const float CloseHiddenY = -200;
    private const float LayerHiddenY = -200;
    private const float InPlayShownY = 130;
    private const float BoosterShownY = -80;
    private const float BoosterHiddenY = 300;

    private const float TitleHiddenY = 150;
    private const float LayerSeconds = 0.7f;
    private const float VideoLayerSeconds = 0.5f;
    private const float OverSeconds = 0.5f;
    private const float UndoSeconds = 0.5f;
    private const float Stagger = 0.07f;

    public const string DelayBuyKey = "DelayBuyStepButton";
    public const string DelayUndoKey = "DelayUndoButton";

    /// <summary>Closes the tip showing now without pressing its button; none when no tip shows.</summary>
    private Action? closeTip;
    private Node? tipButton;

    /// <summary>A lesson keeps undo, the rocket and the booster bar off the screen, and the wild button too unless asked.</summary>
    private bool guideHides;

    /// <summary>
    /// Once the level is over the buttons stay down: the last match of a win still records a step, and an undo
    /// button raised then would stand behind the level end with its price showing beneath it.
    /// </summary>
    private bool levelOver;

    public void HideForGuide(bool keepWild)
    {
        guideHides = true;
        rocketShown = false;
        wildShown &= keepWild;
        RocketButton.Node.SetActive(false);
        WildButton.Node.SetActive(wildShown);
        foreach (var item in BoosterItems)
            item.Node.SetActive(false);
    }

    /// <summary>The buttons come in once the deal is done and leave when the level ends.</summary>
    public void SetButtonLayerVisable(bool visible)
    {
        VideoStepButton.Get<Button>()!.Interactable = visible;
        levelOver = !visible;
        if (!visible)
        {
            // The level is over: a tip left up would hold the back key and the shade.
            CloseTip();
            // The level end names the level on its own ribbon.
            title.Node.DoAnchorPosY(TitleHiddenY, LayerSeconds);
            Move(VideoStepButton, LayerHiddenY, VideoLayerSeconds, false);
            Move(CloseButton, LayerHiddenY, LayerSeconds, false, 0);
            Move(BuyStepButton, LayerHiddenY, LayerSeconds, false, Stagger);
            Move(UndoButton, LayerHiddenY, LayerSeconds, false, 2 * Stagger);
        }
        Move(
            RocketButton.Node,
            visible ? InPlayShownY : LayerHiddenY,
            LayerSeconds,
            visible && rocketShown,
            visible ? 0 : 3 * Stagger
        );
        Move(
            WildButton.Node,
            visible ? InPlayShownY : LayerHiddenY,
            LayerSeconds,
            visible && wildShown,
            visible ? Stagger : 4 * Stagger
        );
        if (visible)
        {
            if (_MenuUITopLeft is { } menu)
                Move(menu.Node, 0, LayerSeconds, true);
            if (PlayStreaksSystem.HasInstance && PlayStreaksSystem.Get().bar is { } bar)
                bar.DoLocalMoveY(StreakBar.ShownY, LayerSeconds).SetDelay(Stagger);
        }
        for (var k = 0; k < BoosterItems.Count; k++)
            Move(
                BoosterItems[k].Node,
                visible ? BoosterShownY : BoosterHiddenY,
                LayerSeconds,
                visible && !guideHides,
                visible ? (2 + k) * Stagger : k * Stagger
            );
    }

    /// <summary>The buttons for a spent stock: a video for four cards (once a game), buying cards, giving up.</summary>
    public void SetOverButtons(bool visible)
    {
        // A move still under way is dropped, not raced: a hiding that ended after a showing would leave the button
        // off while the stock is spent, and with it the way to give up.
        var tweens = World.Get<Tweens>();
        var video = VideoStepButton.Get<Button>()!;
        video.Interactable = false;
        if (!visible || !watchCompleted)
            tweens.Kill(VideoStepButton);
        if (!visible)
            Move(VideoStepButton, OverHiddenY, OverSeconds, false);
        else if (!watchCompleted)
            Move(VideoStepButton, OverShownY, OverSeconds, true, 0, () => video.Interactable = true);

        var buy = BuyStepButton.Get<Button>()!;
        buy.Interactable = false;
        if (visible)
            BuyStepButtonUI.UpdateUI();
        if (!visible)
            CloseTip(BuyStepButton);
        EscapeInputManager.Get().AppendKey(DelayBuyKey);
        tweens.Kill(BuyStepButton);
        Move(
            BuyStepButton,
            visible ? OverShownY : OverHiddenY,
            OverSeconds,
            visible,
            0,
            () =>
            {
                buy.Interactable = visible;
                EscapeInputManager.Get().RemoveKey(DelayBuyKey);
                if (visible && !GuideTiping && AuxiliaryData.Get().FreeHandTotal > 0)
                {
                    GuideTiping = true;
                    ShowTip(BuyStepButton, JoinEffectDir.Top, "help_FreeHand", 0, 30, () => GuideTiping = false);
                }
            }
        );

        tweens.Kill(CloseButton);
        Move(CloseButton, visible ? CloseShownY : CloseHiddenY, OverSeconds, visible);
    }

    /// <summary>The undo button shows while the history holds a step; after a missed match it may offer one free.</summary>
    public void SetUndoButtonVisable(bool visible)
    {
        visible &= !guideHides && !levelOver;
        EscapeInputManager.Get().AppendKey(DelayUndoKey);
        World.Get<Tweens>().Kill(UndoButton);
        if (!visible)
            CloseTip(UndoButton);
        Move(
            UndoButton,
            visible ? UndoShownY : UndoHiddenY,
            UndoSeconds,
            visible,
            0,
            () =>
            {
                EscapeInputManager.Get().RemoveKey(DelayUndoKey);
                if (GuideTiping)
                    return;
                if (
                    UndoButton.ActiveInHierarchy
                    && visible
                    && HasMissCard
                    && OperatingHelper.HasSteps()
                    && AuxiliaryData.Get().FreeUndoTotal > 0
                )
                {
                    FreeUnDoing = GuideTiping = true;
                    UndoLabel.SetCash(0, false);
                    ShowTip(UndoButton, JoinEffectDir.Top, "help_FreeUndo", 0, 0, EndFreeUndo);
                }
                HasMissCard = false;
            }
        );
    }

    private void EndFreeUndo()
    {
        GuideTiping = FreeUnDoing = false;
        // The label showed the free price: show the real one again.
        shownUndo = (-1, -1);
    }

    /// <summary>A first-use tip on a booster button; closing it takes one of the free boosters back.</summary>
    public void ShowButtonTip(Node button, string helpKey, BoosterType booster) =>
        ShowTip(
            button,
            booster == BoosterType.Rocket ? JoinEffectDir.Top : JoinEffectDir.Right,
            helpKey,
            0,
            90,
            () => { },
            () => PackData.Get().GetCommodity(booster).ForUseBack(CommoditySource.Free)
        );

    /// <summary>
    /// A tip on a button until the button is pressed. It also closes, without the press's effect, when the button
    /// leaves, the level ends or the screen goes, so the back key and the shade never stay held by it.
    /// </summary>
    private void ShowTip(
        Node button,
        JoinEffectDir dir,
        string helpKey,
        float x,
        float y,
        Action closed,
        Action? pressed = null
    )
    {
        CloseTip();
        if (button.Get<Button>() is not { } target)
            return;
        var text = LocalizationUtility.Get(HelpFile).GetString(helpKey);
        Action? close = null;
        close = JoinPlayHelper.CreateButtonTips(
            target,
            dir,
            text,
            () =>
            {
                Forget();
                pressed?.Invoke();
                closed();
            },
            x,
            y
        );
        tipButton = button;
        closeTip = () =>
        {
            Forget();
            close();
            closed();
        };
    }

    private void Forget()
    {
        closeTip = null;
        tipButton = null;
    }

    /// <summary>Closes the showing tip, or only the one on <paramref name="button"/> when given.</summary>
    private void CloseTip(Node? button = null)
    {
        if (closeTip is null || (button is not null && tipButton != button))
            return;
        closeTip();
    }

    /// <summary>
    /// Slides a button to its height; one that leaves the screen is switched off on arrival, so that nothing can
    /// press it while it waits below the edge.
    /// </summary>
    private static void Move(Node node, float y, float seconds, bool shown, float delay = 0, Action? arrived = null)
    {
        if (shown)
            node.SetActive(true);
        node.DoAnchorPosY(y, seconds)
            .SetDelay(delay)
            .OnComplete(() =>
            {
                if (!shown)
                    node.SetActive(false);
                arrived?.Invoke();
            });
    }
}
