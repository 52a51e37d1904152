namespace Tavrune;

/// <summary>The help pages: a carousel that slides one page out and the next in, either way round.</summary>
public sealed partial class HelpScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/HelpScene";
    public const string Table = "Localization_help.json";

    /// <summary>How far off its window a page waits and leaves to.</summary>
    public const float PageOffset = 1300;

    public const float SlideSeconds = 0.5f;

    public Node[] viewTransforms = [];
    public int currentPageIndex;
    public bool isAnimtor;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        Enumerable.Range(1, viewTransforms.Length - 1).Select(page => ($"page-{page + 1}", (Action)OnNextClick));

    /// <summary>Page 0 shows; the others wait hidden.</summary>
    private void Begin()
    {
        currentPageIndex = 0;
        for (var i = 0; i < viewTransforms.Length; i++)
            viewTransforms[i].SetActive(i == 0);
        ShowPageNumber();
    }

    public void OnNextClick() => Slide(+1);

    public void OnPreClick() => Slide(-1);

    public void Close() => MySceneManager.Get().Close(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoaderUtility.Get().UnLoadScene(nameof(HelpScene));
    }

    /// <summary>The shown page leaves against the step's direction while the next comes in from the other side.</summary>
    private void Slide(int step)
    {
        if (isAnimtor || viewTransforms.Length == 0)
            return;
        isAnimtor = true;
        var leaving = viewTransforms[currentPageIndex];
        leaving
            .DoLocalMoveX(-step * PageOffset, SlideSeconds)
            .OnComplete(() =>
            {
                leaving.SetActive(false);
                isAnimtor = false;
            });
        currentPageIndex = (currentPageIndex + step + viewTransforms.Length) % viewTransforms.Length;
        var coming = viewTransforms[currentPageIndex];
        coming.SetActive(true);
        coming.LocalPosition = new Vector3(step * PageOffset, coming.LocalPosition.Y, coming.LocalPosition.Z);
        coming.DoLocalMoveX(0, SlideSeconds);
        ShowPageNumber();
    }

    private void ShowPageNumber() => pageNumber.Text = $"{currentPageIndex + 1} / {viewTransforms.Length}";
}
