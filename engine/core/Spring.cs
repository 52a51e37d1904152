namespace Velmora.Engine;

/// <summary>A critically damped spring: it closes on its target quickly and settles without overshooting it.</summary>
public static class Spring
{
    /// <summary>One step of <paramref name="dt"/> seconds from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float speed, float time, float dt)
    {
        if (dt <= 0)
            return current;
        var omega = 2 / Math.Max(0.0001f, time);
        var x = omega * dt;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var pull = (speed + omega * change) * dt;
        speed = (speed - omega * pull) * decay;
        var next = target + (change + pull) * decay;
        if (target - current > 0 == next > target)
        {
            next = target;
            speed = 0;
        }
        return next;
    }
}
