/*
 * Lets the player pick a club icon and passes its sprite to the caller. Show opens the popup and
 * OnStart fills the grid with one button per icon name; a tap closes the popup, then calls the
 * callback. Leaving by the close button never calls it.
 */
namespace Tavrune;

/// <summary>The club icon chooser: every shipped club icon, in name order; a tap closes it and hands the icon on.</summary>
public sealed partial class ClubAvatarScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/ClubAvatarScene";
    private const float IconSize = 150;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates => [("icons", () => OnStart(_ => { }))];

    public static ClubAvatarScene? Show(Action<Sprite> callback) =>
        MySceneManager.Get().Popup<ClubAvatarScene>(Path)?.OnStart(callback);

    /// <summary>The icon names shipped under the club icons' folder.</summary>
    public static List<string> IconNames()
    {
        // The full name is needed because this class's own Path constant hides System.IO.Path.
        var folder = System.IO.Path.Combine(World.Current.Get<Sprites>().Folder, "ClubAvatar");
        // Ordinal order is the same under every culture and compares character by character, so
        // "a10" comes before "a2". A missing folder gives just the default icon, an empty one no
        // icons.
        return Directory.Exists(folder)
            ?
            [
                .. Directory
                    .EnumerateFiles(folder, "*.svg")
                    .Select(System.IO.Path.GetFileNameWithoutExtension)
                    .OfType<string>()
                    .Order(StringComparer.Ordinal),
            ]
            : [ClubSystemHelper.DefaultClubIcon];
    }

    public ClubAvatarScene OnStart(Action<Sprite> callback)
    {
        IsStay = true;
        // Clears earlier cells so a repeated call does not double the icons; the copy keeps the
        // loop valid while children are destroyed.
        foreach (var old in ContentTransform.Children.ToList())
            old.Destroy();
        foreach (var name in IconNames())
        {
            var path = string.Format(ClubSystemHelper.ClubAvatarFormat, name);
            var node = new Node(name, ContentTransform).MakeRect();
            node.Size = new Vector2(IconSize, IconSize);
            var image = node.Add<Image>();
            image.SpriteName = path;
            image.PreserveAspect = true;
            var button = node.Add<Button>();
            button.Target = image;
            button.OnClick.Add(() =>
            {
                MySceneManager.Get().Close();
                // A sprite that cannot be loaded skips the callback, though the popup is already
                // closing.
                if (LoaderUtility.Get().GetAsset<Sprite>(path) is { } sprite)
                    callback(sprite);
            });
        }
        return this;
    }

    private void Close() => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
}
