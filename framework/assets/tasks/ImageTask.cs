using System.Globalization;
using SkiaSharp;

namespace Velmora;

/// <summary>
/// A player's picture by address, kept in the data folder's "Caches/Images" once downloaded, so that the next
/// request is read from there.
/// </summary>
public sealed class ImageTask : NormalTask
{
    public const string CacheFolder = "Caches/Images";

    /// <summary>The cache file's name: the caller's, when it is a safe plain name, else one made from the address.</summary>
    public string fileNameGuid;

    public ImageTask(string url, string guid)
    {
        TaskId = url;
        fileNameGuid = guid;
        DoSomething = Load;
    }

    /// <summary>The cache file, relative to the data folder.</summary>
    public string CachePath
    {
        get
        {
            // The name may come from a web reply: only letters, digits, '-' and '_' may choose a file.
            if (!IsPlainName(fileNameGuid))
                fileNameGuid = HashName(TaskId);
            return $"{CacheFolder}/{fileNameGuid}.png";
        }
    }

    /// <summary>"{hash}.png" of a hash that is the same on every run, its minus sign written as 's'.</summary>
    public static string HashName(string text) =>
        StableHash(text).ToString(CultureInfo.InvariantCulture).Replace("-", "s", StringComparison.Ordinal) + ".png";

    /// <summary>FNV-1a over the text's UTF-16 units.</summary>
    public static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private IEnumerable<Wait> Load(Action<object?, float>? report)
    {
        if (report is null)
        {
            yield return Wait.Frame;
            yield break;
        }
        var world = World.Current;
        var file = Path.Combine(world.DataFolder, CachePath);
        if (File.Exists(file))
        {
            yield return Wait.Frame;
            Process = 1;
            if (ReadCached(world, file) is { } cached)
            {
                report(cached, 1);
                yield break;
            }
        }
        var request = world.Get<Web>().Get(TaskId);
        yield return Wait.Until(() => request.IsDone);
        if (!request.Succeeded || Decode(request.Bytes) is not { } image)
        {
            world.Log.Warning($"The picture {request} could not be had: {request.Error ?? "not a picture"}.");
            report(null, 1);
            yield break;
        }
        Process = 1;
        report(Sprite.FromImage(fileNameGuid, image), 1);
        Save(world, file, image);
    }

    /// <summary>The cached picture; one that cannot be read any more is deleted, so that it is downloaded again.</summary>
    private Sprite? ReadCached(World world, string file)
    {
        try
        {
            if (Decode(File.ReadAllBytes(file)) is { } image)
                return Sprite.FromImage(fileNameGuid, image);
            File.Delete(file);
            world.Log.Warning($"The cached picture {CachePath} could not be decoded; it is downloaded again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The cached picture {CachePath} could not be read: {e.Message}");
        }
        return null;
    }

    /// <summary>Decoded whole, so that a broken or cut-off file fails here, not when it is drawn half blank.</summary>
    private static SKImage? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        return codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success ? SKImage.FromBitmap(bitmap) : null;
    }

    private void Save(World world, string file, SKImage image)
    {
        try
        {
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            FileUtility.CreateDirectory(file);
            FileUtility.SaveFile(file, png.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The picture {CachePath} could not be cached: {e.Message}");
        }
    }
}
