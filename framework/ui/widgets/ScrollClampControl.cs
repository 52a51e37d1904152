namespace Velmora;

/// <summary>Keeps a scroll view from being pulled more than a little past its ends.</summary>
public sealed class ScrollClampControl : Component
{
    public const float Overshoot = 0.04f;
    private ScrollView? view;

    protected override void Awake()
    {
        view = Node.Get<ScrollView>();
        view?.OnValueChanged.Add(Clamp);
    }

    protected override void OnDestroy() => view?.OnValueChanged.Remove(Clamp);

    private void Clamp(Vector2 position)
    {
        if (view is null)
            return;
        var clamped = Vector2.Clamp(position, new Vector2(-Overshoot), new Vector2(1 + Overshoot));
        if (clamped != position)
            view.NormalizedPosition = clamped;
    }
}
