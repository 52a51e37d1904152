namespace Tavrune;

/// <summary>The collection event's sale notice: how long the cut prices last, and a way into the store.</summary>
public sealed partial class StoreOffSaleScene : BaseScene, ITourStates
{
    public const string Path = "Scenes/Pops/StoreOffSaleScene";
    private static readonly TimeSpan TourSpan = new(1, 5, 30, 0);

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("counting", () => OnStart(Clock.LocalNow + TourSpan))];

    /// <summary>Counts down to the moment the event ends.</summary>
    public void OnStart(DateTime endTime) => RemainLabel.SetRemainTime(endTime);

    protected override void Start() => Btn_SaveNow.OnClick.Add(SaveNow);

    private bool leaving;

    private void SaveNow()
    {
        if (leaving)
            return;
        leaving = true;
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
        StoreScene.ShowStore();
    }
}
