namespace Tavrune;

/// <summary>The wild card: while it is the open card, any free card that golden play applies to goes on it.</summary>
public class WildCard : BaseCard
{
    public const int FacelessIndex = -100;

    public override Type GetFont() => typeof(WildPoker);

    public override Type GetBackground() => typeof(WildPoker);

    public override void StartInitialized()
    {
        Config.Index = FacelessIndex;
        FrontPoker.Node.LocalEuler = FaceAngles(true);
    }

    public override bool CalcClickMatch(BaseCard? open) => true;

    // The cards played on it may not be taken back one by one.
    public override void CollectedToRightHand() => OperatingHelper.ClearStep();
}
