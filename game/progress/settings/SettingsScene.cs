namespace Tavrune;

/// <summary>
/// The settings popup: music and sound, the player's nick name, the support mail, the privacy policy, and the ways
/// to the help pages, the achievements, the card themes and the quit popup.
/// </summary>
public sealed partial class SettingsScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/SettingScene";

    /// <summary>What a new nick name costs.</summary>
    public const long NickNameCoins = 1000;

    public const string NickNameReason = "NickName";

    /// <summary>The name shown while none is set; typing it is no change.</summary>
    public const string GuestName = "Guest";

    /// <summary>The settings entry that holds the privacy policy's address.</summary>
    public const string PolicyLinkSetting = "PolicyLink";

    /// <summary>A volume at or below this shows the off picture, though the switch itself turns at 0.</summary>
    private const float ShownOffVolume = 0.1f;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("muted", () => SetVolumes(0, 0)), ("loud", () => SetVolumes(1, 1))];

    /// <summary>Wires what the layout cannot know, once it stands.</summary>
    private void Begin()
    {
        IsStay = true;
        var settings = SettingData.Get();
        ShowPicture(musicOn, musicOff, settings.musicVolume);
        ShowPicture(soundOn, soundOff, settings.soundVolume);
        musicSlider.SetValueWithoutNotify(settings.musicVolume);
        soundSlider.SetValueWithoutNotify(settings.soundVolume);
        // The field follows the player's name wherever it changes: a social profile arriving, or a rename here.
        Self.AddNickNameListener(InstanceId, UpdateNickName);
        NickNameInputField.OnEndEdit.Add(ChangeNickName);
        AdsManager.Get().HideBanner();
    }

    protected override void OnDestroy()
    {
        // The volumes reach the store only here, also when the app quits with the settings open.
        World.Log.Guard(() => SettingData.Get().FlushData());
        Self.RemoveNickNameListener(InstanceId);
        NickNameInputField.OnEndEdit.Remove(ChangeNickName);
        base.OnDestroy();
        if (MySceneManager.Get().Count() <= 1)
            AdsManager.Get().ShowBanner();
    }

    public void MusicChange()
    {
        var settings = SettingData.Get();
        settings.musicVolume = settings.musicVolume > 0 ? 0 : 1;
        ApplyMusic(settings.musicVolume);
    }

    public void SoundChange()
    {
        var settings = SettingData.Get();
        settings.soundVolume = settings.soundVolume > 0 ? 0 : 1;
        ApplySound(settings.soundVolume);
    }

    public void MusicSlider(float volume)
    {
        SettingData.Get().musicVolume = volume;
        AudioUtility.GetMusic().SetVolume(volume);
        ShowPicture(musicOn, musicOff, volume);
    }

    public void SoundSlider(float volume)
    {
        SettingData.Get().soundVolume = volume;
        AudioUtility.GetSound().SetVolume(volume);
        ShowPicture(soundOn, soundOff, volume);
    }

    public void Btn_Login_Click() => ShowComingSoon();

    public void ShowComingSoon() => TipPopupNoIconScene.ShowComingSoon();

    public void OpenPolicy()
    {
        var link = VelmoraConfig.Get()?.Setting(PolicyLinkSetting) ?? "";
        if (link.Length == 0)
            TipPopupNoIconScene.ShowLinkMissing();
        else
            PlatformUtility.OpenUrl(link);
    }

    public void Contact()
    {
        if (string.IsNullOrEmpty(VelmoraConfig.Get()?.SupportMail))
        {
            TipPopupNoIconScene.ShowLinkMissing();
            return;
        }
        var (subject, body) = SupportMail();
        PlatformUtility.SendEmail(subject, body);
    }

    /// <summary>The support mail, with the ids the support needs to find the player.</summary>
    public static (string Subject, string Body) SupportMail() =>
        (
            MailToSupport.Subject("Tavrune"),
            MailToSupport.Body(
                $"deviceID:{VelmoraSystemInfo.Get().DeviceUniqueIdentifier};",
                $"playerID:{TavruneData.Get().GetPlayerId()};",
                $"sid:{FacebookMananger.Get().UserId};"
            )
        );

    public void OpenHelp() =>
        MySceneManager
            .Get()
            .Close(new JoinEffect(JoinEffectDir.Bottom), () => MySceneManager.Get().Popup<HelpScene>(HelpScene.Path));

    /// <summary>The settings slide down, and the achievements open.</summary>
    public void OpenAchievements() =>
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Bottom), () => AchievementScene.Open());

    public void OpenPokerThemeScene() =>
        MySceneManager.Get().Popup<PokerThemeScene>(PokerThemeScene.Path, new JoinEffect(JoinEffectDir.Top));

    public void OpenExit() =>
        MySceneManager
            .Get()
            .Close(new JoinEffect(JoinEffectDir.Bottom), () => MySceneManager.Get().Popup<ExitScene>(ExitScene.Path));

    public void Close() => MySceneManager.Get().Close(this);

    /// <summary>A new name costs coins and is asked first; the unchanged one, or the default, costs nothing.</summary>
    public void ChangeNickName(string name)
    {
        var auxiliary = AuxiliaryData.Get();
        if (string.IsNullOrEmpty(name))
        {
            Self.UpdateNickName();
            return;
        }
        if (string.IsNullOrEmpty(auxiliary.NickName) && name == GuestName)
            return;
        if (name == auxiliary.NickName)
            return;
        TipPopupNoIconScene.ShowChangeNickNamePopup(sure =>
        {
            if (!sure)
            {
                MySceneManager.Get().Close();
                Self.UpdateNickName();
                return;
            }
            // Too few coins: the question stays beneath the shop's prompt, and the name stays.
            if (!SessionData.Get().UseCommodity(BoosterType.Coins, NickNameCoins, NickNameReason))
            {
                StoreScene.ShowOutofCoins();
                return;
            }
            MySceneManager.Get().Close();
            Self.SetNickName(name);
            ClubSystemHelper.Get().Profile(name, auxiliary.AvaterFileName);
        });
    }

    private static OndrelPlayer Self => OndrelPlayerHelper.Get().player;

    /// <summary>The field shows the stored name, or the guest's while none is set.</summary>
    public void UpdateNickName()
    {
        if (NickNameInputField.IsAlive)
            NickNameInputField.SetTextWithoutNotify(AuxiliaryData.Get().GetNickName());
    }

    private void ApplyMusic(float volume)
    {
        AudioUtility.GetMusic().SetVolume(volume);
        musicSlider.SetValueWithoutNotify(volume);
        ShowPicture(musicOn, musicOff, volume);
    }

    private void ApplySound(float volume)
    {
        AudioUtility.GetSound().SetVolume(volume);
        soundSlider.SetValueWithoutNotify(volume);
        ShowPicture(soundOn, soundOff, volume);
    }

    private void SetVolumes(float music, float sound)
    {
        SettingData.Get().musicVolume = music;
        SettingData.Get().soundVolume = sound;
        ApplyMusic(music);
        ApplySound(sound);
    }

    private static void ShowPicture(Node on, Node off, float volume)
    {
        on.SetActive(volume > ShownOffVolume);
        off.SetActive(volume <= ShownOffVolume);
    }
}
