using System.Globalization;
using System.Text;

namespace Tavrune.Levels;

/// <summary>A generated level: its composed cards with their kinds and extras, the desk's scale and the stock's size.</summary>
public sealed class Level(string family, List<Placed> cards, float scale)
{
    public string Family { get; } = family;
    public List<Placed> Cards { get; } = cards;
    public float Scale { get; } = scale;
    public CardType[] Kinds { get; } = new CardType[cards.Count];
    public ExtraConfig?[] Extras { get; } = new ExtraConfig?[cards.Count];
    public string?[] Contents { get; } = new string?[cards.Count];

    /// <summary>Cards dealt face up whatever covers them.</summary>
    public bool[] Open { get; } = new bool[cards.Count];
    public List<Feature> Features { get; } = [];
    public int HandCount { get; set; }

    /// <summary>The layout as compact JSON; keys left out read as their defaults.</summary>
    public string ToJson()
    {
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{\"HandCount\":{HandCount},\"Scale\":{Num(Scale)},\"Cards\":[");
        for (var i = 0; i < Cards.Count; i++)
        {
            var c = Cards[i];
            if (i > 0)
                json.Append(',');
            json.Append('{');
            if (Kinds[i] != CardType.Number)
                json.Append(CultureInfo.InvariantCulture, $"\"CardType\":{(int)Kinds[i]},");
            json.Append(
                CultureInfo.InvariantCulture,
                $"\"Position\":{{\"x\":{Num(c.At.X)},\"y\":{Num(c.At.Y)}}},\"zIndex\":{i}"
            );
            if (Open[i])
                json.Append(",\"IsOpen\":true");
            if (MathF.Abs(c.Turn) > 0.05f)
                json.Append(CultureInfo.InvariantCulture, $",\"EulerAngles\":{Num(MathF.Round(c.Turn, 1))}");
            if (Extras[i] is { } e)
                json.Append(
                    CultureInfo.InvariantCulture,
                    $",\"ExtraConfigs\":[{{\"ClassType\":{(int)e.ClassType},\"Index\":{e.Index}}}]"
                );
            if (Contents[i] is { } text)
                json.Append(CultureInfo.InvariantCulture, $",\"ExtraContent\":\"{text}\"");
            json.Append('}');
        }
        return json.Append("]}").ToString();
    }

    /// <summary>A key that two layouts share only when they place their cards the same way.</summary>
    public string Fingerprint() =>
        string.Join(
            ";",
            Cards.Select(
                (c, i) => $"{Num(c.At.X)},{Num(c.At.Y)},{Num(c.Turn)},{(int)Kinds[i]},{(int?)Extras[i]?.ClassType}"
            )
        );

    private static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
