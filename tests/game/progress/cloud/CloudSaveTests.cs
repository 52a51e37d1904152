using Ondrel.ProtoData.Facebook;
using Tavrune.Services;
using Tavrune.Tests.Game.Social;

namespace Tavrune.Tests.Game.Progress.Cloud;

/// <summary>The cloud save between devices of one player, each a world on its own data folder, against one peer.</summary>
public sealed class CloudSaveTests : IDisposable
{
    private readonly LocalServices peer = LocalServices.Start();

    public void Dispose() => peer.Dispose();

    private static long Wilds() => PackData.Get().GetCommodity(BoosterType.Wild).GetTotal();

    private static void Settled(ServicesGame device) =>
        device.Game.Until(
            () => SynchronizeUtility.Get().synchronizeDownloadState == SynchronizeDownloadState.Completed,
            "a settled cloud copy",
            ServicesGame.Patience
        );

    /// <summary>Device A's first login: the Wild cards, and its save uploaded as the account's copy.</summary>
    private string FirstDevice()
    {
        using var a = new ServicesGame(peer: peer, social: new TrialSocial("u1"), boot: true);
        var before = Wilds();
        // Leaving the loading screen starts the service, and with it the first download.
        a.Game.Until(() => SynchronizeUtility.HasInstance, "the cloud save", ServicesGame.Patience);
        Settled(a);
        a.Game.Until(
            () => SynchronizeGroupData.Get().GetLocalDeviceId("u1"),
            "the first upload",
            ServicesGame.Patience
        );
        Assert.Equal(before + SynchronizeUtility.FirstLoginWilds, Wilds());

        // The service still says first login (the upload could have failed): the cards came once per save.
        peer.Cloud.Forget("u1");
        SynchronizeUtility.Get().SynchronizeGameData();
        a.UntilRequests(Commands.Download, 2);
        Settled(a);
        Assert.Equal(before + SynchronizeUtility.FirstLoginWilds, Wilds());
        return TavruneData.Get().GetPlayerId();
    }

    private static SynchronizeScene Offered(ServicesGame device)
    {
        // Open and on top, so that a click reaches its buttons even on a loaded machine.
        device.Game.Until(
            () => MySceneManager.Get().GetTopScene() is SynchronizeScene { State: SceneState.Opened },
            "the choice",
            ServicesGame.Patience
        );
        device.Game.Frames(30);
        return MySceneManager.Get().GetScenes().OfType<SynchronizeScene>().Single();
    }

    [Fact]
    public void Keeping_this_device_loses_nothing_even_when_the_cloud_is_pressed_too_and_is_not_asked_again()
    {
        FirstDevice();
        using var b = new ServicesGame(peer: peer, social: new TrialSocial("u1"), boot: true, seed: 2);
        var own = TavruneData.Get().GetPlayerId();
        var choice = Offered(b);

        choice.LocalSynchronizeUI.SelectButton.OnClick.Invoke();
        choice.RemoteSynchronizeUI.SelectButton.OnClick.Invoke();
        b.Game.Until(() => !choice.IsAlive, "the choice closed", ServicesGame.Patience);

        Assert.Equal(own, TavruneData.Get().GetPlayerId());
        Assert.Equal(SynchronizeDownloadState.Completed, SynchronizeUtility.Get().synchronizeDownloadState);
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is SynchronizeScene or LoadingScene);

        SynchronizeUtility.Get().SynchronizeGameData();
        b.UntilRequests(Commands.Download, 4);
        Settled(b);
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is SynchronizeScene);

        // Once this device has uploaded, its own copy is left out of the downloads.
        SynchronizeUtility.Get().UploadGameData();
        b.Game.Until(() => SynchronizeGroupData.Get().GetLocalDeviceId("u1"), "the upload", ServicesGame.Patience);
        SynchronizeUtility.Get().SynchronizeGameData();
        b.UntilRequests(Commands.Download, 5);
        Assert.Equal(
            VelmoraSystemInfo.Get().DeviceUniqueIdentifier,
            peer.RequestsOf<DownloadRequest>().Last().ExcludeDeviceId
        );
        Assert.Equal("", peer.RequestsOf<DownloadRequest>().First().ExcludeDeviceId);
    }

    [Fact]
    public void Choosing_the_cloud_brings_the_other_devices_progress_through_the_loading_screen_once()
    {
        var first = FirstDevice();
        using var b = new ServicesGame(peer: peer, social: new TrialSocial("u1"), boot: true, seed: 2);
        Assert.NotEqual(first, TavruneData.Get().GetPlayerId());
        Offered(b);

        b.Game.Click("CloudSelect");
        b.Game.Until(() => TavruneData.Get().GetPlayerId() == first, "the cloud copy in place", ServicesGame.Patience);

        Assert.Equal(first, TavruneData.Get().GetPlayerId());
        Assert.Contains(MySceneManager.Get().GetScenes(), s => s is LoadingScene);
        SynchronizeUtility.Get().SynchronizeGameData();
        b.UntilRequests(Commands.Download, 4);
        Settled(b);
        Assert.DoesNotContain(MySceneManager.Get().GetScenes(), s => s is SynchronizeScene);
    }

    [Theory]
    [InlineData(FaultKind.Garbage)]
    [InlineData(FaultKind.NoAnswer)]
    [InlineData(FaultKind.Http500)]
    public void A_failed_download_is_tried_again_in_ten_seconds_and_then_uploads_run(FaultKind kind)
    {
        using var device = new ServicesGame(peer: peer, social: new TrialSocial("u2"), boot: true);
        device.Game.World.Get<Web>().Timeout = TimeSpan.FromSeconds(1);
        peer.FaultNext(Commands.Download, new Fault(kind));
        var sync = SynchronizeUtility.Get();

        device.Game.Until(
            () => sync.synchronizeDownloadState == SynchronizeDownloadState.Error,
            "the failure",
            ServicesGame.Patience
        );
        sync.UploadGameData();
        device.Game.Wait(SynchronizeUtility.RetrySeconds + 1);
        Settled(device);
        sync.UploadGameData();
        device.UntilRequests(Commands.Upload, 2);

        // The upload asked for during the failure was dropped, not queued; the first login's and the later one went.
        Assert.Equal(2, peer.Requests.Count(r => r.Cmd == Commands.Upload));
        Assert.Equal(2, peer.Requests.Count(r => r.Cmd == Commands.Download));
    }

    [Fact]
    public void Without_a_login_nothing_is_sent_whatever_asks()
    {
        // Without the club's address too, which asks for the player's club at the first load.
        using var device = new ServicesGame(
            new() { ["ClubApi"] = "" },
            peer: peer,
            social: new TrialSocial(""),
            boot: true
        );
        var sync = SynchronizeUtility.Get();

        sync.UploadGameData();
        sync.SynchronizeGameData();
        device.Game.World.Pause(true);
        device.Game.World.Pause(false);
        device.Game.Wait(SynchronizeUtility.RetrySeconds + 1);

        Assert.Empty(peer.Requests);
        Assert.Equal(SynchronizeDownloadState.None, sync.synchronizeDownloadState);
    }
}
