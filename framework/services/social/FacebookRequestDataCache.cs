namespace Velmora;

/// <summary>The ids of app requests already handled, so that a request stays out of the inbox once dealt with.</summary>
public sealed class FacebookRequestDataCache : SingletonData<FacebookRequestDataCache>
{
    public List<string> ids = [];

    public void PutId(string id) => ids.Add(id);

    public bool Contains(string id) => ids.Contains(id);
}
