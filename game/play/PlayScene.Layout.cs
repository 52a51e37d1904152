namespace Tavrune;

public sealed partial class PlayScene
{
    private const float ButtonSize = 116;
    private const float OverButtonWidth = 260;
    private const float BoosterButtonWidth = 200;
    private const float TitleWidth = 700;
    private const float TitleBesideBoostersX = 185;
    private const float TitleBesideBoostersWidth = 420;

    // The x places along the bottom, from the screen's centre: the spent stock's place holds the buttons for it.
    private const float CloseX = -810;
    private const float VideoX = -530;
    private const float BuyX = -250;
    private const float UndoX = 310;
    private const float RocketX = 580;
    private const float WildX = 800;

    private const float BoosterFirstX = -365;
    private const float NativeAdsWidth = 420;
    private const float NativeAdsHeight = 560;
    private const float BoosterStep = 140;
    private const float MenuHiddenY = 300;

    private Node buttonLayer = null!;
    private bool rocketShown;
    private bool wildShown;
    private Label title = null!;

    public Node VideoStepButton = null!;
    public Node BuyStepButton = null!;

    /// <summary>What the buy button sells; on the layer, which is always on, so it starts with the screen.</summary>
    public BuyStepButtonUI BuyStepButtonUI = null!;
    public Node CloseButton = null!;
    public Node UndoButton = null!;
    public BuyIngameBooster WildButton = null!;
    public BuyIngameBooster RocketButton = null!;

    /// <summary>The level's booster buttons wait above the top edge until play starts.</summary>
    public Node BoosterParentTransform = null!;

    /// <summary>The coin price of the next undo, or the undo items held.</summary>
    public CashText UndoLabel = null!;

    private void WireButtons()
    {
        var rocket = VIZConfig.Get().GetLevel() >= RocketFromLevel || AuxiliaryData.Get().RocketOpen;
        rocketShown = rocket;
        wildShown = true;
        // They come in with the other buttons once the deal is done.
        RocketButton.Node.SetActive(false);
        WildButton.Node.SetActive(false);
        UndoButton.Get<Button>()!.OnClick.Add(OnUndo);
        VideoStepButton.Get<Button>()!.OnClick.Add(OnVideo);
        CloseButton.Get<Button>()!.OnClick.Add(OnGiveUp);
    }

    /// <summary>The flourish of the lucky last card and the two bursts of cards landing on the open pile.</summary>
    private DesignItemEffectController landing = null!;

    /// <summary>The native-ad panel, over the right of the desk while no card lies there.</summary>
    private NativeAdsAnimation nativeAds = null!;

    private void MakeEffects(Node parent)
    {
        new Node(nameof(PlayAdditional), parent).Add<PlayAdditional>();
        var lucky = new Node(nameof(EffectLastCard), parent).Add<EffectLastCard>();
        var flourish = new Node("Flourish", lucky.Node);
        flourish.LocalPosition = new Vector3(0, -2, 0);
        flourish.LocalScale = Vector3.Zero;
        var glow = flourish.Add<SpriteRenderer>();
        glow.SpriteName = "kit/shine";
        glow.Size = new Vector2(6, 6);
        glow.SortingLayer = "TopLayer";
        glow.Additive = true;
        lucky.particle = flourish.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.SpriteName = "cards/effects/confetti";
            p.SortingLayer = "TopLayer";
            p.Bursts.Add(new Burst(0, 40));
            p.Lifetime = (0.8f, 1.4f);
            p.Speed = (3, 7);
            p.Size = (0.2f, 0.4f);
            p.Spin = (-360, 360);
            p.Gravity = new Vector2(0, -5);
        });
        flourish.SetActive(false);
        lucky.EffectTrans = flourish;

        landing = new Node(nameof(DesignItemEffectController), parent).Add<DesignItemEffectController>();
        landing.collection = [LandingBurst(landing.Node), LandingBurst(landing.Node)];
    }

    private static DesignItemEffect LandingBurst(Node parent)
    {
        var node = new Node(nameof(DesignItemEffect), parent);
        var effect = node.Add<DesignItemEffect>();
        effect.particleSystem = node.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.SpriteName = "kit/shine";
            p.SortingLayer = "Default";
            p.SortingOrder = HandGroup.FlightOrder + 10;
            p.Additive = true;
            p.Duration = 0.1f;
            p.Lifetime = (0.3f, 0.6f);
            p.Speed = (0.5f, 2);
            p.Size = (0.15f, 0.35f);
            p.EndSize = 0.2f;
            p.StartColor = Palette.Chosen;
        });
        return effect;
    }

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<PlayScene>("PlayScene");
        // Beneath the buttons, every other press goes to the cards.
        var taps = new Node("Taps", scene.Content).Stretch();
        taps.Add<Image>().Color = new Color(0, 0, 0, 0);
        taps.Add<FindObjectsWithClick>();
        new Node(nameof(Effect2DUtility), scene.Content).Stretch().Add<Effect2DUtility>();
        scene.nativeAds = new Node("NativeAds", scene.Content)
            .Place(
                new Vector2(1, 0.5f),
                new Vector2(-NativeAdsWidth / 2, 0),
                new Vector2(NativeAdsWidth, NativeAdsHeight)
            )
            .Add<NativeAdsAnimation>();

        scene.title = Kit.Text("Level", TextStyles.Title, "", scene.Content);
        scene.title.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(TitleWidth, 110));

        var layer = new Node("Buttons", scene.Content).Stretch();
        scene.buttonLayer = layer;
        scene.BoosterParentTransform = new Node("Boosters", layer).Place(
            new Vector2(0.5f, 1),
            Vector2.Zero,
            Vector2.Zero
        );

        scene.CloseButton = Bottom(Kit.Button(Tone.Danger, out _, () => { }, "Give Up", null, OverSize), layer);
        scene.CloseButton.Name = "GiveUp";
        scene.CloseButton.Place(new Vector2(0.5f, 0), new Vector2(CloseX, CloseHiddenY), OverSize);
        scene.CloseButton.SetActive(false);

        scene.VideoStepButton = Bottom(Kit.Button(Tone.Reward, out _, () => { }, "+4", "video", OverSize), layer);
        scene.VideoStepButton.Name = "Video";
        scene.VideoStepButton.Place(new Vector2(0.5f, 0), new Vector2(VideoX, OverHiddenY), OverSize);
        scene.VideoStepButton.Get<Button>()!.Interactable = false;
        scene.VideoStepButton.SetActive(false);

        scene.BuyStepButtonUI = BuyButton(layer);
        scene.BuyStepButton = scene.BuyStepButtonUI.BuyStepButton.Node;

        var undo = Bottom(Kit.IconButton("undo", () => { }), layer);
        undo.Name = "Undo";
        undo.Place(new Vector2(0.5f, 0), new Vector2(UndoX, UndoHiddenY), new Vector2(ButtonSize, ButtonSize));
        var price = PriceTag(undo);
        scene.UndoButton = undo;
        undo.SetActive(false);
        // Set here: the label waits on a hidden button, where its own start would come too late.
        scene.UndoLabel = price.Node.Add<CashText>(c => c.Text = price);

        scene.RocketButton = InPlayBooster(layer, "Rocket", "ROCKET", RocketX, BoosterType.Rocket);
        scene.WildButton = InPlayBooster(layer, "Wild", "WILD", WildX, BoosterType.Wild);
        return scene.Node;
    }

    private static readonly Vector2 OverSize = new(OverButtonWidth, Kit.ButtonHeight);

    // Narrower than the other buttons, so the rocket and the wild stand apart.
    private static readonly Vector2 BoosterSize = new(BoosterButtonWidth, Kit.ButtonHeight);

    private static Node Bottom(Node button, Node layer)
    {
        button.SetParent(layer, keepWorld: false);
        Liftable(button);
        return button;
    }

    /// <summary>
    /// A tip lifts a button's first child above its shade; that child takes the press, so the lifted button can
    /// still be pressed.
    /// </summary>
    public static void Liftable(Node button)
    {
        if (button.ChildCount > 0 && button.GetChild(0).Get<Graphic>() is null)
            button.GetChild(0).Add<Image>().Color = new Color(0, 0, 0, 0);
    }

    private const float TagIconSize = 44;
    private const float TagGap = 6;

    /// <summary>
    /// The coin price under a button: the text as wide as it reads, the coin just left of it, the two centred together.
    /// </summary>
    private static Label PriceTag(Node button)
    {
        var price = Kit.Text("Price", TextStyles.Counter, "", button);
        price.Node.Place(new Vector2(0.5f, 0), new Vector2((TagIconSize + TagGap) / 2, -40), new Vector2(0, 50));
        price.Node.Add<ContentSizeFitter>().Horizontal = FitMode.PreferredSize;
        Kit.Icon("coin", TagIconSize, price.Node)
            .Node.Place(
                new Vector2(0, 0.5f),
                new Vector2(-TagGap - TagIconSize / 2, 0),
                new Vector2(TagIconSize, TagIconSize)
            );
        return price;
    }

    /// <summary>The buy button: "+5" on a normal day, "+10" with a double mark on a double-buy day.</summary>
    private static BuyStepButtonUI BuyButton(Node layer)
    {
        var node = Bottom(Kit.Button(Tone.Primary, out var label, () => { }, "", "plus", OverSize), layer);
        node.Name = "Buy";
        node.Place(new Vector2(0.5f, 0), new Vector2(BuyX, OverHiddenY), OverSize);
        var content = label.Node.Parent!;
        label.Node.Destroy();

        var normal = Kit.Text("Normal", TextStyles.Button(Tone.Primary), $"{BuyStepButtonUI.Cards}", content);
        normal.Node.Stretch(96, 30, 26, 14);
        var twice = Kit.Text("Double", TextStyles.Button(Tone.Primary), $"{BuyStepButtonUI.DoubleCards}", content);
        twice.Node.Stretch(96, 30, 26, 14);
        var mark = Kit.Badge(out _, "x2");
        mark.SetParent(twice.Node, keepWorld: false);
        mark.Place(new Vector2(1, 1), new Vector2(0, 10), new Vector2(64, 56));

        var price = PriceTag(node);
        var buy = layer.Add<BuyStepButtonUI>();
        buy.BuyStepButton = node.Get<Button>()!;
        buy.BuyStepButton.Interactable = false;
        node.SetActive(false);
        buy.BuyStepLabel = price.Node.Add<CashText>(c => c.Text = price);
        buy.NormalFace = normal.Node;
        buy.DoubleFace = twice.Node;
        return buy;
    }

    private static BuyIngameBooster InPlayBooster(Node layer, string name, string text, float x, BoosterType type)
    {
        var node = Bottom(Kit.Button(Tone.Booster, out _, () => { }, text, null, BoosterSize), layer);
        node.Name = name;
        node.Place(new Vector2(0.5f, 0), new Vector2(x, CloseHiddenY), BoosterSize);
        var booster = node.Add<BuyIngameBooster>();
        booster.boosterType = type;
        // The held count in a badge at the corner; with none held, the coin price beneath.
        var badge = Kit.Badge(out var count);
        badge.SetParent(node, keepWorld: false);
        badge.Place(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(64, 64));
        booster.NumberTransform = badge;
        booster.CountLabel = count;
        var price = PriceTag(node);
        booster.PriceTransform = price.Node;
        booster.costText = price;
        node.SetActive(false);
        return booster;
    }
}
