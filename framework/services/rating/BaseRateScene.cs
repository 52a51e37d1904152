namespace Velmora;

/// <summary>A rating popup, started with the callback that hears how it ended.</summary>
public abstract class BaseRateScene : BaseScene
{
    public virtual void OnStart(Action<RateType>? callback) { }
}
