namespace Velmora;

/// <summary>A button that closes the top screen with a slide to the side set in its template.</summary>
public sealed class JoinEffectCloseButton : Component
{
    public JoinEffectDir joinEffectDir = JoinEffectDir.Top;

    public Button? button { get; private set; }

    protected override void Awake()
    {
        button = Node.Get<Button>();
        button?.OnClick.Add(() => MySceneManager.Get().Close(new JoinEffect(joinEffectDir)));
    }
}
