/*
 * Draws the path as a row of seven dots and animates it. The template builder lays the dots out
 * once; SetLock then colours them and, for an open island, starts one endless tween a dot, which
 * OnDestroy stops.
 */
namespace Tavrune;

/// <summary>The dotted path between two islands: grey while the island ahead is locked, gold and swaying once it is open.</summary>
public sealed class IslandLineEffect : Component
{
    public const string Template = "UI/Island_Line";
    private const int Dots = 7;
    private const float Sway = 30;
    private const float SwaySeconds = 1;
    private const float Stagger = 0.1f;

    public Color _grayColor32 = Color.Hex("#a7b3b6");
    public Color _lightColor32 = Color.Hex("#ffee08");

    [Template(Template)]
    private static Node Build()
    {
        var root = new Node("Island_Line").Stretch();
        root.Add<IslandLineEffect>();
        for (var k = 0; k < Dots; k++)
        {
            // Each dot sits in the middle of its seventh of the width: k = 0 at 0.07, k = 3 at
            // 0.5, k = 6 at 0.93. As anchors, these fractions spread the dots with the line's
            // length.
            var x = (k + 0.5f) / Dots;
            var dot = new Node($"Dot{k}", root).MakeRect();
            dot.AnchorMin = dot.AnchorMax = new Vector2(x, 0.5f);
            dot.Size = new Vector2(44, 34);
            var image = dot.Add<Image>();
            image.SpriteName = "map/path-dot";
            image.RaycastTarget = false;
        }
        return root;
    }

    public void SetLock(bool isLock)
    {
        foreach (var image in Node.GetAllInChildren<Image>())
            image.Color = isLock ? _grayColor32 : _lightColor32;
        if (isLock)
            return;
        for (var k = 0; k < Node.ChildCount; k++)
        {
            var dot = Node.GetChild(k);
            // The resting place is read before the tween moves the dot, and each loop returns to
            // it.
            var x0 = dot.LocalPosition.X;
            Tween
                .Sequence(this)
                .Append(dot.DoLocalMoveX(x0 + Sway, SwaySeconds).SetEase(Ease.Linear))
                .Append(dot.DoLocalMoveX(x0, SwaySeconds).SetEase(Ease.Linear))
                .SetLoops(-1)
                .SetDelay(k * Stagger);
        }
    }

    protected override void OnDestroy() => World.Get<Tweens>().Kill(this);
}
