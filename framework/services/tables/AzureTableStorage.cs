using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Velmora;

/// <summary>
/// The game's client of one cloud table account: builds each operation's address, signs it with the account's
/// shared key, sends it and hands the raw reply to the callback. It parses nothing; callers read the replies.
/// </summary>
public sealed partial class AzureTableStorage : DelayBehaviour
{
    public const string ApiVersion = "2015-12-11";
    public const string ContentType = "application/json";
    public const string Accept = "application/json;odata=nometadata";

    /// <summary>The account name; it names the host, the signed resource and the authorisation.</summary>
    public string StorageAccount = "";

    /// <summary>The account key, Base64 text. Never logged.</summary>
    public string StorageKey = "";

    /// <summary>
    /// Where the service is: a domain, under which the account has its own host ("https://{account}.{domain}"), or a
    /// whole address, under which the account is the first part of the path (as an emulator serves it).
    /// </summary>
    public string TableEndpoint = "";

    private sealed class Clients
    {
        public AzureTableStorage? Old;
        public AzureTableStorage? New;
    }

    /// <summary>The client of the first account ("StorageAccount", "StorageKey").</summary>
    public static AzureTableStorage GetOld()
    {
        var clients = World.Current.Get<Clients>();
        if (clients.Old.Alive() is { } old)
            return old;
        var config = VelmoraConfig.Get();
        return clients.Old = Make("_oldStorage", config?.StorageAccount, config?.StorageKey, config?.TableEndpoint);
    }

    /// <summary>The client of the second account ("NewStorageAccount", "NewStorageKey").</summary>
    public static AzureTableStorage GetNew()
    {
        var clients = World.Current.Get<Clients>();
        if (clients.New.Alive() is { } made)
            return made;
        var config = VelmoraConfig.Get();
        return clients.New = Make(
            "_newStorage",
            config?.NewStorageAccount,
            config?.NewStorageKey,
            config?.TableEndpoint
        );
    }

    /// <summary>A client of an account of its own, kept for the run.</summary>
    public static AzureTableStorage Make(string name, string? account, string? key, string? endpoint)
    {
        var node = new Node(name);
        KeptObjects.Keep(node);
        return node.Add<AzureTableStorage>(client =>
        {
            client.StorageAccount = account ?? "";
            client.StorageKey = key ?? "";
            client.TableEndpoint = endpoint ?? "";
        });
    }

    public WebRequest? CreateTable(string tableName, Action<TableReply>? callback) =>
        IsTableName(tableName, callback)
            ? Request("POST", "/Tables", "{'TableName':'" + tableName + "'}", null, callback)
            : null;

    public WebRequest? DeleteTable(string tableName, Action<TableReply>? callback) =>
        IsTableName(tableName, callback) ? Request("DELETE", $"/Tables('{tableName}')", null, null, callback) : null;

    /// <summary>Rows matching the caller's filter, sent as it is written.</summary>
    public WebRequest? QueryEntities(
        string tableName,
        string filter,
        IEnumerable<string>? columnNames,
        Action<TableReply>? callback
    ) => Get(tableName, Query(tableName, filter) + TableAddress.Select('&', columnNames, ", "), callback);

    public WebRequest? QueryEntities(
        string tableName,
        string filter,
        IEnumerable<string>? columnNames,
        int top,
        Action<TableReply>? callback
    ) =>
        Get(
            tableName,
            Query(tableName, filter)
                + TableAddress.Select('&', columnNames, ", ")
                + "&$top="
                + top.ToString(CultureInfo.InvariantCulture),
            callback
        );

    /// <summary>Rows of any of the partition keys that have the row key.</summary>
    public WebRequest? QueryEntities(
        string tableName,
        IReadOnlyList<string> partitionKeys,
        string rowKey,
        IEnumerable<string>? columnNames,
        Action<TableReply>? callback
    ) => KeyListQuery(tableName, partitionKeys, rowKey, columnNames, callback);

    /// <summary>Rows of any of the partition keys.</summary>
    public WebRequest? QueryEntities(
        string tableName,
        IReadOnlyList<string> partitionKeys,
        IEnumerable<string>? columnNames,
        Action<TableReply>? callback
    ) => KeyListQuery(tableName, partitionKeys, null, columnNames, callback);

    public WebRequest? GetEntities(
        string tableName,
        string partitionKey,
        IEnumerable<string>? columnNames,
        Action<TableReply>? callback
    ) =>
        Get(
            tableName,
            Query(tableName, $"(PartitionKey%20eq%20'{TableAddress.EscapeKey(partitionKey)}')")
                + TableAddress.Select('&', columnNames, ","),
            callback
        );

    public WebRequest? GetEntity(
        string tableName,
        string partitionKey,
        string rowKey,
        IEnumerable<string>? columnNames,
        Action<TableReply>? callback
    ) =>
        Get(
            tableName,
            TableAddress.Entity(tableName, partitionKey, rowKey) + TableAddress.Select('?', columnNames, ","),
            callback
        );

    /// <summary>A read of the table at the address; nothing is sent for a table name that is not plain.</summary>
    private WebRequest? Get(string tableName, string address, Action<TableReply>? callback) =>
        IsTableName(tableName, callback) ? Request("GET", address, null, null, callback) : null;

    public WebRequest? InsertOrReplaceEntity(
        string tableName,
        string partitionKey,
        string rowKey,
        string jsonBody,
        Action<TableReply>? callback
    ) => EntityRequest("PUT", tableName, partitionKey, rowKey, jsonBody, null, callback);

    public WebRequest? InsertOrMergeEntity(
        string tableName,
        string partitionKey,
        string rowKey,
        string jsonBody,
        Action<TableReply>? callback
    ) => EntityRequest("POST", tableName, partitionKey, rowKey, jsonBody, Merge, callback);

    /// <summary>A merge whose body is one member per entry: text as JSON strings, numbers and switches as they are.</summary>
    public WebRequest? InsertOrMergeEntity(
        string tableName,
        string partitionKey,
        string rowKey,
        IReadOnlyDictionary<string, object?> bodys,
        Action<TableReply>? callback
    )
    {
        if (bodys.Count == 0)
            return Refuse("a merge needs at least one column", callback);
        return InsertOrMergeEntity(tableName, partitionKey, rowKey, RowBody(bodys), callback);
    }

    public WebRequest? DeleteEntity(
        string tableName,
        string partitionKey,
        string rowKey,
        Action<TableReply>? callback
    ) => EntityRequest("DELETE", tableName, partitionKey, rowKey, null, DeleteAnyVersion, callback);

    /// <summary>A request about one row; nothing is sent for a table name that is not plain.</summary>
    private WebRequest? EntityRequest(
        string verb,
        string tableName,
        string partitionKey,
        string rowKey,
        string? body,
        IReadOnlyList<KeyValuePair<string, string>>? extraHeaders,
        Action<TableReply>? callback
    ) =>
        IsTableName(tableName, callback)
            ? Request(verb, TableAddress.Entity(tableName, partitionKey, rowKey), body, extraHeaders, callback)
            : null;

    public override string ToString() => $"table client {StorageAccount}";

    private static readonly KeyValuePair<string, string>[] Merge = [new("X-HTTP-Method", "MERGE")];
    private static readonly KeyValuePair<string, string>[] DeleteAnyVersion = [new("If-Match", "*")];

    private static string Query(string tableName, string filter) => $"/{tableName}()?$filter={filter}";

    private WebRequest? KeyListQuery(
        string tableName,
        IReadOnlyList<string> partitionKeys,
        string? rowKey,
        IEnumerable<string>? columnNames,
        Action<TableReply>? callback
    )
    {
        if (!IsTableName(tableName, callback))
            return null;
        if (partitionKeys.Count == 0)
            return Refuse("a key-list query needs at least one partition key", callback);
        return Request(
            "GET",
            Query(tableName, TableAddress.KeyListFilter(partitionKeys, rowKey))
                + TableAddress.Select('&', columnNames, ","),
            null,
            null,
            callback
        );
    }

    private bool IsTableName(string tableName, Action<TableReply>? callback)
    {
        if (TableAddress.IsTableName(tableName))
            return true;
        Refuse("a table name is letters and digits only", callback);
        return false;
    }

    private static string RowBody(IReadOnlyDictionary<string, object?> bodys)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (name, value) in bodys)
                switch (value)
                {
                    case string text:
                        json.WriteString(name, text);
                        break;
                    case bool on:
                        json.WriteBoolean(name, on);
                        break;
                    case null:
                        json.WriteNull(name);
                        break;
                    case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                        json.WritePropertyName(name);
                        json.WriteRawValue(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
