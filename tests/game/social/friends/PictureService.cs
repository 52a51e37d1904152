using System.Collections.Concurrent;
using System.Text.Json;
using SkiaSharp;
using Velmora.Engine.Tests;

namespace Tavrune.Tests.Game.Social.Friends;

/// <summary>A stand-in for the social network's picture service: every address answers one small picture.</summary>
public sealed class PictureService : IDisposable
{
    private readonly LocalServer server;

    /// <summary>Serves pictures and names the service in the game's settings.</summary>
    public PictureService(Playtest game)
    {
        server = new LocalServer(
            async (context, _) =>
            {
                Asked.Enqueue(context.Request.Url!.PathAndQuery);
                using var bitmap = new SKBitmap(OndrelPlayer.PictureSize, OndrelPlayer.PictureSize);
                bitmap.Erase(SKColors.Teal);
                using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                await context.Response.OutputStream.WriteAsync(png.ToArray());
            }
        );
        File.WriteAllText(
            Path.Combine(game.DataFolder, VelmoraConfig.SettingsFile),
            JsonSerializer.Serialize(new { FacebookApi = server.Url })
        );
    }

    /// <summary>The path and query of each request, in order.</summary>
    public ConcurrentQueue<string> Asked { get; } = new();

    public void Dispose() => server.Dispose();
}
