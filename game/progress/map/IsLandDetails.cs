namespace Tavrune;

/// <summary>
/// The island layout of the map: the level nodes the mascot hops along, the houses that open the levels of world 0,
/// the boats, and the chain of one-time prompts that a jump to a level runs before the level popup.
/// </summary>
public sealed partial class IsLandDetails : DelayBehaviour
{
    public const float ParentShrinkWidth = 2300;
    public const float ParentShrinkHeight = 1200;
    public const float LayoutScale = 0.85f;
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.5f;
    public const float PackDelay = 1;
    public const string BoatTemplate = "ui/Boat{0:D2}UI";

    private static readonly ScheduleData SocialRewardLevel = new(0, 0, 4);
    private static readonly ScheduleData DailyBonusLevel = new(0, 0, 5);
    private static readonly ScheduleData[] RatePositions = [new(0, 0, 8), new(0, 0, 18), new(0, 1, 18), new(0, 2, 18)];
    private const int RateCoins = 5000;

    private sealed class Session
    {
        public bool Started;
    }

    /// <summary>The world shown.</summary>
    public new int World { get; private set; }
    public int Chapter { get; private set; }
    public LevelControl[] levelControls = [];
    public CharacterUtility? characterUtility;
    public int playerLevel;
    public HouseButton[] Points = [];
    public IslandScene? islandScene;

    /// <summary>False until the first island-map opening of the run, which offers no timed pack.</summary>
    public static bool newSession
    {
        get => Velmora.Engine.World.Current.Get<Session>().Started;
        set => Velmora.Engine.World.Current.Get<Session>().Started = value;
    }

    public void OnStart(IslandScene islandScene, int world, int chapter)
    {
        this.islandScene = islandScene;
        World = world;
        Chapter = chapter;
        AuxiliaryData.Get().PutVisitIsland(world, chapter);
        GlobalConfig.Get().PlayBackground();
        foreach (var house in Points)
        {
            house.SetUp();
            // A house with no star count to show wears no empty counter.
            house.starText?.Node.Parent?.SetActive(!string.IsNullOrEmpty(house.starText.Text));
        }
        BindNodes(world, chapter);
        ShowPackSale();
        if (Node.Parent is { } parent)
            parent.Size = Node.Size - new Vector2(ParentShrinkWidth, ParentShrinkHeight);
        Node.LocalScale *= LayoutScale;
        var saved = PlayData.Get().GetChapter(world, chapter)?.playLevel ?? 0;
        // The mascot waits on the level to play next: the furthest one while it is on this island, else the level
        // last played here.
        var furthest = PlayData.Get().GetMaxPlayInPlayWorld();
        var next = furthest.world == world && furthest.chapter == chapter ? furthest.level : saved;
        playerLevel = Math.Clamp(next, 0, Math.Max(levelControls.Length - 1, 0));
        ScaleXY(playerLevel);
        MakeRoomForMascot(playerLevel);
        if (playerLevel < levelControls.Length)
            characterUtility?.SetPosition(levelControls[playerLevel].Node);
        CreateBoats();
        OndrelPlayerHelper.Get().AddListener(friendsListener, false);
    }

    private readonly Action<List<OndrelPlayer>?> friendsListener;

    public IsLandDetails() => friendsListener = UpdateFriendsSchedule;

    /// <summary>Hands the friends list to every node; a node that fails ends the pass.</summary>
    public void UpdateFriendsSchedule(List<OndrelPlayer>? players)
    {
        try
        {
            foreach (var node in levelControls)
                node.AddFriendSchedule(players);
        }
        catch (Exception e)
        {
            Node.Scene.World.Log.Info(e.Message);
        }
    }

    /// <summary>
    /// The nodes show the chapter's results. On world 0 the houses open the levels, so a node only shows; on later
    /// worlds, which have no houses, a tap on an open node offers its level.
    /// </summary>
    private void BindNodes(int world, int chapter)
    {
        var houses = world == 0;
        foreach (var house in Points)
            house.Node.SetActive(houses);
        var count = UniverseConfig.Get()?.GetChapterConfig(world, chapter)?.LevelCount ?? 0;
        for (var i = 0; i < levelControls.Length; i++)
        {
            var node = levelControls[i];
            node.Node.SetActive(i < count);
            if (i < count)
                node.SetInfo(new ScheduleData(world, chapter, i), houses ? null : OpenLevel);
        }
    }

    /// <summary>The picker's way into a level: it becomes the play position and its popup opens.</summary>
    public static void OpenLevel(ScheduleData schedule)
    {
        if (PlayData.Get().GetChapter(schedule.world, schedule.chapter) is { } record)
            record.playLevel = schedule.level;
        VIZConfig.Get().SetPlaySchedule(schedule);
        LevelScene.Show();
    }

    /// <summary>The friends on the mascot's node stand beside it, so that neither hides the other.</summary>
    public void MakeRoomForMascot(int level)
    {
        for (var i = 0; i < levelControls.Length; i++)
            levelControls[i].MakeRoomForMascot(i == level);
    }

    /// <summary>Makes the node pulse, and only that one.</summary>
    public void ScaleXY(int player)
    {
        var tweens = Node.Scene.World.Get<Tweens>();
        tweens.Kill(this);
        // The node that pulsed before would otherwise keep the size it had when its pulse was stopped.
        foreach (var control in levelControls)
            control.Node.LocalScale = Vector3.One;
        if (player < 0 || player >= levelControls.Length)
            return;
        var node = levelControls[player].Node;
        Tween
            .Sequence(this)
            .Append(node.DoScale(PulseScale, PulseSeconds))
            .Append(node.DoScale(1, PulseSeconds))
            .SetLoops(-1);
    }

    private void CreateBoats()
    {
        for (var i = 1; i <= 2; i++)
        {
            var anchor = Node.Find($"Boat {i:D2}");
            var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, BoatTemplate, i);
            if (anchor is not null)
                LoaderUtility.Get().GetAsset<TemplateAsset>(path)?.Instantiate(anchor);
        }
    }

    protected override void OnDestroy()
    {
        Node.Scene.World.Get<Tweens>().Kill(this);
        if (OndrelPlayerHelper.HasInstance)
            OndrelPlayerHelper.Get().RemoveListener(friendsListener);
    }

    /// <summary>No treasure is put on the map yet, so there is only the developer's line to write.</summary>
    public void UpdateTreasureKey() => PlatformUtility.LogError("UpdateTreasureKey");
}
