using System.Globalization;

namespace Tavrune;

/// <summary>The device's record of the inbox news already seen, kept in the preferences store.</summary>
public sealed class DeviceFileData : SingletonData<DeviceFileData>
{
    public List<string> news = [];

    public void Append(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier))
            return;
        news ??= [];
        if (!news.Contains(identifier))
            news.Add(identifier);
    }

    public bool Contains(string? identifier) =>
        !string.IsNullOrEmpty(identifier) && (news?.Contains(identifier) ?? false);

    public void Remove(string identifier) => news?.Remove(identifier);

    /// <summary>Forgets seen items named by a date before today; other ids stay for good.</summary>
    public void Remove()
    {
        var today = World.Current.Clock.LocalNow.Date;
        news?.RemoveAll(id =>
            DateTime.TryParse(id, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) && date < today
        );
    }
}
