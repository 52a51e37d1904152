using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Velmora;

/// <summary>AES of hexadecimal text with a key taken from the first 16 characters of a player's id, and MD5.</summary>
public static class EncryptionUtility
{
    private const int KeyLength = 16;

    /// <summary>The text hidden in the hexadecimal cipher; a short key, bad digits or bad padding throw.</summary>
    public static string Decrypt(string key, string input)
    {
        var cipher = new byte[input.Length / 2];
        for (var i = 0; i < cipher.Length; i++)
            cipher[i] = byte.Parse(
                input.AsSpan(2 * i, 2),
                NumberStyles.AllowHexSpecifier,
                CultureInfo.InvariantCulture
            );
        using var aes = Make(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>The inverse of <see cref="Decrypt"/>: two upper-case hexadecimal digits per cipher byte.</summary>
    public static string Encrypt(string key, string input)
    {
        using var aes = Make(key);
        return Convert.ToHexString(aes.EncryptCbc(Encoding.UTF8.GetBytes(input), aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>The MD5 digest of the UTF-8 bytes in lower-case hexadecimal, 32 digits.</summary>
    public static string GetMD5(string msg) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(msg)));

    private static Aes Make(string key)
    {
        if (key.Length < KeyLength)
            throw new ArgumentException($"An AES key needs {KeyLength} characters.", nameof(key));
        var bytes = Encoding.ASCII.GetBytes(key[..KeyLength]);
        var aes = Aes.Create();
        aes.Key = bytes;
        // The vector equals the key: codes already handed out were made that way.
        aes.IV = bytes;
        return aes;
    }
}
