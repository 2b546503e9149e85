using System.Text;
using System.Text.Json;
using Trundor.Engine.Platform;

namespace Trundor.Data;

public static partial class Balance
{
    private static int? _builtInLevelCount;

    /// <summary>Where a downloaded balance file is kept: the persistent data folder followed by "/zembroquilan.json".</summary>
    public static string PathToBalance => PlatformServices.Current.DataFolder + "/zembroquilan.json";

    /// <summary>The largest balance file the game reads or downloads: many times the built-in one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The version of the file that <see cref="InitData"/> would load: the stored one if it is a usable balance with a version, else the built-in one.</summary>
    public static double GetCurrVersion()
    {
        try
        {
            var stored = GetJsonString(false);
            BalanceDocument.Parse(stored);
            return GetVersionFromJson(stored);
        }
        catch (Exception e)
        {
            Log.Warning($"Balance file {PathToBalance} is not usable or has no usable version ({e.Message}); taking the built-in one");
            return GetVersionFromJson(GetJsonString(true));
        }
    }

    /// <summary>How many Classic levels the game itself carries, in its built-in balance file; a downloaded file may hold more.</summary>
    public static int BuiltInLevelCount => _builtInLevelCount ??= BalanceDocument.Parse(GetJsonString(true)).ClassicMode.Levels.Length;

    /// <summary>The "Version" of a balance text.</summary>
    /// <exception cref="Exception">The text is not JSON or has no decimal "Version".</exception>
    public static double GetVersionFromJson(string json) => BalanceDocument.ParseVersion(json);

    /// <summary>
    /// Stores a downloaded balance file when it is a valid balance whose version is not lower than the current one
    /// (an equal version replaces). Returns whether it was stored; a refusal or a failure is logged and changes nothing.
    /// </summary>
    public static bool TryUpdateBalance(string json)
    {
        try
        {
            var version = GetVersionFromJson(json);
            BalanceDocument.Parse(json);
            var current = GetCurrVersion();
            if (version < current)
            {
                Log.Info($"Downloaded balance version {version} is older than {current}; kept the current one");
                return false;
            }
            WriteAtomically(PathToBalance, json);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Downloaded balance not stored: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes the built-in file over a stored one whose version is lower; an unreadable stored file is left alone.</summary>
    private static void ReplaceOlderStoredFile()
    {
        if (!File.Exists(PathToBalance))
            return;
        try
        {
            var builtIn = GetJsonString(true);
            var stored = GetVersionFromJson(File.ReadAllText(PathToBalance, Encoding.UTF8));
            var shipped = GetVersionFromJson(builtIn);
            if (stored >= shipped)
                return;
            Log.Info($"Stored balance version {stored} is older than the built-in {shipped}; replaced by the built-in one");
            WriteAtomically(PathToBalance, builtIn);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException or KeyNotFoundException or OverflowException)
        {
            // Loading reports a stored file it cannot use; one without a version is used as it stands.
        }
    }

    /// <summary>The stored file's text (UTF-8) unless <paramref name="fromResources"/> is set or there is none; else the built-in text.</summary>
    private static string GetJsonString(bool fromResources)
    {
        if (!fromResources && File.Exists(PathToBalance))
        {
            var size = new FileInfo(PathToBalance).Length;
            if (size > MaxFileBytes)
                throw new InvalidDataException($"it is {size} bytes long, more than the {MaxFileBytes} a balance may be");
            return File.ReadAllText(PathToBalance, Encoding.UTF8);
        }
        return PlatformServices.Current.Resources.LoadText(BuiltInResource)
            ?? throw new InvalidOperationException($"The built-in balance \"{BuiltInResource}\" is missing");
    }

    // A crash in the middle of a write must not leave half a file that would shadow the built-in balance.
    private static void WriteAtomically(string path, string text)
    {
        var temporary = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
