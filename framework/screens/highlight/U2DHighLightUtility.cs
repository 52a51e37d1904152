/*
 * Keeps a single glow, built hidden in Awake, and hangs it under whichever node is to be marked,
 * so a second start moves it. Starting disables the click router if there is one; taps return only
 * with the matching stop.
 */
namespace Velmora;

/// <summary>Marks one object of the card world with a glow, while the world's taps are switched off.</summary>
public sealed class U2DHighLightUtility : SingletonBehaviour<U2DHighLightUtility>
{
    public const string GlowSprite = "highlight/ring";

    protected override void Awake()
    {
        var glow = Node.Add<SpriteRenderer>();
        glow.Sprite = LoaderUtility.Get().GetAsset<Sprite>(GlowSprite);
        glow.SortingLayer = "PlayUILayer";
        Node.SetActive(false);
    }

    public void StartHighLightObject(Node highLight)
    {
        if (FindObjectsWithClick.Get() is { } router)
            router.Enabled = false;
        Node.SetActive(true);
        Node.SetParent(highLight, keepWorld: false);
    }

    public void StopHighLightObject()
    {
        if (FindObjectsWithClick.Get() is { } router)
            router.Enabled = true;
        Node.SetActive(false);
        // Otherwise the hidden glow would remain a child of the last marked node.
        Node.SetParent(null, keepWorld: false);
    }
}
