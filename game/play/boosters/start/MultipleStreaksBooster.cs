namespace Tavrune;

/// <summary>Every streak step and every link counts double for the whole level.</summary>
public sealed class MultipleStreaksBooster : GlobalBooster
{
    private const int Factor = 2;

    public override void OnStart(Action? done)
    {
        ShowEffectEveryOnce(done);
        PlayStreaksSystem.Get()._MultipleImageUI?.SetImage(1);
    }

    public override int MultipleStreaks() => Factor;
}
