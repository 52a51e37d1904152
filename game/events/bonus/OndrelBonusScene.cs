namespace Tavrune;

/// <summary>
/// The bonus-code popup: support hands a player a code, enciphered with the player's own id, that grants items, marks
/// levels won and may set the player id. Each code is taken once, whether or not it worked.
/// </summary>
public sealed partial class OndrelBonusScene : SoundScene
{
    public const string Path = "Scenes/OndrelBonusScene";
    public const int MaxCodeLength = 4096;
    private const int FullStars = 3;
    private const int StarChances = 10;

    public static OndrelBonusScene? Show() => MySceneManager.Get().Popup<OndrelBonusScene>(Path, new ScaleEffect());

    /// <summary>The code between its square brackets, when it has them, without the spaces around it.</summary>
    public static string Unwrap(string typed)
    {
        var text = typed.Trim();
        var open = text.IndexOf('[');
        if (open >= 0)
            text = text[(open + 1)..];
        var close = text.LastIndexOf(']');
        if (close >= 0)
            text = text[..close];
        return text.Trim();
    }

    public void Apply()
    {
        var code = Unwrap(InputField.Text);
        var auxiliary = AuxiliaryData.Get();
        if (code.Length == 0 || auxiliary.HasView(code))
        {
            TipPopupNoIconScene.ShowBonusErrorCode();
            return;
        }
        // Used from here on, whatever follows: a code that fails once is not tried again.
        auxiliary.PutView(code);
        if (Read(TavruneData.Get().GetPlayerId(), code) is not { } info)
        {
            TipPopupNoIconScene.ShowBonusErrorCode();
            return;
        }
        MySceneManager.Get().Close(new ScaleEffect());
        Grant(info);
    }

    /// <summary>The record a code enciphered for the player holds, or none when it does not read or may not apply.</summary>
    public static BonusInfo? Read(string playerId, string code)
    {
        try
        {
            return Json.Deserialize<BonusInfo>(EncryptionUtility.Decrypt(playerId, code)) is { } info && info.IsValid()
                ? info
                : null;
        }
        catch (Exception e)
        {
            World.Current.Log.Info($"Bonus code refused: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Items first, then the levels and the id at once, so that a game closed at the reward popup keeps them; only the
    /// restart waits for the popup to close.
    /// </summary>
    private static void Grant(BonusInfo info)
    {
        var items = info.commoditys ?? [];
        foreach (var item in items)
            SessionData.Get().SetItem(item.boosterType, CommoditySource.Free, item.count, false);
        if (info.maxLevel > 0)
            MarkLevels(info.maxLevel);
        if (!string.IsNullOrEmpty(info.playerId))
            TavruneData.Get().PlayerId = info.playerId;
        TavruneData.Get().FlushData();
        Action? restart = info.maxLevel > 0 ? Restart : null;
        if (items.Length > 0)
            MySceneManager
                .Get()
                .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path, new JoinEffect(JoinEffectDir.Top))
                ?.OnStart(items, restart);
        else
            restart?.Invoke();
    }

    private static void MarkLevels(int maxLevel)
    {
        var universe = UniverseConfig.Get()!;
        var play = PlayData.Get();
        var random = World.Current.Random;
        foreach (var position in universe.GetAllScheduleDatas())
        {
            var g = universe.GetLevels(position);
            if (g >= maxLevel)
                continue;
            var all = g < FullStars;
            play.PutLevelData(
                position,
                new LevelData
                {
                    StarComplete = true,
                    StarTime = all || random.Next(StarChances) % 2 == 0,
                    StarSteaks = all || random.Next(StarChances) % 2 == 0,
                }
            );
        }
    }

    private static void Restart() => MySceneManager.Get().Navigation<LoadingScene>(LoadingScene.Path);
}
