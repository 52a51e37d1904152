namespace Tavrune;

/// <summary>
/// The native-ad panel: one ad is asked for when it starts and filled in on the next frame; a failed load leaves
/// the panel hidden, so nothing shows and nothing takes clicks.
/// </summary>
public sealed class AppNativeAdManager : Component
{
    public const string NativeUnit = "ca-app-pub-0000000000000000/0000000002";

    private NativeAd? nativeAd;
    private bool nativeAdLoaded;

    public Node adNativePanel = null!;
    public Node adNativePanelLoadFailed = null!;
    public Image adIcon = null!;
    public Image adChoices = null!;
    public Label adHeadline = null!;
    public Label adCallToAction = null!;
    public Label adAdvertiser = null!;

    protected override void Awake() => adNativePanel.SetActive(false);

    protected override void Start() => AppOpenAdManager.Service.Initialize(RequestNativeAd);

    public void RequestNativeAd() =>
        AppOpenAdManager.Service.LoadNative(
            NativeUnit,
            (ad, error) =>
            {
                if (ad is null)
                {
                    World.Log.Info("Native ad failed to load: " + error);
                    // The failed state draws nothing and takes no clicks.
                    adNativePanelLoadFailed.SetActive(false);
                    return;
                }
                nativeAd = ad;
                nativeAdLoaded = true;
            }
        );

    protected override void Update()
    {
        if (!nativeAdLoaded || nativeAd is not { } ad)
            return;
        nativeAdLoaded = false;
        adIcon.SpriteName = ad.IconSprite;
        adHeadline.Text = ad.Headline;
        adAdvertiser.Text = ad.Advertiser;
        adCallToAction.Text = ad.CallToAction;
        adNativePanel.SetActive(true);
        adNativePanelLoadFailed.SetActive(false);
    }

    /// <summary>A tap on the ad goes to the ad service, which the stand-in does not have.</summary>
    public void Click_adCallToAction() => World.Log.Info("Native ad tapped: " + nativeAd?.Headline);

    /// <summary>Builds the panel under a screen's node; it stays hidden until an ad has loaded.</summary>
    public static AppNativeAdManager Build(Node parent)
    {
        var panel = new Node("NativeAd", parent).MakeRect();
        panel.Size = new Vector2(600, 140);
        Kit.Inset(panel);
        var icon = Kit.Icon("icons/gift", 100, panel);
        icon.Node.Place(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(100, 100));
        var headline = Kit.Text("Headline", TextStyles.RowText, "", panel);
        headline.Node.Place(new Vector2(0, 1), new Vector2(280, -40), new Vector2(300, 50));
        var advertiser = Kit.Text("Advertiser", TextStyles.RowText, "", panel);
        advertiser.Node.Place(new Vector2(0, 0), new Vector2(280, 40), new Vector2(300, 44));
        var cta = Kit.Button(Tone.Primary, out var ctaLabel, () => { }, "", null, new Vector2(150, 90));
        cta.SetParent(panel, keepWorld: false);
        cta.Place(new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(150, 90));
        var failed = new Node("NativeAdFailed", parent).MakeRect();
        failed.SetActive(false);
        var manager = parent.Add<AppNativeAdManager>();
        manager.adNativePanel = panel;
        manager.adNativePanelLoadFailed = failed;
        manager.adIcon = icon;
        manager.adChoices = icon;
        manager.adHeadline = headline;
        manager.adAdvertiser = advertiser;
        manager.adCallToAction = ctaLabel;
        cta.Get<Button>()!.OnClick.Add(manager.Click_adCallToAction);
        return manager;
    }
}
