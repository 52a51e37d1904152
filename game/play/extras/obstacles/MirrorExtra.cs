namespace Tavrune;

/// <summary>A mirror card: on each draw it takes the face of the card that was open before the draw.</summary>
public sealed class MirrorExtra : DebuffExtra
{
    public override void StartInitialized() =>
        CreateSpriteRenderer("Mirror").Sprite = World.Get<Sprites>().Get("extras/mirror");

    public override void OnHandChange()
    {
        // Called before the drawn card lands, so the top is still the card open before the draw.
        if (!IsUpper() || !baseCard!.Config.IsOpen || HandCardSystem.Get().GetRightTop() is not { } open)
            return;
        // Wild and golden cards carry no face a mirror could show.
        if (!CardKinds.IsNumberFamily(open.Config.CardType))
            return;
        baseCard.SetIndex(open.Index);
    }
}
