namespace Tavrune;

/// <summary>The layout of one level: the stock's size, the desk's scale and its cards.</summary>
public sealed class LevelConfig
{
    private const int MaxInsideBoosters = 3;

    public int HandCount;
    public float Scale = 1;
    public List<CardConfig> Cards = [];
    public List<ObjectConfig> Objects = [];

    /// <summary>The boosters offered before every level; a remote switch selects the second set.</summary>
    public static List<BoosterType> GetOutsideBoosters(bool alternative = false) =>
        alternative
            ? [BoosterType.MultipleStreaks, BoosterType.Dynamite, BoosterType.DoubleWild]
            : [BoosterType.MagicEye, BoosterType.MultipleStreaks, BoosterType.FullFlip];

    /// <summary>Up to three boosters that fit this layout's card kinds and extras, never those of what the level introduces.</summary>
    public List<BoosterType> GetInsideBoosters() =>
        GetInsideBoosters(AppearNodeConfig.Get(), VIZConfig.Get().GetPlaySchedule());

    public List<BoosterType> GetInsideBoosters(AppearNodeConfig nodes, ScheduleData position)
    {
        var introducedCard = nodes.GetCardType(position);
        var introducedExtra = nodes.GetExtraConfig(position);
        var found = new List<BoosterType>();
        bool Full(BoosterType booster)
        {
            if (!found.Contains(booster))
                found.Add(booster);
            return found.Count >= MaxInsideBoosters;
        }
        var full = false;
        foreach (var node in nodes.CardTypeNodeConfigs)
        {
            if (node.booster == BoosterType.None || introducedCard?.cardType == node.cardType)
                continue;
            if (Cards.Exists(c => c.CardType == node.cardType) && Full(node.booster))
            {
                full = true;
                break;
            }
        }
        if (!full)
            foreach (var node in nodes.ExtraTypeNodeConfigs)
            {
                if (node.booster == BoosterType.None || introducedExtra?.extraType == node.extraType)
                    continue;
                if (Cards.Exists(c => c.HasExtraType(node.extraType)) && Full(node.booster))
                    break;
            }
        return found.OrderByDescending(b => b).ToList();
    }

    /// <summary>The inside boosters, then the outside ones, each booster once.</summary>
    public List<BoosterType> GetBoosters() =>
        GetInsideBoosters().Concat(GetOutsideBoosters(RemoteConfig.configStartBooster == 1)).Distinct().ToList();
}
