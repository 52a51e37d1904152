using System.Globalization;
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Ondrel.ProtoData.Shared;

namespace Tavrune;

/// <summary>The club rules that play consults (skills, daily limit, super treasure) and the commands that move gifts, thanks and contributions.</summary>
public sealed partial class ClubSystemHelper
{
    public const int BaseDailyQuests = 5;
    public const int SkillUsesADay = 3;
    public const string SuperTreasureKey = "Clan_SuperTreasure";
    public const string LevelCompletedKey = "ClanLevelCompletedCoins";
    public const string SkillKeyFormat = "ClubSkillCoins_{0}";
    public const string GoldenBoxCountdown = "SendOpenGoldenBoxMessage";
    public const float RetrySeconds = 10;
    public const int FacebookPlatform = 1;

    private static readonly BoosterType[] RareBoxItems = [BoosterType.Wild, BoosterType.Rocket, BoosterType.DoubleStar];

    /// <summary>Each item as "Type_count", joined with "|".</summary>
    public static string GetGiftId(IEnumerable<PurchasingCommodity> items) =>
        string.Join("|", items.Select(i => string.Create(CultureInfo.InvariantCulture, $"{i.boosterType}_{i.count}")));

    /// <summary>
    /// The items of a gift id text. A name that is no booster type reads as a full flip (numbers and lists are not
    /// names); a part without a whole count is left out; random boosters are drawn anew at every reading.
    /// </summary>
    public static PurchasingCommodity[] GetCommoditys(string? content)
    {
        if (string.IsNullOrEmpty(content))
            return [];
        var items = new List<PurchasingCommodity>();
        foreach (var part in content.Split('|'))
        {
            var pieces = part.Split('_');
            if (
                pieces.Length < 2
                || !int.TryParse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count)
            )
            {
                World.Current.Log.Info($"The gift part \"{part}\" has no count.");
                continue;
            }
            var type = Enum.GetNames<BoosterType>().Contains(pieces[0])
                ? Enum.Parse<BoosterType>(pieces[0])
                : BoosterType.FullFlip;
            if (type == BoosterType.RandomBooster)
                type = AppearNodeConfig.Get().RandomSmallBooster();
            items.Add(new PurchasingCommodity(type, count));
        }
        return [.. items];
    }

    /// <summary>The player's club level, or none outside a club.</summary>
    private int? ClubLevel => MyClubResponse?.Club?.Level;

    public int GetDailyLimit() =>
        ClubLevel is { } level ? BaseDailyQuests + ClubBonusConfig.GetDailyLimit(level) : BaseDailyQuests;

    /// <summary>The skill's ratio for the player's club; 0 outside one or once it was used three times today.</summary>
    public float GetSkillRatioCoins(ClubSkill skill)
    {
        if (ClubLevel is not { } level || AuxiliaryData.Get().GetDailyNumber(SkillKey(skill)) >= SkillUsesADay)
            return 0;
        return ClubBonusConfig.GetSkillRatioCoins(skill, level);
    }

    /// <summary>Counts one use today of the skill, only when it gave something.</summary>
    public void ClubSkillOnce(ClubSkill skill)
    {
        if (GetSkillRatioCoins(skill) > 0)
            AuxiliaryData.Get().PutDailyOnce(SkillKey(skill));
    }

    /// <summary>The club's bonus on a won level's coins, for three levels a day.</summary>
    public int LevelCompletedCoins(int coins)
    {
        var auxiliary = AuxiliaryData.Get();
        if (ClubLevel is not { } level || auxiliary.GetDailyNumber(LevelCompletedKey) >= SkillUsesADay)
            return 0;
        var ratio = ClubBonusConfig.GetSkillRatioCoins(ClubSkill.LevelCompleted, level);
        if (ratio <= 0)
            return 0;
        auxiliary.PutDailyOnce(LevelCompletedKey);
        return (int)Math.Ceiling((decimal)ratio * coins);
    }

    public SuperTreasure HasSuperTreasure()
    {
        if (ClubLevel is not { } level)
            return SuperTreasure.Lock;
        if (!AuxiliaryData.Get().IsDailyActive(SuperTreasureKey))
            return SuperTreasure.Collected;
        return ClubBonusConfig.HasSuperTreasure(level) ? SuperTreasure.Normal : SuperTreasure.Lock;
    }

    /// <summary>
    /// Opens today's box: credited once, and only while it is there to take, so a second widget still on screen or
    /// one left open after the player lost the club gives nothing.
    /// </summary>
    public PurchasingCommodity[] CollectSuperTreasure()
    {
        if (HasSuperTreasure() != SuperTreasure.Normal)
            return [];
        AuxiliaryData.Get().PutDailyCompleted(SuperTreasureKey);
        var box = ClubBonusConfig.GetSuperTreasure();
        if (box.Any(i => RareBoxItems.Contains(i.boosterType)))
            SendOpenGoldenBoxMessage(GetClubIdentifier(), GetGiftId(box));
        var wallet = SessionData.Get();
        foreach (var item in box)
            wallet.SetItem(item.boosterType, CommoditySource.None, item.count, false);
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart([.. box], null);
        return [.. box];
    }

    /// <summary>Command 413. The gift stays pending on the device until the service confirms it or says there is no club.</summary>
    public void SendGift(GiftData gift)
    {
        var request = WithPlayer(
            new SendGiftRequest
            {
                ClubId = gift.clubId,
                GiftId = gift.giftId,
                TargetId = gift.targetId.Length > 0 ? gift.targetId : null,
                Guid = gift.guid,
            }
        );
        ClubPlayerData.Get().AppendGift(gift);
        Command<BaseResponse>(
            request,
            413,
            "赠送礼物给俱乐部成员",
            null,
            null,
            reply =>
            {
                World.Log.Info($"赠送礼物给俱乐部成员, 错误代码：{reply.ErrorCode}");
                switch ((ServerError)reply.ErrorCode)
                {
                    case ServerError.None:
                        MyClub(null);
                        ClubPlayerData.Get().RemoveGift(gift);
                        break;
                    case ServerError.NotInClub:
                        ClubPlayerData.Get().RemoveGift(gift);
                        break;
                    default:
                        Retry($"SendGift_{gift.guid}", () => SendGift(gift));
                        break;
                }
            }
        );
    }

    /// <summary>Sends the catalogue gift at that place to the whole club.</summary>
    public void SendGift(int count) =>
        SendGift(
            new GiftData
            {
                giftId = ClubStoreConfig.GetConfig(count).GetGiftId(),
                clubId = GetClubIdentifier(),
                guid = Guid.NewGuid().ToString("D"),
            }
        );

    /// <summary>Resends the gifts still pending on the device, as the service starts.</summary>
    public void SendPendingGifts()
    {
        foreach (var gift in ClubPlayerData.Get().GetGiftDatas().ToList())
            SendGift(gift);
    }

    /// <summary>Command 414: a received gift was taken; the reply is only logged.</summary>
    public void AcceptGift(string giftPackageId, string clubId) =>
        Command<BaseResponse>(
            new AcceptGiftRequest { Guid = giftPackageId, ClubId = clubId },
            414,
            "接受俱乐部成员赠送的礼物",
            null,
            null,
            reply => LogReply(reply, "接受俱乐部成员赠送的礼物")
        );

    /// <summary>
    /// Command 415: thanks to the giver, sent again every 10 s until the service takes it. Each thanks waits on a
    /// countdown of its own, so neither a gift's retry nor another thanks drops it.
    /// </summary>
    public void ThanksForGift(string giftPackageId, string giftId, string clubId, string giverId)
    {
        var request = WithPlayer(
            new ThanksForGiftRequest
            {
                ClubId = clubId,
                GiftId = giftId,
                Guid = giftPackageId,
                GiverId = giverId,
            }
        );
        void Again() =>
            Retry($"ThanksForGift_{giftPackageId}", () => ThanksForGift(giftPackageId, giftId, clubId, giverId));
        Command<BaseResponse>(
            request,
            415,
            "感谢俱乐部成员赠送的礼物",
            null,
            Again,
            reply =>
            {
                LogReply(reply, "感谢俱乐部成员赠送的礼物");
                if (reply.ErrorCode is not ((int)ServerError.None or (int)ServerError.NoPermission))
                    Again();
            }
        );
    }

    /// <summary>Command 422: a received thanks was read; the reply is only logged.</summary>
    public void ReadThanks(string clubId, string giftPackageId) =>
        Command<BaseResponse>(
            new ReadThanksRequest { ClubId = clubId, Guid = giftPackageId },
            422,
            "阅读感谢信息",
            null,
            null,
            reply => LogReply(reply, "阅读感谢信息")
        );

    /// <summary>Adds to the running total for the club and sends the total, so a lost one is made good by the next.</summary>
    public void Contribute(int score)
    {
        var club = GetClubIdentifier();
        if (club.Length == 0)
            return;
        var data = ClubSystemData.Get();
        data.AppendScore(club, score);
        Contribute(club, data.Score);
    }

    /// <summary>Command 420 with that running total and the player's progress.</summary>
    public void Contribute(string clubId, int score)
    {
        // The service keeps the last total it hears, so two totals in flight could land in the wrong order and set
        // the club back; one goes at a time, and a newer total waits for it.
        if (contributionInFlight)
        {
            contributionWaiting = (clubId, score);
            return;
        }
        contributionInFlight = true;
        Command<BaseResponse>(
            WithProgress(new ContributeRequest { ClubId = clubId, Score = score }),
            420,
            "提交俱乐部贡献",
            null,
            ContributionDone,
            reply =>
            {
                LogReply(reply, "提交俱乐部贡献");
                ContributionDone();
            },
            ContributionDone
        );
    }

    private bool contributionInFlight;
    private (string Club, int Score)? contributionWaiting;

    private void ContributionDone()
    {
        contributionInFlight = false;
        if (contributionWaiting is not { } waiting)
            return;
        contributionWaiting = null;
        Contribute(waiting.Club, waiting.Score);
    }

    /// <summary>Command 425, which the service turns into a chat notice; sent again every 10 s until it is taken.</summary>
    public void SendOpenGoldenBoxMessage(string clubId, string content)
    {
        void Failed()
        {
            World.Log.Info("俱乐部宝箱上传失败。");
            Retry(GoldenBoxCountdown, () => SendOpenGoldenBoxMessage(clubId, content));
        }
        Command<BaseResponse>(
            new OpenGoldenBoxRequest { ClubId = clubId, Content = content },
            425,
            "上传打开俱乐部宝箱",
            null,
            Failed,
            reply =>
            {
                if (reply.ErrorCode == (int)ServerError.None)
                    World.Log.Info("俱乐部宝箱上传成功。");
                else
                    Failed();
            },
            Failed
        );
    }

    /// <summary>A countdown to send again; none while the client is off, so no loop runs for the whole session.</summary>
    private void Retry(string countdown, Action again)
    {
        if (!IsOff)
            StepUtility.Get().Append(countdown, RetrySeconds, again);
    }

    private void LogReply(BaseResponse reply, string action) =>
        World.Log.Info(
            reply.ErrorCode == (int)ServerError.None ? $"{action}成功" : $"{action}失败, 代码：{reply.ErrorCode}"
        );

    private static string SkillKey(ClubSkill skill) =>
        string.Format(CultureInfo.InvariantCulture, SkillKeyFormat, skill);

    /// <summary>Puts the player's name, avatar and social account on a request that names them.</summary>
    private static T WithPlayer<T>(T card)
        where T : IPlayerCard
    {
        card.PlayerName = AuxiliaryData.Get().GetNickName();
        card.Avatar = AuxiliaryData.Get().AvaterFileName;
        card.SocialId = FacebookMananger.Get().UserId;
        card.SocialPlatform = FacebookPlatform;
        return card;
    }

    /// <summary>Puts the player's furthest level, expert level and stars on a request that ranks them.</summary>
    private static T WithProgress<T>(T progress)
        where T : IPlayerProgress
    {
        var play = PlayData.Get();
        progress.MaxLevel = play.GetMax();
        progress.MaxMasterLevel = play.GetMaxMasterLevels();
        progress.StarCount = play.GetStars();
        return progress;
    }
}
