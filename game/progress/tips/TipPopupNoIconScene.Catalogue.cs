using System.Globalization;

namespace Tavrune;

/// <summary>
/// The canned notices and questions: each opens the popup with fixed texts and a fixed reaction. "Close, then" runs
/// the follow-up as the close starts; "after closing" when the close has ended.
/// </summary>
public sealed partial class TipPopupNoIconScene
{
    public const string FacebookTable = "Localization_facebook.json";
    public const string SpecialActivityTable = "Localization_SpecialActivity.json";
    public const string UnlockWorldProduct = "Package_4";

    /// <summary>The player was flagged: the notice stays through navigations, and its confirm sends the appeal mail.</summary>
    public static TipPopupNoIconScene? ShowCheatUserTips(Action? action)
    {
        var popup = Open("Cheat_title", "Cheat_desc", "btn_Cheat_ok", true, null);
        if (popup is null)
            return null;
        popup.IsStay = true;
        popup.IsFixed = true;
        popup.action = sure =>
        {
            MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top), action);
            if (sure)
                SendAppeal();
        };
        return popup;
    }

    public static TipPopupNoIconScene? ShowSynchronizeConfirm(Action<bool>? action) =>
        Open(
            FacebookTable,
            "Synchronize_min_title",
            "Synchronize_min_desc",
            "btn_ok",
            true,
            sure =>
            {
                action?.Invoke(sure);
                CloseTop();
            }
        );

    public static TipPopupNoIconScene? ShowOutOfSpecialActivityNumbers(string name)
    {
        var table = LocalizationUtility.Get(SpecialActivityTable);
        return Texts(
            table.GetString("out_of_Special_Activity_Numbers_title"),
            Format(table.GetString("out_of_Special_Activity_Numbers_desc"), name),
            table.GetString("btn_ok"),
            false,
            _ => CloseTop()
        )
            ?.AddBackInSureButton();
    }

    /// <summary>The caller closes it, once the new name is settled.</summary>
    public static TipPopupNoIconScene? ShowChangeNickNamePopup(Action<bool>? action) =>
        Open("change_nick_name_popup_title", "change_nick_name_popup_desc", "btn_ok", true, action);

    public static TipPopupNoIconScene? ShowRequestPermission(Action<bool>? action) =>
        Open("RequestPermissionTitle", "RequestPermissionMessage", "btn_Open", false, AfterClosing(action));

    public static TipPopupNoIconScene? ShowOpenSettings(Action<bool>? action) =>
        Open(
            "RequestPermissionOpenSettingsTitle",
            "RequestPermissionOpenSettingsMessage",
            "btn_go",
            true,
            AfterClosing(action)
        );

    public static TipPopupNoIconScene? ShowNotReachable(Action? action) =>
        Open("Not_Reachable_Title", "Not_Reachable_description", "RETRY", false, _ => CloseThen(action));

    public static TipPopupNoIconScene? ShowDeviceTimeError(Action? action) =>
        Open("DeviceTimeError_Title", "DeviceTimeError_Desc", "RETRY", false, _ => CloseThen(action));

    public static TipPopupNoIconScene? ShowLoadingFeatures(Action? action) =>
        Open(
            "loading_time_too_long_Title",
            "loading_time_too_long_Desc",
            "Logout_Facebook_restart_btn",
            false,
            _ => CloseThen(action)
        );

    public static TipPopupNoIconScene? ShowInviteFriends() =>
        Plain("Invite_Friends_Title", "Invite_Friends_description");

    public static TipPopupNoIconScene? ShowAskForHelp() => Plain("Ask_for_help_Title", "Ask_for_help_description");

    public static TipPopupNoIconScene? ShowFullFriends() => Plain("FullFriends_Title", "FullFriends_description");

    public static TipPopupNoIconScene? ShowNoSelectFriends() =>
        Plain("NoSelectFriends_Title", "NoSelectFriends_description");

    public static TipPopupNoIconScene? ShowFacebookFaild() => Plain("Error_Title", "Facebook_Login_Failed_description");

    /// <summary>The popup never closes itself; the caller hears the choice. The close button shows only when forced.</summary>
    public static TipPopupNoIconScene? ShowNewVersion(bool force, Action<bool>? action) =>
        Open("New_Version_Title", "New_Version_description", "btn_join_market", force, action);

    /// <summary>
    /// Confirmed during play, the level is given up. A level already over has nothing to give up, and one that ends
    /// beneath the question, as a last card's flight lands, takes the question away: it would call a win lost.
    /// </summary>
    public static TipPopupNoIconScene? ShowQuitPlayScene()
    {
        if (PlayDesk.Current is { IsGameOver: true })
            return null;
        var popup = Open(
            "Quit_Title",
            "Quit_description",
            "btn_yes",
            true,
            sure =>
            {
                CloseTop();
                if (sure)
                    PlayDesk.Current?.GiveUp();
            }
        );
        if (PlayDesk.Current is { } desk)
            popup?.StartRoutine(CloseOnceOver(popup, desk));
        return popup;
    }

    private static IEnumerable<Wait> CloseOnceOver(TipPopupNoIconScene popup, PlayDesk desk)
    {
        yield return Wait.Until(() => desk.IsGameOver || !desk.IsAlive);
        MySceneManager.Get().Close(popup);
    }

    /// <summary>Confirm opens the store page and keeps the popup; the close button closes it.</summary>
    public static TipPopupNoIconScene? ShowNeedUpdateVersion() =>
        Open(
            "Version_TooLow_Title",
            "Version_TooLow_description",
            "btn_join_market",
            true,
            sure =>
            {
                if (!sure)
                    CloseTop();
                else if (HasLink(VelmoraConfig.Get()?.StoreLink))
                    PlatformUtility.OnMarketJoin();
            }
        );

    public static TipPopupNoIconScene? ShowDataDownloading() =>
        Plain("data_downloading_title", "data_downloading_desc");

    public static TipPopupNoIconScene? ShowDownloading() =>
        Plain("Download Chapter Tips Title", "Download Chapter Tips Description");

    public static TipPopupNoIconScene? ShowKeyInvalid(Action? action) =>
        Open("KeyInvalid_Title", "KeyInvalid_Description", "btn_ok", false, _ => CloseThen(action));

    public static TipPopupNoIconScene? ShowVideoWaiting(Action? action) =>
        Open(
            "watch_ad_wating_title",
            "watch_ad_wating_desc",
            "btn_ok",
            false,
            _ => MySceneManager.Get().Close(null, action)
        );

    public static TipPopupNoIconScene? ShowComingSoon() => Plain("ComingSoon_title", "ComingSoon_desc");

    public static TipPopupNoIconScene? ShowBonusErrorCode() =>
        Plain("OndrelBonus_ErrorCode_Title", "OndrelBonus_ErrorCode_Des");

    /// <summary>The caller's own texts, shown as they are; only the button is the table's.</summary>
    public static TipPopupNoIconScene? ShowTitleDescription(string title, string description, Action? action) =>
        Texts(
            title,
            description,
            LocalizationUtility.Get(Table).GetString("btn_ok"),
            false,
            _ => MySceneManager.Get().Close(null, action)
        );

    /// <summary>
    /// World <paramref name="world"/> is locked behind world <c>world - 1</c>; nothing opens without both. The way out
    /// goes to the island of the current play position.
    /// </summary>
    public static TipPopupNoIconScene? ShowUnlockWorldScene(int world)
    {
        var universe = UniverseConfig.Get();
        if (universe?.GetWorldConfig(world - 1) is not { } previous || universe.GetWorldConfig(world) is not { } locked)
            return null;
        var table = LocalizationUtility.Get(Table);
        var popup = MySceneManager.Get().Popup<TipPopupNoIconScene>(WorldLockedPath);
        return popup?.OnStart(
            Format(table.GetString("UnLock_World_Tips_Title"), locked.name).ToUpper(CultureInfo.InvariantCulture),
            Format(table.GetString("UnLock_World_Tips_Description"), previous.name, locked.name),
            PurchasingConfig.GetLocalizedPriceString(UnlockWorldProduct),
            sure =>
            {
                if (sure)
                    return;
                CloseTop();
                JoinPlayHelper.JoinPlayLevel(PlayData.Get().GetPlayScheduleData(), false);
            },
            true
        );
    }

    /// <summary>A link the deployment has not set: a short notice in place of a link that leads nowhere.</summary>
    public static TipPopupNoIconScene? ShowLinkMissing() => Plain("link_missing_title", "link_missing_desc");

    /// <summary>The support mail of an appeal, with the ids the support needs to find the player.</summary>
    public static (string Subject, string Body) AppealMail() =>
        (
            MailToSupport.Subject("Appeal_Tavrune"),
            MailToSupport.Body(
                $"deviceID:{VelmoraSystemInfo.Get().DeviceUniqueIdentifier};",
                $"playerID:{TavruneData.Get().GetPlayerId()};"
            )
        );

    private static void SendAppeal()
    {
        if (!HasLink(VelmoraConfig.Get()?.SupportMail))
            return;
        var (subject, body) = AppealMail();
        PlatformUtility.SendEmail(subject, body);
    }

    /// <summary>Whether a link is set; when it is not, the player is told so.</summary>
    private static bool HasLink(string? link)
    {
        if (!string.IsNullOrEmpty(link))
            return true;
        ShowLinkMissing();
        return false;
    }

    /// <summary>A notice whose only reaction is to close.</summary>
    private static TipPopupNoIconScene? Plain(string title, string description) =>
        Open(title, description, "btn_ok", false, _ => CloseTop());

    private static TipPopupNoIconScene? Open(
        string title,
        string description,
        string sure,
        bool close,
        Action<bool>? reaction
    ) => Open(Table, title, description, sure, close, reaction);

    private static TipPopupNoIconScene? Open(
        string file,
        string title,
        string description,
        string sure,
        bool close,
        Action<bool>? reaction
    )
    {
        var table = LocalizationUtility.Get(file);
        return Texts(table.GetString(title), table.GetString(description), table.GetString(sure), close, reaction);
    }

    /// <summary>The popup with texts as they are given.</summary>
    private static TipPopupNoIconScene? Texts(
        string title,
        string description,
        string sure,
        bool close,
        Action<bool>? reaction
    ) => MySceneManager.Get().Popup<TipPopupNoIconScene>(Path)?.OnStart(title, description, sure, reaction, close);

    private static Action<bool> AfterClosing(Action<bool>? action) =>
        sure => MySceneManager.Get().Close(null, () => action?.Invoke(sure));

    private static void CloseTop() => MySceneManager.Get().Close();

    private static void CloseThen(Action? action)
    {
        MySceneManager.Get().Close();
        action?.Invoke();
    }

    private static string Format(string text, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            World.Current.Log.Error($"The text \"{text}\" does not take {args.Length} values.");
            return text;
        }
    }
}
