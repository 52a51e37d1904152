namespace Velmora;

/// <summary>A fill bar: set at once, or animated to a value with a callback at the end.</summary>
public sealed class ProgressBarUI : Component
{
    public Image? _Image;
    public Tween? tween;

    protected override void Awake() => _Image ??= Node.Get<Image>();

    /// <summary>Sets the fill at once, as given; a running animation goes on.</summary>
    public void SetFillAmount(float amount)
    {
        if (_Image is not null)
            _Image.FillAmount = amount;
    }

    /// <summary>Replaces the running animation (its callback is dropped) with one to the amount, capped at a full bar.</summary>
    public void UpdateFillAmount(float amount, float time, Action? tweenCallback)
    {
        tween?.Kill();
        amount = Math.Min(amount, 1);
        if (_Image is not { } image)
            return;
        tween = Tween
            .To(() => image.FillAmount, v => image.FillAmount = v, amount, time)
            .SetTarget(image)
            .OnComplete(() => tweenCallback?.Invoke());
    }
}
