namespace Tavrune;

/// <summary>The stock and the open pile of a game.</summary>
// [Unbuilt]
public sealed class HandCardSystem : SingletonBehaviour<HandCardSystem>
{
    private readonly List<int> bag = [];
    private BaseCard? rightTop;

    /// <summary>A value not yet drawn in this pass through the 52, the bag refilled when empty.</summary>
    public int GetRandom()
    {
        if (bag.Count == 0)
            bag.AddRange(Enumerable.Range(1, 52));
        var at = World.Random.Next(bag.Count);
        var index = bag[at];
        bag.RemoveAt(at);
        return index;
    }

    /// <summary>The open card, the top of the open pile.</summary>
    public BaseCard? GetRightTop() => rightTop.Alive();

    public void FromDeskToRightHandCard(BaseCard card) => rightTop = card;

    public void OnStart(int handCount, Action next) => next();

    public void CheckRightHandCard(Action next) => next();

    public void AppendLeftCards(int count, Action next) => next();
}
