/*
 * Tests the picture task from download to cache, using a local server for the pictures and the
 * data folder's Caches/Images folder for the files. Fetch queues a task and steps the world until
 * its outcome is heard; the tests then compare the sprite, the files on disk and the number of
 * requests the server received. That number tells a cached picture from a downloaded one.
 */
using SkiaSharp;
using Tavrune.Tests.Engine;
using Velmora.Engine.Tests;

namespace Tavrune.Tests.Framework.Assets;

public class ImageTaskTests
{
    /// <summary>
    /// Makes a one-colour PNG of size by size pixels, so a test can recognise the picture by the
    /// size of its sprite.
    /// </summary>
    private static byte[] Picture(int size)
    {
        using var bitmap = new SKBitmap(size, size);
        bitmap.Erase(SKColors.Orange);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static LocalServer Serve(byte[] body, int status = 200) =>
        new(
            async (context, _) =>
            {
                context.Response.StatusCode = status;
                await context.Response.OutputStream.WriteAsync(body);
            }
        );

    /// <summary>Runs one picture task on the players' picture queue and gives what it reported last.</summary>
    private static object? Fetch(TestWorld t, string url, string guid)
    {
        // Only a report at progress 1 counts as the outcome; others are stored as "progress". The
        // first report tells where the task stands before its work, so the wait is for a second
        // one. A null outcome then means failure.
        var heard = new List<object?>();
        TaskHelper
            .GetMiniDownload()
            .AppendTask(new ImageTask(url, guid))
            .AddListener((r, p) => heard.Add(p == 1 ? r : "progress"));
        t.FrameUntil(() => heard.Count > 1);
        return heard[^1];
    }

    [Fact]
    public void The_cache_name_made_from_an_address_is_the_same_on_every_run()
    {
        // The expected name is written out because files cached by an earlier run are found only
        // if the hash never varies between processes, as string.GetHashCode does.
        Assert.Equal("s468965076.png", ImageTask.HashName("a"));
    }

    [Fact]
    public void A_downloaded_picture_is_cached_under_its_hash_name_and_read_from_there_next_time()
    {
        using var t = new TestWorld();
        using var server = Serve(Picture(3));
        // Looks for an address with a negative hash, so that the sign is covered: a hash of -5
        // must give "s5.png". The cast to long below keeps the negation from overflowing at the
        // smallest int. The file name ends in ".png" twice, as the cache adds its extension to a
        // name that already has one.
        var url = Enumerable.Range(0, 50).Select(i => $"{server.Url}p{i}.png").First(u => ImageTask.StableHash(u) < 0);

        var sprite = Assert.IsType<Sprite>(Fetch(t, url, ""));
        var cached = Path.Combine(
            t.World.DataFolder,
            "Caches",
            "Images",
            $"s{-(long)ImageTask.StableHash(url)}.png.png"
        );
        // The sprite may be reported before the file is there, and the second fetch must find it.
        t.FrameUntil(() => File.Exists(cached));
        var again = Assert.IsType<Sprite>(Fetch(t, url, ""));

        Assert.Equal(new Vector2(3, 3), sprite.Size);
        Assert.Equal(new Vector2(3, 3), again.Size);
        Assert.Single(server.Received);
    }

    /// <summary>
    /// A name that climbs out of the folder, an absolute path and a name with a dot are all passed
    /// over, and the file is named by the address's hash instead.
    /// </summary>
    [Theory]
    [InlineData("../../prefs")]
    [InlineData("/tmp/outside")]
    [InlineData("a.b")]
    public void A_cache_name_from_outside_never_chooses_a_file_beyond_the_cache_folder(string guid)
    {
        using var t = new TestWorld();
        using var server = Serve(Picture(2));
        var url = server.Url + "me.png";

        Assert.IsType<Sprite>(Fetch(t, url, guid));

        var folder = Path.Combine(t.World.DataFolder, "Caches", "Images");
        // Lists the whole data folder, so a stray file anywhere in it fails the test too.
        var files = Directory.GetFiles(t.World.DataFolder, "*", SearchOption.AllDirectories);
        Assert.Equal([Path.Combine(folder, ImageTask.HashName(url) + ".png")], files);
    }

    [Fact]
    public void A_cached_picture_that_no_longer_decodes_is_downloaded_again_and_replaced()
    {
        using var t = new TestWorld();
        using var server = Serve(Picture(4));
        var cached = Path.Combine(t.World.DataFolder, "Caches", "Images", "friend_7.png");
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        // Cut off half way, as by a crash while it was written.
        var whole = Picture(40);
        File.WriteAllBytes(cached, whole[..(whole.Length / 2)]);

        Assert.IsType<Sprite>(Fetch(t, server.Url + "friend.png", "friend_7"));

        Assert.Single(server.Received);
        // The broken file holds half the bytes of the 40-pixel picture, so a longer one must be
        // the replacement. This works only while the encoded 4-pixel picture is longer than that
        // half.
        t.FrameUntil(() => new FileInfo(cached).Length > whole.Length / 2);
        Assert.NotNull(SKBitmap.Decode(File.ReadAllBytes(cached)));
    }

    /// <summary>
    /// The first case sends a valid picture with status 404, the second sends HTML with status 200,
    /// so status and content must each be able to fail the task.
    /// </summary>
    [Theory]
    [InlineData(404, true)]
    [InlineData(200, false)]
    public void A_picture_that_cannot_be_had_is_a_failure_and_caches_nothing(int status, bool picture)
    {
        using var t = new TestWorld();
        using var server = Serve(picture ? Picture(2) : "<html>gone</html>"u8.ToArray(), status);

        Assert.Null(Fetch(t, server.Url + "gone.png", "gone"));

        // Not even the folder may be created, and the failed task must have left the queue.
        Assert.False(Directory.Exists(Path.Combine(t.World.DataFolder, "Caches")));
        Assert.Empty(TaskHelper.GetMiniDownload().tasks);
    }
}
