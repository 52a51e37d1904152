using System.Globalization;

namespace Tavrune;

/// <summary>
/// The house level picker: ten pages of twenty level buttons of one house, coloured by progress, locked past the
/// player's level. An open button closes the picker and offers its level.
/// </summary>
public sealed partial class PopupSelectLevel : SoundScene, ITourStates
{
    public const string Path = "Scenes/PopupLevelScene";
    public const string Scope = nameof(PopupSelectLevel);
    public const int HouseLevels = 200;
    public const int PageLevels = 20;
    public const int Pages = HouseLevels / PageLevels;
    public const int Houses = 3;

    /// <summary>The chapters of 20 levels that make the first house.</summary>
    public const int FirstHouseChapters = 10;

    private const float FirstLabelSeconds = 0.2f;
    private const float LabelSeconds = 0.5f;
    private const string LabelRepeat = "UpdateLevel";

    public int HouseNum;
    public string[] housename = ["Bread Factory", "The Garden", "Igloo"];
    public int currentpage;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("new-player", () => TourAt(0, 1)), ("level-45", () => TourAt(0, 45)), ("garden", () => TourAt(1, 250))];

    protected override void Awake()
    {
        scrollRect.OnValueChanged.Add(_ => Cull());
        InvokeRepeating(UpdateLevel, FirstLabelSeconds, LabelSeconds, LabelRepeat);
    }

    /// <summary>Opens the picker of a house over the map.</summary>
    public static PopupSelectLevel? Open(int houseNum) =>
        MySceneManager.Get().Popup<PopupSelectLevel>(Path, new NavigationEffect())?.OnStart(houseNum, HouseLevels);

    /// <summary>The level position of a house's button: ten chapters of 20 in the first house, one of 200 after.</summary>
    public static ScheduleData PositionOf(int houseNum, int i) =>
        houseNum == 0
            ? new ScheduleData(0, i / PageLevels, i % PageLevels)
            : new ScheduleData(0, houseNum + FirstHouseChapters - 1, i % HouseLevels);

    public PopupSelectLevel OnStart(int houseNum, int levelCount)
    {
        HouseNum = houseNum;
        Title.Text = houseNum >= 0 && houseNum < housename.Length ? housename[houseNum] : "";
        DemoImge.Sprite = houseNum >= 0 && houseNum < houseDemo.Length ? houseDemo[houseNum] : null;
        var max = PlayData.Get().GetMax();
        var universe = UniverseConfig.Get();
        for (var i = 0; i < levelCount; i++)
        {
            var button = i < buttons.Count ? buttons[i] : Copy(i);
            var position = PositionOf(houseNum, i);
            button.Setup(position);
            // A position the universe lacks has no layout: it stays locked whatever the progress.
            var exists = universe?.GetLevelInWorld(position) >= 0;
            var level = exists ? universe!.GetLevels(position) : int.MaxValue - 1;
            var (picture, locked) =
                level + 1 < max ? (blueSprites, false)
                : level + 1 == max ? (greenSprites, false)
                : level == max ? (redSprites, true)
                : (yellowSprites, true);
            button.SetSprite(picture, locked);
        }
        currentpage = OpeningPage(houseNum, max);
        scrollRect.HorizontalNormalizedPosition = currentpage / (float)(Pages - 1);
        ShowPage(currentpage);
        return this;
    }

    /// <summary>The page of the furthest open level, or the last page for a player past the house.</summary>
    public static int OpeningPage(int houseNum, int max)
    {
        if (max - 1 >= houseNum * HouseLevels + HouseLevels)
            return Pages - 1;
        // The remainder keeps the sign, so a player of level 0 stays on the first page.
        return Math.Clamp((max - 1) % HouseLevels / PageLevels, 0, Pages - 1);
    }

    private LevelButton Copy(int i)
    {
        var button = LevelButton.Make(contentPoints[i / PageLevels]);
        buttons.Add(button);
        return button;
    }

    /// <summary>The page the list shows now, from where it has been dragged or scrolled to.</summary>
    public int ShownPage() =>
        Math.Clamp((int)Math.Round(scrollRect.HorizontalNormalizedPosition * (Pages - 1)), 0, Pages - 1);

    public void UpdateLevel()
    {
        if (!IsAlive)
            return;
        // A drag moves the page too: the buttons step on from what is shown.
        currentpage = ShownPage();
        ShowPage(currentpage);
    }

    public void NextPage() => StepPage(1);

    public void BackPage() => StepPage(-1);

    private void StepPage(int by)
    {
        var page = ShownPage() + by;
        if (page < 0 || page > Pages - 1)
            return;
        currentpage = page;
        scrollRect.StopMovement();
        scrollRect.HorizontalNormalizedPosition = page / (float)(Pages - 1);
        ShowPage(page);
    }

    private void ShowPage(int page)
    {
        Cull();
        var first = HouseNum * HouseLevels + page * PageLevels;
        pageLvText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}-{1}", first + 1, first + PageLevels);
        PreButton.Interactable = page > 0;
        NextButton.Interactable = page < Pages - 1;
    }

    /// <summary>Only the buttons of pages in the window take taps; the others lie clipped outside it.</summary>
    private void Cull()
    {
        var at = scrollRect.HorizontalNormalizedPosition * (Pages - 1);
        foreach (var button in buttons)
            button.levelButton.Enabled = Math.Abs(Array.IndexOf(contentPoints, button.Node.Parent) - at) < 1;
    }

    public void Close() => MySceneManager.Get().Close(new NavigationEffect());

    public void Test() => World.Log.Error("0");

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoaderUtility.Get().UnLoadScene(Scope);
    }

    private void TourAt(int house, int max)
    {
        if (UniverseConfig.Get() is null)
        {
            var bundle = World.Get<Bundles>().Load(ChapterConfig.BundleName(LoadingScene.ConfigPath));
            UniverseConfig.PutAssetBundle(bundle);
        }
        var play = PlayData.Get();
        foreach (var position in UniverseConfig.Get()!.GetAllScheduleDatas().Take(max - 1))
            if (!play.HasLevelData(position))
                play.PutLevelData(position, new LevelData { StarComplete = true, StarTime = position.level % 3 == 0 });
        OnStart(house, HouseLevels);
    }
}
