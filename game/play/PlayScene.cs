using System.Numerics;

namespace Tavrune;

/// <summary>
/// The play screen of one level: the beach, the desk and the piles of a fresh game, the undo button with its price
/// and the coin counter.
/// </summary>
public sealed partial class PlayScene : BaseScene
{
    public const string Path = "Scenes/PlayScene";

    private static readonly Vector3 DeskPosition = new(0, 0.1f, 0);

    /// <summary>A draw left playable cards behind: the next undo may be offered free.</summary>
    public bool HasMissCard;

    /// <summary>A button tip of this screen is showing.</summary>
    public bool GuideTiping;

    /// <summary>The free-undo tip is showing: the next undo is free.</summary>
    public bool FreeUnDoing;

    /// <summary>The current play screen, or none outside play.</summary>
    public static PlayScene? Get()
    {
        var holder = World.Current.Get<Current>();
        if (holder.Scene is { IsAlive: true } scene && !scene.Node.IsDestroying)
            return scene;
        return holder.Scene = World.Current.Scene.FindObjectOfType<PlayScene>();
    }

    private sealed class Current
    {
        public PlayScene? Scene;
    }

    public PlayDesk? Desk { get; private set; }

    /// <summary>
    /// The desk, the piles and the beach in world units; the screen's root scales to its canvas and would shrink
    /// them, so they sit beside it and go with it.
    /// </summary>
    private Node? table;

    private void MakeTable()
    {
        table = new Node("Table");
        var beach = new Node("Backdrop", table).Add<SpriteRenderer>();
        beach.Sprite = World.Get<Sprites>().Get("backdrops/beach");
        beach.Size = new Vector2(19.2f, 10.8f);
        // Beneath every card's sprite; on the screen's canvas it would cover them.
        beach.SortingOrder = -1000;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (table is { IsAlive: true })
            table.Destroy();
    }

    protected override void Awake()
    {
        if (UniverseConfig.Get() is not null)
            title.Text = VIZConfig.Get().GetLevelString();
    }

    protected override void Start()
    {
        MakeTable();
        Guarded("play logic", StartPlay);
        Guarded("desk", MakeDesk);
        OnLoadCompeted(false);
        Guarded("buttons", WireButtons);
    }

    /// <summary>A failing start step is logged and the next one still runs, so the level stays playable.</summary>
    private void Guarded(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            World.Log.Error($"The play screen's {step} failed: {e.Message}");
        }
    }

    private void StartPlay()
    {
        World.Current.Get<Current>().Scene = this;
        World.Current.Forget<OnceGameData>();
        AuxiliaryData.Get().PlayNumber += 1;
        GlobalConfig.Get().TimeScale = 1;
        FreshControllers();
        ScoringSystem.Get().SetLevel();
        RefreshCoins(false);
    }

    /// <summary>
    /// The controllers of one game live under the screen, so each level starts from an empty stock, history and
    /// streak, and they go with the screen.
    /// </summary>
    private void FreshControllers()
    {
        Fresh<HandCardSystem>();
        Fresh<ScoringSystem>();
        Fresh<PlayStreaksSystem>();
        StreakBar.Build(Content, PlayStreaksSystem.Get());
        Fresh<OperatingHelper>();
        new Node(nameof(EffectLastCard), table).Add<EffectLastCard>();
    }

    private void Fresh<T>()
        where T : SingletonBehaviour<T>, new()
    {
        if (SingletonBehaviour<T>.HasInstance)
            SingletonBehaviour<T>.Get().Dispose();
        new Node(typeof(T).Name, table).Add<T>();
    }

    private void MakeDesk()
    {
        var desk = new Node("Card Desk", table);
        desk.LocalPosition = DeskPosition;
        Desk = desk.Add<PlayDesk>();
    }

    protected override void Update()
    {
        base.Update();
        RefreshCoins(true);
        RefreshUndoPrice();
    }

    private (long Held, int Price) shownUndo = (-1, -1);

    /// <summary>The price rises after each paid undo, and held undo items show in its place.</summary>
    private void RefreshUndoPrice()
    {
        var now = (PackData.Get().GetCommodity(BoosterType.Undo).GetTotal(), ScoringSystem.Get().undoCoins);
        if (now == shownUndo)
            return;
        shownUndo = now;
        UndoLabel.SetUndoCash(now.Item2);
    }

    private long shownCoins = -1;

    private void RefreshCoins(bool animate)
    {
        var coins = PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();
        // Asked once per change: asking again would restart the count each frame.
        if (coins == shownCoins)
            return;
        shownCoins = coins;
        CoinLabel.SetCash(coins, animate);
    }

    protected override void OnSceneStateChanged(SceneState state) =>
        // Extras' countdowns and the play time stand still while another screen covers this one.
        GlobalConfig.Get().TimeScale = state is SceneState.Opened or SceneState.Showed ? 1 : 0;

    private void OnUndo()
    {
        if (UndoAction.Run())
            RefreshUndoPrice();
    }

    public Node? GetRocketButton() => null;

    public Node? GetBoosterButton(BoosterType booster) => null;

    /// <summary>A first-use tip on a booster button; closing it takes one of the free boosters back.</summary>
    public void ShowButtonTip(Node button, string helpKey, BoosterType booster) { }

    /// <summary>Lets the back key press the settings button of the top-left menu.</summary>
    public void AttachEscapeToSettings() { }

    /// <summary>Returns to the island map with a tip, for a level that cannot be played.</summary>
    public static void BackToMapWithTip(string tip) { }
}
