using System.Globalization;
using System.Text;

namespace Tavrune;

/// <summary>One placed sale: a copy of its config, whether and until when it runs, and what was bought in it.</summary>
public sealed class SaleInfo
{
    public SaleItemConfig SaleConfig = new();
    public bool IsStart;

    /// <summary>Local ticks of the moment the sale ends, set when it starts.</summary>
    public long saleTimeLeft;

    /// <summary>The show counter; nothing changes it.</summary>
    public int ShowNumber;

    /// <summary>One package id per purchase made in this sale.</summary>
    public List<string>? purchasings;

    private static DateTime Now => World.Current.Clock.LocalNow;

    /// <summary>Starts the sale's countdown; false when it had started already.</summary>
    public bool DOStart()
    {
        if (IsStart)
            return false;
        saleTimeLeft = Now.AddMinutes(SaleConfig.minutes).Ticks;
        IsStart = true;
        return true;
    }

    public TimeSpan GetTimeSpan() => TavruneData.Moment(saleTimeLeft) - Now;

    /// <summary>Started and run out.</summary>
    public bool IsInvalid() => IsStart && GetTimeSpan().TotalSeconds <= 0;

    public bool IsRunning() => IsStart && !IsInvalid();

    public void PutBuy(string id) => (purchasings ??= []).Add(id);

    /// <summary>The sale's id in the logs: its kind and tier.</summary>
    public string GetId() => string.Create(CultureInfo.InvariantCulture, $"{SaleConfig.Type}_{SaleConfig.level}");

    /// <summary>What was bought, per package in order of first purchase: "position_count_id|items;...".</summary>
    public string GetBuyInfo()
    {
        if (purchasings is null)
            return "";
        var text = new StringBuilder();
        foreach (var bought in purchasings.GroupBy(id => id))
        {
            var position = SaleConfig.purchasingPackages.FindIndex(p => p.id == bought.Key);
            if (position < 0)
                continue;
            var items = SaleConfig.purchasingPackages[position].GetString();
            text.Append(CultureInfo.InvariantCulture, $"{position}_{bought.Count()}_{bought.Key}|{items};");
        }
        return text.Length == 0 ? "" : text.ToString(0, text.Length - 1);
    }

    /// <summary>Would put the sale's own screen up; no sale has one, so the continuation never runs.</summary>
    public void Show(Action? continuation) { }

    /// <summary>Would make the sale's screen as a page for the group popup; none is made.</summary>
    public void CreateSale(Action<BaseScene>? callback) { }
}
