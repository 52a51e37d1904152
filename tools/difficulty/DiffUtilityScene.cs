using System.Globalization;

namespace OndrelTools;

/// <summary>
/// The developers' difficulty panel over everything: the runs, the levels and whether they are expert levels, a
/// button that starts a run of the simulator on them, and the run's progress. It exists between two toggles.
/// </summary>
public sealed partial class DiffUtilityScene : Component
{
    public const string ObjectName = "Diff Utility Scene";
    public const string CustomOn = "Custom level is enabled";
    public const string CustomOff = "Custom levels are closed";
    public const string ExpertOn = "Elite level has been opened";
    public const string ExpertOff = "Elite levels are closed";

    public string calcNumberLabel = "";
    public bool customize;
    public bool isExpert;
    public string StartLevelLabel = "";
    public string EndLevelLabel = "";
    public string LevelsLabel = "";
    public float calcProcess = 1;

    private sealed class Shared
    {
        public DiffUtilityScene? Value;
    }

    /// <summary>Removes the panel, with any run on it, or puts up a new one; the panel after the toggle.</summary>
    public static DiffUtilityScene? OnSpace()
    {
        var shared = World.Current.Get<Shared>();
        if (shared.Value.Alive() is { } shown)
        {
            shown.Node.Destroy();
            shared.Value = null;
            return null;
        }
        shared.Value = new Node(ObjectName).Add<DiffUtilityScene>();
        return shared.Value;
    }

    private Tester tester = null!;
    private TestPush testPush = null!;
    private CoinCrack coinCrack = null!;

    protected override void Awake()
    {
        tester = Node.Add<Tester>();
        testPush = Node.Add<TestPush>();
        coinCrack = Node.Add<CoinCrack>();
        Layout();
    }

    /// <summary>The whole number a field holds: an empty field counts 0, and so, logged, does one too long to be one.</summary>
    private int Whole(string text)
    {
        if (text.Length == 0)
            return 0;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return n;
        World.Log.Warning($"'{text}' is not a whole number; it counts 0.");
        return 0;
    }

    /// <summary>The level numbers of the list field; none, with the reason logged, when a part is not a whole number.</summary>
    private List<int> LevelList()
    {
        var levels = new List<int>();
        foreach (var part in LevelsLabel.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            {
                World.Log.Warning($"The level list '{LevelsLabel}' has '{part}', which is not a whole number.");
                return [];
            }
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>Starts a run of what the fields say; the progress it reports is shown until it reaches 1.</summary>
    public DiffUtility StartRun()
    {
        calcProcess = 0;
        var levels = customize ? LevelList() : [];
        var driver = Node.Add<DiffUtility>(d =>
        {
            d.customize = customize;
            d.Levels = levels;
            d.StartLevel = Whole(StartLevelLabel);
            d.EndLevel = Whole(EndLevelLabel);
            d.CalcCount = Whole(calcNumberLabel);
            d.isExpert = isExpert;
        });
        driver.OnLoading.AddListener(Progress);
        Refresh();
        return driver;
    }

    private void Progress(float progress)
    {
        if (!IsAlive)
            return;
        calcProcess = progress;
        Refresh();
    }

    private void PlayLevel() => Play(tester.QuickPlay);

    private void PlayNext() => Play(tester.PlayNext);

    private void Play(Action start)
    {
        start();
        var at = tester.getlv();
        statusLabel.Text = at.IsEmpty() ? $"There is no level {tester.lvTest}" : $"Level {at} starts: F12 shows it";
    }

    private void OpenFirstWorld()
    {
        tester.Test();
        statusLabel.Text = "The first world is open";
    }

    private void Push(bool special)
    {
        if (special)
            testPush.OnPushSpecialClick();
        else
            testPush.OnPushClick();
        statusLabel.Text = "A reminder is due in 5 seconds";
    }

    private void ClearShown()
    {
        testPush.OnCalcelDisplay();
        statusLabel.Text = "Shown reminders are cleared";
    }

    private void CancelPlanned()
    {
        testPush.OnCancelPlanNoti();
        statusLabel.Text = "Planned reminders are cancelled";
    }

    private void ReadCallback()
    {
        testPush.OnGetCallBack();
        statusLabel.Text = "The launch callback is read";
    }

    private void AddCoins()
    {
        var coins = coinCrack.CrackCoin();
        statusLabel.Text = coins > 0 ? $"{coins} coins added" : "No coins: the code does not match";
    }

    /// <summary>Sends the catalogue's first gift to the player's whole club, as the club store would.</summary>
    private void SendClubGift()
    {
        var club = ClubSystemHelper.Get();
        if (club.GetClubIdentifier().Length == 0)
        {
            statusLabel.Text = "Not in a club: no gift sent";
            return;
        }
        club.SendGift(0);
        statusLabel.Text = $"A {ClubStoreConfig.GetConfig(0).title} goes to the club";
    }

    private void DumpLevel()
    {
        var file = LoadLevelData.current?.SaveToJson();
        statusLabel.Text = file is null ? "No level has been built yet" : $"Dumped as {Path.GetFileName(file)}";
    }

    private void FlipCustom()
    {
        customize = !customize;
        Refresh();
    }

    private void FlipExpert()
    {
        isExpert = !isExpert;
        Refresh();
    }
}
