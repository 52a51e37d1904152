/*
 * Animates a node's parts by sampling keyframed clips as time passes. Add registers clips by name,
 * and Play picks one and poses the parts at time zero. Update then advances the time, tells the
 * marks passed, and wraps or ends the clip before Apply writes the sampled values into the nodes.
 * A null current clip means nothing plays, and Apply must not be called then.
 */
namespace Velmora.Engine;

/// <summary>Plays named clips on an object's parts, as the mascot's idle, win and lose are played.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = [];
    /// <summary>
    /// Nodes by part path, filled by Apply on first use. A path that found nothing is kept as null,
    /// so it is not searched for again every frame.
    /// </summary>
    private readonly Dictionary<string, Node?> parts = [];
    private AnimationClip? current;
    private float time;
    private float speed = 1;

    public AnimationClip? Current => current;
    public float Time => time;
    public bool IsPlaying => current is not null && (current.Loop || time < current.Length);

    /// <summary>Told the clip's name when a clip that does not loop reaches its end.</summary>
    public Event<string> Finished { get; } = new();

    /// <summary>Told a mark's name when playback passes it.</summary>
    public Event<string> Marked { get; } = new();

    public float Speed
    {
        get => speed;
        // Negative speeds become 0, which holds the pose; a clip cannot be played in reverse.
        set => speed = Math.Max(0, value);
    }

    public Animator Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public bool Has(string name) => clips.ContainsKey(name);

    /// <summary>The length of a clip in seconds, or 0 for an unknown one.</summary>
    public float Length(string name) => clips.TryGetValue(name, out var c) ? c.Length : 0;

    public void Play(string name, bool restart = true)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            World.Current.Log.Missing("animation", $"{Node.Path}:{name}");
            return;
        }
        // A clip that ran to its end has cleared current, so it starts again even when restart is
        // false.
        if (!restart && current == clip)
            return;
        current = clip;
        time = 0;
        Apply(0);
    }

    /// <summary>
    /// The parts keep their last pose, and Finished is not told.
    /// </summary>
    public void Stop() => current = null;

    protected internal override void Update()
    {
        if (current is null)
            return;
        var clip = current;
        var before = time;
        time += World.Current.Clock.DeltaTime * speed;
        var length = clip.Length;
        var marks = clip.Marks;
        // The start of the step is excluded and its end included: going from 0.48 to 0.52 tells a
        // mark at 0.5, and the next step, starting at 0.52, does not repeat it.
        for (var i = 0; i < marks.Count; i++)
            if (marks[i].Time > before && marks[i].Time <= time)
                Marked.Invoke(marks[i].Name);
        if (time >= length)
        {
            // Wrapping keeps the overshoot, so time 2.1 in a clip of length 2 becomes 0.1. A
            // looping clip of zero length ends instead, as a remainder by zero would be NaN.
            if (clip.Loop && length > 0)
                time %= length;
            else
            {
                time = length;
                Apply(time);
                // Cleared before the event, so that a clip started by a handler of Finished stays
                // current.
                current = null;
                Finished.Invoke(clip.Name);
                return;
            }
        }
        Apply(time);
    }

    private void Apply(float t)
    {
        var tracks = current!.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!parts.TryGetValue(track.Part, out var part))
                parts[track.Part] = part = track.Part.Length == 0 ? Node : Node.Find(track.Part);
            if (part is null)
                continue;
            var v = track.Sample(t);
            switch (track.Property)
            {
                case PartProperty.X:
                    part.LocalPosition = part.LocalPosition with { X = v };
                    break;
                case PartProperty.Y:
                    part.LocalPosition = part.LocalPosition with { Y = v };
                    break;
                case PartProperty.Rotation:
                    part.LocalEuler = part.LocalEuler with { Z = v };
                    break;
                case PartProperty.ScaleX:
                    part.LocalScale = part.LocalScale with { X = v };
                    break;
                case PartProperty.ScaleY:
                    part.LocalScale = part.LocalScale with { Y = v };
                    break;
                case PartProperty.Scale:
                    part.LocalScale = new Vector3(v, v, part.LocalScale.Z);
                    break;
                // Only the first of these components found on the node takes the fade.
                case PartProperty.Alpha:
                    if (part.Get<RigPart>() is { } rigPart)
                        rigPart.Alpha = v;
                    else if (part.Get<SpriteRenderer>() is { } sr)
                        sr.Color = sr.Color.WithAlpha(v);
                    else if (part.Get<Graphic>() is { } g)
                        g.Color = g.Color.WithAlpha(v);
                    break;
            }
        }
    }
}
