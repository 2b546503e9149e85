using System.Text.Json;
using Trundor.Engine.Platform;

namespace Trundor.Online;

public sealed partial class OnlineSettings
{
    /// <summary>
    /// The defaults, overridden by the data folder's file, then by the environment, then by the command line (analytics
    /// by the file and the command line only). A value
    /// that is not a usable address or salt is logged (a salt without its text) and the value before it is kept.
    /// </summary>
    public static OnlineSettings Load(string dataFolder, Func<string, string?> environment, string? commandLineServerUrl, bool? commandLineAnalytics = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        var file = ReadFile(path);
        var server = ValidUrl(file?.ServerUrl, $"ServerUrl in {path}") ?? DefaultServerUrl;
        var salt = ValidSalt(file?.Salt, $"Salt in {path}") ?? DefaultSalt;
        var balance = ValidUrl(file?.BalanceUrl, $"BalanceUrl in {path}");

        server = ValidUrl(environment(ServerUrlVariable), ServerUrlVariable) ?? server;
        salt = ValidSalt(environment(SaltVariable), SaltVariable) ?? salt;
        balance = ValidUrl(environment(BalanceUrlVariable), BalanceUrlVariable) ?? balance;

        server = ValidUrl(commandLineServerUrl, "--server") ?? server;
        // The records server serves the balance file too, so without an address of its own the file is fetched there.
        return new OnlineSettings(server, salt, balance ?? server + BalancePath, commandLineAnalytics ?? file?.Analytics ?? true);
    }

    private static OnlineSettingsFile? ReadFile(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), OnlineSettingsJson.Default.OnlineSettingsFile);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Online settings file {path} is unreadable ({e.Message}); ignoring it");
            return null;
        }
    }

    /// <summary>An absolute http or https address without query or fragment, its trailing "/" dropped; null when absent or unusable.</summary>
    private static string? ValidUrl(string? candidate, string source)
    {
        if (string.IsNullOrWhiteSpace(candidate))
            return null;
        var text = candidate.Trim().TrimEnd('/');
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            && uri.Query.Length == 0 && uri.Fragment.Length == 0)
        {
            return text;
        }

        Log.Warning($"{source}: \"{text}\" is not an http or https address; ignoring it");
        return null;
    }

    private static string? ValidSalt(string? candidate, string source)
    {
        if (string.IsNullOrEmpty(candidate))
            return null;
        if (candidate.Length == 40 && candidate.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f')))
            return candidate;
        Log.Warning($"{source} is not 40 lower-case hexadecimal characters; ignoring it");
        return null;
    }
}
