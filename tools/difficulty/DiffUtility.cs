using System.Text;

namespace OndrelTools;

/// <summary>
/// One difficulty run: every level of a range, or of a list, played many times by the simulator, one game a frame,
/// and a report of what the levels paid, written once at the end.
/// </summary>
public sealed class DiffUtility : DelayBehaviour
{
    private const float GamePause = 0.00001f;
    private const float LevelPause = 1;
    public const string NormalDone = "complete analysis";
    public const string ExpertDone = "phân tích hoàn chỉnh。。。。";

    public int CalcCount = 100;
    public bool isExpert;
    public bool customize;
    public List<int> Levels = [];
    public int StartLevel;
    public int EndLevel;
    public DiffLoading OnLoading = new();

    /// <summary>Off, the report text is kept for the host to write, as a run split over several worlds does.</summary>
    public bool WritesReport = true;

    /// <summary>The report so far; whole once <see cref="Finished"/>.</summary>
    public string Report => report.ToString();

    /// <summary>The file written, once it is.</summary>
    public string? ReportFile { get; private set; }

    /// <summary>Set when the run has ended, with a report or on an error without one.</summary>
    public bool Finished { get; private set; }

    /// <summary>Set when the levels asked for leave the level list: the run ended on an error, without a report.</summary>
    public bool Refused { get; private set; }

    /// <summary>Games played so far, for a host that prints progress.</summary>
    public int Played { get; private set; }

    private readonly StringBuilder report = new();

    protected override void Start() => StartRoutine(isExpert ? DelayExpertStart() : DelayNormalStart());

    public IEnumerable<Wait> DelayNormalStart()
    {
        var universe = UniverseConfig.Get();
        var all = universe?.GetAllScheduleDatas() ?? [];
        var chosen = customize ? all.Where(p => Levels.Contains(universe!.GetLevels(p) + 1)).ToList() : Range(all);
        return Run(chosen, p => (universe?.GetWorldConfig(p.world)?.GetLevelConfig(p), LevelRetrunCoinConfig.Read(p)));
    }

    public IEnumerable<Wait> DelayExpertStart()
    {
        var world = ExpertLevelConfigGroup.Get().GetWorldConfig();
        var all = (world?.GetPoints() ?? []).Select(p => new ScheduleData(-1, p.X, p.Y)).ToList();
        var chosen = customize ? all.Where(p => Levels.Contains(world!.GetLevel(p) + 1)).ToList() : Range(all);
        return Run(chosen, p => (world?.GetLevelConfig(p), world?.GetLevelRetrunCoinConfig(p)));
    }

    /// <summary>The range's positions; none, with the error logged, when it leaves the list.</summary>
    private List<ScheduleData>? Range(List<ScheduleData> all)
    {
        if (StartLevel < 1 || EndLevel > all.Count || StartLevel > EndLevel + 1)
        {
            World.Log.Error($"The levels {StartLevel} to {EndLevel} are not within 1 to {all.Count}.");
            return null;
        }
        return all.GetRange(StartLevel - 1, EndLevel - StartLevel + 1);
    }

    private IEnumerable<Wait> Run(
        List<ScheduleData>? positions,
        Func<ScheduleData, (LevelConfig?, LevelRetrunCoinConfig?)> read
    )
    {
        if (positions is null)
        {
            // Nothing is written, and the panel is ready for another run.
            Refused = true;
            Finish();
            yield break;
        }
        var total = positions.Count * CalcCount;
        foreach (var position in positions)
        {
            var (layout, coins) = read(position);
            var results = new List<OndrelOnceReslut>();
            for (var game = 0; game < CalcCount; game++)
            {
                World.Log.Info($"{position.world + 1}-{position.chapter + 1}-{position.level + 1}");
                var result = layout is null || coins is null ? null : Play(position, layout, coins);
                if (result is null)
                {
                    // The level cannot be scored: it gets no block, and its games count as done.
                    if (layout is null || coins is null)
                        World.Log.Error($"The level {position} has no layout or no coin configuration.");
                    Played += CalcCount - game;
                    OnLoading.Invoke((float)Played / total);
                    results = null;
                    break;
                }
                results.Add(result);
                Played++;
                OnLoading.Invoke((float)Played / total);
                yield return Wait.Seconds(GamePause);
            }
            if (results is not null)
                report.Append(DiffReport.Block(position, results, isExpert));
            GC.Collect();
            yield return Wait.Seconds(LevelPause);
        }
        World.Log.Info(isExpert ? ExpertDone : NormalDone);
        if (WritesReport)
            ReportFile = DiffReport.Write(World.DataFolder, Clock.LocalNow, report.ToString());
        Finish();
    }

    /// <summary>One game to its end; none, with the error logged, when its coins cannot be scored.</summary>
    private OndrelOnceReslut? Play(ScheduleData position, LevelConfig layout, LevelRetrunCoinConfig coins)
    {
        try
        {
            var desk = new OndrelDesk(layout, coins, Node);
            while (desk.FindCard()) { }
            return desk.GetOndrelOnceReslut();
        }
        catch (CoinConfigException e)
        {
            World.Log.Error($"The level {position} cannot be scored: {e.Message}.");
            foreach (var card in Node.Children.ToList())
                card.Destroy();
            return null;
        }
    }

    private void Finish()
    {
        Finished = true;
        OnLoading.Invoke(1);
    }
}
