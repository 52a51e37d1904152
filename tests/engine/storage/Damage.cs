using System.Text;

namespace Velmora.Engine.Tests;

/// <summary>Seeded ways of spoiling a stored file or text, from torn writes and bit rot to valid JSON of the wrong shape.</summary>
public static class Damage
{
    private const int DeepNesting = 20_000;
    private const int LongText = 1 << 20;
    private const int ManyCopies = 5_000;
    private const string DeepMark = "@@deep-nesting@@";

    private static readonly string[] ByteKinds =
    [
        "truncated",
        "flipped",
        "garbage",
        "empty",
        "bom",
        "nuls",
        "zeroed",
        "doubled",
    ];

    private static readonly string[] TreeKinds =
    [
        "wrong type",
        "huge number",
        "deep nesting",
        "missing member",
        "null",
        "long text",
        "many copies",
        "negative",
    ];

    private static readonly object?[] HugeNumbers =
    [
        1e308,
        -1e308,
        long.MaxValue,
        long.MinValue,
        (long)int.MaxValue + 1,
        (long)int.MinValue - 1,
        4.5e15,
    ];

    /// <summary>The bytes spoiled one way: by bytes, or, for JSON that parses, by a value of its tree.</summary>
    public static (string Kind, byte[] Bytes) Apply(byte[] bytes, Random random)
    {
        if (random.Next(2) == 0 && TryTree(bytes) is { } tree)
        {
            var kind = TreeKinds[random.Next(TreeKinds.Length)];
            return ($"{kind} in the tree", Utf8(Write(SpoilTree(tree, kind, random))));
        }
        var byteKind = ByteKinds[random.Next(ByteKinds.Length)];
        return (byteKind, SpoilBytes(bytes, byteKind, random));
    }

    /// <summary>Text spoiled the same ways, for a value stored inside a file that itself stays valid.</summary>
    public static (string Kind, string Text) Apply(string text, Random random)
    {
        var (kind, bytes) = Apply(Utf8(text), random);
        // A string inside JSON holds characters, not bytes: invalid ones arrive as replacements.
        return (kind, Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// The JSON of an object spoiled one way by a value of its tree inside one member, the member itself among them:
    /// damage to one part of a record whose other parts stay sound.
    /// </summary>
    public static (string Kind, string Text) ApplyWithin(Dictionary<string, object?> root, string member, Random random)
    {
        var kind = TreeKinds[random.Next(TreeKinds.Length)];
        return ($"{kind} in {member}", Write(SpoilTree(root, kind, random, (root, member))));
    }

    /// <summary>The tree as JSON, with deep nesting spliced in as text: deeper than any writer goes.</summary>
    private static string Write(object? tree) =>
        JsonTree
            .Write(tree)
            .Replace($"\"{DeepMark}\"", new string('[', DeepNesting) + "0" + new string(']', DeepNesting));

    private static byte[] SpoilBytes(byte[] bytes, string kind, Random random)
    {
        switch (kind)
        {
            case "truncated":
                return bytes[..random.Next(bytes.Length)];
            case "flipped":
            {
                var copy = (byte[])bytes.Clone();
                for (var i = 1 + random.Next(8); i > 0 && copy.Length > 0; i--)
                    copy[random.Next(copy.Length)] ^= (byte)(1 + random.Next(255));
                return copy;
            }
            case "garbage":
            {
                var noise = new byte[random.Next(1, 4096)];
                random.NextBytes(noise);
                return noise;
            }
            case "empty":
                return [];
            case "bom":
                return [0xEF, 0xBB, 0xBF, .. bytes];
            case "nuls":
            {
                var list = bytes.ToList();
                for (var i = 1 + random.Next(16); i > 0; i--)
                    list.Insert(random.Next(list.Count + 1), 0);
                return [.. list];
            }
            case "zeroed":
                // What a file system can leave of a file whose size was written but whose blocks were not.
                return new byte[bytes.Length];
            default:
                return [.. bytes, .. bytes];
        }
    }

    private static object? SpoilTree(
        object? root,
        string kind,
        Random random,
        (object Parent, object Key)? within = null
    )
    {
        var (parent, key) = PickValue(root, random, within);
        if (parent is null)
            return Replace(root, kind, random);
        switch (parent)
        {
            case Dictionary<string, object?> map when kind == "missing member":
                map.Remove((string)key!);
                break;
            case List<object?> list when kind == "missing member":
                list.RemoveAt((int)key!);
                break;
            case Dictionary<string, object?> map:
                map[(string)key!] = Replace(map[(string)key!], kind, random);
                break;
            case List<object?> list:
                list[(int)key!] = Replace(list[(int)key!], kind, random);
                break;
        }
        return root;
    }

    private static object? Replace(object? value, string kind, Random random) =>
        kind switch
        {
            "wrong type" => value switch
            {
                string => random.Next(2) == 0 ? 7L : new List<object?> { "x" },
                long or double => random.Next(2) == 0 ? "12" : true,
                bool => 1L,
                List<object?> => new Dictionary<string, object?> { ["a"] = 1L },
                Dictionary<string, object?> => new List<object?> { 1L, "b" },
                _ => "null",
            },
            "huge number" => HugeNumbers[random.Next(HugeNumbers.Length)],
            "deep nesting" => DeepMark,
            "null" => null,
            "long text" => new string('é', LongText),
            "many copies" => Enumerable.Repeat(value, ManyCopies).ToList(),
            "negative" => value is long l ? -Math.Abs(l) - 1 : (object?)(-1L),
            _ => value,
        };

    /// <summary>
    /// A value of the tree, or of one member's subtree with the member itself, chosen evenly among all of them, as
    /// its parent and its key there.
    /// </summary>
    private static (object? Parent, object? Key) PickValue(
        object? root,
        Random random,
        (object Parent, object Key)? within
    )
    {
        var all = new List<(object? Parent, object? Key)>();
        void Walk(object? value)
        {
            switch (value)
            {
                case Dictionary<string, object?> map:
                    foreach (var (k, v) in map)
                    {
                        all.Add((map, k));
                        Walk(v);
                    }
                    break;
                case List<object?> list:
                    for (var i = 0; i < list.Count; i++)
                    {
                        all.Add((list, i));
                        Walk(list[i]);
                    }
                    break;
            }
        }
        if (within is var (parent, key))
        {
            all.Add((parent, key));
            Walk(((Dictionary<string, object?>)parent)[(string)key]);
        }
        else
            Walk(root);
        return all.Count == 0 ? (null, null) : all[random.Next(all.Count)];
    }

    private static object? TryTree(byte[] bytes)
    {
        try
        {
            return JsonTree.Parse(new UTF8Encoding(false, true).GetString(bytes));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text);
}
