namespace Velmora.Engine;

/// <summary>Fades a subtree and switches its input as one: alpha multiplies down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False lets pointer input pass through the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False keeps the subtree's controls from reacting, without hiding them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of the enabled groups' alphas from this object up.</summary>
    public static float AlphaAbove(Node node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is CanvasGroup { Enabled: true } g)
                    alpha *= g.Alpha;
        return alpha;
    }

    /// <summary>Whether the object's groups let input through and allow interaction.</summary>
    public static (bool Blocks, bool Interactable) InputAbove(Node node)
    {
        bool blocks = true,
            interactable = true;
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is CanvasGroup { Enabled: true } g)
                {
                    blocks &= g.BlocksRaycasts;
                    interactable &= g.Interactable;
                }
        return (blocks, interactable);
    }
}
