namespace Tavrune;

/// <summary>One theme of the theme screen: its picture and name, and a button to use it or to learn how to open it.</summary>
public sealed class PokerThemeUI : Component
{
    public const string TextFile = "Localization_poker.json";
    private const string Thumbnail = "thumbnail";
    private const float PriceRefreshSeconds = 1;
    private const string PriceRefresh = "RefreshPrices";
    private const string BuyText = "Buy";
    private const float StrikeOverhang = 10;

    public Image ThemeThumtil = null!;
    public Node ThemeButton = null!;
    public Label ButtonLabel = null!;
    public Label TitleLabel = null!;
    public Label WasLabelUI = null!;

    /// <summary>The line through the old price, as long as the price.</summary>
    public Image WasStrike = null!;
    public Image LockImage = null!;
    public Image Background = null!;
    public PokerThemeConfig Config = null!;

    /// <summary>Set by the screen: redraws every item after a choice.</summary>
    public Action? Changed;

    private Action? action;

    public bool SetPokerThemeConfig(PokerThemeConfig config)
    {
        Config = config;
        TitleLabel.Text = config.name;
        ThemeThumtil.Sprite = World.Get<Sprites>().Get($"{config.fileName}/{Thumbnail}");
        return UpdateThemeUI();
    }

    /// <summary>Shows whether this theme is in use, usable, for sale or locked; true for the theme in use.</summary>
    public bool UpdateThemeUI()
    {
        CancelInvoke();
        WasLabelUI.Node.SetActive(false);
        action = null;
        var button = ThemeButton.Get<Button>()!;
        if (PokerThemeGroup.Get().GetPoker()?.identifier == Config.identifier)
        {
            Background.Color = Palette.Chosen;
            LockImage.Node.SetActive(false);
            ButtonLabel.Text = Text("theme_use_ing");
            button.Interactable = false;
            return true;
        }
        Background.Color = Color.White;
        button.Interactable = true;
        if (Config.IsCanUse())
        {
            LockImage.Node.SetActive(false);
            ButtonLabel.Text = Text("btn_use");
            Kit.SetTone(ThemeButton, Tone.Primary);
            action = Use;
        }
        else if (Config.GetThemeType() != ThemeType.Chapter)
        {
            LockImage.Node.SetActive(false);
            ShowPrices();
            Kit.SetTone(ThemeButton, Tone.Reward);
            action = Buy;
            if (!ThemePrices.IsReady())
                InvokeRepeating(RefreshPrices, PriceRefreshSeconds, PriceRefreshSeconds, PriceRefresh);
        }
        else
        {
            LockImage.Node.SetActive(true);
            ButtonLabel.Text = Text("theme_lock");
            Kit.SetTone(ThemeButton, Tone.Secondary);
            action = LockInfo;
        }
        return false;
    }

    private void ShowPrices()
    {
        var price = ThemePrices.Price(Config.purchasId);
        ButtonLabel.Text = price.Length > 0 ? price : BuyText;
        WasLabelUI.Text = ThemePrices.Price(Config.waspurchasId);
        WasLabelUI.Node.SetActive(WasLabelUI.Text.Length > 0);
        WasStrike.Node.Width = WasLabelUI.PreferredSize.X + StrikeOverhang;
    }

    /// <summary>Prices arrive once the store is ready; until then they are asked for each second.</summary>
    private void RefreshPrices()
    {
        ShowPrices();
        if (ThemePrices.IsReady())
            CancelInvoke(PriceRefresh);
    }

    /// <summary>What the item's button does now.</summary>
    public void OnButton() => action?.Invoke();

    /// <summary>For a chapter theme, how to open it.</summary>
    public string GetDescription()
    {
        if (Config.GetThemeType() != ThemeType.Chapter)
            return "None";
        var chapter = VIZConfig.Get().GetChapterConfig(Config.scheduleData.world, Config.scheduleData.chapter);
        return chapter is null
            ? "---"
            : LocalizationUtility.Format(TextFile, "theme_lock_desc", [chapter.name, Config.name]);
    }

    private void Use()
    {
        PokerData.Get().currentUsePoker = Config.identifier;
        PokerThemeGroup.Get().ChangePoker();
        Changed?.Invoke();
    }

    private void Buy() =>
        ThemePrices.Purchase(
            Config.purchasId,
            bought =>
            {
                if (!bought)
                    return;
                var owned = PokerData.Get().purchasings;
                if (!owned.Contains(Config.identifier))
                    owned.Add(Config.identifier);
                // The store's answer may come after the screen has closed: the theme is kept, nothing is redrawn.
                if (IsAlive)
                    Changed?.Invoke();
            }
        );

    private void LockInfo()
    {
        var tip = MySceneManager.Get().Popup<TipPopupNoIconScene>(TipPopupNoIconScene.Path);
        tip?.OnStart(Text("theme_lock_title"), GetDescription(), "OK", _ => MySceneManager.Get().Close(tip), true);
    }

    private static string Text(string key) => LocalizationUtility.Get(TextFile).GetString(key);
}
