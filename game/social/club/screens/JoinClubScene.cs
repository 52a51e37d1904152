/*
 * Asks the club client for a random club and shows the reply on the card, while also listening for
 * the player's own club. Start sends the request and registers both listeners; OnDestroy removes
 * them. A response that carries a club closes this screen and opens the club scene, and the two
 * buttons close it in favour of the create popup or the club search.
 */
using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>The join-club screen: a recommended club to join at once, and the way to create one.</summary>
public sealed partial class JoinClubScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/JoinClubScene";
    private const float RecommendSeconds = 5;

    /// <summary>
    /// Both delegates are built once and kept, so that removal passes the very instances that were
    /// added; a fresh lambda would not match.
    /// </summary>
    private readonly Action<(string Id, Club Club)> clubInfo;
    private readonly Action<MyClubResponse?> clubResponse;

    public JoinClubScene()
    {
        clubInfo = c => ClubInfo(c.Id, c.Club);
        clubResponse = ClubResponse;
    }

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("loading", () => { }),
            ("no-club", () => ClubMiniUI.ShowNoClub()),
            ("recommended", () => ClubInfo(ClubSystemHelper.RandomClubId, TourClub())),
        ];

    public static JoinClubScene? Show() => MySceneManager.Get().Popup<JoinClubScene>(Path);

    protected override void Start()
    {
        var client = ClubSystemHelper.Get();
        client.RandomClub();
        ClubMiniUI.WaitForClub(RecommendSeconds);
        client.AddClubListener(clubInfo);
        client.AddMyClubResponseListener(clubResponse);
    }

    protected override void OnDestroy()
    {
        // Avoids calling Get during teardown when the client no longer exists.
        if (ClubSystemHelper.HasInstance)
        {
            ClubSystemHelper.Get().RemoveClubListener(clubInfo);
            ClubSystemHelper.Get().RemoveMyClubResponseListener(clubResponse);
        }
        base.OnDestroy();
    }

    public void ClubInfo(string info, Club club)
    {
        // The listener also gets clubs asked for under other ids, and those must not replace the
        // recommendation.
        if (info == ClubSystemHelper.RandomClubId)
            ClubMiniUI.SetInfo(club);
    }

    /// <summary>Once the player is in a club the join screen gives way to it.</summary>
    public void ClubResponse(MyClubResponse? response)
    {
        if (response?.Club is null)
            return;
        // Listeners go before the scene change, so another response can't open the club scene a
        // second time.
        ClubSystemHelper.Get().RemoveClubListener(clubInfo);
        ClubSystemHelper.Get().RemoveMyClubResponseListener(clubResponse);
        MySceneManager.Get().Close(this);
        ClubSystemHelper.Get().ShowClubScene();
    }

    private void CreateClub()
    {
        MySceneManager.Get().Close(this);
        // Passing null starts a new club; closing that popup without creating one brings this
        // screen back.
        CreatorClubScene.Show(null);
    }

    private void FindClub()
    {
        MySceneManager.Get().Close(this);
        ClubScene.Find();
    }

    private void Close() => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));

    private static Club TourClub() =>
        new()
        {
            ClubId = "tour",
            ClubName = "Harbour Gulls",
            ClubDescription = "Friendly players who clear an island a day. Everyone welcome!",
            ClubIcon = ClubSystemHelper.DefaultClubIcon,
            MemberCount = 12,
            MemberLimit = 20,
            Level = 3,
        };
}
