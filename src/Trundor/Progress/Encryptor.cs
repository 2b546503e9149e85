using System.Text;

namespace Trundor.Progress;

/// <summary>Scrambles stored key names and values so that the preferences file shows neither in the clear.</summary>
/// <remarks>An exclusive-or with a key every build shares: it hides, it does not protect.</remarks>
public static class Encryptor
{
    // Strict, so that a value that does not unscramble to UTF-8 is noticed instead of read as replacement characters.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Base64 of the value's UTF-8 bytes scrambled with the key's.</summary>
    public static string Encrypt(string value, string key) =>
        Convert.ToBase64String(Encode(Encoding.UTF8.GetBytes(value), Encoding.UTF8.GetBytes(key)));

    /// <summary>The text that <see cref="Encrypt"/> turned into <paramref name="value"/>.</summary>
    /// <exception cref="FormatException">The value is not Base64.</exception>
    /// <exception cref="DecoderFallbackException">The unscrambled bytes are not UTF-8.</exception>
    public static string Decrypt(string value, string key) =>
        StrictUtf8.GetString(Encode(Convert.FromBase64String(value), Encoding.UTF8.GetBytes(key)));

    /// <summary>Exclusive-or of each byte with the key byte at the same position modulo the key's length, in place.</summary>
    /// <remarks>Applying it twice with the same key restores the bytes, so it serves both directions.</remarks>
    public static byte[] Encode(byte[] bytes, byte[] key)
    {
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
        return bytes;
    }
}
