using Tavrune.Playtesting;
using Tavrune.Services;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>A player on the map of the second island, where the club button shows, against a warm loopback peer.</summary>
public sealed class ClubMap : IDisposable
{
    // The clubs open once the first level of the second island has a result.
    public static readonly ScheduleData OnTheMap = new(0, 1, 2);

    public ClubMap()
    {
        StartAt.Save(Game, OnTheMap);
        Game.Relaunch();
        StartAt.Entered(Game);
        Game.Until(() => MenuUIRight.GetMenu() is not null, "the map", ServicesGame.Patience);
        Game.Frames(150);
        // The overlays count virtual seconds, which run far faster than the peer's first, cold answer.
        ClubSystemHelper.Get().RandomClub();
        Game.Until(() => !ClubSystemHelper.Get().ContainsTaskId("RandomClub"), "a warm peer", ServicesGame.Patience);
        Me = TavruneData.Get().GetPlayerId();
    }

    public ServicesGame Services { get; } = new(boot: true);
    public Playtest Game => Services.Game;
    public LocalServices Peer => Services.Services;
    public string Me { get; }

    public void Dispose() => Services.Dispose();

    public T UntilTop<T>()
        where T : BaseScene => Services.UntilTop<T>();

    /// <summary>Until the top notice says the club text of that key.</summary>
    public TipPopupNoIconScene UntilNotice(string key)
    {
        var text = LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString(key);
        Game.Until(
            () => (MySceneManager.Get().GetTopScene() as TipPopupNoIconScene)?.DescriptionLabel.Text == text,
            key,
            ServicesGame.Patience
        );
        Game.Frames(30);
        return (TipPopupNoIconScene)MySceneManager.Get().GetTopScene()!;
    }

    /// <summary>The own club's screen from the map's button, once the service's answer is in.</summary>
    public ClubScene OpenClub()
    {
        Game.Click(nameof(MenuUIRight.ClubButton));
        var club = UntilTop<ClubScene>();
        Game.Until(() => ClubSystemHelper.Get().MyClubResponse?.Club is not null, "the club", ServicesGame.Patience);
        Game.Frames(30);
        return club;
    }

    public void TypeInto(TextField field, string text)
    {
        Game.ClickAt(Playtest.Center(field.Node, Game.World.Get<Camera>()));
        Game.Type(text);
    }

    /// <summary>Whether the control carries its "!" mark.</summary>
    public static bool Marked(Node node) =>
        node.Children.Any(c => c.Name == GlobalConfig.BadgeName && c.IsAlive && c.ActiveSelf);
}
