namespace Velmora;

/// <summary>Colours around the hue circle: red, yellow, green, cyan, blue, magenta and back to red.</summary>
public static class ColorTool
{
    public const int period = 1530;

    /// <summary>Where each channel's rise starts on the circle: red, green, blue.</summary>
    private static readonly int[] colorComponentOffsets = [1020, 0, 510];

    public static Color GetColor(float hue)
    {
        var k = (int)MathF.Ceiling(Math.Clamp(hue, 0, 1) * period);
        var channels = new float[3];
        for (var c = 0; c < 3; c++)
        {
            var v = ((k - colorComponentOffsets[c]) % period + period) % period;
            var level =
                v < 255 ? v
                : v < 765 ? 255
                : v < 1020 ? 1020 - v
                : 0;
            channels[c] = level / 255f;
        }
        return new Color(channels[0], channels[1], channels[2], 1);
    }
}
