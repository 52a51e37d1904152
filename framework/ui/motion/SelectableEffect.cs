/*
 * A press kills the squash still running, starts the sequence that selectableEffectType picks and
 * plays the click sound.
 */
namespace Velmora;

/// <summary>The springy squash a pressed element makes, with the click sound.</summary>
public sealed class SelectableEffect : Component, IPointerDownHandler
{
    /// <summary>
    /// The scale a squash settles at, whatever the node had before: with 1.2, ScaleY runs to 1.32,
    /// 1.02 and then 1.2.
    /// </summary>
    public float baseScale = 1;
    public SelectableEffectType selectableEffectType;
    public string AudioClipFileName = "Audios/button.mp3";

    private Sequence? squash;

    public void OnPointerDown(PointerEvent e)
    {
        // Only a button that is present and not interactable stops the press; an element without
        // one still squashes and clicks.
        if (Node.Get<Button>() is { Interactable: false })
            return;
        // Otherwise a quick second press would leave two sequences writing the same scale.
        squash?.Kill();
        squash = selectableEffectType switch
        {
            SelectableEffectType.ScaleY => Tween
                .Sequence(Node)
                .Append(Node.DoScaleY(1.1f * baseScale, 0.12f))
                .Append(Node.DoScaleY(0.85f * baseScale, 0.09f))
                .Append(Node.DoScaleY(baseScale, 0.09f)),
            SelectableEffectType.ScaleXY => Tween
                .Sequence(Node)
                .Append(Node.DoScale(Scale(0.95f, 1.05f), 0.1f))
                .Append(Node.DoScale(Scale(1.05f, 0.95f), 0.1f))
                .Append(Node.DoScale(Scale(1, 1), 0.1f)),
            _ => null,
        };
        AudioUtility.GetSound().Play(AudioClipFileName);
    }

    private Vector3 Scale(float x, float y) => new(x * baseScale, y * baseScale, Node.LocalScale.Z);
}

/// <summary>The ways a pressed element squashes.</summary>
public enum SelectableEffectType
{
    ScaleY = 0,
    ScaleXY = 1,
}
