namespace Tavrune;

/// <summary>A card pinned to the desk: never free, and its pin shows whichever face is up.</summary>
public class FixedExtra : DebuffExtra
{
    public override void StartInitialized() => CreateSpriteRenderer("Pin").Sprite = World.Get<Sprites>().Get(Sprite);

    protected virtual string Sprite => "extras/pin";

    public override bool IsFree() => false;

    public override void SetState(bool state) { }
}
