using Google.Protobuf;

namespace Ondrel.ProtoData;

/// <summary>The codec of the web services: messages to bytes, Base64 and the URL argument, and replies back.</summary>
public static class ProtoDataUtility
{
    private static readonly Lazy<Serializer> Shared = new(() => new Serializer());

    public static Serializer Serializer => Shared.Value;

    public static byte[] Serialize(object message) => Serializer.Write(message);

    public static void Serialize(Stream stream, object message) => Serializer.Write(stream, message);

    public static string SerializeToBase64(object message) => Convert.ToBase64String(Serialize(message));

    /// <summary>The Base64 text as the value of a query's "args": +, / and = escaped in lower case.</summary>
    public static string ToUrlArgument(object message) =>
        SerializeToBase64(message).Replace("+", "%2b").Replace("/", "%2f").Replace("=", "%3d");

    /// <summary>A whole reply body as a message of the type; nothing on any failure. An empty body is a fresh message.</summary>
    public static T? Deserialize<T>(byte[]? bytes)
        where T : class => (T?)Deserialize(typeof(T), bytes);

    /// <summary>The same for a type named at run time, as a peer reads a request once it knows the command.</summary>
    public static object? Deserialize(Type type, byte[]? bytes)
    {
        if (bytes is null || !Serializer.IsRegistered(type))
            return null;
        try
        {
            return Serializer.Read(type, bytes);
        }
        catch (Exception e) when (e is InvalidProtocolBufferException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The same over part of an array; here a failure is the caller's error.</summary>
    public static T Deserialize<T>(ArraySegment<byte> segment)
        where T : class => (T)Serializer.Read(typeof(T), segment.ToArray());

    /// <summary>The same over the rest of a stream; a failure is the caller's error.</summary>
    public static T Deserialize<T>(Stream stream)
        where T : class
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return (T)Serializer.Read(typeof(T), buffer.ToArray());
    }
}
