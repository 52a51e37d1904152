namespace Tavrune;

/// <summary>A face drawn from one picture of the special cards' art; most of them turn themselves to read when open.</summary>
public abstract class SpecialPoker : Poker
{
    public const string ArtFolder = "special";

    /// <summary>Whether the face turns its own object, or leaves that to its card.</summary>
    protected virtual bool TurnsItself => true;

    protected abstract string SpriteName(int index);

    protected override void Awake()
    {
        if (TurnsItself)
            Node.LocalEuler = new Vector3(0, 180, 0);
    }

    public override void SetIndex(int index) => BackgroundRenderer.Sprite = Art(SpriteName(index));

    public static Sprite? Art(string name) => World.Current.Get<Sprites>().Get($"{ArtFolder}/{name}");
}
