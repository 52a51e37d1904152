/*
 * Draws the loading curtain by sliding four panels between an open and a covered set of anchored
 * positions. The base class's routine calls OnOpenAnimation to cover the screen, builds the next
 * screen behind it, then calls OnClosedAnimation to uncover it. Both overrides go through Move and
 * must run their callback, because that routine waits for it before it goes on.
 */
namespace Velmora;

/// <summary>The game's loading curtain: two drapes slide in from the sides while a pelmet drops and a stage rises.</summary>
public sealed partial class LoadingGameScene : GlobalLoadingAnimation, ITourStates
{
    public const string LoadingGameScenePath = "Scenes/LoadingGameScene";

    public const string OpenSound = "Audios/loading_open.mp3";
    public const string CloseSound = "Audios/loading_close.mp3";

    /// <summary>Seconds of the side panels' move.</summary>
    public const float WallDuration = 0.6f;

    /// <summary>Seconds of the top and bottom panels' move.</summary>
    public const float GrossDuration = 0.8f;

    /// <summary>
    /// The left drape is anchored at the centre with its pivot on its right edge, so x = 180
    /// carries that edge 180 past the centre, over the right drape, whose left edge stops at 0.
    /// </summary>
    private static readonly Vector2 LeftCovered = new(180, 0);
    private static readonly Vector2 RightCovered = new(0, 0);
    private static readonly Vector2 TopCovered = new(0, 0);
    private static readonly Vector2 BottomCovered = new(0, -5);
    private static readonly Vector2 LeftOpen = new(-960, 0);
    private static readonly Vector2 RightOpen = new(960, 0);
    private static readonly Vector2 TopOpen = new(0, 650);
    private static readonly Vector2 BottomOpen = new(0, -380);

    public Node LeftTransform { get; private set; } = null!;
    public Node RightTransform { get; private set; } = null!;
    public Node TopTransform { get; private set; } = null!;
    public Node BottomTransform { get; private set; } = null!;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("closing", () => Place(0.5f)), ("covered", () => OnOpenAnimation(null)), ("opening", () => Place(0.75f))];

    public override void OnOpenAnimation(Action? callback)
    {
        AudioUtility.GetSound().Play(OpenSound);
        Move(LeftCovered, RightCovered, TopCovered, BottomCovered).OnComplete(() => callback?.Invoke());
    }

    public override void OnClosedAnimation(Action? callback)
    {
        AudioUtility.GetSound().Play(CloseSound);
        Move(LeftOpen, RightOpen, TopOpen, BottomOpen).OnComplete(() => callback?.Invoke());
    }

    /// <summary>
    /// The joined moves start together with the appended one, so the sequence lasts as long as its
    /// longest move: completion comes at 0.8 s, not at 0.6 s when the drapes have arrived.
    /// </summary>
    private Sequence Move(Vector2 left, Vector2 right, Vector2 top, Vector2 bottom) =>
        Tween
            .Sequence(this)
            .Append(LeftTransform.DoAnchorPos(left, WallDuration))
            .Join(RightTransform.DoAnchorPos(right, WallDuration))
            .Join(TopTransform.DoAnchorPos(top, GrossDuration))
            .Join(BottomTransform.DoAnchorPos(bottom, GrossDuration));

    /// <summary>The panels part of the way from open (0) to covered (1), as a still for the tour.</summary>
    private void Place(float covered)
    {
        // At 0.5, for example, the left drape stands at x = -960 + 0.5 × 1140 = -390.
        LeftTransform.AnchoredPosition = Vector2.Lerp(LeftOpen, LeftCovered, covered);
        RightTransform.AnchoredPosition = Vector2.Lerp(RightOpen, RightCovered, covered);
        TopTransform.AnchoredPosition = Vector2.Lerp(TopOpen, TopCovered, covered);
        BottomTransform.AnchoredPosition = Vector2.Lerp(BottomOpen, BottomCovered, covered);
    }
}
