namespace Tavrune;

/// <summary>A cloud row of a level's won games on one device: per-game averages and how many games they cover.</summary>
public sealed class SuccessData
{
    public float completion_coins_avg;
    public float time_reward_coins_avg;
    public float streak_coins_avg;
    public float reward_coins_avg;
    public float undo_coins_avg;
    public float buy_step_coins_avg;
    public float complete_time_avg;
    public int play_count;
    public string use_booster_count_avg = "";
}
