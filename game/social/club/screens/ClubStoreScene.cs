namespace Tavrune;

/// <summary>The club gift store: every gift of the catalogue with what it holds and its price.</summary>
public sealed partial class ClubStoreScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/ClubStoreScene";

    public IEnumerable<(string Name, Action Show)> TourStates => [];

    public static ClubStoreScene? Show() => MySceneManager.Get().Popup<ClubStoreScene>(Path);

    /// <summary>The gifts under the content in their order; one past the catalogue's end shows the first gift.</summary>
    public IEnumerable<ClubStoreItemUI> Items =>
        ContentTransform.Children.Select(c => c.Get<ClubStoreItemUI>()).OfType<ClubStoreItemUI>();

    private void Fill()
    {
        IsStay = true;
        var i = 0;
        foreach (var item in Items)
            item.SetInfo(ClubStoreConfig.GetConfig(i++));
    }

    private void Close() => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
}
