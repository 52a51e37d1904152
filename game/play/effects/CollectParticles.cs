namespace Tavrune;

/// <summary>Coins that spray out and home onto a target: slow at first, snapping onto it at the end of their life.</summary>
public sealed class CollectParticles : DelayBehaviour
{
    private const int HomingPower = 8;

    public ParticleSystem particleSystem = null!;

    /// <summary>Where the coins fly; when unset they fly to <see cref="targetPosition"/>.</summary>
    public Node? targetTransform;
    public Vector3 targetPosition;
    public float spawnRate = 30;
    public float duration = 0.6f;
    public float lifeTime = 1.2f;
    public float rotateAngle = 360;

    protected override void Awake()
    {
        particleSystem = Node.Get<ParticleSystem>() ?? Node.Add<ParticleSystem>(p => p.PlayOnAwake = false);
        SetRotateAngle(rotateAngle);
        SetDuration(duration);
        SetSpawnRate(spawnRate);
        SetLifeTime(lifeTime);
    }

    /// <summary>Degrees a coin turns over its life.</summary>
    public void SetRotateAngle(float degrees)
    {
        rotateAngle = degrees;
        particleSystem.Spin = (degrees / lifeTime, degrees / lifeTime);
    }

    public void SetDuration(float seconds)
    {
        duration = seconds;
        particleSystem.Duration = seconds;
    }

    public void SetSpawnRate(float perSecond)
    {
        spawnRate = perSecond;
        particleSystem.RatePerSecond = perSecond;
    }

    public void SetLifeTime(float seconds)
    {
        lifeTime = seconds;
        particleSystem.Lifetime = (seconds, seconds);
        SetRotateAngle(rotateAngle);
    }

    /// <summary>Starts a spray; one still flying goes on beside it.</summary>
    public void Play() => StartRoutine(Fly());

    private IEnumerable<Wait> Fly()
    {
        particleSystem.Play();
        while (IsAlive)
        {
            if (targetTransform.Alive() is { } target)
                targetPosition = target.Position;
            var to = new Vector2(targetPosition.X, targetPosition.Y);
            var particles = particleSystem.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                var w = MathF.Pow(Math.Clamp(p.Age / p.Life, 0, 1), HomingPower);
                p.Position += (to - p.Position) * w;
                particles[i] = p;
            }
            yield return Wait.Frame;
        }
    }
}
