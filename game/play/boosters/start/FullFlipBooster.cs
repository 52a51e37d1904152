namespace Tavrune;

/// <summary>Every desk card turns face up at the start, while the banner runs.</summary>
public sealed class FullFlipBooster : GlobalBooster
{
    public override void OnStart(Action? done)
    {
        ShowEffectEveryOnce(done);
        if (PlayDesk.Get() is { } desk)
            foreach (var card in desk.Pokers.ToList())
                card.TryOpenCard(true);
        OperatingHelper.ClearStep();
    }
}
