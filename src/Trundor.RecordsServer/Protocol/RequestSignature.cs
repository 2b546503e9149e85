using System.Security.Cryptography;
using System.Text;

namespace Trundor.RecordsServer.Protocol;

/// <summary>Checks the game's store signature: SHA-1(SHA-1(values joined) + SHA-1(salt)), all as lower-case hex.</summary>
public sealed class RequestSignature
{
    private readonly string _saltDigest;

    public RequestSignature(string salt) => _saltDigest = Sha1Hex(salt);

    /// <summary>The signature the game computes for these values, in this order.</summary>
    public string Compute(params ReadOnlySpan<string> values)
    {
        var joined = string.Concat(values);
        return Sha1Hex(Sha1Hex(joined) + _saltDigest);
    }

    /// <summary>Whether a store carries the signature of its game name, record, description and user id.</summary>
    public bool IsValid(StoreRecordRequest request)
    {
        if (request.Hash is null)
        {
            return false;
        }
        var expected = Compute(request.Table.GameName, request.RecordText, request.DescriptionText, request.UserId);
        // Constant time, so the answer's timing tells a forger nothing about how much of a guess was right.
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(request.Hash));
    }

    private static string Sha1Hex(string text) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
}
