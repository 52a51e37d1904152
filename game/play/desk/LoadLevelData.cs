namespace Tavrune;

/// <summary>
/// The developers' level dump: present only where the developer tools placed it, it holds the layout the play desk
/// last built and writes it out as JSON on request.
/// </summary>
public sealed class LoadLevelData : Component
{
    public const string Folder = "OndrelTools/levels";

    private sealed class Shared
    {
        public LoadLevelData? Value;
    }

    /// <summary>The last one made, in this world; none where the developer tools are off.</summary>
    public static LoadLevelData? current
    {
        get => World.Current.Get<Shared>().Value;
        private set => World.Current.Get<Shared>().Value = value;
    }

    /// <summary>Set by the play desk to the layout it builds.</summary>
    public LevelConfig? levelConfig;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    /// <summary>
    /// Writes the layout under the data folder, named only by the play position's three numbers, so no outside text
    /// reaches the path; the file written, none without a layout.
    /// </summary>
    public string? SaveToJson()
    {
        if (levelConfig is null)
            return null;
        var at = VIZConfig.Get().GetPlaySchedule();
        var folder = Path.Combine(World.DataFolder, Folder);
        var name = FormattableString.Invariant($"{at.world}-{at.chapter}-{at.level}.json");
        FileUtility.SaveFile(folder, name, Json.Serialize(levelConfig));
        return Path.Combine(folder, name);
    }
}
