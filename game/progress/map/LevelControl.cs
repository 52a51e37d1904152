namespace Tavrune;

/// <summary>One level node on a map: its number, its stars, and whether it may be tapped.</summary>
public sealed partial class LevelControl : Component
{
    public Label? LevelLabel;
    public List<LevelStarIslandData> LevelStarUIs = [];
    public List<LevelStarIslandData> LeaderBoardStarUIs = [];
    public Node? AvaterTransform;
    public DoubleSpriteUI? doubleSpriteUI;
    public Node? OpenObject;
    public Node? ClosedObject;
    public Button? Button;
    public ScheduleData schedule = ScheduleData.Empty;
    public int Level;

    /// <summary>At most this many friends stand on one node.</summary>
    public const int MaxFriends = 5;

    private readonly Action<RankType> changeRank;
    private readonly Action updateSpecial;

    public LevelControl()
    {
        changeRank = ChangeRankType;
        updateSpecial = UpdateSpecialActivity;
    }

    /// <summary>Binds the node to a level: its number within the world, its result, and a tap that hands the level on.</summary>
    public void SetInfo(ScheduleData schedule, Action<ScheduleData>? callback)
    {
        var viz = VIZConfig.Get();
        Level = viz.GetLevel(schedule);
        this.schedule = schedule;
        LevelLabel?.Text = (viz.GetLevelInWorld(schedule) + 1).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        if (Button is not null)
        {
            Button.OnClick.RemoveAll();
            if (callback is not null)
                Button.OnClick.Add(() => callback(schedule));
        }
        if (LeaderBoardUtility.HasInstance)
            LeaderBoardUtility.Get().RankChanged.Remove(changeRank);
        var activity = SpecialActivityUtility.Get();
        activity.OnRefresh.Remove(updateSpecial);
        activity.OnRefresh.Add(updateSpecial);
        UpdateSpecialActivity();
        var play = PlayData.Get();
        var levelData = play.GetLevelData(schedule);
        SetLevelData(levelData);
        var open = levelData is not null;
        if (!open && (IsFirstOfWorld(schedule) || play.HasLevelData(viz.GetPreSchedule(schedule))))
        {
            open = true;
            // Expert nodes show their three empty stars before the first try.
            if (schedule.world == VIZConfig.ExpertWorld)
                SetLevelData(new LevelData());
        }
        SetLevelOpen(open);
    }

    public void SetLevelData(LevelData? levelData)
    {
        foreach (var star in LevelStarUIs)
            star.SetLevelData(levelData);
        if (levelData is null)
        {
            foreach (var star in LeaderBoardStarUIs)
                star.Node.SetActive(false);
            return;
        }
        var leaderBoard = LeaderBoardUtility.Get();
        ChangeRankType(leaderBoard.GetRankType());
        leaderBoard.RankChanged.Remove(changeRank);
        leaderBoard.RankChanged.Add(changeRank);
    }

    /// <summary>The stars of the current rank period, shown only while levels earn them.</summary>
    public void ChangeRankType(RankType rankType)
    {
        var counts = RankCoinData.HasTreasure(Level);
        foreach (var star in LeaderBoardStarUIs)
        {
            star.Node.SetActive(counts);
            if (counts)
                star.SetLevelData(RankCoinData.GetLevelData(Level, false));
        }
    }

    public void SetLevelOpen(bool visable)
    {
        doubleSpriteUI?.SetState(visable);
        if (Button is not null)
        {
            // The button draws its own picture over the node's, so it is given the same one.
            Button.NormalSprite = doubleSpriteUI?.Image?.Sprite ?? Button.NormalSprite;
            Button.DisabledSprite = doubleSpriteUI?.GraySprite;
            Button.Interactable = visable;
        }
        OpenObject?.SetActive(visable);
        ClosedObject?.SetActive(!visable);
    }

    /// <summary>Whether the node's first result star shows, which is whether its level has been played to a result.</summary>
    /// <summary>The activity's token stays once placed, so the node stops asking.</summary>
    public void UpdateSpecialActivity()
    {
        var activity = SpecialActivityUtility.Get();
        if (activity.CreateSpecialActivityInDetail(schedule, Node))
            activity.OnRefresh.Remove(updateSpecial);
    }

    /// <summary>Where the friends stand over the node: centred, or beside the mascot while it stands here.</summary>
    public void MakeRoomForMascot(bool mascotHere)
    {
        if (AvaterTransform is null)
            return;
        var place = mascotHere ? IsLandDetails.FriendsBesideMascot : IsLandDetails.FriendsOverNode;
        AvaterTransform.Place(
            new Vector2(0.5f, 1),
            place,
            AvaterTransform.Size,
            new Vector2(mascotHere ? 0 : 0.5f, 0.5f)
        );
        if (AvaterTransform.Get<Row>() is { } row)
            row.AlignX = mascotHere ? Align.Start : Align.Center;
    }

    /// <summary>The friends whose furthest level is this node stand on it, the first few of them.</summary>
    public void AddFriendSchedule(List<OndrelPlayer>? players)
    {
        if (AvaterTransform is null)
            return;
        foreach (var avatar in AvaterTransform.Children.Where(c => c.Get<FriendAvaterUI>() is not null).ToList())
            avatar.Destroy();
        if (players is null)
            return;
        var template = LoaderUtility.Get().GetAsset<TemplateAsset>(FriendAvaterUI.Template);
        foreach (var player in players.Where(p => p.IsInLevele(schedule)).Take(MaxFriends))
            template?.Instantiate(AvaterTransform)?.Get<FriendAvaterUI>()?.SetUser(player);
    }

    public void UpdateTreasureKey()
    {
        try
        {
            TreasureData.Get().CreateTreasure(Node, schedule);
        }
        catch (Exception e)
        {
            World.Log.Info(e.Message);
        }
    }

    protected override void OnDestroy()
    {
        if (LeaderBoardUtility.HasInstance)
            LeaderBoardUtility.Get().RankChanged.Remove(changeRank);
        if (SpecialActivityUtility.HasInstance)
            SpecialActivityUtility.Get().OnRefresh.Remove(updateSpecial);
    }

    public bool IsUnlocked => LevelStarUIs.Count > 0 && LevelStarUIs[0].isActive;

    private static bool IsFirstOfWorld(ScheduleData schedule) => schedule.chapter == 0 && schedule.level == 0;
}
