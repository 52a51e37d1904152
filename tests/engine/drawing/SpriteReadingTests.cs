/*
 * Compares drawings read on worker threads with the same drawings read at once. Both tests go
 * through Pixels, which rasters a sprite to one fixed size and copies out its bytes. The error
 * callbacks can run on workers, so they add to a shared list under a lock, and the list is checked
 * once the sprites have been drawn.
 */
using SkiaSharp;

namespace Tavrune.Tests.Engine.Drawing;

public class SpriteReadingTests
{
    private const int Side = 48;

    [Fact]
    public void Every_drawing_read_on_workers_all_at_once_draws_what_it_draws_read_at_once()
    {
        var files = Directory
            .EnumerateFiles(Path.Combine(Playtest.ContentFolder, "art"), "*.svg", SearchOption.AllDirectories)
            .ToList();
        var failures = new List<Exception>();
        // Every reading starts before any is drawn, so that they run side by side on the workers.
        var later = files.Select(f => Sprite.FromSvgLater(f, File.ReadAllText(f), Told)).ToList();
        for (var i = 0; i < files.Count; i++)
        {
            using var atOnce = Sprite.FromSvg(files[i], File.ReadAllText(files[i]));
            Assert.Equal(atOnce.Size, later[i].Size);
            Assert.Equal(atOnce.Slice, later[i].Slice);
            Assert.Equal(Pixels(atOnce), Pixels(later[i]));
            Assert.Equal(atOnce.Opaque, later[i].Opaque);
            later[i].Dispose();
        }
        // An empty or wrongly found folder would let the loop pass without comparing anything.
        Assert.True(files.Count > 100);
        Assert.Empty(failures);

        void Told(Exception e)
        {
            lock (failures)
                failures.Add(e);
        }
    }

    [Fact]
    public void A_drawing_that_fails_on_the_worker_is_told_and_draws_nothing()
    {
        var failures = new List<Exception>();
        using var sprite = Sprite.FromSvgLater(
            "broken",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 20"><rect width="10" height="20" fill="red" """,
            e =>
            {
                lock (failures)
                    failures.Add(e);
            }
        );

        // The size comes from the viewBox, 10 by 20, although the rect tag is never closed.
        Assert.Equal(new Vector2(10, 20), sprite.Size);
        // Drawing comes before the count below, so the reading has ended by then. All bytes zero
        // means fully transparent.
        Assert.All(Pixels(sprite), b => Assert.Equal(0, b));
        Assert.Single(failures);
    }

    private static byte[] Pixels(Sprite sprite)
    {
        var image = sprite.Raster(Side, Side, exact: true);
        // A fixed colour type and alpha make the bytes comparable whatever format the image holds.
        var info = new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        Assert.True(image.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0));
        return bitmap.Bytes;
    }
}
