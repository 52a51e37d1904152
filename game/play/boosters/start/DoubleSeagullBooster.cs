namespace Tavrune;

/// <summary>Each seagull entry releases two birds while this booster is at work; the release looks for it.</summary>
public sealed class DoubleSeagullBooster : GlobalBooster
{
    public override void OnStart(Action? done) => ShowEffectEveryOnce(done);
}
