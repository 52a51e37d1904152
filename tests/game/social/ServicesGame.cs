using System.Text.Json;
using Tavrune.Services;

namespace Tavrune.Tests.Game.Social;

/// <summary>The game on a data folder whose settings point every web service at a loopback peer of its own.</summary>
public sealed class ServicesGame : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string folder = Directory.CreateTempSubdirectory("tavrune-services-").FullName;
    private readonly bool ownsPeer;

    /// <summary>The game against a peer of its own, or against the given one (a second device of the same player).</summary>
    public ServicesGame(
        Dictionary<string, object>? settings = null,
        bool boot = false,
        LocalServices? peer = null,
        IBaseSocial? social = null,
        int seed = 1
    )
    {
        ownsPeer = peer is null;
        Services = peer ?? LocalServices.Start();
        var all = new Dictionary<string, object>
        {
            ["ClubApi"] = Services.Url,
            ["LeaderBoardApi"] = Services.Url,
            ["FacebookApi"] = Services.Url,
            ["OldLeaderBoardApi"] = Services.Url + LocalServices.OldLeaderboardPath,
        };
        foreach (var (key, value) in settings ?? [])
            all[key] = value;
        File.WriteAllText(Path.Combine(folder, VelmoraConfig.SettingsFile), JsonSerializer.Serialize(all));
        Game = Playtest.Start(
            seed,
            dataFolder: folder,
            boot: boot,
            prepare: social is null ? null : _ => FacebookMananger.Get().SetSocialPlatform(social)
        );
    }

    public LocalServices Services { get; }
    public Playtest Game { get; }

    /// <summary>Plays frames until the peer has decoded this many requests of the command.</summary>
    public void UntilRequests(int cmd, int count) =>
        Game.Until(() => Services.Requests.Count(r => r.Cmd == cmd) >= count, $"{count} requests of {cmd}", Patience);

    /// <summary>Plays frames until a screen of that type is open on top, then lets its opening settle.</summary>
    public T UntilTop<T>()
        where T : BaseScene
    {
        Game.Until(
            () => MySceneManager.Get().GetTopScene() is T { State: SceneState.Opened or SceneState.Showed },
            typeof(T).Name,
            Patience
        );
        Game.Frames(30);
        return (T)MySceneManager.Get().GetTopScene()!;
    }

    public void Dispose()
    {
        var faults = Game.Faults.ToList();
        Game.Dispose();
        if (ownsPeer)
            Services.Dispose();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(faults);
    }
}
