using System.Globalization;

namespace Tavrune;

/// <summary>
/// Small game-wide jobs: the play clock's time scale, the main and per-screen music, tints, button badges, the guiding
/// arrow, the double-star booster, the social prompts and the platform path of bundles.
/// </summary>
public sealed partial class GlobalConfig : SingletonBehaviour<GlobalConfig>
{
    public const string MainMusic = "Audios/bg_main.mp3";
    public const string BadgeName = "Digital";
    public const string BadgeTemplate = "UI/DigitalLabelUI";
    public const string ArrowTemplate = "UI/ArrowUI";
    public const string GuideTemplate = "Guide";
    public const string FacebookTable = "Localization_facebook.json";

    /// <summary>Seconds of the music's pitch fades.</summary>
    private const float MusicFade = 0.5f;

    /// <summary>Seconds a badge takes to grow in.</summary>
    private const float BadgeGrow = 0.2f;

    private AudioSource? _backgroundAudioSource;
    private AudioSource? _SceneSource;
    private Action<int>? inviteDone;

    /// <summary>What the play timers advance by; 0 freezes them while something covers play.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Plays or resumes the main music, and stops a screen's own.</summary>
    public void PlayBackground()
    {
        if (_backgroundAudioSource.Alive() is not { } main)
            _backgroundAudioSource = AudioUtility.GetMusic().PlayLoop(MainMusic, -1);
        else if (main.IsPlaying)
            // Still sounding, also within its fade-out: the screen music, if any, plays on.
            return;
        else
        {
            main.UnPause();
            FadePitch(main, 1, null);
        }
        if (_SceneSource.Alive() is { } scene)
            AudioUtility.Release(scene);
        _SceneSource = null;
    }

    /// <summary>Starts a screen's own music and fades the main music out, paused where it was.</summary>
    public void PlayBackground(AudioClip? clip)
    {
        if (_SceneSource.Alive() is { } old)
            FadePitch(old, 0, () => AudioUtility.Release(old));
        _SceneSource = AudioUtility.GetMusic().PlayLoop(clip, -1);
        if (_backgroundAudioSource.Alive() is { } main)
            FadePitch(main, 0, main.Pause);
    }

    /// <summary>Tints every image of the object and of its active descendants.</summary>
    public void SetColor(Node node, Color color)
    {
        foreach (var image in node.GetAllInChildren<Image>())
            image.Color = color;
    }

    /// <summary>Spends one double-star booster for three more hours of double stars; without one nothing happens.</summary>
    public void BuyDoubleBooster(Action<bool>? callback)
    {
        if (!SessionData.Get().UseCommodity(BoosterType.DoubleStar, 1, "game_play"))
            return;
        RankCoinData.Get().PutDoubleStarButton(1);
        MenuUITopLeft.UpdateDoubleStarRemianUI();
        callback?.Invoke(false);
    }

    /// <summary>The friends popup when logged in, else the login itself, or the login-bonus popup.</summary>
    public void ShowLoginFacebook(bool bonus, Action? callback)
    {
        if (FacebookMananger.Get().IsLogin())
        {
            var friends = MySceneManager
                .Get()
                .Popup<FriendsScene>(FriendsScene.Path, new JoinEffect(JoinEffectDir.Top));
            friends?.AddClosedListener(callback);
        }
        else if (!bonus)
            FacebookMananger.Get().Login(callback);
        else
            ShowLoginBonus(callback);
    }

    public void ShowLoginOrInvitable(bool bonus, Action? callback)
    {
        if (FacebookMananger.Get().IsLogin())
            InvitableAllFriends();
        else
            ShowLoginBonus(callback);
    }

    /// <summary>Invites the friends who do not play yet; a sent invite counts for the achievement and is thanked.</summary>
    public void InvitableAllFriends()
    {
        inviteDone ??= OnInvited;
        var message = LocalizationUtility.Get(FacebookTable).GetString("fb_invite_friend");
        FacebookMananger.Get().AppInvite(inviteDone, message, null, "Invite", "Quarrow");
    }

    /// <summary>The bundle path on the running platform; the desktop takes the other platforms' prefix and folder.</summary>
    public static string GetPathByRuntimePlatform(string path) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", "ondrel", "StandaloneWindows", path);

    private static void OnInvited(int number)
    {
        if (number <= 0)
            return;
        AchievementData.Get().DoAchievement(AchievementType.InviteFriend, number);
        TipPopupNoIconScene.ShowInviteFriends();
    }

    private static void ShowLoginBonus(Action? callback) =>
        MySceneManager
            .Get()
            .Popup<FacebookLoginBonusScene>(FacebookLoginBonusScene.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart(callback);

    private static void FadePitch(AudioSource source, float pitch, Action? then)
    {
        var fade = Tween.To(() => source.Pitch, v => source.Pitch = v, pitch, MusicFade).SetTarget(source);
        if (then is not null)
            fade.OnComplete(() =>
            {
                if (source.IsAlive)
                    then();
            });
    }
}
