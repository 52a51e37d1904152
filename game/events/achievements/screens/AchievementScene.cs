/*
 * Runs the achievements screen on the tree that Layout built. Start slides the avatar board in,
 * fills the grid through CreateView, connects Close and Reset, and then lets the completed popup
 * open if anything is due. A tap on a tile goes to the detail panel, whose Select button changes
 * the avatar and calls UpdateRestButton here. Closing slides the board away again, and destroying
 * the scene unloads what was loaded under its name.
 */
namespace Tavrune;

/// <summary>
/// The achievements: every achievement as an avatar tile, the details of the chosen one, and the player's own avatar,
/// which a completed achievement's picture may replace.
/// </summary>
public sealed partial class AchievementScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/AchievementScene";
    private const float PanelDelay = 0.5f;
    private const float PanelLow = -100;
    private const float PanelRest = -85;
    private const float PanelAway = 500;
    private const float PanelDrop = 0.3f;
    private const float PanelSettle = 0.1f;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("progress", () => Tour(2, 0)), ("completed", () => Tour(12, 12))];

    /// <summary>From the settings, which slide down first.</summary>
    public static AchievementScene? Open() => MySceneManager.Get().Popup<AchievementScene>(Path);

    protected override void Start()
    {
        IsStay = true;
        // After a delay of 0.5 the board drops from 500 to -100, 15 below its resting place, and
        // then rises to -85, which gives a small bounce.
        AvaterTransform
            .DoAnchorPosY(PanelLow, PanelDrop)
            .SetDelay(PanelDelay)
            .SetTarget(AvaterTransform)
            .OnComplete(() => AvaterTransform.DoAnchorPosY(PanelRest, PanelSettle).SetTarget(AvaterTransform));
        CreateView(AchievementData.Get().AchievementDatas);
        ClosedButton.OnClick.Add(() => MySceneManager.Get().Close());
        RestButton.Node.SetActive(FacebookMananger.Get().IsLogin());
        RestButton.OnClick.Add(Reset);
        UpdateRestButton();
        FriendAvaterUI.SetUser(OndrelPlayerHelper.Get().player);
        // The tiles need no refresh after this, because the popup changes only IsTips, which they
        // do not read.
        AchievementCompletedScene.TryShow();
    }

    /// <summary>One tile a shown achievement, by display order; islands that do not exist get none. The first is chosen.</summary>
    public void CreateView(IEnumerable<AchievementInfo> achievements)
    {
        // The children are copied first, so the loop does not walk a collection that Destroy may
        // change.
        foreach (var old in ContentTransform.Children.ToList())
            old.Destroy();
        var universe = UniverseConfig.Get();
        var first = true;
        // Rows not bound to a definition are dropped here, which is what allows the unchecked
        // GetConfig below. Rows with an equal OrderIndex keep their saved order, as OrderBy is
        // stable.
        foreach (var info in achievements.Where(a => a.GetConfig() is not null).OrderBy(a => a.GetConfig()!.OrderIndex))
        {
            var config = info.GetConfig()!;
            var island =
                config.achievementType
                is AchievementType.CompeletedChapter
                    or AchievementType.CollectedAllStarsInChapter;
            // The catalogue generates rows for a fixed list of fifteen islands, whatever the
            // universe holds. A row whose island is missing gets no tile, and without a universe
            // no island row does.
            if (island && universe?.GetChapterConfig(config.scheduleData.world, config.scheduleData.chapter) is null)
                continue;
            var tile = LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(nameof(AchievementScene), AchievementItemUI.Path)
                ?.Instantiate(ContentTransform)
                ?.Get<AchievementItemUI>();
            if (tile is null)
                continue;
            tile.SetAchievementData(info, selectAchievementItemUI.SetSelectAchievementInfo);
            if (first)
                selectAchievementItemUI.SetSelectAchievementInfo(tile, info);
            // Cleared only once a tile has been made, so skipped rows do not use up the first
            // choice.
            first = false;
        }
    }

    /// <summary>Reset goes back to the social picture, so it answers only while an achievement's avatar is chosen.</summary>
    public void UpdateRestButton() =>
        RestButton.Interactable = !string.IsNullOrEmpty(AuxiliaryData.Get().AvaterFileName);

    private void Reset()
    {
        OndrelPlayerHelper.Get().player.SetAvatar("");
        ClubSystemHelper.Get().Profile(AuxiliaryData.Get().GetNickName(), "");
        UpdateRestButton();
    }

    protected override void OnSceneStateChanged(SceneState state)
    {
        base.OnSceneStateChanged(state);
        // Returns the board to its starting height, in one move without the bounce.
        if (state == SceneState.Closing)
            AvaterTransform.DoAnchorPosY(PanelAway, PanelDrop).SetTarget(AvaterTransform);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoaderUtility.Get().UnLoadScene(nameof(AchievementScene));
    }

    /// <summary>A tour picture with some achievements advanced and some complete.</summary>
    private void Tour(int advanced, int completed)
    {
        var data = AchievementData.Get();
        if (data.AchievementDatas.Count == 0)
            data.PutConfig(AchievementConfigs.Get().GetConfigs());
        foreach (var (info, i) in data.AchievementDatas.Take(advanced).Select((a, i) => (a, i)))
        {
            // The division is between integers: a need of 10 gives 3, and a need of 1, as on the
            // island rows, gives 0. The count is written to the saved row itself, not to a copy.
            info.CurrentCount = i < completed ? info.GetConfig()!.NeedCount : info.GetConfig()!.NeedCount / 3;
            // Marked as shown, so that the completed popup does not come up for the tour's
            // achievements.
            info.IsTips = true;
        }
        CreateView(data.AchievementDatas);
    }
}
