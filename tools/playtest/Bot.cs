namespace Tavrune.Playtesting;

/// <summary>
/// Plays the level on screen by clicks alone, from what a player sees: what a guide's hint lights up first, then
/// the longest run of visible matches, else a draw from the stock, else it gives up. It pauses between clicks as a player does, by its own dice, so the
/// game's seeded deal is the same with or without it.
/// </summary>
public sealed class Bot(Playtest game)
{
    /// <summary>A player's pause after a click: long enough for a drawn card to land.</summary>
    public const double MinPause = 0.6;
    public const double MaxPause = 0.9;

    /// <summary>Game time one level may take, deal and end included, before the bot calls itself stuck.</summary>
    public const double LevelBudgetSeconds = 600;

    /// <summary>How long the bot waits with nothing to click before it calls itself stuck.</summary>
    public const double IdleLimitSeconds = 20;

    private const double Look = 0.1;
    private const double ArrivalSeconds = 1.5;
    private const double EndSettle = 1;
    private const double EndScreenPatience = 15;
    private const int DefaultAttempts = 30;

    /// <summary>What a wild card asks of the next card: any rank at all.</summary>
    private const int AnyRank = int.MinValue;

    /// <summary>What a golden card asks: nothing, it takes any card but a pair.</summary>
    private const int GoldRank = int.MinValue + 1;

    /// <summary>The open card to come is not known yet, so the run ends there.</summary>
    private const int Unknown = int.MinValue + 2;

    /// <summary>Pressed to get past a tip or a prompt over play, first found first.</summary>
    private static readonly string[] OnwardButtons = ["Sure", "OK", "Close", "CloseButton"];

    /// <summary>Pressed on the prompt that asks whether to give up: the bot meant it.</summary>
    private static readonly string[] QuitButtons = ["Cancel"];

    private static readonly string[] EndButtons = ["Next", "Replay", "Close"];

    /// <summary>Pressed on the level popup that a replay or the next level opens: into the level.</summary>
    private static readonly string[] StartButtons = ["Play"];

    private readonly Random dice = new(game.Seed);

    /// <summary>Told of each click before it is made: what the bot meant by it.</summary>
    public event Action<BotMove>? Moving;

    /// <summary>The shortest and longest pause after a click; a brisk player's are shorter.</summary>
    public (double Min, double Max) Pauses { get; set; } = (MinPause, MaxPause);

    /// <summary>A brisk player's pauses: a click as soon as a drawn card has mostly landed.</summary>
    public static readonly (double Min, double Max) BriskPauses = (0.25, 0.35);

    /// <summary>Clicks the bot has made.</summary>
    public int Moves { get; private set; }

    /// <summary>Plays the current level to its end, from its deal if that is still going.</summary>
    public LevelResult PlayLevel() => Play(null) ?? throw new PlaytestException("the level did not end");

    /// <summary>
    /// Plays until a sight meets <paramref name="stop"/> (then answers null, the level still going) or the level ends.
    /// </summary>
    public LevelResult? Play(Func<Sight, bool>? stop)
    {
        // Loading runs off the main thread and may take any number of frames.
        StartAt.Entered(game);
        var start = Now;
        var idleSince = start;
        var dealt = false;
        var gaveUp = false;
        buyRefused = false;
        // A tap seen refused before this play may have been swallowed by a screen then over the table.
        refused.Clear();
        while (true)
        {
            if (Now - start > LevelBudgetSeconds)
                throw new PlaytestException($"the level took over {LevelBudgetSeconds} s");
            if (Popup() is { } popup)
            {
                var names =
                    popup is LevelScene ? StartButtons
                    : gaveUp ? QuitButtons
                    : OnwardButtons;
                if (PressOnward(names))
                    idleSince = Now;
                else
                    Idle(Sight.Look(game), ref idleSince, popup.GetType().Name);
                continue;
            }
            var sight = Sight.Look(game);
            NoteRefusal(sight);
            if (
                dealt
                && (!sight.AtTable || sight.DeskCards == 0 || (gaveUp && PlayDesk.Get() is not { IsPlaying: true }))
            )
                return End(won: sight.DeskCards == 0 && !gaveUp);
            // A rocket in flight, a colour match at work, a streak reward flying into the stock or a desk still busy with
            // its last play takes no tap: a player watches it finish.
            if (
                !sight.AtTable
                || sight.Open is null
                || (sight.Stock is null && OutOfCards(sight) is null)
                || game.World.Scene.FindObjectOfType<Booster>() is not null
                || PlayDesk.Get() is { IsPlaying: true, IsGameOver: false, BusyTime: > 0 }
                || (HandCardSystem.HasInstance && HandCardSystem.Get().isCollecting)
            )
            {
                Idle(sight, ref idleSince);
                continue;
            }
            if (!dealt)
            {
                dealt = true;
                Pause();
                continue;
            }
            if (stop?.Invoke(sight) == true)
                return null;
            // A lesson's words or a tip over the table hold its taps until they are up, whatever the cards show: a
            // player waits, and looks again.
            try
            {
                if (TipButton(sight) is { } tipped)
                {
                    Click(new BotMove(BotMoveKind.Button, tipped.Center, null, sight));
                    // Cards bought or taken back fly in first; a player watches them land.
                    game.Wait(ArrivalSeconds);
                }
                else if (HintedMove(sight) is { } hinted)
                    Click(hinted);
                else if (PointedCard(sight) is { } pointed)
                {
                    // A player taps the card a guide points at, even one that looks held: the lesson wants that tap.
                    Click(new BotMove(BotMoveKind.Card, pointed.At, pointed, sight));
                    tapped = (pointed.Card, sight.Open!.Card, sight.DeskCards, pointed.Marks);
                }
                else if (sight.Birds.Count > 0)
                    Click(new BotMove(BotMoveKind.Bird, sight.Birds[0], null, sight));
                else if (LongestRun(sight, c => IsRefused(sight, c)).FirstOrDefault() is { } card)
                {
                    // A card still turning, or one flying over it to the open pile: a player waits for it to settle.
                    if (!Ready(card))
                    {
                        Idle(sight, ref idleSince);
                        continue;
                    }
                    Click(new BotMove(BotMoveKind.Card, card.At, card, sight));
                    tapped = (card.Card, sight.Open.Card, sight.DeskCards, card.Marks);
                }
                else if (sight.Stock is { } stock)
                    Click(new BotMove(BotMoveKind.Stock, stock, null, sight));
                else if (Purchase(sight) is { } buy)
                {
                    Click(new BotMove(BotMoveKind.Buy, buy.Center, null, sight));
                    game.Wait(ArrivalSeconds);
                    // Short of coins, the button says nothing: the bot then gives up.
                    if (Sight.Look(game).Stock is null)
                        buyRefused = true;
                    else
                        Bought++;
                }
                else if (OutOfCards(sight) is { } button)
                {
                    var giving = button.Name == GiveUpButton;
                    Click(new BotMove(giving ? BotMoveKind.GiveUp : BotMoveKind.Buy, button.Center, null, sight));
                    gaveUp = giving;
                }
                else
                {
                    Idle(sight, ref idleSince);
                    continue;
                }
            }
            catch (TableHeldException)
            {
                Idle(sight, ref idleSince);
                continue;
            }
            idleSince = Now;
            Pause();
        }
    }

    private static readonly TimeSpan LevelEndPatience = TimeSpan.FromSeconds(20);
    private const double LevelEndSettleSeconds = 1;

    /// <summary>
    /// Plays until the level is won, each loss replayed as a player would: by the level end's replay button, or,
    /// where the game offers none or the ticket cannot be paid, by starting the game again on a fresh seed. Answers
    /// the attempts it took.
    /// </summary>
    public int WinLevel(int attempts = DefaultAttempts)
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        for (var attempt = 1; attempt <= attempts; attempt++)
        {
            if (PlayLevel() == LevelResult.Won)
                return attempt;
            if (attempt == attempts)
                break;
            // The level end takes no taps while it opens: a player waits for its buttons.
            game.Until(
                () => MySceneManager.Get().GetTopScene() is not LeveEndScene { State: not SceneState.Opened },
                "the level end open",
                LevelEndPatience
            );
            game.Wait(LevelEndSettleSeconds);
            if (CanPay() && game.Clickables().FirstOrDefault(c => c.Name == "Replay") is { } replay)
                Click(new BotMove(BotMoveKind.Button, replay.Center, null, null));
            else
            {
                game.Relaunch(game.Seed + 1);
                StartAt.Enter(game, position);
            }
        }
        throw new PlaytestException($"the bot could not win level {position} in {attempts} attempts");
    }

    /// <summary>Whether the level popup that a replay opens would let the level start, without buying anything.</summary>
    private static bool CanPay()
    {
        var pack = PackData.Get();
        var ticket = VIZConfig.Get().GetLevelRetrunCoinConfig()?.LevelTicketCoins ?? 0;
        return AuxiliaryData.Get().IsUnlimitedPlay()
            || pack.GetCommodity(BoosterType.FreePlay).GetTotal() > 0
            || pack.GetCommodity(BoosterType.Coins).GetTotal() >= ticket;
    }

    /// <summary>
    /// The first card of the longest chain of free cards each playable on the one before, starting at the open card.
    /// Only cards seen now count: those that plays would uncover are still face down. A card that sends the next
    /// card from elsewhere (a fox, a rocket, a colour) ends the chain; a pair leaves the open card as it was.
    /// </summary>
    public static List<SeenCard> LongestRun(Sight sight, Func<SeenCard, bool>? refused = null)
    {
        var best = new List<SeenCard>();
        if (sight.Open is not { } open)
            return best;
        var used = new bool[sight.Free.Count];
        var path = new List<SeenCard>();
        Extend(
            open.Wild ? AnyRank
            : open.Golden ? GoldRank
            : open.Rank
        );
        return best;

        void Extend(int rank)
        {
            if (path.Count > best.Count)
                best = [.. path];
            if (rank == Unknown)
                return;
            for (var i = 0; i < sight.Free.Count; i++)
            {
                var card = sight.Free[i];
                if (used[i] || !Fits(rank, card) || (path.Count == 0 && refused?.Invoke(card) == true))
                    continue;
                used[i] = true;
                var partner = card.Pair ? Partner(card) : -1;
                if (partner >= 0)
                    used[partner] = true;
                path.Add(card);
                Extend(Next(card, rank));
                path.RemoveAt(path.Count - 1);
                used[i] = false;
                if (partner >= 0)
                    used[partner] = false;
            }
        }

        bool Fits(int rank, SeenCard card)
        {
            if (card.Pair)
                return Partner(card) >= 0;
            if (rank == GoldRank)
                return true;
            if (card.IsHeld)
                return false;
            if (card.Any)
                return true;
            return card.Rank >= 0 && (rank == AnyRank || MatchRule.IsMatch(rank, card.Rank));
        }

        int Partner(SeenCard card)
        {
            for (var i = 0; i < sight.Free.Count; i++)
                if (!used[i] && sight.Free[i].Kind == card.Partner && !sight.Free[i].IsHeld)
                    return i;
            return -1;
        }
    }

    /// <summary>What the card asks of the one played after it.</summary>
    private static int Next(SeenCard card, int before) =>
        card switch
        {
            { Wild: true } => AnyRank,
            { Golden: true } => GoldRank,
            // The pair flies off; the open card stays.
            { Pair: true } => before,
            // The next open card comes from elsewhere: the stock, a strike, another pile.
            { Any: true } => Unknown,
            _ => card.Rank,
        };

    /// <summary>The last card tapped, with the open card, the desk's count and how many pictures its face showed then.</summary>
    private (Node Card, Node Open, int DeskCards, int Marks)? tapped;

    /// <summary>Cards that stayed put when tapped, with the table as it was: a player does not tap them again until it changes.</summary>
    private readonly HashSet<(Node Card, Node Open, int DeskCards, int Marks)> refused = [];

    /// <summary>
    /// A tapped card still lying there, on the same open card, was refused: held by something, or of a kind that no
    /// tap plays, though it looks like a number.
    /// </summary>
    private void NoteRefusal(Sight sight)
    {
        if (tapped is not { } last)
            return;
        tapped = null;
        if (
            sight.Open?.Card == last.Open
            && sight.DeskCards == last.DeskCards
            // A tap that cut what was on the card (a rope, a vine) changed it: it is worth another tap.
            && sight.Free.Exists(c => c.Card == last.Card && c.Marks == last.Marks)
        )
            refused.Add(last);
    }

    private bool IsRefused(Sight sight, SeenCard card) =>
        sight.Open is { } open && refused.Contains((card.Card, open.Card, sight.DeskCards, card.Marks));

    /// <summary>The first card a hint lights up: a free desk card, or the stock's top.</summary>
    private static BotMove? HintedMove(Sight sight)
    {
        foreach (var at in sight.Hinted)
        {
            if (sight.Free.FirstOrDefault(c => Vector2.Distance(c.At, at) < HintReach) is { } card)
                return new BotMove(BotMoveKind.Card, card.At, card, sight);
            if (sight.Stock is { } stock && Vector2.Distance(stock, at) < HintReach)
                return new BotMove(BotMoveKind.Stock, stock, null, sight);
        }
        return null;
    }

    /// <summary>The free card nearest a pointing hand, unless that card already stayed put on this table.</summary>
    private SeenCard? PointedCard(Sight sight)
    {
        if (sight.Open is null)
            return null;
        foreach (var at in sight.Pointed)
            if (
                sight
                    .Free.Where(c => Vector2.Distance(c.At, at) < PointReach)
                    .OrderBy(c => Vector2.Distance(c.At, at))
                    .FirstOrDefault()
                    is { } card
                && !IsRefused(sight, card)
            )
                return card;
        return null;
    }

    /// <summary>How near, in design pixels, a pointing hand stands to the card it shows: it sits on the card's corner.</summary>
    private const float PointReach = 150;

    /// <summary>How near, in design pixels, a ring must stand to the card it lights.</summary>
    private const float HintReach = 30;

    private LevelResult End(bool won)
    {
        // The level end arrives after the piles have cleared; wait for its buttons, or, without it, for the desk to go.
        var until = Now + EndScreenPatience;
        while (Now < until)
        {
            var buttons = game.Clickables();
            if (buttons.Exists(b => EndButtons.Contains(b.Name)) && TopScreen() is LeveEndScene)
                break;
            if (TopScreen() is GuessGame { State: SceneState.Opened } guess && PlayGuessGame(guess, buttons))
            {
                until = Now + EndScreenPatience;
                continue;
            }
            if (PlayScene.Get() is not { Desk.Node.IsAlive: true } && !HasLevelEndScreen())
            {
                game.Wait(EndSettle);
                break;
            }
            game.Wait(Look);
        }
        return won ? LevelResult.Won : LevelResult.Lost;
    }

    /// <summary>The treasure of a fifth win: every face-down card in turn, then its collect button once it pays.</summary>
    private bool PlayGuessGame(GuessGame guess, List<Clickable> buttons)
    {
        var card = guess.Cards.FirstOrDefault(c => !c.Opening);
        var name = card?.Node.Name ?? (guess.Credited ? "Collect" : null);
        if (buttons.FirstOrDefault(b => b.Name == name) is not { } target)
            return false;
        Click(new BotMove(BotMoveKind.Button, target.Center, null, null));
        Pause();
        return true;
    }

    private static bool HasLevelEndScreen() => MySceneManager.Get().GetScenes().Exists(s => s is LeveEndScene);

    private static BaseScene? TopScreen() => MySceneManager.Get().GetTopScene();

    /// <summary>
    /// A screen over play that is neither the play screen nor the level end, once it takes clicks; over a map, the
    /// level popup that its play button opens, and what that popup opens.
    /// </summary>
    private BaseScene? Popup()
    {
        var top = TopScreen();
        if (top is null or PlayScene or LeveEndScene)
            return null;
        if (PlayScene.Get() is null && !MySceneManager.Get().GetScenes().Exists(s => s is LevelScene))
            return null;
        // A screen shown again once the one over it has closed takes clicks as an opened one does.
        return top.State is SceneState.Opened or SceneState.Showed ? top : null;
    }

    private bool PressOnward(string[] names)
    {
        var buttons = game.Clickables();
        var onward = names
            .Select(name => buttons.FirstOrDefault(b => b.Name == name))
            .FirstOrDefault(b => b is not null);
        if (onward is null)
            return false;
        Click(new BotMove(BotMoveKind.Button, onward.Center, null, null));
        Pause();
        return true;
    }

    /// <summary>Whether the card, and whatever lies over or under its place, keeps still: nothing turns or flies there.</summary>
    private bool Ready(SeenCard card)
    {
        var world = game.World.Get<Camera>().DesignToWorld(card.At);
        // Picks come in no drawing order: a card lying under this one is no reason to wait, a moving one is.
        return !game
            .World.Get<Physics>()
            .PickAll(world)
            .Select(c => c.Node.Get<BaseCard>())
            .Any(c => c is not null && (c.isAnimtoring || (c.Node == card.Card && c.Node.IsDestroying)));
    }

    private void Idle(Sight sight, ref double since, string over = "play")
    {
        game.Wait(Look);
        if (Now - since > IdleLimitSeconds)
            throw new PlaytestException(
                $"nothing to click over {over} for {IdleLimitSeconds} s: {sight.Free.Count} free cards, "
                    + $"open {sight.Open?.ToString() ?? "none"}, stock {(sight.Stock is null ? "empty" : "left")}, "
                    + $"buttons {string.Join(", ", sight.Buttons)}"
            );
    }

    /// <summary>Seconds on the game's own clock since launch; frames, not wall time.</summary>
    private double Now => game.World.Clock.UnscaledTime;

    private static Clickable? Button(Sight sight, string name) => sight.Buttons.FirstOrDefault(b => b.Name == name);

    private const string GiveUpButton = "GiveUp";
    private const string BuyButton = "Buy";

    private const string UndoButton = "Undo";

    private const string RocketButton = "Rocket";
    private const string WildButton = "Wild";

    /// <summary>
    /// A tip pointing at a free undo, free cards or a first booster holds every other tap, cards too; a player presses
    /// what it shows.
    /// </summary>
    private static Clickable? TipButton(Sight sight) =>
        sight.Buttons is [{ Name: UndoButton or BuyButton or RocketButton or WildButton or BoosterButton } only]
            ? only
            : null;

    /// <summary>A level's booster button, which a guide may point at as the only thing to press.</summary>
    private const string BoosterButton = "Booster";

    /// <summary>
    /// With the stock spent and this many desk cards or fewer left, the bot buys cards rather than give up; none
    /// never buys.
    /// </summary>
    public int? BuyWhenLeft { get; set; }

    /// <summary>Cards bought in this bot's games so far.</summary>
    public int Bought { get; private set; }

    private bool buyRefused;

    /// <summary>The buy button, when the bot means to buy and the game has not refused it in this level.</summary>
    private Clickable? Purchase(Sight sight) =>
        BuyWhenLeft is { } left && !buyRefused && sight.Stock is null && sight.DeskCards <= left
            ? Button(sight, BuyButton)
            : null;

    /// <summary>With the stock spent: give up, or take the free cards a tip offers.</summary>
    private static Clickable? OutOfCards(Sight sight) => Button(sight, GiveUpButton) ?? TipButton(sight);

    private void Click(BotMove move)
    {
        if (move.Kind is BotMoveKind.Card or BotMoveKind.Stock or BotMoveKind.Bird && !Answered(move.At))
            throw new TableHeldException();
        Moving?.Invoke(move);
        Moves++;
        game.ClickAt(move.At);
    }

    /// <summary>A tap on the table would be answered by nothing yet.</summary>
    private sealed class TableHeldException : Exception;

    /// <summary>
    /// Whether the topmost graphic a press there reaches, or one it lies in, answers presses: the table while it
    /// plays, or a tip that a tap anywhere dismisses.
    /// </summary>
    private bool Answered(Vector2 at)
    {
        for (
            var node = game.World.Get<UiInput>().RaycastAll(at).FirstOrDefault()?.Node;
            node is not null;
            node = node.Parent
        )
            foreach (var component in node.Components)
                if (component is IPointerDownHandler or IPointerClickHandler && component.IsActiveAndEnabled)
                    return component is not FindObjectsWithClick { IsRunning: false };
        return false;
    }

    private void Pause() => game.Wait(Pauses.Min + dice.NextDouble() * (Pauses.Max - Pauses.Min));
}

/// <summary>How a level ended for the bot.</summary>
public enum LevelResult
{
    Won,
    Lost,
}

public enum BotMoveKind
{
    Card,
    Stock,
    GiveUp,
    Buy,
    Button,
    Bird,
}

/// <summary>A click the bot is about to make: what it aims at, where, and what it saw when it chose.</summary>
public sealed record BotMove(BotMoveKind Kind, Vector2 At, SeenCard? Card, Sight? Seen);
