using Trundor.RecordsServer.Protocol;

namespace Trundor.RecordsServer.Http;

/// <summary>A raw query fit for the log: every "hash" value is masked, however its name was escaped.</summary>
public static class LoggedQuery
{
    private const string Mask = "hash=***";

    public static string WithoutSignature(string? rawQuery)
    {
        if (string.IsNullOrEmpty(rawQuery))
        {
            return "";
        }
        var pairs = rawQuery.TrimStart('?').Split('&');
        for (var i = 0; i < pairs.Length; i++)
        {
            var equals = pairs[i].IndexOf('=');
            var rawName = equals < 0 ? pairs[i] : pairs[i][..equals];
            if (FormQuery.TryDecode(rawName, out var name) && name == "hash")
            {
                pairs[i] = Mask;
            }
        }
        return "?" + string.Join('&', pairs);
    }
}
