/*
 * Shows a booster's banner for one second, then hands control back to the game. Build makes the
 * node tree that the template path yields; Effect2DUtility instantiates it and calls OnStart,
 * which fills in title and icon and starts four tweens together. Only the title's slide reports
 * its end, so that tween alone runs the callback and removes the banner.
 */
namespace Tavrune;

/// <summary>The banner of a booster going to work: a band across the screen, a gleam sweeping it, icon and title.</summary>
public sealed class BoosterUseEffectUI : Component
{
    public const string Path = "UI/BoosterUseEffect";

    private const float BandSeconds = 0.3f;
    private const float SweepSeconds = 0.5f;
    /// <summary>
    /// Must stay the longest of the three times: the title's slide ends the banner, so a shorter
    /// one would cut off the fade or sweep.
    /// </summary>
    private const float SlideSeconds = 1;
    private const float SweepFrom = -1920;
    private const float SweepTo = 1920;
    private const float IconFrom = -525;
    private const float IconTo = -250;
    private const float TitleFrom = -140;
    private const float TitleTo = -90;
    private const float BandHeight = 200;
    private const float IconSize = 170;

    public Image BackgroundImage = null!;
    public Image BackgroundCloneImage = null!;
    public Image IconImage = null!;
    public Label TitleLabel = null!;

    public void OnStart(BoosterType boosterType, Action? done)
    {
        var nodes = AppearNodeConfig.Get();
        TitleLabel.Text = nodes.GetBoosterTitle(boosterType).ToUpperInvariant() + "!!";
        var sprite = nodes.GetBoosterSprite(boosterType);
        IconImage.Sprite = sprite;
        // A booster without a sprite hides the icon, so the template's star never stands in for
        // it.
        IconImage.Node.SetActive(sprite is not null);

        BackgroundCloneImage.Color = BackgroundCloneImage.Color.WithAlpha(0);
        Tween
            .To(
                () => BackgroundCloneImage.Color.A,
                a => BackgroundCloneImage.Color = BackgroundCloneImage.Color.WithAlpha(a),
                1,
                BandSeconds
            )
            .SetTarget(Node)
            .SetEase(Ease.Linear);
        // The gleam is as wide as its offset, 1920, so it starts one full width left, crosses the
        // middle after 0.25 s and ends one full width right.
        BackgroundImage.Node.LocalPosition = new Vector3(SweepFrom, 0, 0);
        BackgroundImage.Node.DoLocalMoveX(SweepTo, SweepSeconds).SetEase(Ease.Linear);
        IconImage.Node.LocalPosition = new Vector3(IconFrom, 0, 0);
        IconImage.Node.DoLocalMoveX(IconTo, SlideSeconds).SetEase(Ease.Linear);
        TitleLabel.Node.LocalPosition = new Vector3(TitleFrom, 0, 0);
        TitleLabel
            .Node.DoLocalMoveX(TitleTo, SlideSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // The callback runs while the banner still exists; the node goes only afterwards.
                done?.Invoke();
                Node.Destroy();
            });
    }

    [Template(Path)]
    private static Node Build()
    {
        var node = new Node("BoosterUseEffect").MakeRect();
        // SweepTo doubles as the band's width, so changing the sweep's end also resizes the band
        // and gleam.
        node.Size = new Vector2(SweepTo, BandHeight);
        var banner = node.Add<BoosterUseEffectUI>();
        banner.BackgroundCloneImage = Kit.Icon("effects/booster-band", SweepTo, node);
        banner.BackgroundCloneImage.PreserveAspect = false;
        banner.BackgroundCloneImage.Node.Stretch();
        banner.BackgroundImage = Kit.Icon("effects/booster-sweep", SweepTo, node);
        banner.BackgroundImage.PreserveAspect = false;
        banner.BackgroundImage.Node.Size = new Vector2(SweepTo, BandHeight);
        banner.IconImage = Kit.Icon("icons/star", IconSize, node);
        banner.TitleLabel = Kit.Text("Title", TextStyles.Title with { Align = HorizontalAlign.Left }, "", node);
        banner.TitleLabel.Node.Place(
            new Vector2(0.5f, 0.5f),
            Vector2.Zero,
            new Vector2(900, 120),
            new Vector2(0, 0.5f)
        );
        return node;
    }
}
