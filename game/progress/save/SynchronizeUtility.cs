/*
 * Runs the exchange of the save with the account's cloud copy as a small state machine held in
 * synchronizeDownloadState. Start, return from pause, login and the retry step all enter through
 * SynchronizeGameData, whose reply goes to DownloadReplied and ends in Completed, Choose, Error or
 * None. UploadGameData sends only in Completed, so a device cannot overwrite a cloud copy it has
 * not yet dealt with. Both directions share Post, and both schedule another try through
 * StepUtility when a request fails.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Facebook;

namespace Tavrune;

/// <summary>
/// The cloud copy of the save, kept per social account: downloads it when the service starts, on return, on login
/// and after a failure, lets the player choose when the copy is new to this device, and uploads once settled.
/// Without a social login it sends nothing.
/// </summary>
public sealed class SynchronizeUtility : SingletonBehaviour<SynchronizeUtility>
{
    public const int UploadCmd = 301;
    public const int DownloadCmd = 302;
    public const string DownloadStep = "SynchronizeDownload";
    public const string UploadStep = "SynchronizeUpload";
    public const float RetrySeconds = 10;
    public const int FirstLoginWilds = 3;
    /// <summary>
    /// A copy whose device id equals this, in any letter case, must also pass the level comparison
    /// in Offer before the player is asked.
    /// </summary>
    public const string OldDeviceId = "old";

    private readonly RequestCounter requestIds = new();
    private string _facebookApi = "";

    /// <summary>
    /// Gates both directions: Download and Choose hold back a further download, and anything but
    /// Completed holds back an upload.
    /// </summary>
    public SynchronizeDownloadState synchronizeDownloadState { get; private set; }

    /// <summary>
    /// Takes the next number from the counter on each read, so read it once per request.
    /// </summary>
    public int RequestId => requestIds.Next();

    /// <summary>
    /// The service address must be read before SynchronizeGameData runs, because Post builds the
    /// request's address from it at once.
    /// </summary>
    protected override void Awake()
    {
        var social = FacebookMananger.Get();
        social.LoginChanged.Add(LoginChanged);
        social.LoginFaild.Add(LoginFailed);
        _facebookApi = VelmoraConfig.Get()?.FacebookApi ?? "";
        SynchronizeGameData();
    }

    protected override void OnDestroy()
    {
        if (FacebookMananger.HasInstance)
        {
            FacebookMananger.Get().LoginChanged.Remove(LoginChanged);
            FacebookMananger.Get().LoginFaild.Remove(LoginFailed);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Coming back also checks an account that was already settled, since another device may have
    /// uploaded meanwhile; uploads then wait until this new download is settled.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            SynchronizeGameData();
    }

    /// <summary>Makes the service; it starts its first download as it is made.</summary>
    public void Init() { }

    public string GetFacebookId() => FacebookMananger.Get().UserId;

    /// <summary>Asks for the account's cloud copy, unless one is on its way or being chosen.</summary>
    public void SynchronizeGameData()
    {
        var userId = GetFacebookId();
        if (
            string.IsNullOrEmpty(userId)
            || synchronizeDownloadState is SynchronizeDownloadState.Download or SynchronizeDownloadState.Choose
        )
            return;
        // The device id is filled in only after this device has uploaded for the account; before
        // that an empty text is sent and no copy is excluded by device.
        var request = new DownloadRequest
        {
            RequestId = RequestId,
            Cmd = DownloadCmd,
            AppVersion = App.Version,
            FacebookId = userId,
            ExcludeDeviceId = SynchronizeGroupData.Get().GetLocalDeviceId(userId)
                ? VelmoraSystemInfo.Get().DeviceUniqueIdentifier
                : "",
        };
        // Set before the request goes out, so that a second trigger returns early and
        // UploadGameData stays shut, even if the state was Completed for a previous account.
        synchronizeDownloadState = SynchronizeDownloadState.Download;
        Post(request, "------------------------ Synchronize Game Data {0}：{1}", DownloadReplied);
    }

    /// <summary>Sends the save as the account's copy, once the account's own copy has been settled.</summary>
    public void UploadGameData()
    {
        var userId = GetFacebookId();
        if (string.IsNullOrEmpty(userId) || synchronizeDownloadState != SynchronizeDownloadState.Completed)
            return;
        // The save is read at the moment of sending, so a retry 10 seconds later carries the
        // progress made by then, not the content of the failed request.
        var root = TavruneData.Get();
        var request = new UploadRequest
        {
            RequestId = RequestId,
            Cmd = UploadCmd,
            AppVersion = App.Version,
            FacebookId = userId,
            DeviceId = VelmoraSystemInfo.Get().DeviceUniqueIdentifier,
            Data = root.ToString(compress: true),
            Level = PlayData.Get().GetMax(),
            GameTime = SaleData.Get().GetOnlineSecond(),
            PlayerId = root.GetPlayerId(),
            Name = AuxiliaryData.Get().GetNickName(),
            AvatarId = AuxiliaryData.Get().AvaterFileName,
            Coins = PackData.Get().GetCommodity(BoosterType.Coins).GetTotal(),
        };
        // The account is captured here because the login may have changed by the time the reply
        // arrives; the upload is recorded for the account it was sent for.
        Post(request, "---------------------Upload Game Data{0}：{1}", reply => UploadReplied(reply, userId));
    }

    private void LoginChanged(bool loggedIn)
    {
        if (!loggedIn)
            return;
        SynchronizeGameData();
        World.Log.Warning("Current Facebook Account：" + GetFacebookId());
    }

    private void LoginFailed() => TipPopupNoIconScene.ShowFacebookFaild();

    /// <summary>
    /// Sends a serialized request as the form field "args" and hands the reply to the given
    /// handler. Base64 text may contain "+", which form decoding turns into a space, hence the URL
    /// encoding of the body.
    /// </summary>
    private void Post(object request, string logFormat, Action<WebRequest> replied)
    {
        var address = $"{_facebookApi}/container/facebook";
        var argument = ProtoDataUtility.SerializeToBase64(request);
        World.Log.Info(string.Format(logFormat, address, argument));
        var message = new WebMessage
        {
            Method = "POST",
            Url = address,
            // The Base64 text is form-encoded once, here, and nowhere before.
            Body = System.Text.Encoding.UTF8.GetBytes("args=" + System.Net.WebUtility.UrlEncode(argument)),
            ContentType = "application/x-www-form-urlencoded",
        };
        StartRoutine(StartWebRequest(message, replied));
    }

    /// <summary>
    /// Checks the reply in layers: transport, then readable message, then the service's error code,
    /// each failure leading to the same retry. Only then is the content looked at, with the account
    /// compared first, so that a late reply for one account is never applied to another.
    /// </summary>
    private void DownloadReplied(WebRequest reply)
    {
        var log = World.Log;
        log.Info("---------------------DO Synchronize Game Data--------------------------");
        if (!ServiceCommand.Finished(reply))
        {
            log.Info($"Synchronize Game Data Error  {reply.Error}, Error CODE {reply.StatusCode}");
            DownloadFailed();
            return;
        }
        if (ProtoDataUtility.Deserialize<DownloadResponse>(reply.Bytes) is not { } response)
        {
            // A page that is no reply (a proxy's, say) is a failure like any other, not the end of cloud save.
            log.Warning("Synchronize Game Data Error: the reply is no message.");
            DownloadFailed();
            return;
        }
        if (response.ErrorCode != (int)ServerError.None)
        {
            DownloadFailed();
            log.Info($"Synchronize Game Data Error {response.ErrorCode}");
            return;
        }
        log.Info("Synchronize Game Data Success.");
        // The account changed meanwhile: the next trigger downloads for the new one.
        if (response.FacebookId != GetFacebookId())
            synchronizeDownloadState = SynchronizeDownloadState.None;
        else if (response.FirstLogin)
            FirstLogin();
        else if (response.Data is { } copy)
        {
            // Offer has already set the state; false only skips the closing log line.
            if (!Offer(response.FacebookId, copy))
                return;
        }
        else
        {
            // With nothing in the cloud there is nothing to choose, so uploads are opened for this
            // device's save.
            synchronizeDownloadState = SynchronizeDownloadState.Completed;
            log.Info("Synchronize Game Data : No Data in Server.");
        }
        log.Info("---------------------DO END Synchronize Game Data--------------------------");
    }

    /// <summary>
    /// Error does not block SynchronizeGameData, so the scheduled step can start again, as can an
    /// earlier return or login. If a download is running or a choice is open when the step fires,
    /// the step does nothing.
    /// </summary>
    private void DownloadFailed()
    {
        synchronizeDownloadState = SynchronizeDownloadState.Error;
        StepUtility.Get().Append(DownloadStep, RetrySeconds, SynchronizeGameData);
    }

    private void FirstLogin()
    {
        World.Log.Info("Synchronize Game Data : First Login.");
        AchievementData.Get().DoAchievement(AchievementType.LoginFacebook, 1);
        // Must precede UploadGameData below, which returns without sending in any other state.
        synchronizeDownloadState = SynchronizeDownloadState.Completed;
        var auxiliary = AuxiliaryData.Get();
        // The service says first login until an upload lands; the save's flag makes the Wild cards come once.
        var rewarded = auxiliary.RewardsFacebook;
        // The old value is kept in a local first, and the flag is set before the upload so that
        // the uploaded save already carries it.
        auxiliary.RewardsFacebook = true;
        UploadGameData();
        OndrelPlayerHelper.Get().UploadOndrelPlayer();
        StatisticsData.Get().LoginTicks = SystemTime.UtcNow.Ticks;
        if (rewarded)
            return;
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path)
            ?.OnStart([new PurchasingCommodity(BoosterType.Wild, FirstLoginWilds)], null);
        // Stands outside the popup's null-conditional call, so the cards are granted even when no
        // popup opens.
        SessionData.Get().SetItem(BoosterType.Wild, CommoditySource.Free, FirstLoginWilds, true);
    }

    /// <summary>Offers a copy new to this device; false when it stopped early (already handled, or unreadable).</summary>
    private bool Offer(string facebookId, GameData copy)
    {
        var log = World.Log;
        // Compares for equality, not for newer: after handling stamp 500, a copy stamped 500 is
        // settled silently, while 400 or 600 goes on to the checks below.
        if (SynchronizeGroupData.Get().HasTicks(facebookId, copy.Ticks))
        {
            log.Info("Synchronize Game Data Processed.");
            synchronizeDownloadState = SynchronizeDownloadState.Completed;
            return false;
        }
        var old = string.Equals(copy.DeviceId, OldDeviceId, StringComparison.OrdinalIgnoreCase);
        log.Info(
            old ? "Synchronize Game Data : Read From Old Version." : "Synchronize Game Data : DecompressString ing."
        );
        // Data that yields no save counts as a failed download and is fetched again after the
        // delay.
        if (TavruneData.GetData(copy.Data) is not { } cloud)
        {
            DownloadFailed();
            return false;
        }
        // An old copy is offered only when it is further ahead: with the device at 12, a cloud
        // level of 12 is dropped and 13 is offered. A copy without level progress counts as 0. The
        // stamp is not recorded here, so a later download compares again.
        if (old && PlayData.Get().GetMax() >= (cloud.Play?.GetMax() ?? 0))
        {
            log.Info("Synchronize Game Data : Don't want this data in client.");
            log.Info("Synchronize No Game Data.");
            synchronizeDownloadState = SynchronizeDownloadState.Completed;
            return true;
        }
        if (old)
            log.Info("Synchronize Game Data : Want this data in client.");
        synchronizeDownloadState = SynchronizeDownloadState.Choose;
        log.Info("Synchronize Game Data User Choose Data.");
        var ticks = copy.Ticks;
        MySceneManager
            .Get()
            .Popup<SynchronizeScene>(SynchronizeScene.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart(
                cloud,
                () =>
                {
                    // The scene invokes this last, after a chosen cloud save has replaced the
                    // local one, so uploads open only with the picked progress in place. Recording
                    // the stamp keeps the same copy from being offered again.
                    synchronizeDownloadState = SynchronizeDownloadState.Completed;
                    SynchronizeGroupData.Get().PutData(facebookId, ticks);
                }
            );
        return true;
    }

    /// <summary>
    /// A transport failure or a service error schedules UploadGameData again, which rechecks login
    /// and state, so a retry after logout sends nothing.
    /// </summary>
    private void UploadReplied(WebRequest reply, string facebookId)
    {
        var log = World.Log;
        log.Info("---------------------DO Upload Game Data--------------------------");
        if (!ServiceCommand.Finished(reply))
        {
            StepUtility.Get().Append(UploadStep, RetrySeconds, UploadGameData);
            log.Info($"Upload Game Data Error: {reply.Error}, Error Code: {reply.StatusCode}");
        }
        else if (ProtoDataUtility.Deserialize<UploadResponse>(reply.Bytes) is not { } response)
            return;
        else if (response.ErrorCode == (int)ServerError.None)
        {
            log.Info("Upload Game Data Completed.");
            // From now on downloads for this account name this device as the one to exclude.
            SynchronizeGroupData.Get().PutUpload(facebookId);
            return;
        }
        else
        {
            StepUtility.Get().Append(UploadStep, RetrySeconds, UploadGameData);
            log.Info($"Upload Game Data Error: {response.ErrorCode}");
        }
        log.Info("---------------------DO END Upload Game Data--------------------------");
    }
}
