using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>
/// The map's club button: shown only with a club service and once the first level has a result, it opens the clubs
/// for any club state and carries a "!" while today's super treasure waits.
/// </summary>
public sealed class ClubButtonUI : Component
{
    private static readonly Vector2 MarkOffset = new(-30, -30);
    private readonly Action<MyClubResponse?> myClub;

    public ClubButtonUI() => myClub = _ => UpdateExclamationMark();

    /// <summary>Whether the button shows: a service to speak to, and a player who has begun.</summary>
    public static bool Shown()
    {
        var client = ClubSystemHelper.Get();
        return !client.IsOff && client.IsActive();
    }

    protected override void Start()
    {
        if (!Shown())
        {
            Node.SetActive(false);
            return;
        }
        Node.Get<Button>()?.OnClick.Add(ClubSystemHelper.Get().ShowClubScene);
        UpdateExclamationMark();
        ClubSystemHelper.Get().AddMyClubResponseListener(myClub);
    }

    protected override void OnDestroy()
    {
        if (ClubSystemHelper.HasInstance)
            ClubSystemHelper.Get().RemoveMyClubResponseListener(myClub);
    }

    public void UpdateExclamationMark() =>
        GlobalConfig
            .Get()
            .CreateExclamationMark(
                Node,
                ClubSystemHelper.Get().HasSuperTreasure() == SuperTreasure.Normal,
                false,
                1,
                MarkOffset.X,
                MarkOffset.Y
            );
}
