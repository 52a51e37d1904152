using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>
/// The club chat popup: the club's lines oldest first, asked for again every 15 s while it is open, older ones by
/// pulling past the top; a line is sent on Enter or by the send button, never by the field losing focus.
/// </summary>
public sealed partial class ChatScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/ChatScene";
    public const float PollSeconds = 15;

    private readonly Action<(bool NewMessage, List<Message> Messages)> chat;
    private readonly Action<MyClubResponse?> myClub;
    private Node? coveredCross;

    public ChatScene()
    {
        chat = c => UpdateChatMessage(c.NewMessage, c.Messages);
        myClub = UpdateMyClubResponse;
    }

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            (
                "lines",
                () =>
                {
                    UpdateMyClubResponse(new MyClubResponse { Club = new Club { ClubName = "Harbour Gulls" } });
                    UpdateChatMessage(true, TourLines());
                }
            ),
        ];

    public static ChatScene? Show() => MySceneManager.Get().Popup<ChatScene>(Path, new JoinEffect(JoinEffectDir.Top));

    protected override void Start()
    {
        IsStay = true;
        // The club screen below is wider: its close cross would stand out beside this popup's own.
        coveredCross = World.Scene.FindObjectOfType<ClubScene>()?.CloseCross;
        coveredCross?.SetActive(false);
        var client = ClubSystemHelper.Get();
        client.AddChatMessageListener(chat);
        client.GetLatestClubMessage();
        UpdateChatMessage(true, client.GetMessages());
        UpdateMyClubResponse(client.MyClubResponse);
        client.AddMyClubResponseListener(myClub);
        InvokeRepeating(client.GetLatestClubMessage, PollSeconds, PollSeconds);
    }

    protected override void OnDestroy()
    {
        if (coveredCross is { IsAlive: true })
            coveredCross.SetActive(true);
        if (ClubSystemHelper.HasInstance)
        {
            ClubSystemHelper.Get().RemoveChatMessageListener(chat);
            ClubSystemHelper.Get().RemoveMyClubResponseListener(myClub);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Shows the lines and moves the read mark to the newest; new lines bring the list to its end when the player was
    /// following it there, and leave a player reading older lines where they are.
    /// </summary>
    public void UpdateChatMessage(bool newMessage, List<Message> chats)
    {
        if (chats.Count == 0)
            return;
        var following = Lines.Rows.Count == 0 || Lines.AtEnd;
        var storage = StorageUtility.Get(StorageUtility.DefaultFile);
        storage.SetString(
            ClubSystemHelper.LastChatTicksKey,
            chats.Max(m => m.Ticks).ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        storage.Save();
        Lines.Fill(chats);
        if (newMessage && following)
            Lines.ToEnd();
    }

    public void UpdateMyClubResponse(MyClubResponse? response)
    {
        if (response?.Club is not { } club)
            return;
        ClubNameLabel.Text = club.ClubName ?? "";
        ClubIcon.Sprite = ClubSystemHelper.GetClubAvatar(club);
    }

    private void Send()
    {
        var clubId = ClubSystemHelper.Get().GetClubIdentifier();
        var text = (SensitiveWords.Get().ProfanityFilter(ChatInputField.Text) ?? "").Trim();
        if (text.Length == 0 || clubId.Length == 0)
            return;
        var line = ClubSystemHelper.Get().SendChatMessage(text, clubId);
        ChatInputField.SetTextWithoutNotify("");
        // The player's own line is brought into sight wherever they were reading; it sorts by this machine's clock,
        // which need not agree with the service's, so it is not always the last.
        Lines.Reveal(line);
    }

    /// <summary>Enter ends the editing with the key held; losing focus keeps the text unsent.</summary>
    private void EndEdit(string _)
    {
        if (World.Get<Input>().IsHeld(Key.Enter))
            Send();
    }

    private void Close() => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));

    private static List<Message> TourLines()
    {
        var now = SystemTime.UtcNow;
        Member Who(string id, string name) => new() { PlayerId = id, PlayerName = name };
        return
        [
            new()
            {
                Author = Who("a", "Marin"),
                Template = "#joined",
                Ticks = now.AddHours(-5).Ticks,
            },
            new()
            {
                Author = Who("a", "Marin"),
                Content = "Hello everyone! Who is on the coral island?",
                Ticks = now.AddHours(-4).Ticks,
            },
            new()
            {
                Author = Who("b", "Oskar"),
                Content = "Me, level 31 is tricky.",
                Ticks = now.AddHours(-3).Ticks,
            },
            new()
            {
                Author = Who("b", "Oskar"),
                Template = "#role#2",
                Ticks = now.AddHours(-2).Ticks,
            },
            new()
            {
                Author = Who("a", "Marin"),
                Template = "#gift#FreePlay_2",
                Ticks = now.AddMinutes(-30).Ticks,
            },
        ];
    }
}
