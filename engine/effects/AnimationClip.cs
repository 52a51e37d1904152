namespace Velmora.Engine;

/// <summary>A named, keyframed movement of an object's parts: tracks of values over time, with a readable length.</summary>
public sealed class AnimationClip(string name)
{
    private readonly List<Track> tracks = [];
    private readonly List<(float Time, string Name)> marks = [];

    public string Name { get; } = name;
    public bool Loop { get; set; }

    private float lastKey;

    /// <summary>The time of the last key of any track, or the length set, whichever is longer.</summary>
    public float Length => Math.Max(MinLength, lastKey);

    public float MinLength { get; set; }

    public IReadOnlyList<Track> Tracks => tracks;
    public IReadOnlyList<(float Time, string Name)> Marks => marks;

    /// <summary>Adds a track of a part (a path below the animated object; "" is itself) and property, with (time, value) keys.</summary>
    public AnimationClip Key(string part, PartProperty property, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var track = new Track(part, property, [.. keys.OrderBy(k => k.Time)]);
        tracks.Add(track);
        lastKey = Math.Max(lastKey, track.Keys[^1].Time);
        return this;
    }

    /// <summary>A named moment that the animator announces when playback passes it.</summary>
    public AnimationClip Mark(float time, string name)
    {
        marks.Add((time, name));
        return this;
    }

    /// <summary>One property of one part, eased smoothly between keys.</summary>
    public sealed record Track(string Part, PartProperty Property, (float Time, float Value)[] Keys)
    {
        public float Sample(float t)
        {
            var keys = Keys;
            if (t <= keys[0].Time)
                return keys[0].Value;
            for (var i = 1; i < keys.Length; i++)
                if (t <= keys[i].Time)
                {
                    var (t0, v0) = keys[i - 1];
                    var (t1, v1) = keys[i];
                    var u = t1 > t0 ? (t - t0) / (t1 - t0) : 1;
                    u = u * u * (3 - 2 * u);
                    return v0 + (v1 - v0) * u;
                }
            return keys[^1].Value;
        }
    }
}

/// <summary>The properties a clip can move.</summary>
public enum PartProperty
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
    Scale,
    Alpha,
}
