using Ondrel.ProtoData;

namespace Tavrune;

/// <summary>
/// How a club or leaderboard command goes out: the envelope filled, the address built with the request as its
/// "args", one debug line, an HTTP GET on the client's routine runner under the engine's time limit.
/// </summary>
public static class ServiceCommand
{
    public const string Channel = "Official";
    public const string Group = "Normal";

    /// <summary>Fills the head: a fresh id, the command, platform, version, channel, group and the player id.</summary>
    public static T Fill<T>(T request, RequestCounter ids, int cmd)
        where T : IServiceRequest
    {
        request.RequestId = ids.Next();
        request.Cmd = cmd;
        request.Platform = VelmoraSystemInfo.PlatformName;
        request.Channel = Channel;
        request.AppVersion = App.Version;
        request.Group = Group;
        request.PlayerId = TavruneData.Get().GetPlayerId();
        return request;
    }

    /// <summary>"{base}/container/{service}?args={escaped Base64}"; with no base set it is relative and goes nowhere.</summary>
    public static string Address(string baseAddress, string service, object request) =>
        $"{baseAddress}/container/{service}?args={ProtoDataUtility.ToUrlArgument(request)}";

    /// <summary>
    /// Sends the GET on the runner. A transfer that got no answer (refused, offline, the time limit) reaches the
    /// handler with status 0; any answer, whatever its status, is a finished transfer whose body is read.
    /// </summary>
    public static void Send(DelayBehaviour runner, string address, string logLine, Action<WebRequest> handle)
    {
        runner.World.Log.Info(logLine + address);
        runner.StartRoutine(runner.StartWebRequest(new WebMessage { Url = address }, handle));
    }

    public static bool Finished(WebRequest reply) => reply.StatusCode > 0;
}
