using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Velmora;

/// <summary>A sprite atlas: one picture and the named rectangles in it, read from an atlas description.</summary>
public sealed class VelmoraSprite
{
    public SKBitmap? Texture;
    public readonly Dictionary<string, Sprite> sprites = [];

    /// <summary>Each sprite's rectangle in the picture, counted from its bottom left.</summary>
    public readonly Dictionary<string, RectF> rects = [];

    /// <summary>From content text: "collection.json" and "collection.png", each Base64.</summary>
    public VelmoraSprite(string content)
    {
        if (MiniJson.Deserialize(content) is not Dictionary<string, object?> parts)
            throw new FormatException("an atlas is an object of its description and its picture");
        var json = Encoding.UTF8.GetString(Convert.FromBase64String(Part(parts, "collection.json")));
        var texture =
            SpriteExtension.ToTexture(Convert.FromBase64String(Part(parts, "collection.png")))
            ?? throw new FormatException("the atlas picture cannot be decoded");
        ConvertToVelmoraSprite(json, texture);
    }

    public VelmoraSprite(string json, SKBitmap texture) => ConvertToVelmoraSprite(json, texture);

    /// <summary>
    /// Reads every frame of the description; a frame that lacks a member or holds no whole number stops the
    /// reading with an error, and the frames read before it stay.
    /// </summary>
    public void ConvertToVelmoraSprite(string json, SKBitmap texture)
    {
        sprites.Clear();
        rects.Clear();
        Texture = texture;
        if (
            MiniJson.Deserialize(json) is not Dictionary<string, object?> atlas
            || !atlas.TryGetValue("frames", out var framesValue)
            || framesValue is not Dictionary<string, object?> frames
        )
            throw new FormatException("an atlas description has an object of frames");
        using var whole = SKImage.FromBitmap(texture);
        foreach (var (name, value) in frames)
        {
            if (value is not Dictionary<string, object?> frame)
                throw new FormatException($"the frame {name} is not an object");
            int x = Number(frame, "x"),
                y = Number(frame, "y"),
                w = Number(frame, "w"),
                h = Number(frame, "h");
            foreach (var unused in new[] { "offX", "offY", "sourceW", "sourceH" })
                Number(frame, unused);
            // The description counts y from the top of the picture.
            rects[name] = new RectF(x, texture.Height - y - h, w, h);
            var part =
                whole.Subset(new SKRectI(x, y, x + w, y + h))
                ?? throw new FormatException($"the frame {name} lies outside the picture");
            sprites[name] = Sprite.FromImage(name, part);
        }
    }

    public Sprite? GetSprite(string path) => sprites.GetValueOrDefault(path);

    private static string Part(Dictionary<string, object?> parts, string name) =>
        parts.TryGetValue(name, out var value) && value is string text
            ? text
            : throw new FormatException($"an atlas has no {name}");

    private static int Number(Dictionary<string, object?> frame, string member)
    {
        if (!frame.TryGetValue(member, out var value))
            throw new FormatException($"a frame has no {member}");
        var text = Convert.ToString(value, CultureInfo.InvariantCulture);
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"the frame's {member} is not a whole number: {text}");
    }
}
