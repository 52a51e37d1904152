using System.Globalization;

namespace OndrelTools;

/// <summary>A seagull: taken first whenever uncovered, it pays the link coins or stock cards its text lists.</summary>
public sealed class OndrelSeagullCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    private const string CoinsEntry = "1";

    public override void Destory()
    {
        Desk.SpendTime(1);
        Desk.RemoveCard(this);
        foreach (var (kind, amount) in Entries(baseCard.Config.ExtraContent))
            if (kind == CoinsEntry)
                Desk.AddLinkCoins(amount);
            else
                Desk.AddHand(amount);
    }

    /// <summary>
    /// The "kind-amount" entries of the text, in order; an entry of other than two parts is skipped, and so, with a
    /// warning, is one whose amount is not a whole number.
    /// </summary>
    public static List<(string Kind, int Amount)> Entries(string? content)
    {
        var entries = new List<(string, int)>();
        foreach (var entry in (content ?? "").Split(','))
        {
            var parts = entry.Split('-');
            if (parts.Length != 2)
                continue;
            if (int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
                entries.Add((parts[0], amount));
            else
                World.Current.Log.Warning($"The seagull entry '{entry}' has no whole number and is skipped.");
        }
        return entries;
    }

    public override string DealLine() => "海鸥：\n";
}
