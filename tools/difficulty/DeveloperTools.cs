namespace OndrelTools;

/// <summary>What the desktop's developer switch turns on: the level dump beside play, the club's news in the inbox, and F12 for the panel.</summary>
public static class DeveloperTools
{
    public const Key PanelKey = Key.F12;
    public const string PanelShown = "The difficulty panel is shown.";
    public const string PanelGone = "The difficulty panel is gone.";

    /// <summary>Places the developer components in the current world, for the whole run.</summary>
    public static void Install()
    {
        new Node("Developer Tools").Add<LoadLevelData>();
        InboxUtility.Get().ClubNews = true;
        World.Current.Log.Info("Developer tools are on: F12 opens the difficulty panel.");
    }

    /// <summary>Answers the panel key before the game sees it, so that it works while a field is being typed in.</summary>
    public static bool OnKey(Key key)
    {
        if (key != PanelKey)
            return false;
        var shown = DiffUtilityScene.OnSpace() is not null;
        World.Current.Log.Info(shown ? PanelShown : PanelGone);
        return true;
    }
}
