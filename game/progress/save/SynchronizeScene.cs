namespace Tavrune;

/// <summary>
/// The choice between this device's progress and the cloud copy. The first press decides: a press while the popup
/// slides away must not replace the progress the player just kept.
/// </summary>
public sealed partial class SynchronizeScene : BaseScene, ITourStates
{
    public const string Path = "Scenes/SynchronizeScene";

    private TavruneData? cloud;
    private Action? chosen;
    private bool decided;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates => [("choice", () => OnStart(TourCopy(), () => { }))];

    public SynchronizeScene OnStart(TavruneData cloudCopy, Action? chosenAction)
    {
        IsFixed = true;
        cloud = cloudCopy;
        chosen = chosenAction;
        LocalSynchronizeUI.SetInfo(TavruneData.Get(), false, Select);
        RemoteSynchronizeUI.SetInfo(cloudCopy, true, Select);
        return this;
    }

    protected override void Awake()
    {
        base.Awake();
        // Closing without a choice would leave the cloud save waiting for the rest of the run.
        EscapeInputManager.Get().Append(TakeBackKey);
    }

    protected override void OnDestroy()
    {
        if (EscapeInputManager.HasInstance)
            EscapeInputManager.Get().Remove(TakeBackKey);
        base.OnDestroy();
    }

    private bool TakeBackKey() => IsAlive;

    private void Select(bool takeCloud)
    {
        if (decided || cloud is null)
            return;
        decided = true;
        var manager = MySceneManager.Get();
        if (takeCloud)
        {
            TavruneData.Get().Disable();
            TavruneData.Put(cloud);
            manager.Close(this, new NavigationEffect());
            manager.Navigation<LoadingScene>(LoadingScene.Path);
            LeaderBoardUtility.Get().OnAppStart();
            ClubSystemHelper.Get().OnAppStart();
        }
        else
        {
            manager.Close(this, new JoinEffect(JoinEffectDir.Top));
            OndrelLogUtility.Get().UploadMinSynchronize();
        }
        chosen?.Invoke();
    }

    /// <summary>A cloud copy a little ahead of the device, for the tour's picture.</summary>
    private static TavruneData TourCopy()
    {
        var copy = TavruneData.GetData(TavruneData.Get().ToString(compress: false))!;
        copy.Pack?.GetCommodity(BoosterType.Coins).Set(CommoditySource.Free, 24_500);
        return copy;
    }
}
