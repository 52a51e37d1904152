namespace Tavrune;

/// <summary>Where the level end's buttons lead: the next level, a replay or the map, after an interstitial once ads have begun.</summary>
public sealed partial class LeveEndScene
{
    /// <summary>A tap beside the screen means next, but only while next is offered and this screen is in front.</summary>
    private void BackgroundTap()
    {
        if (isDestory || !inputOn || closing || !NextButton.Node.ActiveInHierarchy)
            return;
        if (MySceneManager.Get().GetTopScene() != this)
            return;
        NextClick();
    }

    /// <summary>The next level's popup; after the last level there is none, and the way leads back to the map.</summary>
    public void NextClick() =>
        Interstitial(
            "level end next",
            () =>
                Leave(() =>
                {
                    var next = VIZConfig.Get().GetNextSchedule(position);
                    if (next.IsEmpty())
                        JoinPlayHelper.JoinIslandByGameEnd(position, null);
                    else
                        PlayOn(next);
                })
        );

    public void ReplayClick() =>
        Interstitial(
            "level end replay",
            () =>
            {
                Leave(() => PlayOn(position));
                TrackingClass.LevelEndTracking(isWin, cardleft);
            }
        );

    public void ClosedClick() =>
        Interstitial("level end close", () => Leave(() => JoinPlayHelper.JoinIslandByGameEnd(position, null)));

    public void MoreGameClick()
    {
        if (VelmoraConfig.Get()?.Setting(OverInvitePop.MoreGameSetting) is { Length: > 0 } link)
            PlatformUtility.Shell.OpenUrl(link);
    }

    private void Interstitial(string placement, Action action)
    {
        if (closing || !inputOn)
            return;
        if (VIZConfig.Get().GetLevel() < RemoteConfig.levelStartAds)
            action();
        else
            AdsManager.Get().ShowAdUnit(action, placement);
    }

    private void Leave(Action then)
    {
        SetInput(false);
        CloseAnimator(then);
    }

    private static void PlayOn(ScheduleData target)
    {
        if (PlayData.Get().GetChapter(target.world, target.chapter) is { } chapter)
            chapter.playLevel = target.level;
        LevelScene.Show(target);
    }
}
