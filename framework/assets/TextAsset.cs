using System.Text;

namespace Velmora;

/// <summary>A shipped text file as loaded: its bytes, and their UTF-8 text with any byte-order mark dropped.</summary>
public sealed class TextAsset(byte[] bytes)
{
    private string? text;

    public byte[] Bytes { get; } = bytes;

    public string Text => text ??= Decode(Bytes);

    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(
            new MemoryStream(bytes),
            Encoding.UTF8,
            detectEncodingFromByteOrderMarks: true
        );
        return reader.ReadToEnd();
    }
}
