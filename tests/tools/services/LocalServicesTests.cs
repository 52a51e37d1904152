/*
 * Runs the local club service over real HTTP and reads its raw replies. Most tests start a
 * LocalServices peer in this process and send it requests packed into the args query value; the
 * last starts the built program and talks to the address it prints. Refusals are checked at two
 * levels, as an error code inside a normal reply and as a failed HTTP status.
 */
using System.Diagnostics;
using System.Net;
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Shared;
using Tavrune.Services;
using Tavrune.Tests.Desktop;
using Tavrune.Tests.Game.Social.Protocol;

namespace Tavrune.Tests.Tools.Services;

/// <summary>The loopback peer on its own: where it listens, what it refuses, what it keeps, and its bytes in protoc.</summary>
public sealed class LocalServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's folder or client.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavrune-peer-").FullName;
    private readonly HttpClient client = new();

    public void Dispose()
    {
        client.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The args go into the address as given, so callers must escape them. GetByteArrayAsync throws
    /// on a failed status, so every reply read through here, refusals included, came with a
    /// successful one.
    /// </summary>
    private async Task<byte[]> Club(LocalServices peer, string args) =>
        await client.GetByteArrayAsync($"{peer.Url}/container/club?args={args}");

    private static string Args(object request) => ProtoDataUtility.ToUrlArgument(request);

    [Fact]
    public async Task It_listens_on_loopback_alone_and_refuses_what_it_cannot_read()
    {
        using var peer = LocalServices.Start();

        Assert.StartsWith("http://127.0.0.1:", peer.Url);
        // 1001 answers a request that cannot be read, 1002 below one that reads well but has a
        // command the peer does not know.
        Assert.Equal(1001, ProtoDataUtility.Deserialize<BaseResponse>(await Club(peer, "not%2fbase64!"))!.ErrorCode);
        Assert.Equal(
            1002,
            ProtoDataUtility.Deserialize<BaseResponse>(await Club(peer, Args(new BaseRequest { Cmd = 499 })))!.ErrorCode
        );
        // A boolean of 2 is no request, even where the command is known.
        var strict = Convert.ToBase64String([0x10, 0x93, 0x03, 0xc0, 0x06, 0x02]);
        // Escaped because base64 can contain '+', '/' and '=', which have meanings of their own in
        // a query.
        Assert.Equal(
            1001,
            ProtoDataUtility.Deserialize<BaseResponse>(await Club(peer, Uri.EscapeDataString(strict)))!.ErrorCode
        );
        // GetAsync is used here because it returns a failed status instead of throwing.
        var huge = await client.GetAsync(
            $"{peer.Url}/container/club?args={new string('A', LocalServices.MaxRequestBytes + 10)}"
        );
        Assert.False(huge.IsSuccessStatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync($"{peer.Url}/anything")).StatusCode);
    }

    [Fact]
    public async Task Its_state_survives_a_restart_on_the_same_folder()
    {
        string clubId;
        // The first peer must be disposed before the second starts, so that the second can know
        // the club only from the folder.
        using (var peer = LocalServices.Start(stateFolder: folder))
        {
            var made = ProtoDataUtility.Deserialize<CreateResponse>(
                await Club(
                    peer,
                    Args(
                        new CreateRequest
                        {
                            Cmd = 401,
                            PlayerId = "p1",
                            ClubName = "Gulls",
                        }
                    )
                )
            )!;
            clubId = made.ClubId!;
        }
        Assert.True(File.Exists(Path.Combine(folder, LocalServices.SnapshotFile)));

        using var again = LocalServices.Start(stateFolder: folder);
        var mine = ProtoDataUtility.Deserialize<MyClubResponse>(
            await Club(again, Args(new MyClubRequest { Cmd = 411, PlayerId = "p1" }))
        )!;

        Assert.Equal((clubId, "Gulls"), (mine.Club!.ClubId, mine.Club.ClubName));
        Assert.Equal(["p1"], mine.Club.Members!.Present().Select(m => m.PlayerId));
    }

    [NeedsProgramsFact("protoc")]
    public async Task Its_replies_read_in_protoc_with_one_false_flag_per_item()
    {
        using var peer = LocalServices.Start();
        await Club(
            peer,
            Args(
                new CreateRequest
                {
                    Cmd = 401,
                    PlayerId = "p1",
                    ClubName = "Gulls",
                }
            )
        );

        // The reply goes to protoc as raw bytes, so a mistake shared by both directions of
        // ProtoDataUtility cannot hide.
        var text = Protoc.Decode(
            "MyClubResponse",
            await Club(peer, Args(new MyClubRequest { Cmd = 411, PlayerId = "p1" }))
        );

        Assert.Contains("ClubName: \"Gulls\"", text);
        Assert.Contains("InternalNull: false", text);
        Assert.DoesNotContain("InternalNull: true", text);
        // An empty list must still be written as a present, empty message; left out, it would not
        // be printed at all.
        Assert.Contains("Gifts {\n}", text);
    }

    [Fact]
    public async Task The_program_prints_its_address_and_answers_there()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "services");
        Assert.True(File.Exists(program), program);
        // Port 0 asks the system for any free port, so the address is known only from the
        // program's output.
        using var process = Process.Start(
            new ProcessStartInfo(program, ["--port", "0"]) { RedirectStandardOutput = true }
        )!;
        try
        {
            // The request follows at once, so the program must already be listening when it prints
            // this line.
            var url = (await process.StandardOutput.ReadLineAsync())!;
            Assert.StartsWith("http://127.0.0.1:", url);
            var body = await client.GetByteArrayAsync(
                $"{url}/container/club?args={Args(new RanksRequest { Cmd = 410, Page = 1 })}"
            );
            Assert.Equal(1, ProtoDataUtility.Deserialize<RanksResponse>(body)!.ErrorCode);
        }
        finally
        {
            // Disposing a Process does not end it, so the program is killed and waited for even
            // when a check fails.
            process.Kill();
            process.WaitForExit();
        }
    }
}
