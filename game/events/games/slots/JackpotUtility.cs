using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavrune;

/// <summary>
/// The jackpot's cloud table: a jackpot writes the winner's row, and every machine reads the newest row. Rows are
/// other players' writing, so each field is checked before it is shown.
/// </summary>
public sealed partial class JackpotUtility
{
    public const string Table = "OndrelJackpot";
    public const int SocialPlatformOfRow = 1;
    private const int KeyDigits = 19;

    private bool downloading;

    /// <summary>Raised with the newest winner: the player's own at once, another's when a read brings one.</summary>
    public Event<JackpotUser> JackpotUserChanged { get; } = new();

    public static JackpotUtility Get() => World.Current.Get<JackpotUtility>();

    /// <summary>Newer jackpots sort first: the largest tick count less the win's UTC ticks, nineteen digits.</summary>
    public static string PartitionKey(DateTime utc) =>
        (long.MaxValue - utc.Ticks).ToString("D19", CultureInfo.InvariantCulture);

    public void UploadJackpot()
    {
        var auxiliary = AuxiliaryData.Get();
        var now = World.Current.Clock.UtcNow;
        var key = PartitionKey(now);
        var social = FacebookMananger.Get();
        var sent = AzureTableStorage
            .GetOld()
            .InsertOrMergeEntity(
                Table,
                key,
                VelmoraSystemInfo.Get().DeviceUniqueIdentifier,
                new Dictionary<string, object?>
                {
                    ["AvaterId"] = auxiliary.AvaterFileName,
                    ["SocailId"] = social.IsLogin() ? social.UserId : "",
                    ["SocialPlatform"] = SocialPlatformOfRow,
                    ["NickName"] = auxiliary.GetNickName(),
                },
                null
            );
        // Without an account nothing is stored, so no machine could ever show this winner.
        if (sent is null)
            return;
        JackpotUserChanged.Invoke(
            new JackpotUser(key, auxiliary.AvaterFileName, "", auxiliary.GetNickName(), SocialPlatformOfRow, now)
        );
    }

    public void DownloadJackpot()
    {
        if (downloading)
            return;
        var now = World.Current.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        downloading = true;
        var request = AzureTableStorage
            .GetOld()
            .QueryEntities(Table, $"Timestamp%20lt%20datetime'{now}'", null, 1, Answered);
        if (request is null)
            downloading = false;
    }

    private void Answered(TableReply reply)
    {
        downloading = false;
        if (!reply.Succeeded || Read(reply.Text) is not { } user)
            return;
        JackpotUserChanged.Invoke(user);
    }

    /// <summary>The first row of a reply, or none when the reply or the row's keys do not read.</summary>
    public static JackpotUser? Read(string json)
    {
        if (TableRows.Read(json) is not [var row, ..])
            return null;
        var key = TableRows.Text(row, "PartitionKey");
        if (key.Length != KeyDigits || !key.All(char.IsAsciiDigit))
            return null;
        if (
            !DateTime.TryParse(
                TableRows.Text(row, "Timestamp"),
                CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
                out var stamp
            )
        )
            return null;
        var social = TableRows.Text(row, "SocailId");
        return new JackpotUser(
            key,
            AvatarOf(TableRows.Text(row, "AvaterId")),
            PlainId().IsMatch(social) ? social : "",
            TableRows.Text(row, "NickName"),
            TableRows.Int(row, "SocialPlatform"),
            DateTime.SpecifyKind(stamp, DateTimeKind.Utc)
        );
    }

    /// <summary>Only a picture the game ships may be named: a plain id with a built-in avatar, else the default.</summary>
    private static string AvatarOf(string name) =>
        PlainId().IsMatch(name) && World.Current.Get<Sprites>().Exists(AvaterUtility.Name(name)) ? name : "";

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex PlainId();
}
