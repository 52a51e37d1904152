/*
 * Keeps factors by name in the current world, so slow-downs under different keys multiply together
 * and each can be lifted alone.
 */
namespace Velmora;

/// <summary>The frame's game time multiplied by named slow-down factors.</summary>
public static class VelmoraTime
{
    private sealed class Scales
    {
        public readonly Dictionary<string, float> Factors = new(StringComparer.Ordinal);
    }

    public static Dictionary<string, float> TimeScale => World.Current.Get<Scales>().Factors;

    /// <summary>
    /// Factors 0.5 and 0.5 turn a delta of 0.02 into 0.005; an empty set leaves it unchanged.
    /// </summary>
    public static float DeltaTime
    {
        get
        {
            var world = World.Current;
            var delta = world.Clock.DeltaTime;
            foreach (var factor in world.Get<Scales>().Factors.Values)
                delta *= factor;
            return delta;
        }
    }

    /// <summary>Adds or replaces a factor.</summary>
    public static void Append(string key, float scale) => TimeScale[key] = scale;

    /// <summary>
    /// Removing an absent key does nothing.
    /// </summary>
    public static void Remove(string key) => TimeScale.Remove(key);
}
