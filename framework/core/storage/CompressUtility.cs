using System.Text;
using ICSharpCode.SharpZipLib.BZip2;

namespace Velmora;

/// <summary>Text ↔ UTF-8 ↔ bzip2 (900 kB blocks, level 9) ↔ Base64: the compressed form of saved records.</summary>
public static class CompressUtility
{
    private const int BlockSize = 9;

    /// <summary>
    /// How many times its packed size a text may unfold to: a save with every level won packs to about a 36th, and
    /// a bomb of repeated bytes to a thousandth or less.
    /// </summary>
    public const int MaxExpansion = 200;

    /// <summary>What any packed text may unfold to, however short.</summary>
    public const int MinLimit = 1 << 20;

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

    /// <summary>
    /// The bytes back, at most <see cref="MaxExpansion"/> times the packed ones (and never less than
    /// <see cref="MinLimit"/>): a save copy from outside cannot unfold into more memory than the game has.
    /// </summary>
    public static byte[] Decompress(byte[] bytes)
    {
        var limit = Math.Max(MinLimit, (long)bytes.Length * MaxExpansion);
        using var output = new MemoryStream();
        try
        {
            using var bzip = new BZip2InputStream(new MemoryStream(bytes));
            var chunk = new byte[81920];
            int read;
            while ((read = bzip.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (output.Length + read > limit)
                    throw new InvalidDataException($"compressed text unfolds past {limit} bytes");
                output.Write(chunk, 0, read);
            }
        }
        catch (NullReferenceException e)
        {
            // The decoder trips over some damaged blocks itself instead of refusing them.
            throw new InvalidDataException("a damaged compressed block", e);
        }
        return output.ToArray();
    }

    /// <summary>Whether a failure of <see cref="DecompressString"/> or a record parse means the text is bad.</summary>
    public static bool IsUnreadable(Exception e) =>
        e
            is FormatException
                or ICSharpCode.SharpZipLib.SharpZipBaseException
                or EndOfStreamException
                or IOException
                or InvalidDataException
                or DecoderFallbackException
                or IndexOutOfRangeException
                or ArgumentException;
}
