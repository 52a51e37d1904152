namespace Tavrune;

/// <summary>
/// The island map of one chapter: the menu bars around the island layout, whose mascot hops to a level and runs the
/// island's one-time prompts before the level popup opens.
/// </summary>
public sealed partial class IslandScene : BaseScene
{
    public const string Path = "Scenes/IslandScene";
    public const float JumpDelay = 0.5f;

    /// <summary>The second world's sea lies in a colder light.</summary>
    public static readonly Color ColdTint = Color.Hex("#949494");

    public MenuUIRight? menuUIRight;
    public IsLandDetails? IsLandDetails;

    /// <summary>The open island map, or none; one already closing does not count.</summary>
    public static IslandScene? Get() =>
        World.Current.Scene.FindObjectsOfType<IslandScene>().FirstOrDefault(s => s.IsAlive && !s.IsClosing);

    /// <summary>The island map as the new base screen; the banner comes with it when it opens an empty stack.</summary>
    public static IslandScene? Create(int world)
    {
        if (MySceneManager.Get().Count() <= 1)
            AdsManager.Get().ShowBanner();
        return MySceneManager.Get().Navigation<IslandScene>(Path);
    }

    /// <summary>Builds the map of the chapter; each part that fails is logged and the rest still come, and the load is always reported.</summary>
    public void OnStart(int world, int chapter)
    {
        if (world == 1)
            Background.Color = ColdTint;
        Guarded(() => SpecialActivityUtility.Get().CheckSpecialActivity());
        Guarded(() =>
        {
            MenuUITopLeft.CreateMenuUITopLeft(this, true);
            menuUIRight = MenuUIRight.CreateMenuUIRight(this);
            menuUIRight.CreateInIsland(world, chapter);
            menuUIRight.OnOpen();
        });
        Guarded(() => BuildIsland(world, chapter));
        Guarded(() =>
        {
            if (IsLandDetails?.Node.FindDeep("SmallLight")?.Get<Image>() is { } light)
                light.Additive = true;
        });
        OnLoadCompeted(false);
    }

    private void BuildIsland(int world, int chapter)
    {
        // The level layouts are read from the details bundle when a level is played.
        UniverseConfig.Get()?.GetChapterConfig(world, chapter)?.GetDetailsAssetBundle();
        var layout = LoaderUtility
            .Get()
            .GetAsset<TemplateAsset>(Tavrune.IsLandDetails.Path)
            ?.Instantiate(IsLandDetailsParentTransform);
        IsLandDetails = layout?.Get<IsLandDetails>();
        IsLandDetails?.OnStart(this, world, chapter);
        ScrollView.Content = IsLandDetailsParentTransform;
    }

    public void JumpTo(ScheduleData schedule) => IsLandDetails?.JumpTo(schedule, JumpDelay);

    public MenuUIRight? GetMenuUIRight() => menuUIRight;

    public void RefreshTreasure() => IsLandDetails?.UpdateTreasureKey();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AdsManager.Get().HideBanner();
        LoaderUtility.Get().UnLoadScene(nameof(IslandScene));
    }

    private bool IsClosing => State is SceneState.Closing or SceneState.Closed;

    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            World.Log.Error(e.Message);
        }
    }
}
