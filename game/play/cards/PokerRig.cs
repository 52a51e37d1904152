namespace Tavrune;

/// <summary>A card decoration with named clips: it appears, it goes, and its pictures keep to the card's orders.</summary>
public class PokerRig : BaseRig
{
    private static readonly string[] Activations = ["Activation", "Activation_d1", "Activation_d2"];
    private static readonly string[] Destroys = ["Destroy", "Destroy_d1", "Destroy_d2"];

    /// <summary>Its pictures sit above the card's faces.</summary>
    private const int OrderOffset = 2;

    public Animator? _PokerAnimator;
    public List<SpriteRenderer> Renderers = [];

    /// <summary>Plays the first appearing clip there is; with none, the callback runs at once.</summary>
    public override void PlayActivation(Action? callback)
    {
        if (PlayFirst(Activations) is { } length)
            DelayDo(length, callback);
        else
            callback?.Invoke();
    }

    /// <summary>
    /// Plays the first leaving clip there is and holds the desk busy while it runs. With none the callback runs at
    /// once: a lock that never opened would strand its card.
    /// </summary>
    public override void PlayDestroy(Action? callback)
    {
        if (PlayFirst(Destroys) is not { } length)
        {
            callback?.Invoke();
            return;
        }
        PlayDesk.Get()?.AppendBusyTime(length);
        DelayDo(length, callback);
    }

    public override void UpdateOrderLayer(int zIndex, int index)
    {
        for (var k = 0; k < Renderers.Count; k++)
            Renderers[k].SortingOrder = zIndex + index + OrderOffset + k;
    }

    public override void UpdateSortingLayer(string layer)
    {
        foreach (var r in Renderers)
            r.SortingLayer = layer;
    }

    private float? PlayFirst(string[] names)
    {
        if (_PokerAnimator is null || names.FirstOrDefault(_PokerAnimator.Has) is not { } name)
            return null;
        _PokerAnimator.Play(name);
        return _PokerAnimator.Length(name);
    }
}
