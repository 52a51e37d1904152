/*
 * Runs an in-process HTTP server that decodes game requests, hands them to the club, leaderboard
 * and cloud services, and writes back their encoded answers. Handle routes by path and method,
 * decodes the args, logs the request and takes a queued fault, then either acts out the fault or
 * computes the real answer. One lock, gate, guards the services' state, the log and the fault
 * queues; it is released while a fault is acted out, so a held reply does not block other
 * requests. With a state folder, a snapshot is written after each answer and each Locked change,
 * and read back at the next start.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Ondrel.ProtoData;
using Ondrel.ProtoData.Leaderboard;
using Ondrel.ProtoData.Shared;

namespace Tavrune.Services;

/// <summary>
/// A loopback peer of the makers' club, leaderboard and cloud-save services, on 127.0.0.1 only: the game's own
/// messages and codec, state in memory (optionally snapshotted to a folder), and the controls a test needs.
/// </summary>
public sealed class LocalServices : IDisposable
{
    /// <summary>The most a request line or body may hold.</summary>
    public const int MaxRequestBytes = 1 << 20;

    public const string SnapshotFile = "services.json";
    public const string OldLeaderboardPath = "/api/leaderboard";
    /// <summary>
    /// Marks an unknown route inside Handle. It has to differ from Commands.OldMiniRank, which is
    /// negative as well but is answered.
    /// </summary>
    private const int NoService = -1;

    private static readonly JsonSerializerOptions SnapshotJson = new() { WriteIndented = true };
    private static readonly byte[] GarbagePage = Encoding.UTF8.GetBytes("<html><body>502 Bad Gateway</body></html>");

    /// <summary>
    /// Guards the three services' state, the log, the fault queues and the snapshot file. It is
    /// never held across an await.
    /// </summary>
    private readonly object gate = new();
    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping = new();
    private readonly string? stateFolder;
    /// <summary>
    /// Faults by command number. Requests whose number could not be read are filed under 0.
    /// </summary>
    private readonly Dictionary<int, Queue<Fault>> faults = [];
    private readonly List<LoggedRequest> log = [];
    private readonly TimeProvider clock;
    /// <summary>
    /// Not part of the snapshot, so a restarted peer is back on the plain clock even though its
    /// saved state was made on a moved one.
    /// </summary>
    private TimeSpan clockOffset;

    private LocalServices(int port, string? stateFolder, TimeProvider? clock)
    {
        this.stateFolder = stateFolder;
        // Set before the services are built, since they receive Now, which reads it.
        this.clock = clock ?? TimeProvider.System;
        var snapshot = Load(stateFolder) ?? new Snapshot();
        Club = new ClubService(snapshot.Club, Now);
        Leaderboard = new LeaderboardService(snapshot.Leaderboard, Now);
        Cloud = new CloudService(snapshot.Cloud);
        // Zero means no period end was ever stored. The default state is already 1, so this Move
        // only sets the end, three days on, without settling or advancing a period; a loaded
        // snapshot keeps its own end.
        if (snapshot.Leaderboard.StateEnd == 0)
            Leaderboard.Move(1, TimeSpan.FromDays(3));

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore();
        // GET requests carry the whole message in the query, so the request line gets the same
        // limit as a body. The buffer limit is raised with it because Kestrel refuses a buffer
        // smaller than the longest request line.
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // Loopback alone: the peer is for this machine's tests and trials.
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
            kestrel.Limits.MaxRequestLineSize = MaxRequestBytes;
            kestrel.Limits.MaxRequestBufferSize = 2 * MaxRequestBytes;
        });
        app = builder.Build();
        app.Run(Handle);
        // Blocks until the server listens. The address is read only afterwards because port 0 is
        // replaced by a real port when the socket is bound.
        app.StartAsync().GetAwaiter().GetResult();
        Url = app
            .Services.GetRequiredService<IServer>()
            .Features.Get<IServerAddressesFeature>()!
            .Addresses.First()
            .TrimEnd('/');
    }

    /// <summary>
    /// Starts the peer on a free port (or the given one); state from and to the folder when one is given; on the
    /// machine's clock unless another is given, as a replayed run needs one that real time does not move.
    /// </summary>
    public static LocalServices Start(int port = 0, string? stateFolder = null, TimeProvider? clock = null) =>
        new(port, stateFolder, clock);

    /// <summary>"http://127.0.0.1:PORT", the base of every service address.</summary>
    public string Url { get; }

    public ClubService Club { get; }
    public LeaderboardService Leaderboard { get; }
    public CloudService Cloud { get; }

    /// <summary>The service's clock: its UTC time moved by the test.</summary>
    public DateTime Now() => clock.GetUtcNow().UtcDateTime + clockOffset;

    /// <summary>
    /// Moves add up: two calls of one day put the clock two days ahead. A negative span moves it
    /// back.
    /// </summary>
    public void MoveClock(TimeSpan by) => Locked(() => clockOffset += by);

    /// <summary>Runs a change of the services' state under their lock, then keeps the snapshot.</summary>
    public void Locked(Action change)
    {
        lock (gate)
        {
            change();
            Keep();
        }
    }

    /// <summary>The next replies of a command go wrong this way; faults queue in the order given.</summary>
    public void FaultNext(int cmd, Fault fault) =>
        Locked(() =>
        {
            if (!faults.TryGetValue(cmd, out var queue))
                faults[cmd] = queue = new Queue<Fault>();
            queue.Enqueue(fault);
        });

    /// <summary>Every fault still queued goes: the replies from now on are the real ones.</summary>
    public void ClearFaults() => Locked(faults.Clear);

    /// <summary>The requests decoded so far, oldest first.</summary>
    public IReadOnlyList<LoggedRequest> Requests
    {
        get
        {
            // Hands out a copy, so a caller can enumerate it while further requests are being
            // logged.
            lock (gate)
                return log.ToList();
        }
    }

    /// <summary>
    /// Refused requests have no message, and OfType drops nulls, so they show up in Requests but
    /// not here.
    /// </summary>
    public IEnumerable<T> RequestsOf<T>() => Requests.Select(r => r.Message).OfType<T>();

    public void Dispose()
    {
        // Cancelled before the stop, because requests held by a NoAnswer or Delay fault wait on
        // this token and would otherwise keep the server's shutdown waiting.
        stopping.Cancel();
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }

    private async Task Handle(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        // Yields one of three shapes: a message, a refusal reason, or neither for the old rank
        // query, which is later answered from the query string. A known path with the wrong method
        // falls to the last arm.
        var (cmd, message, refused, bytes) = path switch
        {
            "/container/club" when HttpMethods.IsGet(context.Request.Method) => Decode(
                context.Request.Query["args"],
                ClubService.RequestType
            ),
            "/container/leaderboard" when HttpMethods.IsGet(context.Request.Method) => Decode(
                context.Request.Query["args"],
                _ => typeof(LeaderboardRequest)
            ),
            "/container/facebook" when HttpMethods.IsPost(context.Request.Method) => Decode(
                await FormArgs(context),
                CloudService.RequestType
            ),
            OldLeaderboardPath + "/minirank" when HttpMethods.IsGet(context.Request.Method) => (
                Commands.OldMiniRank,
                null,
                null,
                null
            ),
            _ => (NoService, null, "no such service", null),
        };
        // Leaves before the log and the faults, so an unknown route is neither recorded nor able
        // to use up a fault.
        if (cmd == NoService)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        Fault? fault;
        // Logging and taking the fault share one lock, so overlapping requests take faults in the
        // order they are logged. Refused requests are logged and can be faulted too.
        lock (gate)
        {
            log.Add(new LoggedRequest(cmd, message, path, refused, bytes));
            fault = NextFault(cmd);
        }
        // A fault that replaces the reply returns before the services run, so an upload met with
        // NoAnswer leaves the score unchanged. Only Delay goes on to the real answer.
        if (fault is not null && await Faulted(context, fault))
            return;
        byte[] body;
        // Serializing inside the lock keeps other requests from changing the state while the reply
        // is built. The snapshot is also written before the reply is sent, so a client never sees
        // an answer whose effect is not yet saved.
        lock (gate)
        {
            body =
                refused is not null ? ProtoDataUtility.Serialize(Refusal(refused))
                : message is null ? OldPosition(context.Request.Query)
                : ProtoDataUtility.Serialize(Answer(message));
            Keep();
        }
        await context.Response.Body.WriteAsync(body, stopping.Token);
    }

    /// <summary>
    /// A null result, for a body that is no form or has no args field, is turned by Decode into the
    /// Base64 refusal.
    /// </summary>
    private static async Task<string?> FormArgs(HttpContext context)
    {
        if (!context.Request.HasFormContentType)
            return null;
        var form = await context.Request.ReadFormAsync();
        return form["args"].FirstOrDefault();
    }

    /// <summary>The command number first, then the whole request as that command's type, strictly.</summary>
    private static (int Cmd, object? Message, string? Refused, byte[]? Bytes) Decode(
        string? args,
        Func<int, Type?> typeOf
    )
    {
        byte[] bytes;
        try
        {
            // Missing args are thrown as a FormatException so that they share the path of
            // malformed ones.
            bytes = Convert.FromBase64String(args ?? throw new FormatException());
        }
        catch (FormatException)
        {
            return (0, null, "the args are not Base64", null);
        }
        // The first pass reads the bytes as the base type just to learn the command number, which
        // selects the type for the second. Refusals from here on keep the bytes for the log, and
        // once the head is read they keep its number, so faults queued for that command still
        // apply.
        if (ProtoDataUtility.Deserialize<BaseRequest>(bytes) is not { } head)
            return (0, null, "the args are no request", bytes);
        if (typeOf(head.Cmd) is not { } type)
            return (head.Cmd, null, "no such command", bytes);
        var message = ProtoDataUtility.Deserialize(type, bytes);
        return message is null
            ? (head.Cmd, null, "the request does not decode", bytes)
            : (head.Cmd, message, null, bytes);
    }

    /// <summary>
    /// Told apart by the text itself, so the "no such command" wording has to stay identical here
    /// and in Decode.
    /// </summary>
    private static BaseResponse Refusal(string reason) =>
        ClubService.Code(reason == "no such command" ? ServerError.NotSupported : ServerError.InvalidParameter);

    /// <summary>
    /// Arms are tried in order, so a message type that fits several goes to the first. Call it
    /// under the lock, as answering may change state.
    /// </summary>
    private object Answer(object message) =>
        message switch
        {
            LeaderboardRequest r => Leaderboard.Answer(r),
            IServiceRequest r => Club.Answer(r),
            IProtoRequest r => Cloud.Answer(r),
            _ => ClubService.Code(ServerError.InvalidParameter),
        };

    /// <summary>
    /// Answers in plain text, not in the message codec. A query of rankId=w5 and userId=u7 looks up
    /// "w5|u7"; without an entry the reply is the word "none".
    /// </summary>
    private byte[] OldPosition(IQueryCollection query)
    {
        var key = $"{query["rankId"]}|{query["userId"]}";
        return Encoding.UTF8.GetBytes(
            Leaderboard.State.OldPositions.TryGetValue(key, out var position)
                ? position.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "none"
        );
    }

    /// <summary>
    /// Call it under the lock, as it changes the queue. A fault whose Count is 1 or less serves a
    /// single reply and is removed; the caller gets the fault as it was before any counting down.
    /// </summary>
    private Fault? NextFault(int cmd)
    {
        if (!faults.TryGetValue(cmd, out var queue) || queue.Count == 0)
            return null;
        var fault = queue.Peek();
        if (fault.Count <= 1)
            queue.Dequeue();
        else
            queue.Enqueue(queue.Dequeue() with { Count = fault.Count - 1 });
        return fault;
    }

    /// <summary>Acts out the fault; false when the real answer should still follow.</summary>
    private async Task<bool> Faulted(HttpContext context, Fault fault)
    {
        switch (fault.Kind)
        {
            case FaultKind.NoAnswer:
                // Waits until the client gives up or the peer is disposed, whichever comes first;
                // the cancellation is the expected end, hence the empty catch.
                try
                {
                    await Task.Delay(
                        Timeout.Infinite,
                        CancellationTokenSource.CreateLinkedTokenSource(stopping.Token, context.RequestAborted).Token
                    );
                }
                catch (OperationCanceledException) { }
                return true;
            case FaultKind.Dropped:
                context.Abort();
                return true;
            case FaultKind.Garbage:
                await context.Response.Body.WriteAsync(GarbagePage, stopping.Token);
                return true;
            case FaultKind.EmptyBody:
                // Writing nothing is enough, since the status is 200 unless it is set.
                return true;
            case FaultKind.Http500:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return true;
            case FaultKind.ErrorCode:
                await context.Response.Body.WriteAsync(
                    ProtoDataUtility.Serialize(new BaseResponse { ErrorCode = fault.Code }),
                    stopping.Token
                );
                return true;
            case FaultKind.Answer:
                // Message must be given for this kind; the other kinds ignore it.
                await context.Response.Body.WriteAsync(ProtoDataUtility.Serialize(fault.Message!), stopping.Token);
                return true;
            // Delay lands here: after the wait, false tells Handle to carry on and compute the
            // real answer, from the state as it is by then.
            default:
                await Task.Delay(fault.Delay, stopping.Token);
                return false;
        }
    }

    /// <summary>
    /// Callers hold the lock, so the three states are written as one consistent moment. Without a
    /// folder the state lives in memory only.
    /// </summary>
    private void Keep()
    {
        if (stateFolder is null)
            return;
        Directory.CreateDirectory(stateFolder);
        var path = Path.Combine(stateFolder, SnapshotFile);
        // The full text goes to a neighbouring file that then replaces the old one, so a process
        // that dies while writing leaves the previous snapshot readable.
        var temporary = path + ".new";
        File.WriteAllText(
            temporary,
            JsonSerializer.Serialize(
                new Snapshot
                {
                    Club = Club.State,
                    Leaderboard = Leaderboard.State,
                    Cloud = Cloud.State,
                },
                SnapshotJson
            )
        );
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Null, for no folder or no file yet, makes the constructor start fresh. A file that is not
    /// valid JSON throws instead, and Start fails with it.
    /// </summary>
    private static Snapshot? Load(string? folder)
    {
        var path = folder is null ? null : Path.Combine(folder, SnapshotFile);
        return path is not null && File.Exists(path)
            ? JsonSerializer.Deserialize<Snapshot>(File.ReadAllText(path))
            : null;
    }

    /// <summary>
    /// The saved shape. Queued faults, the request log and the clock offset are not in it and end
    /// with the process. A section absent from the file keeps its new, default state.
    /// </summary>
    private sealed class Snapshot
    {
        public ClubState Club { get; set; } = new();
        public LeaderboardState Leaderboard { get; set; } = new();
        public CloudState Cloud { get; set; } = new();
    }
}
