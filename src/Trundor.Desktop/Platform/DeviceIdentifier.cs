using System.Security.Cryptography;
using System.Text;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Platform;

/// <summary>
/// The device identifier on Linux: derived from /etc/machine-id, never the raw id (which other programs could match),
/// as 32 lower-case hex digits, the same for this game on this machine across runs.
/// </summary>
public static class DeviceIdentifier
{
    public const string MachineIdPath = "/etc/machine-id";

    // Keyed by the machine id over the game's own name, as machine-id(5) recommends for application-specific ids.
    private static readonly byte[] AppId = Encoding.ASCII.GetBytes("trundor");

    /// <summary>The identifier from the machine id file, or empty text when there is none.</summary>
    public static string Read(string path = MachineIdPath)
    {
        try
        {
            return File.Exists(path) ? FromMachineId(File.ReadAllText(path)) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {path} ({e.Message}); the device has no identifier");
            return "";
        }
    }

    public static string FromMachineId(string machineId)
    {
        var id = machineId.Trim();
        if (id.Length == 0)
            return "";
        var hash = HMACSHA256.HashData(Encoding.ASCII.GetBytes(id), AppId);
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }
}
