namespace Tavrune;

/// <summary>
/// The whole-level boosters of one game: it makes them, runs their start effects one after another, asks them again
/// after every desk change and multiplies their streak factors.
/// </summary>
public sealed class GlobalBoosterUtility : SingletonBehaviour<GlobalBoosterUtility>
{
    public readonly List<GlobalBooster> boosters = [];

    /// <summary>False while the card-introduction guide holds the desk: no booster acts then.</summary>
    public bool IsRunning = true;

    /// <summary>The level-start boosters, started one after another; <paramref name="done"/> starts play.</summary>
    public void OnStart(List<BoosterType>? types, Action done)
    {
        PlayDesk.Get()?.OnDestopChanged.Add(OpenPoker);
        if (types is null)
            return;
        AchievementData.Get().DoAchievement(AchievementType.UseBooster, types.Count);
        var queue = new TaskQueueOnByoneUtility();
        foreach (var type in types)
        {
            OnceGameData.Get().Use(type);
            if (Make(type) is { } booster)
                queue.AddTask(booster.OnStart);
            if (type == BoosterType.SnakeEliminate)
                AchievementData.Get().DoAchievement(AchievementType.UseSnake, 1);
        }
        queue.Run(done);
    }

    /// <summary>A booster armed from its button during the level; it acts on the desk as it stands at once.</summary>
    public void PutBooster(BoosterType type)
    {
        PackData.Get().UseBoosters(type);
        OnceGameData.Get().Use(type);
        AchievementData.Get().DoAchievement(AchievementType.UseBooster, 1);
        if (type == BoosterType.SnakeEliminate)
            AchievementData.Get().DoAchievement(AchievementType.UseSnake, 1);
        Make(type)?.OnStart(null);
        OpenPoker();
    }

    private GlobalBooster? Make(BoosterType type)
    {
        if (EnumUtility.GetStringType(type) is not { } kind || !kind.IsSubclassOf(typeof(GlobalBooster)))
        {
            World.Log.Warning($"No booster plays {type}.");
            return null;
        }
        var node = new Node(type.ToString(), Node);
        var booster = (GlobalBooster)node.AddComponent((Component)Activator.CreateInstance(kind)!);
        booster.boosterType = type;
        boosters.Add(booster);
        return booster;
    }

    /// <summary>Asks every booster again at the end of this frame, announcing those that act, one by one.</summary>
    public void OpenPoker() =>
        DelayDo(() =>
        {
            PlayScene.Get()?.CalcBoosterEffect();
            if (!IsRunning)
                return;
            var now = boosters.ToList();
            foreach (var booster in now)
                booster.ClosePoker();
            var banners = new TaskQueueOnByoneUtility();
            foreach (var booster in now)
                if (booster.OpenPoker())
                    banners.AddTask(booster.ShowEffectEveryOnce);
            banners.Run();
        });

    /// <summary>The product of the boosters' streak factors: 2 while a multiple-streaks booster is at work.</summary>
    public int MultipleStreaks() => boosters.Aggregate(1, (product, b) => product * b.MultipleStreaks());

    public void RemoveBooster(GlobalBooster booster)
    {
        booster.ClosePoker();
        boosters.Remove(booster);
    }

    /// <summary>At the level's end: the boosters stay on the screen but no longer act.</summary>
    public void Destory()
    {
        foreach (var booster in boosters)
            booster.ClosePoker();
        boosters.Clear();
    }
}
