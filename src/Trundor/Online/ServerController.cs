using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Progress;

namespace Trundor.Online;

/// <summary>
/// Builds the records server's requests (records, place, time), signs the records ones and turns the time answer into
/// a date. Answers come on the main thread; a failed request calls nothing back.
/// </summary>
public sealed class ServerController : SingletonComponent<ServerController>
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static OnlineSettings Settings => OnlineSettings.Current;

    /// <summary>Stores the player's score in the table of the mode's game name and <paramref name="type"/>; answers with the table.</summary>
    public void StoreRecord(GameMode mode, string type, int score, Action<bool, string, int> requestCallback)
    {
        var (g, s, userId) = (GetGameName(mode), Decimal(score), PlayerData.UserId);
        var url = Settings.RecordsBaseUrl + "index.php?storerecord=1&userid=" + userId
            + "&username=" + FormEscaping.Escape(PlayerData.Name) + "&gamename=" + g + "&gametype=" + type
            + "&hash=" + SHA1Tool.GetHash([g, s, s, userId]) + "&record=" + s + "&description=" + s;
        RemoteDataGetter.Instance.Get(url, 0, requestCallback);
    }

    /// <summary>Asks for the table of the mode's game name and <paramref name="type"/> as the player sees it.</summary>
    public void GetRecords(GameMode mode, string type, int score, Action<bool, string, int> requestCallback)
    {
        var (g, s, userId) = (GetGameName(mode), Decimal(score), PlayerData.UserId);
        var url = Settings.RecordsBaseUrl + "index.php?getrecords=1&userid=" + userId
            + "&username=" + FormEscaping.Escape(PlayerData.Name) + "&gamename=" + g
            + "&hash=" + SHA1Tool.GetHash([g, s, s, userId]) + "&gametype=" + type;
        RemoteDataGetter.Instance.Get(url, 0, requestCallback);
    }

    /// <summary>Asks where <paramref name="score"/> would stand in the table; the answer is a decimal place.</summary>
    public void GetPlace(GameMode mode, string type, int score, Action<bool, string, int> requestCallback)
    {
        var url = Settings.RecordsBaseUrl + "index.php?getplace=1&record=" + Decimal(score)
            + "&gamename=" + GetGameName(mode) + "&gametype=" + type;
        RemoteDataGetter.Instance.Get(url, 0, requestCallback);
    }

    /// <summary>
    /// Asks for the server's clock. A number calls <paramref name="action"/> and raises <c>GetTimeFromServer</c>; an empty
    /// answer calls <paramref name="noConnectionAction"/> and raises <c>NoInternet</c>; anything else, and a time that
    /// <see cref="ServerTimeRules"/> refuses, is logged and ignored.
    /// </summary>
    public void GetTime(Action<DateTime>? action, Action? noConnectionAction) =>
        RemoteDataGetter.Instance.Get(Settings.TimeUrl, 0, (hasConnection, answer, _) => OnTimeAnswer(hasConnection, answer, action, noConnectionAction), AnswerLimits.Time);

    private static void OnTimeAnswer(bool hasConnection, string answer, Action<DateTime>? action, Action? noConnectionAction)
    {
        if (!hasConnection)
        {
            noConnectionAction?.Invoke();
            ActionController.NoInternet.Raise();
            return;
        }
        if (!TryParseTime(answer, out var time))
        {
            Log.Warning($"The server's time answer is not a whole number of seconds: \"{Shorten(answer)}\"");
            return;
        }
        if (ServerTimeRules.Problem(time) is { } problem)
        {
            Log.Warning($"The server's time {time:yyyy-MM-dd HH:mm:ss} is refused: {problem}");
            return;
        }
        action?.Invoke(time);
        ActionController.GetTimeFromServer.Raise(time);
    }

    /// <summary>The second half of an endless mode's table name for a tournament week: "w" and the week's number.</summary>
    public static string WeekTable(int week) => "w" + Decimal(week);

    /// <summary>The first half of a table's name: the campaign modes have none.</summary>
    public static string GetGameName(GameMode mode) => mode switch
    {
        GameMode.Modern or GameMode.ModernUnlim => "trundor",
        GameMode.Classic or GameMode.ClassicUnlim => "trundor_classic",
        _ => "",
    };

    /// <summary>A signed 32-bit count of seconds since 1 January 1970 00:00:00, white space around it allowed; a date without a zone.</summary>
    public static bool TryParseTime(string answer, out DateTime time)
    {
        var parsed = int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds);
        time = parsed ? Epoch.AddSeconds(seconds) : default;
        return parsed;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
