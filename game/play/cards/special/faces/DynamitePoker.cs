namespace Tavrune;

/// <summary>
/// The dynamite's front. It does not turn itself, so it shows from behind: it must not be culled, and its picture is
/// symmetric so that the mirror does not show.
/// </summary>
public class DynamitePoker : SpecialPoker
{
    protected override bool TurnsItself => false;

    protected override string SpriteName(int index) => "DynamiteCardFront";

    public override void SetIndex(int index)
    {
        BackgroundRenderer.CullBackFaces = false;
        base.SetIndex(index);
    }
}
