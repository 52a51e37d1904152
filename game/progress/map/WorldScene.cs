namespace Tavrune;

/// <summary>The world map: one picture per world with its stars and lock; the marker hops to a tapped world, whose island selection opens.</summary>
public sealed partial class WorldScene : BaseScene
{
    public const string Path = "Scenes/WorldScene";
    public const string Scope = nameof(WorldScene);

    public int playWorld;
    public Node? marker;

    /// <summary>The open world map, or none; one already closing does not count.</summary>
    public static WorldScene? Get() =>
        World
            .Current.Scene.FindObjectsOfType<WorldScene>()
            .FirstOrDefault(s => s.IsAlive && s.State is not (SceneState.Closing or SceneState.Closed));

    public void OnStart(int world)
    {
        ExpertLevelConfigGroup.Get().GetWorldConfig();
        UniverseConfig.Get()?.DestoryDetails();
        UniverseConfig.Get()?.DestoryThumbnails();
        playWorld = Math.Clamp(world, 0, WorldThumbnailUIs.Length - 1);
        MenuUITopLeft.CreateMenuUITopLeft(this, false);
        _ExitButton.OnClick.RemoveAll();
        _ExitButton.OnClick.Add(() =>
        {
            JoinPlayHelper.TryDownload(true);
            JoinPlayHelper.JoinSelectionIslandScene(world, null);
        });
        foreach (var thumbnail in WorldThumbnailUIs)
            thumbnail.Setup();
        DelayDo(() =>
        {
            var selected = WorldThumbnailUIs[playWorld].Node;
            CenterToSelected(selected);
            marker = LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(Scope, SelfAvaterUI.Template)
                ?.Instantiate(contentTransform);
            if (marker is not null)
            {
                marker.GetOrAdd<LayoutElement>().IgnoreLayout = true;
                marker.LocalPosition = selected.LocalPosition + MarkerLift;
            }
            OnLoadCompeted(false);
        });
    }

    /// <summary>To a world: its lock tip, or the marker hops there and its island selection opens; past the last world, the end-of-content tip.</summary>
    public void JumpTo(int world, Action<SelectionIslandScene?>? callback)
    {
        if (
            world < 0
            || world >= WorldThumbnailUIs.Length
            || UniverseConfig.Get()?.HasIslandConfigInWorld(world) != true
        )
        {
            EndOfContent();
            return;
        }
        if (PlayData.Get().IsLock(world))
        {
            TipPopupNoIconScene.ShowUnlockWorldScene(world);
            return;
        }
        SetCanvasGraphicRaycaster(false);
        void Continue()
        {
            SetCanvasGraphicRaycaster(true);
            JoinPlayHelper.JoinSelectionIslandScene(
                world,
                loaded =>
                {
                    if (!loaded)
                        return;
                    AudioUtility.GetSound().Play(JoinPlayHelper.SelectIslandSound);
                    callback?.Invoke(SelectionIslandScene.Get());
                }
            );
        }
        if (playWorld == world || marker.Alive() is not { } pin)
        {
            Continue();
            return;
        }
        playWorld = world;
        pin.DoLocalJump(
                WorldThumbnailUIs[world].Node.LocalPosition + MarkerLift,
                SelectionIslandScene.MarkerJumpPower,
                1,
                SelectionIslandScene.MarkerJumpSeconds
            )
            .SetTarget(this)
            .OnComplete(Continue);
    }

    /// <summary>
    /// The tip that there is no more to come yet; either button closes it, and only its confirm opens the other game's
    /// page, when one is set.
    /// </summary>
    public static TipPopupNoIconScene? EndOfContent() =>
        MySceneManager
            .Get()
            .Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path)
            ?.OnStart(
                Text("map_end_title"),
                Text("map_end_desc"),
                Text("map_ok"),
                sure =>
                {
                    MySceneManager.Get().Close();
                    if (!sure)
                        return;
                    if (VelmoraConfig.Get()?.Setting(OverInvitePop.MoreGameSetting) is { Length: > 0 } link)
                        PlatformUtility.Shell.OpenUrl(link);
                    else
                        TipPopupNoIconScene.ShowLinkMissing();
                },
                true
            );

    /// <summary>Scrolls the content so that the picture sits in the middle of the view.</summary>
    public void CenterToSelected(Node selected)
    {
        if (contentTransform.Parent?.Parent is not { } view)
            return;
        var middle = view.TransformPoint(new Vector3(view.LocalRect.Center, 0));
        var shift = middle - selected.Position;
        contentTransform.Position += new Vector3(shift.X, shift.Y, 0);
    }

    public void CenterToWorld(int index)
    {
        playWorld = Math.Clamp(index, 0, WorldThumbnailUIs.Length - 1);
        var selected = WorldThumbnailUIs[playWorld].Node;
        CenterToSelected(selected);
        marker?.LocalPosition = selected.LocalPosition + MarkerLift;
    }

    /// <summary>A bought world opens on the live map; a package of coins alone changes nothing.</summary>
    public static void PurchasingSuccess(PurchasingPackage package)
    {
        if (Get() is not { } map)
            return;
        foreach (var item in package.commoditys.Where(c => c.boosterType == BoosterType.World))
        {
            foreach (var thumbnail in map.WorldThumbnailUIs)
                thumbnail.UpdateUI();
            if (item.count < map.WorldThumbnailUIs.Length)
            {
                map.JumpTo(item.count, null);
                return;
            }
        }
    }

    private static string Text(string key) => LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString(key);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Get<Tweens>().Kill(this);
        LoaderUtility.Get().UnLoadScene(Scope);
    }
}
