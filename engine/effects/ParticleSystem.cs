using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Sprites emitted in bursts or streams that fly, spin, shrink and fade; their positions can be steered from outside.</summary>
public sealed class ParticleSystem : Drawable
{
    private readonly List<Particle> particles = [];
    private Random random = new(0);
    private float time;
    private float emitDebt;
    private int nextBurst;

    public Sprite? Sprite { get; set; }

    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = value is null ? null : World.Current.Get<Sprites>().Get(value);
    }

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public float RatePerSecond { get; set; }
    public List<Burst> Bursts { get; } = [];
    public int MaxParticles { get; set; } = 200;
    public (float Min, float Max) Lifetime { get; set; } = (1, 1);

    /// <summary>Start speed in world units a second, along the emission direction.</summary>
    public (float Min, float Max) Speed { get; set; } = (1, 2);

    /// <summary>Start size in world units.</summary>
    public (float Min, float Max) Size { get; set; } = (0.3f, 0.3f);

    public (float Min, float Max) Rotation { get; set; } = (0, 0);
    public (float Min, float Max) Spin { get; set; } = (0, 0);

    /// <summary>The direction of emission in degrees (0 is +x, 90 is up) and the spread around it.</summary>
    public float Direction { get; set; } = 90;

    public float Spread { get; set; } = 360;
    public Vector2 Gravity { get; set; }
    public float Drag { get; set; }
    public EmitShape Shape { get; set; } = EmitShape.Point;

    /// <summary>The extent of a box or circle emitter, in world units.</summary>
    public Vector2 ShapeSize { get; set; } = Vector2.One;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>The size at the end of a life, as a share of the start size.</summary>
    public float EndSize { get; set; } = 1;

    public bool Additive { get; set; }

    /// <summary>Particles move in the world, not with the emitter, once emitted.</summary>
    public bool WorldSpace { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>The live particles; callers may move them, as homing coins are.</summary>
    public List<Particle> Particles => particles;

    public bool HasParticles => IsPlaying || particles.Count > 0;

    public event Action? Finished;

    protected internal override void Awake()
    {
        var world = World.Current;
        random = new Random(world.Options.Seed ^ InstanceId * 7919);
        if (PlayOnAwake)
            Play();
    }

    public void Play()
    {
        IsPlaying = true;
        time = 0;
        emitDebt = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            particles.Clear();
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
            particles.Add(Spawn());
    }

    protected internal override void Update()
    {
        var dt = World.Current.Clock.DeltaTime;
        if (IsPlaying)
            Advance(dt);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            if (Drag > 0)
                p.Velocity *= MathF.Max(0, 1 - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[i] = p;
        }
        if (!IsPlaying && particles.Count == 0 && Finished is { } done)
        {
            Finished = null;
            done();
        }
    }

    private void Advance(float dt)
    {
        time += dt;
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= time)
            Emit(Bursts[nextBurst++].Count);
        emitDebt += RatePerSecond * dt;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        if (time < Duration)
            return;
        if (Loop)
        {
            time -= Duration;
            nextBurst = 0;
        }
        else
            IsPlaying = false;
    }

    private float Range((float Min, float Max) r) => r.Min + (float)random.NextDouble() * (r.Max - r.Min);

    private Particle Spawn()
    {
        var angle = (Direction + (float)(random.NextDouble() - 0.5) * Spread) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Shape switch
        {
            EmitShape.Box => new Vector2(
                ((float)random.NextDouble() - 0.5f) * ShapeSize.X,
                ((float)random.NextDouble() - 0.5f) * ShapeSize.Y
            ),
            EmitShape.Circle => dir * (float)Math.Sqrt(random.NextDouble()) * ShapeSize.X / 2,
            _ => Vector2.Zero,
        };
        var origin = WorldSpace ? new Vector2(Node.Position.X, Node.Position.Y) : Vector2.Zero;
        return new Particle
        {
            Position = origin + offset,
            Velocity = dir * Range(Speed),
            Size = Range(Size),
            Rotation = Range(Rotation),
            Spin = Range(Spin),
            Life = MathF.Max(0.01f, Range(Lifetime)),
        };
    }

    public override bool IsVisible => base.IsVisible && particles.Count > 0 && Sprite is not null;

    public override void Draw(SKCanvas canvas, DrawContext context)
    {
        var alpha = CanvasGroup.AlphaAbove(Node);
        if (!WorldSpace)
            canvas.Concat(Affine.ToSk(Node.WorldMatrix));
        var baseMatrix = canvas.TotalMatrix;
        foreach (var p in particles)
        {
            var t = p.Age / p.Life;
            var color = Color.Lerp(StartColor, EndColor, t);
            color = color.WithAlpha(color.A * alpha);
            var size = p.Size * (1 + (EndSize - 1) * t);
            canvas.SetMatrix(baseMatrix);
            canvas.Translate(p.Position.X, p.Position.Y);
            canvas.RotateDegrees(p.Rotation);
            context.Painter.Paint(
                canvas,
                Sprite!,
                RectF.FromCenter(Vector2.Zero, new Vector2(size, size * Sprite!.Size.Y / Sprite.Size.X)),
                new PaintOptions(color, Additive: Additive)
            );
        }
    }
}

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public float Rotation;
    public float Spin;
    public float Age;
    public float Life;
}

/// <summary>A number of particles emitted at once, a given time into the cycle.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>Where particles are born around the emitter.</summary>
public enum EmitShape
{
    Point,
    Circle,
    Box,
}
