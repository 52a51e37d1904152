namespace Tavrune;

/// <summary>How the level end comes and goes: it opens with its stars and coins and pops its parts in, and shrinks away.</summary>
public sealed partial class LeveEndScene
{
    /// <summary>Shows the screen and counts the coins of the game up.</summary>
    public void OpenAnimator(bool win)
    {
        if (HandCardSystem.HasInstance)
            HandCardSystem.Get().nativeAdsAnimation.Alive()?.ForceClose();
        nativeAdsAnimation.Show(true);
        DrawBonus(World.Random.Next(100));
        var record = OnceGameData.Get();
        totalWinCoin = record.WonCoins();
        // The result and the coins of the game are stored by now: on disk before the player sees them, through a kill.
        TavruneData.Get().FlushData();
        World.Log.Info($"{ShownLine} {position}, {(win ? "won" : "lost")}");
        Node.SetActive(true);
        // Canvases switched while hidden are not reached, so the screen's own flag is put on them now.
        SetCanvasGraphicRaycaster(inputOn);
        if (win)
            AudioUtility.GetSound().Play("Audios/jackpot.wav");
        // Folded in only now, once every completion coin of the game is paid.
        if (levelData.StarComplete)
            record.UploadSuccess(position);
        var clubPoints = (int)Math.Ceiling(record.WonTotalCoins() / (double)ClubPointCoins);
        ClubSystemHelper.Get().Contribute(clubPoints);
        QuestHelper.Get().DoQuest(QuestType.WinCoins, record.WonTotalCoins());
        GameLevelStarGroupUI.SetAnimationLevelData(levelData);
        StartRoutine(overInvitePop.AnimateTreasure(prelvTreasure, lvTreasure));
        LeaderBoardLevelStarGroupUI.SetLeaderBoardAnimationLevelData(blueStarLevelData, levelData);
        CountCoins(record, clubPoints);
        HouseTransform.LocalScale = Vector3.Zero;
        Tween
            .Sequence(HouseTransform)
            .Append(Scale(0, HouseTransform, null))
            .Append(Scale(0, FlowerTransform, null))
            .Join(Scale(0, LightTransform, null))
            .OnComplete(() => InternetCheck.CheckForceClose());
    }

    /// <summary>Shrinks the screen away, closes it, then runs <paramref name="callback"/>.</summary>
    public void CloseAnimator(Action? callback)
    {
        if (closing || isDestory)
            return;
        closing = true;
        nativeAdsAnimation.Show(false);
        overInvitePop.CloseAnimator();
        SetInput(false);
        CloseTransform.DoScale(0, ShrinkSeconds).SetTarget(CloseTransform);
        ClearBackgroundTap();
        Tween
            .Sequence(Node)
            .Append(FlowerTransform.DoScale(0, ShrinkSeconds))
            .Join(LightTransform.DoScale(0, ShrinkSeconds))
            .Append(HouseTransform.DoScale(0, ShrinkSeconds))
            .OnComplete(() =>
            {
                // This screen, wherever it is: a popup over it stays open.
                var manager = MySceneManager.Get();
                if (manager.GetTopScene() == this)
                    manager.Close(new NavigationEffect());
                else
                    manager.Close(this, new NavigationEffect());
                callback?.Invoke();
            });
    }

    /// <summary>The pop-in of buttons and decorations: from nothing, past full size, and back.</summary>
    public Sequence Scale(float delay, Node transform, Action? callback)
    {
        transform.LocalScale = Vector3.Zero;
        var sequence = Tween
            .Sequence(transform)
            .AppendInterval(delay)
            .Append(transform.DoScale(PopOvershoot, PopSeconds))
            .Append(transform.DoScale(1, PopSettleSeconds));
        if (callback is not null)
            sequence.OnComplete(callback);
        return sequence;
    }

    public IEnumerable<Wait> ScaleObject(Node trans, float delay)
    {
        trans.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(delay);
        var sequence = Tween
            .Sequence(trans)
            .Append(trans.DoScale(PopOvershoot, PopSeconds))
            .Append(trans.DoScale(1, PopSettleSeconds));
        yield return Wait.Until(() => !sequence.IsActive);
    }
}
