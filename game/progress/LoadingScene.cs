namespace Tavrune;

/// <summary>
/// The first screen of every start: reads the configuration bundle, hands it to its readers, fills the bar under the
/// walking mascot, and once the bar is full hands over to the scene-flow hub.
/// </summary>
public sealed partial class LoadingScene : BaseScene, ITourStates
{
    public const string Path = "Scenes/LoadingScene";
    public const string ConfigPath = "remote/config.asset";
    public const string QueueName = "Loading";

    /// <summary>The engine's fixed step: each frame the bar closes four of them of its gap.</summary>
    public const float LoadingStep = 0.02f;

    /// <summary>Where the mascot walks, from one end of the bar to the other.</summary>
    public const float BarWidth = 770;

    private const float Done = 0.001f;

    private sealed class Hold
    {
        public bool On;
    }

    /// <summary>True from a failed load of the configuration until one succeeds: nothing may write the save meanwhile.</summary>
    public static bool SaveOnHold => World.Current.Get<Hold>().On;

    public float Progress;
    public float currentProgress;
    private bool joined;
    private bool triedShipped;
    private bool handedOver;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("half", () => Freeze(0.5f)), ("full", () => Freeze(1)), ("failed", ShowFailure)];

    protected override void Awake()
    {
        if (EffectUtility.HasInstance)
            EffectUtility.Get().Dispose();
        Show(0);
        GlobalConfig.Get().PlayBackground();
        ReadConfiguration();
    }

    protected override void Update()
    {
        currentProgress += (Progress - currentProgress) * Math.Clamp(4 * LoadingStep, 0, 1);
        Show(currentProgress);
        if (Progress > 0 && Math.Abs(1 - currentProgress) <= Done && !joined)
        {
            joined = true;
            Enabled = false;
            JoinPlayHelper.JoinPlay();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoaderUtility.Get().UnLoadScene(nameof(LoadingScene));
    }

    /// <summary>The configuration bundle from the device: the data folder's copy first, the shipped one after.</summary>
    private void ReadConfiguration()
    {
        SpecialVersionUtility.CheckVersion();
        triedShipped = false;
        var name = ChapterConfig.BundleName(ConfigPath);
        var task = TaskHelper.Get(QueueName).AppendTask(new LocalAssetTask(name));
        task.RemoveAllListeners();
        task.AddListener(OnLoaded);
    }

    private void OnLoaded(object? result, float progress)
    {
        // A read that ends as this screen joins it is told again at the frame's end; its bundle is handed over once.
        if (handedOver)
            return;
        if (result is Bundle bundle)
            HandOver(bundle);
        else if (progress >= 1)
            Failed(null);
    }

    /// <summary>Every reader in turn; a bundle that one of them cannot read, or that holds no universe, has failed.</summary>
    private void HandOver(Bundle bundle)
    {
        handedOver = true;
        var fromCopy = !triedShipped && World.Get<Bundles>().HasCopy(bundle.Name);
        try
        {
            GameConfig.PutAssetBundle(bundle);
            HandConfig.PutAssetBundle(bundle);
            LevelRetrunCoinConfig.PutAssetBundle(bundle);
            UniverseConfig.PutAssetBundle(bundle);
            SpecialActivityConfig.PutAssetBundle(bundle);
            HightScoreRewardGroup.PutAssetBundle(bundle);
            if (UniverseConfig.Get() is null)
                throw new FormatException($"it holds no {UniverseConfig.AssetName}");
            VersionConfig.Initialization(bundle, () => Progress = 1);
            World.Get<Hold>().On = false;
        }
        catch (Exception e)
        {
            bundle.Unload();
            if (fromCopy)
            {
                World.Log.Warning(
                    $"The downloaded configuration cannot be read ({e.Message}); the shipped one is used."
                );
                TryShipped();
            }
            else
                Failed(e);
            return;
        }
        bundle.Unload();
    }

    private void TryShipped()
    {
        triedShipped = true;
        if (World.Get<Bundles>().LoadShipped(ChapterConfig.BundleName(ConfigPath)) is { } shipped)
            HandOver(shipped);
        else
            Failed(null);
    }

    /// <summary>Nothing to play with: the player may try again or quit, and nothing of the save is touched.</summary>
    private void Failed(Exception? reason)
    {
        if (reason is null && !triedShipped && World.Get<Bundles>().HasCopy(ChapterConfig.BundleName(ConfigPath)))
        {
            TryShipped();
            return;
        }
        World.Log.Error($"The game's configuration cannot be loaded: {reason?.Message ?? "the bundle is missing"}");
        World.Get<Hold>().On = true;
        ShowFailure();
    }

    private void ShowFailure()
    {
        TipPopupDoubleButtonScene.ShowConfigFailed(retry =>
        {
            if (retry)
                ReadConfiguration();
            else
                PlatformUtility.OnApplicationQuit();
        });
    }

    /// <summary>Holds the bar where it is, for a still of the screen.</summary>
    private void Freeze(float progress)
    {
        Enabled = false;
        currentProgress = progress;
        Show(progress);
    }

    private void Show(float progress)
    {
        FillImage.FillAmount = progress;
        var at = chameleon.LocalPosition;
        chameleon.LocalPosition = new Vector3(progress * BarWidth - BarWidth / 2, at.Y, at.Z);
    }
}
