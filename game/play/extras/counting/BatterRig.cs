/*
 * Opens and closes a row of plates to match a number, passing each request to the BatterRigItem
 * entries, which animate and sort their own renderers.
 */
namespace Tavrune;

/// <summary>The shell's plates: as many show as the counter says.</summary>
public sealed class BatterRig : BaseRig
{
    private const float ActionDelay = 1;

    public BatterRigItem[] batterRigItems = [];

    public override void PlayActivation(Action? callback)
    {
        foreach (var item in batterRigItems)
            item.PlayActivation();
        DelayDo(ActionDelay, callback);
    }

    public override void PlayDestroy(Action? callback)
    {
        foreach (var item in batterRigItems)
            item.PlayDestroy();
        DelayDo(ActionDelay, callback);
    }

    public override void PlayIndex(float index)
    {
        // Plate i opens while i is below index: with five plates and index 3, plates 0 to 2 open
        // and 3 and 4 close. The item skips renderers already at the wanted scale, so a changed
        // count moves just the plates that differ.
        for (var i = 0; i < batterRigItems.Length; i++)
            if (i < index)
                batterRigItems[i].PlayActivation();
            else
                batterRigItems[i].PlayDestroy();
    }

    public override void UpdateOrderLayer(int zIndex, int index)
    {
        for (var i = 0; i < batterRigItems.Length; i++)
            batterRigItems[i].UpdateOrderLayer(zIndex + index + i + 1);
    }

    public override void UpdateSortingLayer(string layer)
    {
        foreach (var item in batterRigItems)
            item.UpdateSortingLayer(layer);
    }
}
