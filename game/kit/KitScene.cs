/*
 * Runs the kit screen: it shows a level's stars and coins and switches between the level dialog,
 * settings and the bare screen with its play button. Awake subscribes to key presses and fills the
 * dialog; OnDestroy unsubscribes. Next and Replay draw new stars, then call ShowLevel to refresh
 * the text and pictures. The switching methods set both dialogs, veil and play button together, so
 * they work from any state.
 */
namespace Tavrune;

/// <summary>The screen the game opens on until its road of levels is built: the kit at work over the beach.</summary>
public sealed partial class KitScene : Component, ITourStates
{
    private const int StartLevel = 12;
    private int level = StartLevel;
    private int stars = 2;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("settings", OpenSettings), ("closed", CloseAll), ("level", OpenLevel)];

    protected override void Awake()
    {
        World.Get<UiInput>().KeyDown.Add(OnKey);
        ShowLevel();
    }

    protected override void OnDestroy() => World.Get<UiInput>().KeyDown.Remove(OnKey);

    private void OnKey(Key key)
    {
        if (key != Key.Escape)
            return;
        // Escape goes back one step at a time: settings to the level dialog, then to the bare
        // screen, where it does nothing.
        if (settingsDialog.ActiveSelf)
            CloseSettings();
        else if (levelDialog.ActiveSelf)
            CloseAll();
    }

    private void Next()
    {
        level++;
        stars = World.Random.Next(1, 4);
        ShowLevel();
        host?.Play(stars == 3 ? "win" : "idle");
    }

    private void Replay()
    {
        stars = World.Random.Next(1, 4);
        ShowLevel();
    }

    private void ShowLevel()
    {
        title.Text = $"Level {level}";
        for (var i = 0; i < starImages.Length; i++)
            starImages[i].SpriteName = i < stars ? "icons/star" : "icons/star-empty";
        completedValue.Text = Format(500);
        // Level 12 with two stars gives 40 * 12 - 160 = 320. Levels start at 12 and only go up, so
        // the bonus stays positive.
        timeValue.Text = Format(stars >= 2 ? 40 * level - 160 : 0);
        streakValue.Text = Format(stars == 3 ? 15 * level : 0);
    }

    private static string Format(int coins) => coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    private void OpenLevel()
    {
        settingsDialog.SetActive(false);
        levelDialog.SetActive(true);
        veil.SetActive(true);
        playButton.SetActive(false);
    }

    private void CloseAll()
    {
        settingsDialog.SetActive(false);
        levelDialog.SetActive(false);
        veil.SetActive(false);
        playButton.SetActive(true);
    }

    private void OpenSettings()
    {
        levelDialog.SetActive(false);
        settingsDialog.SetActive(true);
        veil.SetActive(true);
        playButton.SetActive(false);
    }

    /// <summary>
    /// Ends on the level dialog even when settings was opened from the bare screen.
    /// </summary>
    private void CloseSettings()
    {
        settingsDialog.SetActive(false);
        OpenLevel();
    }
}
