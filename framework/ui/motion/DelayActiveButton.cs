namespace Velmora;

/// <summary>An element that stays away for a moment and then pops in, as a close button that must not be hit at once.</summary>
public sealed class DelayActiveButton : Component
{
    public const float PopSeconds = 0.2f;
    public float DelayTime;

    protected override void Start()
    {
        Node.LocalScale = Vector3.Zero;
        // A delayed call goes on while its object is hidden; a routine would not.
        Invoke(Appear, DelayTime);
        Node.SetActive(false);
    }

    private void Appear()
    {
        if (!Node.IsAlive)
            return;
        Node.SetActive(true);
        Node.DoScale(1, PopSeconds);
    }
}
