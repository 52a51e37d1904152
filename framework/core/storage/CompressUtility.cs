using System.Text;
using ICSharpCode.SharpZipLib.BZip2;

namespace Velmora;

/// <summary>Text ↔ UTF-8 ↔ bzip2 (900 kB blocks, level 9) ↔ Base64: the compressed form of saved records.</summary>
public static class CompressUtility
{
    private const int BlockSize = 9;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string CompressString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return Convert.ToBase64String(Compress(Utf8.GetBytes(text)));
    }

    /// <summary>
    /// The text back; input that is not Base64 or not bzip2 throws (<see cref="IsUnreadable"/> tells such failures).
    /// </summary>
    public static string DecompressString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return Utf8.GetString(Decompress(Convert.FromBase64String(text)));
    }

    public static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var bzip = new BZip2OutputStream(output, BlockSize) { IsStreamOwner = false })
            bzip.Write(bytes);
        return output.ToArray();
    }

    public static byte[] Decompress(byte[] bytes)
    {
        using var input = new MemoryStream(bytes);
        using var output = new MemoryStream();
        BZip2.Decompress(input, output, isStreamOwner: false);
        return output.ToArray();
    }

    /// <summary>Whether a failure of <see cref="DecompressString"/> or a record parse means the text is bad.</summary>
    public static bool IsUnreadable(Exception e) =>
        e
            is FormatException
                or ICSharpCode.SharpZipLib.SharpZipBaseException
                or EndOfStreamException
                or IOException
                or DecoderFallbackException
                or IndexOutOfRangeException
                or ArgumentException;
}
