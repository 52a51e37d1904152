namespace Tavrune;

/// <summary>One of the three offers that share the day's random-pack slot: each ends at midnight and is bought once a day.</summary>
public abstract class RandomPackOffer : TimedOffer
{
    protected sealed override int? DaysLeft(DateTime today) => 1;

    protected sealed override void SaveBought() =>
        AuxiliaryData.Get().LastTimeBuyRandomPack = World.Clock.LocalNow.Ticks;

    protected sealed override void HideButton(MenuUIRight menu) => menu.HideRandomPackButton();
}
