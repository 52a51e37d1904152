/*
 * Checks that the sound names the game uses can all be played from the shipped content, and that
 * the coin loop is short enough. Sounds joins the fixed list with the numbered names, and the
 * theory plays each one in a fresh world over the content folder. A new sound in the game needs
 * its name added here, or its absence from the content goes unnoticed by this test.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Media;

public class ShippedSoundNamesTests
{
    /// <summary>Every sound the game plays, written as its callers write it.</summary>
    private static readonly string[] Named =
    [
        "Bomb.mp3",
        "Bomb_countdown.mp3",
        "Booster.mp3",
        "Click_Error.mp3",
        "Extra_Number_DOWN.mp3",
        "Extra_Number_UP.mp3",
        "Fork_Snake.mp3",
        "Fox.mp3",
        "GetCoins.mp3",
        "Leaderboard_lose.mp3",
        "Leaderboard_win.mp3",
        "Level_Faild.wav",
        "Miss_Card.mp3",
        "Pokering.mp3",
        "QuestCompleted.mp3",
        "Rock_Bomb.mp3",
        "Rocket_Fly.mp3",
        "Rope.mp3",
        "StageUpgrade.wav",
        "Use_Wild.mp3",
        "batter_destory.mp3",
        "batter_destory.ogg",
        "bg_main.mp3",
        "button.mp3",
        "buy_booster.mp3",
        "close_scene.mp3",
        "coins_bonus.mp3",
        "collectBirdCard.wav",
        "guess_click.mp3",
        "guess_click.ogg",
        "jackpot.wav",
        "loading_close.mp3",
        "loading_open.mp3",
        "lock_destory.wav",
        "loop_coin.mp3",
        "mm_winBig.wav",
        "mouse_card.mp3",
        "open_Poker.mp3",
        "pop_Scene.mp3",
        "pow0010.wav",
        "selectIsland.mp3",
        "slots_spin_stop.wav",
        "vine_destory.mp3",
        "vine_grow.ogg",
        "wheel_rotate",
        "wheel_rotate.wav",
        "wheel_win",
        "wheel_win.wav",
    ];

    /// <summary>
    /// Adds Star_1 to Star_3 and combo1 to combo21 to the fixed names. Names that differ only in
    /// their extension, or that have none, stay separate cases, because each spelling must lead to
    /// a clip.
    /// </summary>
    public static TheoryData<string> Sounds() =>
        [
            .. Named,
            .. Enumerable.Range(1, 3).Select(i => $"Star_{i}.mp3"),
            .. Enumerable.Range(1, 21).Select(i => $"combo{i}.mp3"),
        ];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_the_game_plays_is_shipped(string name)
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);

        // A sound that is not there is logged as missing, which fails the test world.
        Assert.NotNull(AudioUtility.GetSound().Play("Audios/" + name)!.Clip);
    }

    [Fact]
    public void The_coin_count_plays_whole_loops_of_half_a_second_at_most()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);

        var clip = LoaderUtility.Get().GetAsset<AudioClip>("Audios/loop_coin.mp3")!;

        // A loop played for a time runs in whole loops, so it can overrun by up to one clip
        // length. A 0.5 s clip asked for 1.2 s plays for 1.5 s, and a longer clip would overrun
        // further.
        Assert.InRange(clip.Length, 0.1f, 0.5f);
    }
}
