namespace Tavrune;

/// <summary>The stock's top card shows its face for the whole level.</summary>
public sealed class MagicEyeBooster : GlobalBooster
{
    public override void OnStart(Action? done)
    {
        ShowEffectEveryOnce(done);
        var hand = HandCardSystem.Get();
        hand._LeftHandGroup.OpenMagicEye();
        if (hand.GetRightTop() is not null)
            hand._LeftHandGroup.UpdateMagicEye();
    }
}
