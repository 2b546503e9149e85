using System.Text;
using Sha1Digest = System.Security.Cryptography.SHA1;

namespace Trundor.Online;

/// <summary>The signature of a records request, shared with the records server.</summary>
public static class SHA1Tool
{
    /// <summary>
    /// SHA1(SHA1(the values joined) + SHA1(salt)) with the salt of <see cref="OnlineSettings"/>; empty text for no values.
    /// </summary>
    public static string GetHash(IReadOnlyList<string> values)
    {
        if (values.Count == 0)
            return "";
        return SHA1(SHA1(string.Concat(values)) + SHA1(OnlineSettings.Current.Salt));
    }

    /// <summary>The SHA-1 digest of the UTF-8 bytes of <paramref name="input"/>, as 40 lower-case hexadecimal digits.</summary>
    public static string SHA1(string input) => Convert.ToHexStringLower(Sha1Digest.HashData(Encoding.UTF8.GetBytes(input)));
}
