/*
 * Places one world's chapter islands on the anchors that Layout has put in Points and moves the
 * player's marker between them. OnStart takes the saved chapter, builds the islands, clamps the
 * chapter to them, shows a new unlock or centres the marker's island, then sizes the content and
 * places the marker. A tap runs through JumpTo to Jump, which may end in a tip; otherwise Enter
 * creates the IslandScene behind the loading curtain, after a hop if one is needed. Points and
 * IsLandThumUIs are both indexed by chapter number, and PlayerChapterIndex is such an index.
 */
namespace Tavrune;

/// <summary>
/// The island selection of one world: the chapters as islands on a scrolling sea, locked or with their stars, and the
/// player's marker, which hops to a tapped island before its map opens.
/// </summary>
public sealed partial class SelectionIslandScene : BaseScene
{
    public const string RerirPath = "Scenes/RerirWorldScene";
    public const string RaroduduPath = "Scenes/RaroduduWorldScene";
    public const string MarkerTemplate = "UI/SelfAvaterUI";
    /// <summary>
    /// Key under which PutMarker loads the marker template; OnDestroy unloads by the same key, so
    /// the two must match.
    /// </summary>
    public const string Scope = nameof(SelectionIslandScene);
    /// <summary>
    /// The world map's marker uses this power and the seconds below as well, so a change here
    /// alters both hops.
    /// </summary>
    public const float MarkerJumpPower = 500;
    public const float MarkerJumpSeconds = 1;
    public const string ThumbnailMissing = "thumbnailAssetBundle null at";

    /// <summary>What the content reaches past the outermost islands, so that each can be scrolled towards the middle.</summary>
    public static readonly Vector2 ContentMargin = new(4140, 3240);

    /// <summary>The world shown.</summary>
    public new int World { get; private set; }
    /// <summary>
    /// Holds a run of chapters from 0 without gaps, so the entry at index i is chapter i and stands
    /// on Points[i].
    /// </summary>
    public readonly List<IsLandThumUI> IsLandThumUIs = [];
    public Node? marker;
    public int PlayerChapterIndex;

    /// <summary>The open island selection, or none; one already closing does not count.</summary>
    public static SelectionIslandScene? Get() =>
        Velmora
            .Engine.World.Current.Scene.FindObjectsOfType<SelectionIslandScene>()
            .FirstOrDefault(s => s.IsAlive && s.State is not (SceneState.Closing or SceneState.Closed));

    /// <summary>The island selection of the world as the new base screen: world 1 has its own sea of five islands.</summary>
    public static SelectionIslandScene? Create(int world) =>
        MySceneManager.Get().Navigation<SelectionIslandScene>(world == 1 ? RaroduduPath : RerirPath);

    public void OnStart(int worldIndex)
    {
        SpecialActivityUtility.Get().CheckSpecialActivity();
        UniverseConfig.Get()?.DestoryDetails();
        GlobalConfig.Get().PlayBackground();
        MenuUITopLeft.CreateMenuUITopLeft(this, true);
        MenuUIRight.CreateMenuUIRight(this).CreateInChapterSelect(worldIndex);
        // CheckIslandLock and Jump read World, so it has to be set before the islands are checked
        // or can be tapped.
        World = worldIndex;
        if (PlayData.Get().GetWorldData(worldIndex) is { } record)
            PlayerChapterIndex = record.playChapter;
        BuildIslands(worldIndex);
        IsLandThumUIs.Sort((a, b) => a.Chapter.CompareTo(b.Chapter));
        // The saved chapter may lie past the islands built: a saved 7 with five islands becomes 4.
        // The inner Max keeps the upper bound at 0 when there are none, since Math.Clamp throws if
        // the maximum is below the minimum.
        PlayerChapterIndex = Math.Clamp(PlayerChapterIndex, 0, Math.Max(IsLandThumUIs.Count - 1, 0));
        CheckIslandLock();
        OnLoadCompeted(false);
        SizeContent();
        PutMarker();
        // Registered last, so that a friends list arriving from here on finds the islands already
        // built.
        OndrelPlayerHelper.Get().AddListener(friendsListener, false);
    }

    /// <summary>
    /// Keeps one delegate for both the registration in OnStart and the removal in OnDestroy.
    /// </summary>
    private readonly Action<List<OndrelPlayer>?> friendsListener;

    public SelectionIslandScene() => friendsListener = UpdateFriendsSchedule;

    /// <summary>Hands the friends list to every island; an island that fails ends the pass.</summary>
    public void UpdateFriendsSchedule(List<OndrelPlayer>? players)
    {
        // Without a list the islands keep whatever friends they already show.
        if (players is null)
            return;
        try
        {
            foreach (var island in IsLandThumUIs)
                island.AddFriendSchedule(players);
        }
        catch (Exception e)
        {
            // World is the chapter world's number in this class and hides the inherited member, so
            // the engine's world is reached through base.
            base.World.Log.Info(e.Message);
        }
    }

    private void BuildIslands(int worldIndex)
    {
        var chapters = UniverseConfig.Get()?.GetWorldConfig(worldIndex)?.chapters.Count ?? 0;
        var play = PlayData.Get();
        // The shorter of the two counts wins: chapters beyond the last anchor get no island, and a
        // missing config counts as zero chapters.
        for (var c = 0; c < chapters && c < Points.Count; c++)
        {
            var config = UniverseConfig.Get()!.GetChapterConfig(worldIndex, c)!;
            if (config.GetThumbnailAssetBundle() is not { } bundle)
            {
                base.World.Log.Error($"{ThumbnailMissing} {c}");
                // Stops instead of skipping to the next chapter: a gap would shift later islands,
                // and a lookup by chapter number would then hit the wrong one.
                break;
            }
            var island = IsLandThumUI.Create(bundle, Points[c].Node);
            if (island is null)
            {
                base.World.Log.Error($"{ThumbnailMissing} {c}");
                break;
            }
            Points[c].SetLock(play.IsLock(worldIndex, c));
            island.SetInfo(worldIndex, c, OnIslandTapped);
            IsLandThumUIs.Add(island);
        }
    }

    private void OnIslandTapped(int chapter)
    {
        // The callback runs only if the jump gets as far as Enter, while the sound below plays
        // even when the tap ends in a tip.
        JumpTo(chapter, _ => JoinPlayHelper.JoinToIslandDetailScene(null), true);
        AudioUtility.GetSound().Play(JoinPlayHelper.SelectIslandSound);
    }

    /// <summary>The first unlocked island not yet shown unlocking gets its show, else the marker's island comes to the middle.</summary>
    public void CheckIslandLock()
    {
        var auxiliary = AuxiliaryData.Get();
        var play = PlayData.Get();
        for (var i = 0; i < IsLandThumUIs.Count; i++)
        {
            var island = IsLandThumUIs[i];
            var seen = new ChapterScheduleData(World, island.Chapter);
            if (play.IsLock(World, island.Chapter) || auxiliary.UnLocks.Contains(seen))
                continue;
            // Taps stay off until the show's callback turns them on again. Returning below limits
            // each call to one show, so further new islands wait for a later call.
            SetCanvasGraphicRaycaster(false);
            RectTransformHelper.Center(Points[i].Node, RectTransformHelper.CenterDir.Both);
            StartRoutine(UnlockShow(island, seen));
            return;
        }
        // No island at all: nothing to centre, but the screen still reports.
        if (PlayerChapterIndex < Points.Count && IsLandThumUIs.Count > 0)
            RectTransformHelper.Center(Points[PlayerChapterIndex].Node, RectTransformHelper.CenterDir.Both);
        OnLoadCompeted(true);
    }

    /// <summary>The island's show, once the curtain has opened on it: played beneath the curtain, only its end was seen.</summary>
    private IEnumerable<Wait> UnlockShow(IsLandThumUI island, ChapterScheduleData seen)
    {
        yield return Wait.Until(() => !GlobalLoadingAnimation.IsUp(base.World));
        island.ShowUnlockAnmtion(() =>
        {
            SetCanvasGraphicRaycaster(true);
            OnLoadCompeted(true);
            // Recorded only once the show reports its end; until then the chapter still counts as
            // unseen and a later check would pick it again.
            AuxiliaryData.Get().UnLocks.Add(seen);
        });
    }

    private void SizeContent()
    {
        var shown = Points.Where(p => p.IsVisable).Select(p => p.Node.AnchoredPosition).ToList();
        if (shown.Count == 0)
            return;
        var x = shown.Max(p => Math.Abs(p.X));
        var y = shown.Max(p => Math.Abs(p.Y));
        // Doubling the largest distance from the centre keeps the content symmetrical around it.
        // With all twelve anchors of the first sea visible, 1123 and 619 give 2246 + 4140 = 6386
        // by 1238 + 3240 = 4478.
        contentTransform.Size = new Vector2(2 * x, 2 * y) + ContentMargin;
    }

    private void PutMarker()
    {
        if (IsLandThumUIs.Count == 0)
            return;
        marker = LoaderUtility.Get().GetAsset<TemplateAsset>(Scope, MarkerTemplate)?.Instantiate(contentTransform);
        if (marker is null)
            return;
        marker.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        // Uses the world position, because the island's jump point and the marker have different
        // parents. OnStart has clamped the index by now, and the check above rules out an empty
        // list.
        marker.Position = IsLandThumUIs[PlayerChapterIndex]._JumpTransform.Position;
        marker.SetAsLastSibling();
    }

    /// <summary>To an island: a tip when it cannot be entered, else the marker hops there and its map opens behind the curtain.</summary>
    public void JumpTo(int chapter, Action<IslandScene?>? callback, bool self)
    {
        try
        {
            Jump(chapter, callback, self);
        }
        catch (Exception e)
        {
            base.World.Log.Error(e.Message);
        }
    }

    /// <summary>
    /// The checks run from cheap to final: chapter range, details on disk, lock, own island,
    /// marker. Input is turned off only after the tips are ruled out, so a refused jump leaves the
    /// screen usable.
    /// </summary>
    private void Jump(int chapter, Action<IslandScene?>? callback, bool self)
    {
        if (chapter < 0 || chapter >= IsLandThumUIs.Count)
        {
            ComingSoon();
            return;
        }
        var universe = UniverseConfig.Get()!;
        var config = universe.GetChapterConfig(World, chapter)!;
        if (!config.IsDetailsAtLocalPath())
        {
            ComingSoon();
            // Asks for the download and ends the jump; nothing here resumes it, so the island has
            // to be chosen again.
            config.GetDetailsDownloadTask();
            return;
        }
        if (PlayData.Get().IsLock(World, chapter))
        {
            var previous = universe.GetPreScheduleData(new ScheduleData(World, chapter, 0));
            if (universe.GetChapterConfig(previous.world, previous.chapter) is { } before)
                TipPopupNoIconScene.ShowTitleDescription(
                    Text("UnLock Chapter Tips Title"),
                    string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        Text("UnLock Chapter Tips Description"),
                        before.name,
                        config.name
                    ),
                    null
                );
            return;
        }
        // A tap on the marker's own island enters at once. With self false the marker still hops,
        // landing where it stands, before the map opens.
        if (self && PlayerChapterIndex == chapter)
        {
            SetCanvasGraphicRaycaster(false);
            Enter(chapter, callback);
            return;
        }
        if (marker.Alive() is not { } pin)
            return;
        SetCanvasGraphicRaycaster(false);
        // Saved before the hop starts, so the choice is kept even if the hop does not finish.
        if (PlayData.Get().GetWorldData(World) is { } record)
            record.playChapter = chapter;
        PlayerChapterIndex = chapter;
        var landing = IsLandThumUIs[chapter]._JumpTransform.Position;
        // DoLocalJump takes a position local to the marker's parent, and the content is scaled by
        // ContentScale, so the world position must be converted first.
        var end = pin.Parent!.InverseTransformPoint(landing);
        pin.DoLocalJump(end, MarkerJumpPower, 1, MarkerJumpSeconds)
            .SetTarget(this)
            .OnComplete(() => Enter(chapter, callback));
    }

    private void Enter(int chapter, Action<IslandScene?>? callback)
    {
        // Copied so that the curtain's callback, which runs later, does not read it from this
        // scene.
        var world = World;
        GlobalLoadingAnimation.Show(
            JoinPlayHelper.CurtainPath,
            () =>
            {
                UniverseConfig.Get()?.DestoryThumbnails();
                var island = IslandScene.Create(world);
                island?.OnStart(world, chapter);
                if (callback is not null)
                    island?.AddLoadListener(loaded =>
                    {
                        // The caller hears only reports whose flag is false; if no scene was
                        // created, the listener is not added and the callback never runs.
                        if (!loaded)
                            callback(island);
                    });
                return island;
            }
        );
    }

    private static void ComingSoon() =>
        MySceneManager
            .Get()
            .Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path)
            ?.OnStart(
                Text("map_coming_soon_title"),
                Text("map_coming_soon_desc"),
                Text("map_ok"),
                _ => MySceneManager.Get().Close(),
                false
            );

    private static string Text(string key) => LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString(key);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Ends a hop still under way, which Jump tied to this scene with SetTarget, so that it
        // does not outlive the scene.
        base.World.Get<Tweens>().Kill(this);
        if (OndrelPlayerHelper.HasInstance)
            OndrelPlayerHelper.Get().RemoveListener(friendsListener);
        LoaderUtility.Get().UnLoadScene(Scope);
    }
}
