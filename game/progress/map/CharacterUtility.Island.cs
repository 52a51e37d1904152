namespace Tavrune;

/// <summary>The mascot on the island map: it hops from node to node, facing the way it goes.</summary>
public sealed partial class CharacterUtility
{
    public const string Idle = "idle";
    public const float JumpPower = 150;
    public const float JumpSeconds = 0.75f;

    /// <summary>
    /// How tall the mascot stands on the map, in the layout's units: short enough that, feet on a node, it leaves the
    /// node a row above readable and free to tap.
    /// </summary>
    public const float IslandHeight = 145;

    /// <summary>From a node's centre to the mascot's feet.</summary>
    public static readonly Vector2 FeetOffset = new(0, 26);

    public Animator? characterGraphic;
    public Vector3 offset = new(FeetOffset.X, FeetOffset.Y, 0);

    private Node? figure;
    private float figureScale = 1;

    /// <summary>Puts the mascot's figure under <paramref name="stand"/>, its feet on the stand's point.</summary>
    public static CharacterUtility BuildOnIsland(Node stand)
    {
        var character = stand.Add<CharacterUtility>();
        if (Rig.Build("mascot", stand) is not { } mascot)
            return character;
        character.figure = mascot;
        character.figureScale = IslandHeight / mascot.Size.Y;
        mascot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, mascot.Size, new Vector2(0.5f, 0));
        character.Face(right: true);
        character.characterGraphic = mascot.GetInChildren<Animator>(includeInactive: true);
        character.characterGraphic?.Finished.Add(character.Again);
        character.Loop(Idle);
        return character;
    }

    /// <summary>Hops onto the node, cheering on the way; on landing the continuation runs, then it idles or sulks.</summary>
    public void Jump(Node trans, Action? callback, bool levelunlocked)
    {
        var end = EndPoint(trans);
        Face(Node.AnchoredPosition.X < end.X);
        Loop(Win);
        World.Get<Tweens>().Kill(this);
        Node.DoLocalJump(new Vector3(end.X, end.Y, Node.LocalPosition.Z), JumpPower, 1, JumpSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                callback?.Invoke();
                Loop(levelunlocked ? Idle : Lose);
            });
    }

    public void SetPosition(Node trans) => Node.AnchoredPosition = EndPoint(trans);

    public void OnPlayBeck(bool levelunlocked) => Loop(levelunlocked ? Idle : Lose);

    public void CreateInIsland(bool lastlevelUnlocked) => Loop(lastlevelUnlocked ? Idle : Lose);

    public void OnPlayIdle() => Loop(Idle);

    protected override void OnDestroy() => World.Get<Tweens>().Kill(this);

    /// <summary>The node's point in the mascot's parent space, lifted by the offset.</summary>
    private Vector2 EndPoint(Node trans)
    {
        var local = Node.Parent is { } parent ? parent.InverseTransformPoint(trans.Position) : trans.Position;
        return new Vector2(local.X + offset.X, local.Y + offset.Y);
    }

    // A zero depth scale would be harmless here, but the figure is flat, so it keeps 1.
    private void Face(bool right)
    {
        if (figure is not null)
            figure.LocalScale = new Vector3(right ? figureScale : -figureScale, figureScale, 1);
    }

    private void Loop(string clip)
    {
        if (characterGraphic is { } animator && animator.Has(clip))
            animator.Play(clip);
    }

    // The cheer and the sulk play once; on the map they go round until the next change.
    private void Again(string clip)
    {
        if (clip is Win or Lose && characterGraphic?.Current?.Name == clip)
            characterGraphic.Play(clip);
    }
}
