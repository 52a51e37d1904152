namespace Velmora.Engine;

/// <summary>A call at one instant: a sequence's callback, or a delayed call on its own.</summary>
internal sealed class CallTween(Action action) : Tween(Ease.Linear)
{
    internal override double CycleDuration => 0;

    internal override void Prepare() { }

    internal override void Render(double local, bool fire)
    {
        if (fire)
            Fire(action, "callback");
    }
}
