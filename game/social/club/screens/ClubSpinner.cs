namespace Tavrune;

/// <summary>The turning ring a club screen shows while it waits for the service.</summary>
public sealed class ClubSpinner : Component
{
    private const float TurnSeconds = 1.2f;
    private float total;

    public static Node Build(Node parent, float size)
    {
        var node = Kit.Icon("curtain/spinner", size, parent).Node;
        node.Name = "Loading";
        node.Add<ClubSpinner>();
        return node;
    }

    protected override void Update()
    {
        total += VelmoraTime.DeltaTime;
        Node.LocalEuler = new Vector3(0, 0, -360f * (total % TurnSeconds) / TurnSeconds);
    }
}
