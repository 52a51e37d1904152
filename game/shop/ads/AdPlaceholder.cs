using System.Globalization;

namespace Tavrune;

/// <summary>
/// The stand-in's ad on screen, above everything: the mascot with a countdown for a rewarded video, which can be
/// cancelled, or a closable card for an interstitial.
/// </summary>
public sealed partial class AdPlaceholder : Component, ITourStates
{
    public const string Path = "Scenes/Pops/AdPlaceholder";
    public const float VideoSeconds = 3;

    private Action<bool>? finished;
    private bool rewarded;
    private bool over;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("interstitial", () => Fill(rewarded: false)), ("video", () => Fill(rewarded: true))];

    /// <summary>Puts a placeholder up; <paramref name="finished"/> hears once whether the video was watched to its end.</summary>
    public static AdPlaceholder? Show(bool rewarded, Action shown, Action<bool> finished)
    {
        if (World.Current.Get<Templates>().Instantiate(Path)?.Get<AdPlaceholder>() is not { } placeholder)
        {
            World.Current.Post(() => finished(false));
            return null;
        }
        placeholder.finished = finished;
        placeholder.Fill(rewarded);
        World.Current.Post(shown);
        if (rewarded)
            placeholder.StartRoutine(placeholder.Countdown());
        return placeholder;
    }

    private void Fill(bool rewarded)
    {
        this.rewarded = rewarded;
        var table = LocalizationUtility.Get(StoreScene.SaleTable);
        DescriptionLabel.Text = rewarded
            ? string.Format(CultureInfo.InvariantCulture, table.GetString("ad_placeholder_desc"), (int)VideoSeconds)
            : table.GetString("ad_interstitial_desc");
        CancelLabel.Text = rewarded
            ? table.GetString("btn_skip")
            : LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("btn_ok");
    }

    private IEnumerable<Wait> Countdown()
    {
        var table = LocalizationUtility.Get(StoreScene.SaleTable);
        for (var left = (int)VideoSeconds; left > 0; left--)
        {
            DescriptionLabel.Text = string.Format(
                CultureInfo.InvariantCulture,
                table.GetString("ad_placeholder_desc"),
                left
            );
            yield return Wait.RealSeconds(1);
        }
        DescriptionLabel.Text = table.GetString("ad_placeholder_done");
        CancelButton.Interactable = false;
        End(watched: true);
    }

    /// <summary>The skip of a video gives no reward; the close of an interstitial ends it.</summary>
    private void OnCancel() => End(watched: false);

    private void End(bool watched)
    {
        if (over)
            return;
        over = true;
        StopAllRoutines();
        var done = finished;
        finished = null;
        Node.Destroy();
        World.Post(() => done?.Invoke(watched && rewarded));
    }
}
