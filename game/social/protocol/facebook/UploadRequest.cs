/*
 * Holds the save text and a few values about the player beside it, each tagged with its own field
 * number from 101 to 110, so a new member needs a number not yet taken here.
 */
namespace Ondrel.ProtoData.Facebook;

/// <summary>Command 301: sends the save as the account's cloud copy.</summary>
public sealed class UploadRequest : ProtoRequest
{
    [ProtoField(101)]
    public string? AppVersion { get; set; }

    [ProtoField(102)]
    public string? FacebookId { get; set; }

    [ProtoField(103)]
    public string? DeviceId { get; set; }

    [ProtoField(104)]
    public string? Data { get; set; }

    [ProtoField(105)]
    public int Level { get; set; }

    [ProtoField(106)]
    public int GameTime { get; set; }

    [ProtoField(107)]
    public string? PlayerId { get; set; }

    [ProtoField(108)]
    public string? Name { get; set; }

    [ProtoField(109)]
    public string? AvatarId { get; set; }

    /// <summary>
    /// A long, unlike the int level and game time, so a total above 2,147,483,647 still fits.
    /// </summary>
    [ProtoField(110)]
    public long Coins { get; set; }
}
