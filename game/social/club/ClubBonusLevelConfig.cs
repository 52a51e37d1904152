namespace Tavrune;

/// <summary>One club level's row: what it adds to the daily club bonus and the skill it unlocks.</summary>
public sealed class ClubBonusLevelConfig
{
    /// <summary>For the people who edit the table; the game does not read it.</summary>
    public string Name = "";
    public List<PurchasingCommodity> commoditys = [];
    public ClubSkill Skill;
    public int SkillNumber;
    public float SkillRatio;
}
