/*
 * Turns a figure's JSON files into a node tree ready to draw and animate. Build makes the root
 * with a renderer for the interface or the world, and below it a figure node that carries the
 * Animator. AddParts hangs the parts under that node, and ReadClips supplies the clips whose
 * tracks address those parts by path. A figure without rig text gives null, while one whose data
 * fails with a caught exception is logged and returned as far as it was built.
 */
using System.Globalization;

namespace Velmora.Engine;

/// <summary>Builds a rigged figure from its content files: art/NAME/rig.json for the parts, art/NAME/clips.json for the clips.</summary>
public static class Rig
{
    /// <summary>The figure under the parent, as interface art (design units) or, with world true, as a world object (world units);
    /// its clips play on the <see cref="Animator"/> below the returned root.</summary>
    public static Node? Build(string name, Node? parent = null, bool world = false)
    {
        var w = World.Current;
        var content = w.Get<Content>();
        if (content.ReadText($"art/{name}/rig") is not { } rigText)
            return null;
        var root = new Node(name, parent);
        try
        {
            var rig = (Dictionary<string, object?>)JsonTree.Parse(rigText)!;
            var size = Pair(rig["size"]);
            if (world)
            {
                // Part positions and pictures stay in design units; the root's scale alone brings
                // them to world units.
                root.LocalScale = new Vector3(1 / Display.UnitsPerWorldUnit, 1 / Display.UnitsPerWorldUnit, 1);
                root.Add<RigRenderer>();
            }
            else
            {
                root.MakeRect();
                root.Size = size;
                // Puts the rect's pivot at the middle of its bottom edge.
                root.Pivot = new Vector2(0.5f, 0);
                root.Add<RigImage>();
            }
            // Clips move the figure about its rest at the root's origin, wherever callers place the root.
            var figure = new Node("Figure", root);
            AddParts(figure, (List<object?>)rig["parts"]!, w.Get<Sprites>());
            var animator = figure.Add<Animator>();
            // Clips are optional; without them the figure keeps its rest pose.
            if (content.TryReadText($"art/{name}/clips") is { } clipsText)
                foreach (var clip in ReadClips(clipsText))
                    animator.Add(clip);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or KeyNotFoundException)
        {
            w.Log.Error($"rig {name} cannot be read: {e.Message}");
        }
        return root;
    }

    private static void AddParts(Node figure, List<object?> parts, Sprites sprites)
    {
        // The empty name stands for the figure itself, so parts with parent "" hang directly from
        // it.
        var nodes = new Dictionary<string, Node> { [""] = figure };
        var pending = parts.Cast<Dictionary<string, object?>>().ToList();
        // Parents may come after their children in the file.
        while (pending.Count > 0)
        {
            // Takes the first part whose parent already exists. With a hand (parent arm) listed
            // before the arm (parent ""), the arm is built first and the hand on the next pass.
            var ready = pending.FindIndex(p => nodes.ContainsKey((string)p["parent"]!));
            // Reached when a parent's name is unknown or parts name each other as parents; without
            // the throw the loop would never end.
            if (ready < 0)
                throw new FormatException($"part '{pending[0]["name"]}' has no parent in the rig");
            var part = pending[ready];
            pending.RemoveAt(ready);
            var node = new Node((string)part["name"]!, nodes[(string)part["parent"]!])
            {
                LocalPosition = new Vector3(Number(part["x"]), Number(part["y"]), 0),
            };
            node.Add<RigPart>(p =>
            {
                p.Sprite = sprites.Get((string)part["sprite"]!);
                p.Pivot = Pair(part["pivot"]);
                p.Order = (int)Number(part["order"]);
                p.Alpha = part.TryGetValue("alpha", out var a) ? Number(a) : 1;
            });
            nodes[node.Name] = node;
        }
    }

    /// <summary>
    /// Runs lazily, inside the try in Build, so its parse errors are handled there and clips read
    /// before a bad one stay added.
    /// </summary>
    private static IEnumerable<AnimationClip> ReadClips(string text)
    {
        var file = (Dictionary<string, object?>)JsonTree.Parse(text)!;
        foreach (var c in ((List<object?>)file["clips"]!).Cast<Dictionary<string, object?>>())
        {
            var clip = new AnimationClip((string)c["name"]!) { Loop = c.TryGetValue("loop", out var l) && l is true };
            foreach (var t in ((List<object?>)c["tracks"]!).Cast<Dictionary<string, object?>>())
            {
                var property = Enum.Parse<PartProperty>((string)t["property"]!);
                // Each key is a [time, value] pair; Key sorts them, so their order in the file is
                // free.
                var keys = ((List<object?>)t["keys"]!).Cast<List<object?>>().Select(k => (Number(k[0]), Number(k[1])));
                clip.Key((string)t["part"]!, property, [.. keys]);
            }
            yield return clip;
        }
    }

    /// <summary>
    /// The invariant culture reads numbers alike on every machine; a null value gives 0.
    /// </summary>
    private static float Number(object? value) => Convert.ToSingle(value, CultureInfo.InvariantCulture);

    private static Vector2 Pair(object? value)
    {
        var list = (List<object?>)value!;
        return new Vector2(Number(list[0]), Number(list[1]));
    }
}
