/*
 * Shows the expert world one chapter to a page, or as a grid of level ranges that lead to pages.
 * Awake hooks up the buttons and calls Begin, which loads the world, fills in the completed count
 * and opens the page where play left off. UpdatePage and UpdateGroup then switch between the two
 * views, each hiding the other's grid and reusing the buttons made earlier. Without a world both
 * return at once, so nothing is drawn until Begin has found one.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>
/// The expert levels: fifteen to a page with arrows between pages, and, once there are enough, a view of groups
/// of levels that jumps to the page of a group.
/// </summary>
public sealed partial class ExpertLevelScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/ExpertLevelScene";
    public const string Scope = nameof(ExpertLevelScene);
    public const string LevelPath = "UI/ExpertLevel";

    /// <summary>The group view needs this many levels to be worth offering.</summary>
    public const int GroupLevels = 50;

    private const int MaxGroups = 6;
    private const int GroupStep = 10;
    private static readonly Color Usable = Color.White;
    private static readonly Color Unusable = Color.Hex("#8c8c8c");

    /// <summary>
    /// Zero-based, and also the chapter index passed on in each button's ScheduleData; UpdatePage
    /// keeps it in range.
    /// </summary>
    public int PageIndex;

    private WorldConfig? world;

    /// <summary>
    /// UpdatePage counts from zero, so index 1 is the second page when there is one; int.MaxValue
    /// is clamped to the last page.
    /// </summary>
    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("page-1", () => TourWith(() => UpdatePage(1))),
            ("last-page", () => TourWith(() => UpdatePage(int.MaxValue))),
            ("groups", () => TourWith(UpdateGroup)),
        ];

    /// <summary>Opens the expert levels over the map.</summary>
    public static ExpertLevelScene? Open() => MySceneManager.Get().Popup<ExpertLevelScene>(Path);

    /// <summary>The menu bar's expert button.</summary>
    public static void Show() => Open();

    protected override void Awake()
    {
        IsStay = true;
        NextButton.OnClick.Add(() => UpdatePage(PageIndex + 1));
        PreButton.OnClick.Add(() => UpdatePage(PageIndex - 1));
        BackButton.OnClick.Add(UpdateGroup);
        Begin();
    }

    private void Begin()
    {
        world = ExpertLevelConfigGroup.Get().GetWorldConfig();
        // With no world there is nothing to page through, so the three buttons are hidden and the
        // grids stay as built.
        if (world is null)
        {
            SetButtons(false);
            return;
        }
        var progress = PlayData.Get().GetWorldData(VIZConfig.ExpertWorld);
        CompletedLabel.SetText(progress?.GetLevels() ?? 0, world.GetPoints().Count);
        UpdatePage(OpeningPage(progress));
    }

    /// <summary>The page of the last chapter played, or the next one once that chapter is full.</summary>
    public static int OpeningPage(WorldData? progress)
    {
        // No record or no chapters played means a fresh start on the first page.
        if (progress is null || progress.chapters.Count == 0)
            return 0;
        // With three chapters on record, a full last one gives index 3, the page after it, and an
        // unfinished one gives 2. Past the final chapter the result is one too high, which
        // UpdatePage clamps.
        var k = progress.chapters.Count;
        return progress.chapters[^1].lvs.Count >= ExpertLevelConfigGroup.ChapterLevels ? k : k - 1;
    }

    public int Pages => world?.chapters.Count ?? 0;

    public int Levels => world?.GetPoints().Count ?? 0;

    public void UpdatePage(int index)
    {
        if (world is null)
            return;
        // This shows all three buttons, so it must come before the line that hides BackButton
        // again for worlds of fewer than GroupLevels levels.
        SetButtons(true);
        ContentTransform.SetActive(true);
        GroupContentTransform.SetActive(false);
        // Math.Clamp throws when its maximum is below its minimum, as it would be at -1 for a
        // world without chapters, hence the separate zero case.
        PageIndex = Pages == 0 ? 0 : Math.Clamp(index, 0, Pages - 1);
        BackButton.Node.SetActive(Levels >= GroupLevels);
        Usability(NextButton, PageIndex < Pages - 1);
        Usability(PreButton, PageIndex > 0);
        // Reuse hides every existing button first, so a short page after a long one leaves the
        // surplus hidden.
        var buttons = Reuse<LevelControl>(ContentTransform, LevelPath);
        var count = world.GetChapterConfig(PageIndex)?.LevelCount ?? 0;
        for (var level = 0; level < count; level++)
        {
            var button = level < buttons.Count ? buttons[level] : Add<LevelControl>(ContentTransform, LevelPath);
            if (button is null)
                continue;
            button.Node.SetActive(true);
            button.SetInfo(new ScheduleData(VIZConfig.ExpertWorld, PageIndex, level), Play);
        }
    }

    /// <summary>Groups of G levels, G a multiple of ten chosen so that there are at most six.</summary>
    public static int GroupSize(int levels) =>
        Math.Max(GroupStep, ((levels + MaxGroups - 1) / MaxGroups - 1) / GroupStep * GroupStep + GroupStep);

    public void UpdateGroup()
    {
        if (world is null)
            return;
        SetButtons(false);
        ContentTransform.SetActive(false);
        GroupContentTransform.SetActive(true);
        var total = Levels;
        // The size is a sixth of the total rounded up, then raised to a multiple of ten. For 60
        // levels it is 10, giving six groups; for 61 the sixth is 11, so the size becomes 20 and
        // there are four groups.
        var size = GroupSize(total);
        var groups = Reuse<ExpertGroupUI>(GroupContentTransform, ExpertGroupUI.Path);
        // This is the group count rounded up: 75 levels in groups of 20 give 74 / 20 + 1 = 4, and
        // the last label is cut to "61-75".
        for (var g = 0; g < (total - 1) / size + 1; g++)
        {
            var group = g < groups.Count ? groups[g] : Add<ExpertGroupUI>(GroupContentTransform, ExpertGroupUI.Path);
            if (group is null)
                continue;
            group.Node.SetActive(true);
            var text = string.Format(
                CultureInfo.InvariantCulture,
                "{0}-{1}",
                g * size + 1,
                Math.Min(size * (g + 1), total)
            );
            // The product is the zero-based index of the group's first level, and the division
            // finds its page. At fifteen levels to a page, group 2 of size 20 starts at index 40,
            // which is on page 2. This holds only while the earlier chapters are full.
            group.OnStart(g, text, at => UpdatePage(at * size / ExpertLevelConfigGroup.ChapterLevels));
        }
    }

    private static void Play(ScheduleData position) => LevelScene.Show(position);

    public void Close() => MySceneManager.Get().Close(new NavigationEffect());

    private void SetButtons(bool on)
    {
        NextButton.Node.SetActive(on);
        PreButton.Node.SetActive(on);
        BackButton.Node.SetActive(on);
    }

    /// <summary>The arrow's picture is grey while it leads nowhere.</summary>
    private static void Usability(Button button, bool usable)
    {
        // An arrow at either end stays visible but takes no clicks. The tint goes to an image
        // found under the button's first child, and is skipped if there is none.
        button.Interactable = usable;
        if (button.Node.GetChild(0).GetInChildren<Image>() is { } picture)
            picture.Color = usable ? Usable : Unusable;
    }

    /// <summary>The buttons already made under the parent, all hidden, to be shown again as needed.</summary>
    private static List<T> Reuse<T>(Node parent, string path)
        where T : Component
    {
        // The list follows child order, so the button at index n keeps its place in the grid from
        // one page to the next.
        var found = new List<T>();
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Get<T>() is { } item)
            {
                item.Node.SetActive(false);
                found.Add(item);
            }
        return found;
    }

    /// <summary>
    /// The result is null when the template can't be had or lacks the component; both callers then
    /// skip that entry.
    /// </summary>
    private static T? Add<T>(Node parent, string path)
        where T : Component => LoaderUtility.Get().GetAsset<TemplateAsset>(Scope, path)?.Instantiate(parent)?.Get<T>();

    private void TourWith(Action show)
    {
        // A tour may show the scene before the configuration is loaded, so the bundle is loaded
        // here if needed and Begin is run again. If there is still no world, the shown state
        // changes nothing.
        if (world is null)
        {
            if (UniverseConfig.Get() is null)
                UniverseConfig.PutAssetBundle(
                    World.Get<Bundles>().Load(ChapterConfig.BundleName(LoadingScene.ConfigPath))
                );
            Begin();
        }
        show();
    }
}
