/*
 * Builds one tappable island from a chapter's thumbnail bundle and keeps it current while it is
 * shown. Create makes the node tree, or gives null without a drawing; SetInfo then binds it to a
 * chapter, hooks it to the activity refresh and the download task, and hangs up the lock or the
 * flag. ShowUnlockAnmtion turns the one into the other. Lock, flag and progress bar are made on
 * demand and remembered in fields; OnDestroy takes back the tweens and listeners.
 */
namespace Tavrune;

/// <summary>
/// One island of the island selection, drawn from its chapter's thumbnail bundle: a lock while the chapter is shut,
/// else a flag with its stars, and a download bar while its content comes.
/// </summary>
public sealed class IsLandThumUI : Component
{
    /// <summary>The bundle's drawing of the island, the thumbnail's one picture.</summary>
    public const string Picture = "islandthumbnail.svg";

    /// <summary>
    /// IslandWidgets registers its lock and flag builders under the first two of these constants,
    /// so a changed path here reaches both the builder and the lookup.
    /// </summary>
    public const string LockTemplate = "UI/IslandLockUI";
    public const string FlagTemplate = "UI/FlagUI";
    public const string ProgressTemplate = "UI/DowningProgressUI";

    /// <summary>A locked island lies in shade.</summary>
    public static readonly Color LockedTint = Color.Hex("#a7b3b6");

    /// <summary>
    /// The unlock takes 1 s of shaking, 0.5 s of swelling and fading, 0.3 s of flag pop and 0.1 s
    /// of settling: 1.9 s in all before its callback.
    /// </summary>
    private const float ShakeStrength = 15;
    private const int Shakes = 10;
    private const float ShakeSeconds = 1;
    private const float LockGrowth = 3;
    private const float LockFadeSeconds = 0.5f;
    private const float FlagPop = 1.1f;
    private const float FlagPopSeconds = 0.3f;
    private const float FlagSettleSeconds = 0.1f;

    public int Chapter { get; private set; }
    public Node _FlagParentTransform = null!;
    public Node _FriendParentTransform = null!;
    public Vector3 locationPosition;
    public Node _JumpTransform = null!;
    public Node[] _BoatsTransform = [];
    public ChapterConfig? chapterConfig;
    public DowningProgressUI? progressUI;
    public Node? LockObject;
    public LabelUI? _FlagLabelUI;
    /// <summary>
    /// The index of the game world, not the engine's World through which OnDestroy reaches the
    /// tweens.
    /// </summary>
    public int world;
    public Image picture = null!;

    private NormalTask? download;
    private Action<object?, float>? downloadListener;
    /// <summary>
    /// One delegate, made in the constructor, serves both Add and Remove on OnRefresh.
    /// </summary>
    private readonly Action updateSpecial;

    public IsLandThumUI() => updateSpecial = UpdateSpecialActivity;

    /// <summary>The island of the bundle under the anchor, or none when the bundle has no drawing of it.</summary>
    public static IsLandThumUI? Create(Bundle bundle, Node anchor)
    {
        if (!bundle.Contains(Picture) || bundle.ReadText(Picture) is not { } svg)
            return null;
        var sprites = World.Current.Get<Sprites>();
        var name = $"{bundle.Name}/{Picture}";
        // Sprites are looked up by bundle and picture name, so an island built a second time
        // reuses the sprite instead of adding the name again.
        if (!sprites.Exists(name))
            sprites.Add(Sprite.FromSvg(name, svg));
        var node = new Node("IsLandThumbnail", anchor).Stretch();
        var island = node.Add<IsLandThumUI>();
        island.picture = node.Add<Image>();
        island.picture.Sprite = sprites.Get(name);
        island._FlagParentTransform = new Node("Flag", node).Place(
            new Vector2(0.5f, 1),
            new Vector2(0, -10),
            new Vector2(1, 1)
        );
        island._FriendParentTransform = new Node("Friends", node).Place(
            new Vector2(0.5f, 0),
            new Vector2(0, 40),
            new Vector2(400, 80)
        );
        IsLandDetails.FriendsInLine(island._FriendParentTransform);
        island._JumpTransform = new Node("Landing", node).Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(-210, 10),
            new Vector2(1, 1)
        );
        island._BoatsTransform =
        [
            new Node("Boat0", node).Place(new Vector2(0, 0), new Vector2(-20, 40), new Vector2(1, 1)),
            new Node("Boat1", node).Place(new Vector2(1, 0), new Vector2(20, 60), new Vector2(1, 1)),
        ];
        // SetInfo fetches this button without a null check, so it must be in place before the
        // island is bound.
        node.Add<Button>().PressDepth = 8;
        return island;
    }

    public void SetInfo(int world, int chapter, Action<int>? callback)
    {
        var locked = PlayData.Get().IsLock(world, chapter);
        this.world = world;
        Chapter = chapter;
        Node.Name = $"IsLandThumbnail{chapter}";
        // Listen first, ask second: if the token can be placed at once, UpdateSpecialActivity
        // removes the handler just added. The other way round it would stay subscribed after its
        // work was done. World and Chapter are set earlier because that call reads them.
        SpecialActivityUtility.Get().OnRefresh.Add(updateSpecial);
        UpdateSpecialActivity();
        // Read before CreateFlagUI below, which takes the level count from it. A null config skips
        // the download and makes the flag's total 0.
        chapterConfig = UniverseConfig.Get()?.GetChapterConfig(world, chapter);
        if (chapterConfig is not null)
        {
            download = chapterConfig.GetDetailsDownloadTask();
            downloadListener = OnDownload;
            download.AddListener(downloadListener);
        }
        if (locked)
        {
            CreateLock();
            picture.Color = LockedTint;
        }
        else
            CreateFlagUI();
        var button = Node.Get<Button>()!;
        // A new binding replaces the earlier tap handler; a null callback leaves the button with
        // none.
        button.OnClick.RemoveAll();
        if (callback is not null)
            button.OnClick.Add(() => callback(chapter));
    }

    private void OnDownload(object? result, float progress)
    {
        // A null result means the download is still running, so progress moves the bar; a result
        // ends it and removes the bar. If the bar can't be made, progressUI stays null and the
        // next report tries again.
        if (result is null)
        {
            progressUI ??= LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(SelectionIslandScene.Scope, ProgressTemplate)
                ?.Instantiate(Node)
                ?.Get<DowningProgressUI>();
            if (progressUI is null)
                return;
            progressUI.Node.AnchoredPosition = new Vector2(0, picture.PreferredSize.Y / 2);
            progressUI.SetProgress(progress);
        }
        else if (progressUI is not null)
        {
            progressUI.Node.Destroy();
            progressUI = null;
        }
    }

    public void CreateLock()
    {
        if (LockObject.Alive() is not null)
            return;
        LockObject = LoaderUtility
            .Get()
            .GetAsset<TemplateAsset>(SelectionIslandScene.Scope, LockTemplate)
            ?.Instantiate(Node);
    }

    /// <summary>The flag with the chapter's stars out of three a level.</summary>
    public void CreateFlagUI()
    {
        // A living flag is kept with the text it has: stars are counted when the flag is made, not
        // on later calls.
        if (_FlagLabelUI.Alive() is not null)
            return;
        // A chapter without a record counts as 0 stars. With 20 levels and 35 stars earned the
        // flag reads 35/60.
        var stars = PlayData.Get().GetChapter(world, Chapter)?.lvs.Sum(l => l.Star) ?? 0;
        _FlagLabelUI = LoaderUtility
            .Get()
            .GetAsset<TemplateAsset>(SelectionIslandScene.Scope, FlagTemplate)
            ?.Instantiate(_FlagParentTransform)
            ?.Get<LabelUI>();
        _FlagLabelUI?.SetString(
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}/{1}",
                stars,
                (chapterConfig?.LevelCount ?? 0) * 3
            )
        );
    }

    /// <summary>The lock shakes, swells and fades away, and the star flag pops up in its place.</summary>
    public void ShowUnlockAnmtion(Action? callback)
    {
        // SetInfo hung up either the lock or the flag; these two calls add whichever is missing,
        // so that the animation can pass from one to the other.
        CreateLock();
        CreateFlagUI();
        var flag = _FlagLabelUI?.Node;
        flag?.LocalScale = Vector3.Zero;
        var sequence = Tween.Sequence(this);
        if (LockObject is { } shownLock)
        {
            var image = shownLock.GetInChildren<Image>();
            sequence
                .Append(shownLock.DOShakeRotateZ(ShakeStrength, Shakes, ShakeSeconds).SetEase(Ease.Linear))
                .Append(shownLock.DoScale(LockGrowth, LockFadeSeconds));
            // Joined to the swelling rather than appended, so that both fill the same 0.5 s.
            if (image is not null)
                sequence.Join(
                    Tween.To(() => image.Color, c => image.Color = c, image.Color.WithAlpha(0), LockFadeSeconds)
                );
            sequence.AppendCallback(() =>
            {
                shownLock.Destroy();
                LockObject = null;
                picture.Color = Color.White;
            });
        }
        if (flag is not null)
            sequence.Append(flag.DoScale(FlagPop, FlagPopSeconds)).Append(flag.DoScale(1, FlagSettleSeconds));
        sequence.OnComplete(() => callback?.Invoke());
    }

    /// <summary>The activity's token stays once placed, so the island stops asking.</summary>
    public void UpdateSpecialActivity()
    {
        var activity = SpecialActivityUtility.Get();
        if (activity.CreateSpecialActivityInSelectIsland(world, Chapter, Node))
            activity.OnRefresh.Remove(updateSpecial);
    }

    /// <summary>The friends whose furthest level lies on this island stand on it, the first few of them.</summary>
    public void AddFriendSchedule(List<OndrelPlayer>? players)
    {
        // The avatars are copied to a list first, so that destroying them can't disturb the walk
        // over the children. This runs before the null test, so a null list clears the island.
        foreach (var avatar in _FriendParentTransform.Children.Where(c => c.Get<FriendAvaterUI>() is not null).ToList())
            avatar.Destroy();
        if (players is null)
            return;
        var template = LoaderUtility.Get().GetAsset<TemplateAsset>(FriendAvaterUI.Template);
        foreach (var player in players.Where(p => p.IsInChapter(world, Chapter)).Take(LevelControl.MaxFriends))
            template?.Instantiate(_FriendParentTransform)?.Get<FriendAvaterUI>()?.SetUser(player);
    }

    /// <summary>A boat at each anchor; past the second the boats repeat the second.</summary>
    public void CreateBoat()
    {
        // The first anchor gets ui/Boat01UI and the second ui/Boat02UI; a third would get
        // ui/Boat02UI again.
        for (var i = 0; i < _BoatsTransform.Length; i++)
        {
            var path = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                IsLandDetails.BoatTemplate,
                Math.Min(i + 1, 2)
            );
            LoaderUtility.Get().GetAsset<TemplateAsset>(path)?.Instantiate(_BoatsTransform[i]);
        }
    }

    protected override void OnDestroy()
    {
        World.Get<Tweens>().Kill(this);
        if (SpecialActivityUtility.HasInstance)
            SpecialActivityUtility.Get().OnRefresh.Remove(updateSpecial);
        if (download is not null && downloadListener is not null)
            download.RemoveListener(downloadListener);
    }
}
