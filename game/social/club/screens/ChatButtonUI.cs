using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>The own club's chat button: shown while the player is in a club, with a "!" while other players' lines are unread.</summary>
public sealed class ChatButtonUI : Component
{
    // On the button's corner, further out than the store button's mark: the longer label reaches nearer its end.
    private static readonly Vector2 MarkOffset = new(-12, -30);

    public Button ChatButton = null!;

    /// <summary>Kept hidden where the screen shows another club.</summary>
    public bool Hidden;
    private readonly Action<MyClubResponse?> myClub;
    private readonly Action<(bool NewMessage, List<Message> Messages)> chat;

    public ChatButtonUI()
    {
        myClub = UpdateMyClubResponse;
        chat = c => UpdateMessages(c.NewMessage, c.Messages);
    }

    protected override void Start()
    {
        ChatButton.OnClick.Add(() =>
        {
            ChatScene.Show();
            Mark(false);
        });
        var client = ClubSystemHelper.Get();
        UpdateMyClubResponse(client.MyClubResponse);
        client.AddMyClubResponseListener(myClub);
        client.AddChatMessageListener(chat);
    }

    protected override void OnDestroy()
    {
        if (!ClubSystemHelper.HasInstance)
            return;
        ClubSystemHelper.Get().RemoveMyClubResponseListener(myClub);
        ClubSystemHelper.Get().RemoveChatMessageListener(chat);
    }

    public void UpdateMyClubResponse(MyClubResponse? response)
    {
        var shown = !Hidden && response?.Club is not null;
        Node.SetActive(shown);
        if (shown)
            ClubSystemHelper.Get().GetLatestClubMessage();
    }

    /// <summary>Lit by any line newer than the read mark that another player wrote; with no mark, by any line.</summary>
    public void UpdateMessages(bool newMessage, List<Message> messages)
    {
        var unread = messages.ToList();
        var storage = StorageUtility.Get(StorageUtility.DefaultFile);
        if (
            storage.Has(ClubSystemHelper.LastChatTicksKey)
            && long.TryParse(
                storage.GetString(ClubSystemHelper.LastChatTicksKey, "0"),
                System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture,
                out var read
            )
        )
        {
            var me = ClubSystemHelper.Get().GetPlayerId();
            unread.RemoveAll(m => m.Author?.PlayerId == me || m.Ticks <= read);
        }
        Mark(unread.Count > 0);
    }

    private void Mark(bool shown) =>
        GlobalConfig.Get().CreateExclamationMark(Node, shown, false, 1, MarkOffset.X, MarkOffset.Y);
}
