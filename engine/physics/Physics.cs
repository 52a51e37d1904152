namespace Velmora.Engine;

/// <summary>Picking and overlap queries over the live colliders, seeing every move and hide made so far in the frame.</summary>
public sealed class Physics
{
    private readonly World world = World.Current;

    /// <summary>Every collider under a world point, topmost first: nearest the camera, then latest drawn.</summary>
    public List<Collider> PickAll(Vector2 worldPoint)
    {
        var hits = Live().Where(c => c.Contains(worldPoint)).ToList();
        hits.Sort(Topmost);
        return hits;
    }

    /// <summary>Colliders meeting an oriented box (centre, size, turn in degrees), in the order they were made.</summary>
    public List<Collider> OverlapBox(Vector2 center, Vector2 size, float degrees = 0)
    {
        var r = degrees * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var ay = new Vector2(-ax.Y, ax.X);
        var half = size / 2;
        return Live().Where(c => c.MeetsBox(center, half, ax, ay)).ToList();
    }

    public List<Collider> OverlapCircle(Vector2 center, float radius) =>
        Live().Where(c => c.MeetsCircle(center, radius)).ToList();

    /// <summary>Colliders that meet the given box collider, itself excepted.</summary>
    public List<Collider> Overlapping(BoxCollider box)
    {
        var (c, h, ax, ay) = box.WorldBox();
        return Live().Where(o => o != box && o.MeetsBox(c, h, ax, ay)).ToList();
    }

    private IEnumerable<Collider> Live() => world.Scene.FindObjectsOfType<Collider>().Where(c => c.IsActiveAndEnabled);

    private int Topmost(Collider a, Collider b)
    {
        var byDepth = a.Node.Position.Z.CompareTo(b.Node.Position.Z);
        if (byDepth != 0)
            return byDepth;
        var layers = world.Get<SortingLayers>();
        var da = a.Node.Get<Drawable>();
        var db = b.Node.Get<Drawable>();
        var byLayer = layers.IndexOf(db?.SortingLayer ?? "").CompareTo(layers.IndexOf(da?.SortingLayer ?? ""));
        if (byLayer != 0)
            return byLayer;
        var byOrder = (db?.SortingOrder ?? 0).CompareTo(da?.SortingOrder ?? 0);
        return byOrder != 0 ? byOrder : b.InstanceId.CompareTo(a.InstanceId);
    }
}
