using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Velmora;

/// <summary>How the table client sends: the account's address, the shared-key signature, and refusals heard on a later frame.</summary>
public sealed partial class AzureTableStorage
{
    /// <summary>
    /// Signs and sends one request to a path of the account; the callback hears the reply whatever it is. Without
    /// an account, an address or a usable key nothing is sent, and the callback hears a failure on a later frame.
    /// </summary>
    public WebRequest? Request(
        string verb,
        string pathAndQuery,
        string? body,
        IReadOnlyList<KeyValuePair<string, string>>? extraHeaders,
        Action<TableReply>? callback
    )
    {
        if (BaseAddress() is not { } root)
            return Refuse("no table account or address is configured", callback);
        if (KeyBytes() is not { } key)
            return Refuse("the table account's key is not valid Base64", callback);
        var url = root + pathAndQuery;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Refuse("the table address is not valid", callback);

        var requestTime = SystemTime.UtcNow.ToString("R", CultureInfo.InvariantCulture);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in extraHeaders ?? [])
            headers[name] = value;
        headers["x-ms-date"] = requestTime;
        headers["x-ms-version"] = ApiVersion;
        headers["Accept"] = Accept;
        var stringToSign = $"{verb}\n\n{ContentType}\n{requestTime}\n{GetCanonicalizedResource(uri)}";
        headers["Authorization"] = $"SharedKey {StorageAccount}:{Sign(key, stringToSign)}";

        var message = new WebMessage
        {
            Method = verb,
            Url = url,
            Headers = headers,
            // An empty body still carries the content type that the signature names.
            Body = string.IsNullOrEmpty(body) ? [] : Encoding.UTF8.GetBytes(body),
            ContentType = ContentType,
        };
        var request = World.Get<Web>().Send(message);
        StartRoutine(Answer(request, callback));
        return request;
    }

    /// <summary>"/" + account + the address's path, escaped as sent and without its query.</summary>
    public string GetCanonicalizedResource(Uri address) => "/" + StorageAccount + address.AbsolutePath;

    /// <summary>The Base64 HMAC-SHA256 of the text's UTF-8 bytes under the key.</summary>
    public static string Sign(byte[] key, string stringToSign) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(stringToSign)));

    private string? BaseAddress()
    {
        var endpoint = TableEndpoint.Trim().TrimEnd('/');
        if (StorageAccount.Length == 0 || endpoint.Length == 0 || !StorageAccount.All(char.IsAsciiLetterOrDigit))
            return null;
        return endpoint.Contains("://", StringComparison.Ordinal)
            ? $"{endpoint}/{StorageAccount}"
            : $"https://{StorageAccount}.{endpoint}";
    }

    private byte[]? KeyBytes()
    {
        if (StorageKey.Length == 0)
            return null;
        try
        {
            return Convert.FromBase64String(StorageKey);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private WebRequest? Refuse(string why, Action<TableReply>? callback)
    {
        // The reason only: the address may name the account, never the key.
        World.Log.Warning($"Table request not sent: {why}.");
        if (callback is not null && IsActiveAndEnabled)
            StartRoutine(FailLater(why, callback));
        return null;
    }

    private static IEnumerable<Wait> Answer(WebRequest request, Action<TableReply>? callback)
    {
        yield return Wait.Until(() => request.IsDone);
        callback?.Invoke(TableReply.Of(request));
    }

    private static IEnumerable<Wait> FailLater(string why, Action<TableReply> callback)
    {
        yield return Wait.Frame;
        callback(TableReply.Failed(why));
    }
}
