namespace Velmora;

/// <summary>A label with a show-hide switch and a fade of its whole subtree, shadows and outlines included.</summary>
public sealed class LabelUI : Component
{
    public Label? Label;
    public bool isdestory;

    protected override void Awake() => Label ??= Node.Get<Label>();

    protected override void OnDestroy() => isdestory = true;

    public void SetString(string text)
    {
        if (Label is not null)
            Label.Text = text;
    }

    public void SetActive(bool visable)
    {
        if (Node.ActiveSelf != visable)
            Node.SetActive(visable);
    }

    /// <summary>Fades every drawn element inside to transparent in real time; the fade stops writing once the widget is gone.</summary>
    public void CrossFadeAlpha(float duration)
    {
        foreach (var graphic in Node.GetAllInChildren<Graphic>())
            FadeOut(graphic, duration);
    }

    private void FadeOut(Graphic graphic, float duration)
    {
        // Lettering carries its outline and shadow in its style; fading the label's colour fades them along.
        Tween
            .To(
                () => graphic.Color.A,
                a =>
                {
                    if (!isdestory && graphic.IsAlive)
                        graphic.Color = graphic.Color.WithAlpha(a);
                },
                0,
                duration
            )
            .SetUpdate(ignoreTimeScale: true);
    }
}
