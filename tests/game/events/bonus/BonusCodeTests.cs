/*
 * Pastes bonus codes into the popup and checks what the player gains, what is refused and when the
 * game restarts. Code makes a code for the current player from a JSON record, Paste shows the
 * popup and confirms the text, and Refused reads the outcome from the top scene. The tests tell
 * apart codes with levels, which restart the game after the reward, codes with only a player id,
 * and records that must change nothing.
 */
using Tavrune.BonusCodes;

namespace Tavrune.Tests.Game.Events.Bonus;

/// <summary>Support's bonus codes, made by the support tool for this player and pasted into the popup from Settings.</summary>
public sealed class BonusCodeTests : EnteredGame
{
    /// <summary>
    /// The player's id goes into the code, so it has to be made while that id is still the current
    /// one.
    /// </summary>
    private static string Code(string json) => BonusCode.Make(TavruneData.Get().GetPlayerId(), json);

    /// <summary>
    /// Confirms by invoking the button's handler, then waits a second so that the reward or the
    /// refusal is on top when the caller looks.
    /// </summary>
    private void Paste(string code)
    {
        var popup = OndrelBonusScene.Show()!;
        game.Wait(1);
        popup.InputField.Text = code;
        popup.SureButton.OnClick.Invoke();
        game.Wait(1);
    }

    private static long Coins() => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    /// <summary>
    /// The title is compared as well as the type, because the same tip popup serves other messages,
    /// such as too few event tokens.
    /// </summary>
    private static bool Refused() =>
        MySceneManager.Get().GetTopScene() is TipPopupNoIconScene tip
        && tip.TitleLabel.Text
            == LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("OndrelBonus_ErrorCode_Title");

    [Theory]
    [InlineData("[ABC]")]
    [InlineData("xx[ABC]yy")]
    [InlineData("  ABC\n")]
    public void The_code_is_what_stands_between_the_brackets(string typed) =>
        Assert.Equal("ABC", OndrelBonusScene.Unwrap(typed));

    [Fact]
    public void A_code_grants_its_items_and_levels_once_and_keeps_the_levels_when_the_game_closes_at_the_reward()
    {
        var code = Code(
            """{"maxLevel": 5, "commoditys": [{"boosterType": 1, "count": 5000}], "id": 7, "playerId": ""}"""
        );
        var coins = Coins();

        Paste($"support: {code} thanks");

        Assert.Equal(coins + 5000, Coins());
        Assert.IsType<PurchasSuccessPopup>(MySceneManager.Get().GetTopScene());
        // The reward popup has not been confirmed, so whatever survives this relaunch was saved
        // before the player pressed OK.
        using var again = game.Relaunch();
        StartAt.Entered(again);
        var levels = UniverseConfig.Get()!.GetAllScheduleDatas();
        var play = PlayData.Get();
        // Of the five levels granted, the first three have 3 stars and the next two are
        // star-complete; the sixth, at index 5, has no record.
        Assert.Equal([3, 3, 3], levels.Take(3).Select(p => play.GetLevelData(p)?.Star ?? 0));
        Assert.All(levels.Skip(3).Take(2), p => Assert.True(play.GetLevelData(p)?.StarComplete));
        Assert.Null(play.GetLevelData(levels[5]));
        Assert.Equal(coins + 5000, Coins());

        // The bare code is refused although it first came with other words around it, so the used
        // mark belongs to the code and not to the typed text.
        Paste(code);
        Assert.True(Refused());
        Assert.Equal(coins + 5000, Coins());
        Assert.Empty(again.Faults);
    }

    [Fact]
    public void Settings_open_the_bonus_code_popup()
    {
        MySceneManager.Get().Popup<SettingsScene>(SettingsScene.Path);
        game.Wait(1);

        game.Click("BonusCode");
        game.Wait(1);

        Assert.IsType<OndrelBonusScene>(MySceneManager.Get().GetTopScene());
    }

    [Fact]
    public void The_restart_waits_for_the_reward_popup()
    {
        // Levels in the record call for a restart, but the loading scene may come only after OK,
        // or the reward would be cut off.
        Paste(Code("""{"maxLevel": 2, "commoditys": [{"boosterType": 2, "count": 1}]}"""));
        Assert.IsType<PurchasSuccessPopup>(MySceneManager.Get().GetTopScene());

        game.Click("OK");
        game.Wait(2);

        Assert.Contains(MySceneManager.Get().GetScenes(), s => s is LoadingScene);
    }

    [Fact]
    public void A_code_with_only_a_player_id_takes_the_id_without_a_restart()
    {
        var id = Guid.NewGuid().ToString("D");
        Paste(Code($$"""{"playerId": "{{id}}"}"""));

        Assert.Equal(id, TavruneData.Get().PlayerId);
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is LoadingScene);
    }

    [Theory]
    [InlineData("not a code at all")]
    [InlineData("00FF")]
    public void Garbage_is_refused_and_counts_as_used(string typed)
    {
        var coins = Coins();
        Paste(typed);
        Assert.True(Refused());
        // The mark is stored under the unwrapped text, so the lookup has to unwrap it in the same
        // way.
        Assert.True(AuxiliaryData.Get().HasView(OndrelBonusScene.Unwrap(typed)));
        Assert.Equal(coins, Coins());
    }

    [Theory]
    [InlineData("""{"commoditys": [{"boosterType": 1, "count": -5000}]}""")]
    [InlineData("""{"commoditys": [{"boosterType": 9999, "count": 1}]}""")]
    [InlineData("""{"commoditys": [{"boosterType": 1, "count": 100}], "playerId": "short"}""")]
    public void A_record_that_does_not_check_out_applies_nothing(string json)
    {
        var id = TavruneData.Get().GetPlayerId();
        var coins = Coins();
        // Encrypted with the player's own id, so that the refusal turns on what the record says.
        Paste($"[{EncryptionUtility.Encrypt(id, json)}]");

        Assert.True(Refused());
        // In the last case the coins alone would be valid, but the bad player id stops them too: a
        // record applies whole or not at all.
        Assert.Equal((coins, id), (Coins(), TavruneData.Get().PlayerId));
    }
}
