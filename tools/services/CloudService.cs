using Ondrel.ProtoData;
using Ondrel.ProtoData.Facebook;

namespace Tavrune.Services;

/// <summary>The cloud-save commands 301 and 302 over <see cref="CloudState"/>.</summary>
public sealed class CloudService(CloudState state)
{
    public CloudState State => state;

    public static Type? RequestType(int cmd) =>
        cmd switch
        {
            Commands.Upload => typeof(UploadRequest),
            Commands.Download => typeof(DownloadRequest),
            _ => null,
        };

    public object Answer(IProtoRequest request) =>
        request switch
        {
            DownloadRequest r => Download(r),
            UploadRequest r => Upload(r),
            _ => ClubService.Code(ServerError.NotSupported),
        };

    /// <summary>Puts a copy in place as if a device had sent it; "old" marks one kept from an older version.</summary>
    public void Plant(string facebookId, string deviceId, string data, int level = 0) =>
        state.Copies[facebookId] = new CloudCopy(deviceId, data, ++state.LastTicks, level);

    /// <summary>Makes the account new to the service again, so that its next download says first login.</summary>
    public void Forget(string facebookId) => state.Seen.Remove(facebookId);

    private DownloadResponse Download(DownloadRequest r)
    {
        var id = r.FacebookId ?? "";
        var first = state.Seen.Add(id);
        var copy = state.Copies.GetValueOrDefault(id);
        var offered = copy is not null && copy.DeviceId != r.ExcludeDeviceId;
        return new DownloadResponse
        {
            ErrorCode = 1,
            FirstLogin = first,
            FacebookId = id,
            Data = offered
                ? new GameData
                {
                    DeviceId = copy!.DeviceId,
                    Data = copy.Data,
                    Ticks = copy.Ticks,
                }
                : null,
        };
    }

    private UploadResponse Upload(UploadRequest r)
    {
        if (string.IsNullOrEmpty(r.FacebookId) || r.Data is null)
            return new UploadResponse { ErrorCode = (int)ServerError.InvalidParameter };
        state.Copies[r.FacebookId] = new CloudCopy(r.DeviceId ?? "", r.Data, ++state.LastTicks, r.Level);
        return new UploadResponse { ErrorCode = 1 };
    }
}
