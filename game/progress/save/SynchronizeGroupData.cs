namespace Tavrune;

/// <summary>What this device knows of the cloud copies: the last one handled per account, and the accounts it uploaded for.</summary>
public sealed class SynchronizeGroupData : SingletonData<SynchronizeGroupData>
{
    public List<SynchronizeData> synchronizeDatas = [];
    public List<string>? UploadUsers = [];

    public void PutData(string userId, long ticks)
    {
        var entry = synchronizeDatas.Find(d => d.UserId == userId);
        if (entry is null)
            synchronizeDatas.Add(entry = new SynchronizeData { UserId = userId });
        entry.Ticks = ticks;
        FlushData();
    }

    public void PutUpload(string userId)
    {
        UploadUsers ??= [];
        if (UploadUsers.Contains(userId))
            return;
        UploadUsers.Add(userId);
        FlushData();
    }

    public bool HasTicks(string userId, long ticks) =>
        synchronizeDatas.Exists(d => d.UserId == userId && d.Ticks == ticks);

    /// <summary>Whether this device has uploaded for the account, and so may leave its own copy out of a download.</summary>
    public bool GetLocalDeviceId(string userId) => UploadUsers?.Contains(userId) ?? false;
}
