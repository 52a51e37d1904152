namespace Tavrune;

/// <summary>
/// Tells the player, over whatever screen is open, that the save could not be read and a new game began, and where
/// the old save was kept. It outlives screen changes until the player closes it.
/// </summary>
public sealed partial class DamagedSaveNotice : Component
{
    public const string Path = "Scenes/Pops/DamagedSaveNotice";

    private const string InFolder = $"You will find it in the folder \"{DamagedCopy.FolderName}\" of the game's data.";

    /// <summary>Puts the notice up for the kept copy of the save.</summary>
    public static DamagedSaveNotice? Show(string copy)
    {
        var notice = World.Current.Get<Templates>().Instantiate(Path)?.Get<DamagedSaveNotice>();
        if (notice is null)
            return null;
        KeptObjects.Keep(notice.Node);
        // The exact name is in the log; the player only needs to know where to look.
        notice.keptAs.Text = copy.StartsWith(DamagedCopy.FolderName + "/", StringComparison.Ordinal)
            ? InFolder
            : "You will find it in the game's preferences file.";
        return notice;
    }

    protected override void Awake() => World.Get<UiInput>().KeyDown.Add(OnKey);

    protected override void OnDestroy() => World.Get<UiInput>().KeyDown.Remove(OnKey);

    private void OnKey(Key key)
    {
        if (key == Key.Escape)
            Close();
    }

    private void Close() => Node.Destroy();
}
