/*
 * Keeps a local position, rotation and scale, and builds the world matrix from them only when it
 * is read after a change. Setters mark the object and its subtree dirty; the next read of
 * WorldMatrix rebuilds it, after asking the parent for its own. An interface object under another
 * gets its local x and y from its anchors, so code here goes through LocalPosition, which keeps
 * the two in step. Rotation is held both as degrees and as a quaternion, and whoever changes one
 * must set the other.
 */
namespace Velmora.Engine;

/// <summary>The 3-axis transform of an object: local position, rotation and scale, and the world placement they make.</summary>
public sealed partial class Node
{
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool dirty = true;

    public Vector3 LocalPosition
    {
        get
        {
            if (rect is not null && parent?.rect is not null)
                RefreshRectPosition();
            return localPosition;
        }
        set
        {
            if (rect is not null && parent?.rect is not null)
            {
                // An interface object moves by its anchored position.
                RefreshRectPosition();
                // Only the difference is added, which is why the refresh comes first: moving x
                // from 10 to 25 adds 15 to the anchored x. Z has no anchor and lives in the field
                // alone.
                rect.AnchoredPosition += new Vector2(value.X - localPosition.X, value.Y - localPosition.Y);
            }
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees about x, y and z, applied z first, then x, then y; values beyond 360 are kept.</summary>
    public Vector3 LocalEuler
    {
        get => localEuler;
        set
        {
            // Kept as given, so 450 reads back as 450 although the quaternion holds a quarter
            // turn.
            localEuler = value;
            localRotation = EulerToQuaternion(value);
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            localEuler = QuaternionToEuler(localRotation);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local to world: scale, then rotation, then translation, then the parent's.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                // The property, not the field, since a parent's resize may have moved the anchors.
                var pos = LocalPosition;
                var local =
                    Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(pos);
                worldMatrix = parent is null ? local : local * parent.WorldMatrix;
                dirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : localRotation * parent.Rotation;
        set => LocalRotation = parent is null ? value : value * Quaternion.Inverse(parent.Rotation);
    }

    /// <summary>The world scale along the object's own axes, ignoring shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            // Lengths have no sign, so an axis scaled by -2 reads as 2.
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length()
            );
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    internal void MarkDirty()
    {
        // Stopping here relies on a dirty object's subtree being dirty already, which holds
        // because reading a child's matrix cleans its parent first.
        if (dirty)
            return;
        dirty = true;
        foreach (var child in children)
            child.MarkDirty();
    }

    /// <summary>
    /// SetParent calls this once the new parent is linked, to restore the old world placement. If
    /// the parent's matrix has no inverse, the world matrix serves as the local one; if the result
    /// cannot be decomposed, scale and rotation stay as they were.
    /// </summary>
    private void SetWorldMatrix(Matrix4x4 world)
    {
        var local = world;
        if (parent is not null && Matrix4x4.Invert(parent.WorldMatrix, out var inverse))
            local = world * inverse;
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            localScale = s;
            localRotation = r;
            localEuler = QuaternionToEuler(r);
        }
        LocalPosition = t;
    }

    internal static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, r.X);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, r.Y);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r.Z);
        // A System.Numerics product applies its right factor first: z, then x, then y.
        return qy * qx * qz;
    }

    internal static Vector3 QuaternionToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector matrix of Rz * Rx * Ry.
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        // Lies between -90 and 90 before wrapping, so a turn set as (120, 0, 0) comes back as the
        // equal turn (60, 180, 180).
        var x = MathF.Asin(sinX);
        float y,
            z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // With x near 90 or -90, y and z turn about the same line and cannot be told apart, so
            // y takes the whole turn: (90, 30, 10) becomes (90, 20, 0).
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        static float Deg(float r) => r * 180f / MathF.PI;
        static float Wrap(float d) => d < 0 ? d + 360f : d;
        return new Vector3(Wrap(Deg(x)), Wrap(Deg(y)), Wrap(Deg(z)));
    }
}
