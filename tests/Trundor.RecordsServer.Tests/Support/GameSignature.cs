using System.Security.Cryptography;
using System.Text;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>The game's request signature: SHA1(SHA1(values joined) + SHA1(salt)), lower-case hex throughout.</summary>
public static class GameSignature
{
    public static string GetHash(string salt, params string[] values) =>
        values.Length == 0 ? "" : Sha1(Sha1(string.Concat(values)) + Sha1(salt));

    private static string Sha1(string input) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(input)));
}
