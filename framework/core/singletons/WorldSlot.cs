namespace Velmora;

/// <summary>One value per world for a generic base, so that no singleton outlives its run or leaks into another.</summary>
internal sealed class WorldSlot<TOwner, TValue>
    where TValue : class
{
    public TValue? Value { get; set; }

    public static WorldSlot<TOwner, TValue> Of(World world) => world.Get<WorldSlot<TOwner, TValue>>();

    public static WorldSlot<TOwner, TValue> Current => Of(World.Current);
}
