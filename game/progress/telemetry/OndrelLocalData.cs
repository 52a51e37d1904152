namespace Tavrune;

/// <summary>The device's counters of taps on a few menu buttons, and the expert content's version.</summary>
public sealed class OndrelLocalData : SingletonStorageData<OndrelLocalData>
{
    public const string InfoColumn = "Info";

    /// <summary>Taps are counted only from this level's first result on, once the menus are known.</summary>
    private static ScheduleData CountingFrom => new(0, 0, 14);

    public List<ButtonClick>? ButtonClicks;
    public string ExpertVersion = "";

    /// <summary>Counts one tap on the named button and saves at once.</summary>
    public void PutButtonClick(string button)
    {
        if (!PlayData.Get().HasLevelData(CountingFrom))
            return;
        ButtonClicks ??= [];
        var click = ButtonClicks.Find(c => c.Button == button);
        if (click is null)
            ButtonClicks.Add(click = new ButtonClick { Button = button });
        click.Number++;
        FlushData();
    }

    /// <summary>The columns of the tap row: none before the first counted tap.</summary>
    public TelemetryRow GetButtonClickJson()
    {
        var row = new TelemetryRow();
        if (ButtonClicks is { } clicks)
            row.Add(InfoColumn, string.Join('|', clicks.Select(c => $"{c.Button}_{c.Number}")));
        return row;
    }
}
