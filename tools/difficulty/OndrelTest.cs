/*
 * Plays the live game unattended to measure how often each level is won. A repeating step looks at
 * the bottom and top scenes and hands them to the handler for the map, the guess game or play; a
 * handler that finds nothing ready returns, so waiting is simply leaving the work to the next
 * step. When a level ends, its result goes into that level's tally, and the count in _index
 * decides between a replay and the next level. Shift+A logs the tallies, which are held in memory.
 */
using System.Globalization;

namespace OndrelTools;

/// <summary>
/// The auto-play test: drives the game's real screens, sped up, choosing each card with the simulator's chooser,
/// replaying each level so many times before going on, and tallying wins and losses per level.
/// </summary>
public sealed class OndrelTest : DelayBehaviour
{
    private const float StepSeconds = 0.5f;

    /// <summary>The error line logged at each seagull it clicks.</summary>
    public const string SeagullLine = "123";

    public int replayTotal = 100;
    public float timeScale = 20;
    /// <summary>
    /// Games ended since the last move to a next level; LevelEnded raises it and sets it back to 0.
    /// </summary>
    public int _index;
    public readonly List<OndrelHard> _hards = [];

    protected override void Start()
    {
        var auxiliary = AuxiliaryData.Get();
        auxiliary.FreeHandTotal = 0;
        auxiliary.FreeUndoTotal = 0;
        Clock.TimeScale = timeScale;
        InvokeRepeating(RepeatingUpdate, StepSeconds, StepSeconds);
        World.Get<UiInput>().KeyDown.Add(OnKey);
    }

    protected override void OnDestroy() => World.Get<UiInput>().KeyDown.Remove(OnKey);

    private void OnKey(Key key)
    {
        if (key == Key.A && World.Get<Input>().IsHeld(Key.Shift))
            PrintTallies();
    }

    /// <summary>One step: whatever the screens on show call for, first rule first.</summary>
    public void RepeatingUpdate()
    {
        if (World.Scene.FindObjectOfType<GlobalLoadingAnimation>() is not null)
            return;
        var manager = MySceneManager.Get();
        var bottom = manager.GetDownScene();
        var top = manager.GetTopScene();
        if (bottom is null)
            return;
        // The bottom scene picks the rules and the top one picks the action within them; over any
        // other bottom scene the step does nothing.
        switch (bottom)
        {
            case IslandScene island:
                OnMap(island, top, manager);
                return;
            case GuessGame guess:
                OnGuessGame(guess, top);
                return;
            case PlayScene:
                OnPlay(top);
                return;
        }
    }

    private static void OnMap(IslandScene island, BaseScene? top, MySceneManager manager)
    {
        if (top is null)
            return;
        // Tested before the general case below, which would close this popup like any other screen
        // lying over the island.
        if (top is LevelScene popup)
        {
            Play(popup);
            return;
        }
        if (top != island)
        {
            manager.Close();
            return;
        }
        if (manager.Count() > 1 || !TapsOn(island))
            return;
        island.JumpTo(VIZConfig.Get().Schedule);
    }

    private void OnGuessGame(GuessGame guess, BaseScene? top)
    {
        if (top == guess)
        {
            foreach (var card in guess.Cards)
                card.Node.Get<Button>()!.OnClick.Invoke();
            return;
        }
        // With something else on top, the reward popup is looked up in the whole scene, not taken
        // from the scene stack.
        if (World.Scene.FindObjectOfType<PurchasSuccessPopup>() is { } reward && TapsOn(reward))
        {
            reward.OKButton.OnClick.Invoke();
            reward.SetCanvasGraphicRaycaster(false);
        }
    }

    private void OnPlay(BaseScene? top)
    {
        if (top is LeveEndScene end)
        {
            if (TapsOn(end))
                LevelEnded(end);
            return;
        }
        // A replay pays its ticket on the level popup, which opens over play.
        if (top is LevelScene popup)
        {
            Play(popup);
            return;
        }
        if (top is QuestsScene quests)
        {
            if (TapsOn(quests))
            {
                quests.OnCloseClick();
                quests.SetCanvasGraphicRaycaster(false);
            }
            return;
        }
        if (top is not PlayScene)
            return;
        var desk = PlayDesk.Get();
        if (desk is null || desk.IsGameOver || !desk.IsPlaying)
            return;
        if (World.Scene.FindObjectOfType<RocketBooster>() is not null)
            return;
        if (World.Scene.FindObjectOfType<ColorMatchBooster>() is not null)
            return;
        // Comes before the busy checks, so a seagull is clicked even while the hand or the desk is
        // busy.
        if (World.Scene.FindObjectOfType<Seagull>() is { } seagull)
        {
            World.Log.Error(SeagullLine);
            seagull.OnClick();
            return;
        }
        if (desk.IsBusyHandBusy || desk.IsAnimionBusy)
            return;
        Move(desk);
    }

    private static void Play(LevelScene popup)
    {
        if (TapsOn(popup))
            popup.OnPlayClick();
    }

    private void LevelEnded(LeveEndScene end)
    {
        // Counted before the comparison: with replayTotal at 100, games 1 to 99 end in a replay
        // and the 100th moves on. While the next button is hidden the replays continue past the
        // total, and the first end that shows it moves on.
        _index++;
        // Read before either click below, so the result is booked to the level just played.
        var at = VIZConfig.Get().Schedule;
        PutResluts(at, end.levelData.StarComplete);
        if (_index < replayTotal || !end.NextButton.Node.ActiveInHierarchy)
            end.ReplayClick();
        else
        {
            end.NextClick();
            _index = 0;
        }
    }

    /// <summary>Taps the card the simulator's chooser picks, else draws, else gives up on a spent stock.</summary>
    private static void Move(PlayDesk desk)
    {
        var hand = HandCardSystem.Get();
        var open = hand.GetRightTop();
        // Models made without a desk only answer questions; one asked to act would throw.
        var models = OndrelDesk.ToCards(desk.Uppers, null);
        // Freedom and match are asked of the live card, not of the model's own IsFree. The chooser
        // still gets all the models, since a chain can run on through cards that do not match now.
        var candidates = models.Where(m => m.baseCard.IsFree() && m.baseCard.CalcClickMatch(open)).ToList();
        if (candidates.Count > 0)
            desk.OnFindObjects([OndrelDesk.GetBestLink(candidates, models).baseCard.Node]);
        else if (hand._LeftHandGroup.Count == 0)
            desk.GiveUp();
        else
            hand.DoNextCardForce(true);
    }

    /// <summary>Adds one game to the level's tally, starting one for a level met first.</summary>
    public void PutResluts(ScheduleData schedule, bool success)
    {
        // Tallies stay in the order their levels were first met, which is also the order they are
        // logged in.
        var hard = _hards.Find(h => h.schedule == schedule);
        if (hard is null)
        {
            hard = new OndrelHard(schedule);
            _hards.Add(hard);
        }
        if (success)
            hard.WonCount++;
        else
            hard.FaildCount++;
    }

    /// <summary>The tallies as the log shows them, one line a level.</summary>
    public List<string> Tallies() =>
        _hards
            .Select(h =>
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}-{1}-{2} 成功次数:{3} 失败次数:{4} 胜率为:{5}",
                    h.schedule.world + 1,
                    h.schedule.chapter + 1,
                    h.schedule.level + 1,
                    h.WonCount,
                    h.FaildCount,
                    (float)h.WonCount / (h.WonCount + h.FaildCount)
                )
            )
            .ToList();

    /// <summary>
    /// Places are printed counting from 1 and the rate as a fraction: world 0, chapter 0, level 4
    /// with 3 wins and 1 loss starts "1-1-5" and ends in 0.75.
    /// </summary>
    public void PrintTallies()
    {
        foreach (var line in Tallies())
            World.Log.Info(line);
    }

    /// <summary>
    /// One canvas with input off is enough to refuse; a scene without canvases passes, as All is
    /// true for an empty sequence.
    /// </summary>
    private static bool TapsOn(BaseScene scene) => scene.Node.GetAllInChildren<Canvas>().All(c => c.InputEnabled);
}
