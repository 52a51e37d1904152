namespace OndrelTools;

/// <summary>Developer shortcuts into play: a level by its place in the level list, the one after it, and the first world opened whole.</summary>
public sealed class Tester : DelayBehaviour
{
    private const float UnlockDelay = 2;

    private sealed class Shared
    {
        public Tester? Value;
    }

    /// <summary>The last one made, in this world.</summary>
    public static Tester? get
    {
        get => World.Current.Get<Shared>().Value;
        private set => World.Current.Get<Shared>().Value = value;
    }

    /// <summary>The level's index in the flat level list; 0 is the first level.</summary>
    public int lvTest = 1;

    /// <summary>Opens the whole first world two seconds after the tester is made.</summary>
    public bool UnlockAllLevel;

    protected override void Awake() => get = this;

    protected override void Start()
    {
        if (UnlockAllLevel)
            DelayDo(UnlockDelay, Test);
    }

    /// <summary>The position at <see cref="lvTest"/> in the flat level list; the empty one, logged, when there is none.</summary>
    public ScheduleData getlv()
    {
        var all = UniverseConfig.Get()?.GetAllScheduleDatas() ?? [];
        if (lvTest >= 0 && lvTest < all.Count)
            return all[lvTest];
        World.Log.Warning($"There is no level at {lvTest} of the {all.Count} in the level list.");
        return ScheduleData.Empty;
    }

    /// <summary>Plays the level at <see cref="lvTest"/>, behind the loading curtain, as the level popup would.</summary>
    public void QuickPlay()
    {
        var at = getlv();
        if (at.IsEmpty())
            return;
        VIZConfig.Get().SetPlaySchedule(at);
        GlobalLoadingAnimation.Show(
            JoinPlayHelper.CurtainPath,
            () => MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path)
        );
    }

    public void PlayNext()
    {
        lvTest++;
        QuickPlay();
    }

    public void Test() => Testing();

    /// <summary>Stores a fresh result for every level of the first world, which opens them all; stars already won stay.</summary>
    public void Testing()
    {
        if (UniverseConfig.Get()?.GetWorldConfig(0) is not { } world)
            return;
        var play = PlayData.Get();
        foreach (var point in world.GetPoints())
            play.PutLevelData(new ScheduleData(0, point.X, point.Y), new LevelData());
        TavruneData.Get().FlushData();
    }
}
