using SkiaSharp;

namespace Tavrune.Tests.Game;

public class IdleTests
{
    [Fact]
    public void A_frame_while_the_player_thinks_allocates_nothing()
    {
        using var game = KitSceneTests.StartKit();
        using var surface = SKSurface.Create(new SKImageInfo(960, 540));
        var draw = game.World.Get<DrawSystem>();
        game.World.Get<Display>().Resize(960, 540);
        // A whole turn of the mascot's idle loop first, so every picture it needs has been drawn once.
        for (var i = 0; i < 180; i++)
        {
            game.Frames(1);
            draw.Draw(surface.Canvas);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            draw.Draw(surface.Canvas);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
