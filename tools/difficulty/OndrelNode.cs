namespace OndrelTools;

/// <summary>
/// One node of the plain chain tree: every chain of matching uncovered cards that can follow a card, walked in full.
/// The chooser finds the same depths without the walk (<see cref="ChainSearch"/>); this is what it answers to.
/// </summary>
public sealed class OndrelNode
{
    public readonly OndrelCard ondrelCard;
    public int MaxDepth;
    public readonly List<OndrelCard> ondrelCards;
    public readonly List<OndrelNode> ondrelNodes = [];
    public readonly OndrelNode? ondrelNode;

    public OndrelNode(OndrelNode? parent, OndrelCard card, List<OndrelCard> pool)
    {
        ondrelNode = parent;
        ondrelCard = card;
        ondrelCards = [.. pool];
        ondrelCards.Remove(card);
        foreach (var next in ondrelCards)
            if (OndrelDesk.IsMatch(next.RankValue, card.RankValue))
                ondrelNodes.Add(new OndrelNode(this, next, ondrelCards));
        if (ondrelNodes.Count == 0)
            ChainEnd();
    }

    /// <summary>Raises the depth of every node above this chain end to at least its distance from it.</summary>
    private void ChainEnd()
    {
        var depth = 1;
        for (var node = ondrelNode; node is not null; node = node.ondrelNode, depth++)
            node.MaxDepth = Math.Max(node.MaxDepth, depth);
    }
}
