/*
 * Fills the tip once in Awake from the cached stage and position, without following later changes,
 * and makes the badge open the guide.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>The daily leaderboard tip: the player's stage, what the current position pays and the stage's best reward.</summary>
public sealed partial class LeaderBoardTipScene : BaseScene
{
    public const string Path = "Scenes/LeaderBoardTipScene";

    protected override void Awake()
    {
        base.Awake();
        IsStay = true;
        var rank = RankCoinData.Get();
        var board = LeaderBoardUtility.Get();
        StageImage.Sprite = LeaderboardSprites.Stage(rank.Staged);
        StageLabel.Text = LeaderboardSprites.StageName(rank.Staged).ToUpperInvariant();
        // Gives 0 when no coin row covers the position, as with the -1 cached for a player without
        // rank coins.
        CurrentRewardLabel.Text = board
            .GetCoins(rank.Staged, RankCache.Get().Rank)
            .ToString("N0", CultureInfo.InvariantCulture);
        MaxRewardLabel.Text = ((long)board.GetCoins(rank.Staged).Maximum).ToString("N0", CultureInfo.InvariantCulture);
        StageButton.OnClick.Add(() => MySceneManager.Get().Popup<LeaderboarGuidePopup>(LeaderboarGuidePopup.Path));
    }
}
