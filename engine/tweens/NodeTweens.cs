/*
 * Builds tweeners from a node, a getter, a setter and an end value. The public methods choose
 * which value to drive and hand over delegates rather than the current value, so the tweener does
 * its own reading. Whole vectors travel as a Vector3Channel, which the jumps, paths, shakes and
 * punches of this class use as well; single axes go through FloatOf, angles through RotationOf.
 * Single-axis setters replace one component of the vector as it stands at that moment, so tweens
 * of different axes can run side by side.
 */
namespace Velmora.Engine;

/// <summary>Tweens of an object's position, scale, rotation and interface rectangle; each returns its tweener to chain.</summary>
public static partial class NodeTweens
{
    /// <summary>
    /// The setter replaces the whole position, so running this beside DoMoveX on the same node
    /// makes the two overwrite each other's x.
    /// </summary>
    public static Tweener DoMove(this Node node, Vector3 end, float duration) =>
        Vector3Of(node, PositionOf(node), end, duration);

    /// <summary>
    /// Reads the position again at each write and replaces only X, which keeps changes made to Y
    /// and Z meanwhile.
    /// </summary>
    public static Tweener DoMoveX(this Node node, float end, float duration) =>
        FloatOf(node, () => node.Position.X, x => node.Position = node.Position with { X = x }, end, duration);

    public static Tweener DoMoveY(this Node node, float end, float duration) =>
        FloatOf(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, end, duration);

    public static Tweener DoMoveZ(this Node node, float end, float duration) =>
        FloatOf(node, () => node.Position.Z, z => node.Position = node.Position with { Z = z }, end, duration);

    /// <summary>
    /// Like DoMove, but reads and writes LocalPosition, so the end is given in local terms.
    /// </summary>
    public static Tweener DoLocalMove(this Node node, Vector3 end, float duration) =>
        Vector3Of(node, LocalPositionOf(node), end, duration);

    public static Tweener DoLocalMoveX(this Node node, float end, float duration) =>
        FloatOf(
            node,
            () => node.LocalPosition.X,
            x => node.LocalPosition = node.LocalPosition with { X = x },
            end,
            duration
        );

    public static Tweener DoLocalMoveY(this Node node, float end, float duration) =>
        FloatOf(
            node,
            () => node.LocalPosition.Y,
            y => node.LocalPosition = node.LocalPosition with { Y = y },
            end,
            duration
        );

    public static Tweener DoLocalMoveZ(this Node node, float end, float duration) =>
        FloatOf(
            node,
            () => node.LocalPosition.Z,
            z => node.LocalPosition = node.LocalPosition with { Z = z },
            end,
            duration
        );

    /// <summary>The same scale on all three axes.</summary>
    public static Tweener DoScale(this Node node, float end, float duration) =>
        node.DoScale(new Vector3(end), duration);

    /// <summary>
    /// Takes an end for each axis; the single-number overload lands here, with 2 turned into (2, 2,
    /// 2).
    /// </summary>
    public static Tweener DoScale(this Node node, Vector3 end, float duration) =>
        Vector3Of(node, LocalScaleOf(node), end, duration);

    public static Tweener DoScaleX(this Node node, float end, float duration) =>
        FloatOf(node, () => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, end, duration);

    public static Tweener DoScaleY(this Node node, float end, float duration) =>
        FloatOf(node, () => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, end, duration);

    public static Tweener DoScaleZ(this Node node, float end, float duration) =>
        FloatOf(node, () => node.LocalScale.Z, z => node.LocalScale = node.LocalScale with { Z = z }, end, duration);

    /// <summary>Turns to world angles in degrees.</summary>
    public static Tweener DoRotate(this Node node, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        RotationOf(node, WorldEulerOf(node), euler, duration, mode);

    /// <summary>Turns to local angles in degrees.</summary>
    public static Tweener DoLocalRotate(
        this Node node,
        Vector3 euler,
        float duration,
        RotateMode mode = RotateMode.Fast
    ) => RotationOf(node, LocalEulerOf(node), euler, duration, mode);

    /// <summary>
    /// Vector3Channel carries only three-component vectors, so the Vector2 tweens pass their
    /// delegates straight to ValueTweener.
    /// </summary>
    public static Tweener DoAnchorPos(this Node node, Vector2 end, float duration) =>
        new ValueTweener<Vector2>(
            node,
            () => node.AnchoredPosition,
            v => node.AnchoredPosition = v,
            end,
            duration,
            ValueMath.Vector2
        );

    /// <summary>
    /// Leaves Y as it is at each write, so it can run beside DoAnchorPosY but would clash with
    /// DoAnchorPos.
    /// </summary>
    public static Tweener DoAnchorPosX(this Node node, float end, float duration) =>
        FloatOf(
            node,
            () => node.AnchoredPosition.X,
            x => node.AnchoredPosition = node.AnchoredPosition with { X = x },
            end,
            duration
        );

    public static Tweener DoAnchorPosY(this Node node, float end, float duration) =>
        FloatOf(
            node,
            () => node.AnchoredPosition.Y,
            y => node.AnchoredPosition = node.AnchoredPosition with { Y = y },
            end,
            duration
        );

    /// <summary>
    /// Writes both components of the size at once, replacing whatever else set either of them.
    /// </summary>
    public static Tweener DoSizeDelta(this Node node, Vector2 end, float duration) =>
        new ValueTweener<Vector2>(
            node,
            () => node.SizeDelta,
            v => node.SizeDelta = v,
            end,
            duration,
            ValueMath.Vector2
        );

    /// <summary>
    /// The maths argument has to match the value type: ValueTweener is generic and is handed its
    /// arithmetic here.
    /// </summary>
    private static Tweener FloatOf(Node node, Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTweener<float>(node, getter, setter, end, duration, ValueMath.Float);

    private static Tweener Vector3Of(Node node, Vector3Channel channel, Vector3 end, float duration) =>
        new ValueTweener<Vector3>(node, channel.Get, channel.Set, end, duration, ValueMath.Vector3);

    /// <summary>
    /// Angles need their own tweener because the mode decides what the end means. In Fast mode,
    /// going from 350 to 10 turns by +20 rather than -340, and LocalAxisAdd treats the angles as a
    /// change.
    /// </summary>
    private static Tweener RotationOf(
        Node node,
        Vector3Channel angles,
        Vector3 euler,
        float duration,
        RotateMode mode
    ) => new RotationTweener(node, angles.Get, angles.Set, euler, duration, mode);

    /// <summary>
    /// The delegates capture the node, not its position, so each call sees the node as it is then.
    /// </summary>
    private static Vector3Channel PositionOf(Node node) => new(() => node.Position, v => node.Position = v);

    private static Vector3Channel LocalPositionOf(Node node) =>
        new(() => node.LocalPosition, v => node.LocalPosition = v);

    private static Vector3Channel LocalScaleOf(Node node) => new(() => node.LocalScale, v => node.LocalScale = v);

    /// <summary>
    /// Reads and writes the stored angles directly, with no trip through a quaternion.
    /// </summary>
    private static Vector3Channel LocalEulerOf(Node node) => new(() => node.LocalEuler, v => node.LocalEuler = v);

    /// <summary>
    /// The parent is checked at each read and write, so giving the node a parent during a tween
    /// switches how its angles are handled.
    /// </summary>
    private static Vector3Channel WorldEulerOf(Node node) => new(() => WorldEuler(node), v => SetWorldEuler(node, v));

    // A root object keeps its angles as written, beyond 360 too; under a parent they come from the world rotation.
    private static Vector3 WorldEuler(Node node) =>
        node.Parent is null ? node.LocalEuler : Node.QuaternionToEuler(node.Rotation);

    /// <summary>
    /// Has to branch as WorldEuler does. A root stores the angles themselves, so 720 reads back as
    /// 720; under a parent they become a rotation, which cannot hold whole turns, so 370 ends up
    /// the same as 10.
    /// </summary>
    private static void SetWorldEuler(Node node, Vector3 euler)
    {
        if (node.Parent is null)
            node.LocalEuler = euler;
        else
            node.Rotation = Node.EulerToQuaternion(euler);
    }

    /// <summary>One of an object's vectors, read and written, that a tween drives.</summary>
    private readonly record struct Vector3Channel(Func<Vector3> Get, Action<Vector3> Set);
}
