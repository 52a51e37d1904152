namespace Velmora;

/// <summary>An app request the player received.</summary>
public sealed class FacebookRequestData
{
    public FacebookUser fromUser = new();
    public string message = "";
    public string id = "";

    /// <summary>The request's data text, or empty.</summary>
    public string data = "";
}
