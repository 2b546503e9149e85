/*
 * Turns record and time requests into URL strings, sends them over HTTP and reads the answers. The
 * URL builders are public, so a test can inspect or alter a URL before handing it to GetAsync,
 * while the async calls for storing, listing and placing build, send and check in one go. They
 * reach the network through GetAsync, and the two table calls share TableAsync, which insists on
 * status 200 before parsing. The HttpClient belongs to the caller and is not disposed here.
 */
using System.Globalization;
using System.Net;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>Builds the records and time requests exactly as the game does (key order, escaping, signature) and sends them.</summary>
public sealed class RecordsClient(HttpClient http, Uri server, string salt)
{
    /// <summary>
    /// Without this option Uri may rewrite escapes in the path and query, and the server would then
    /// see other bytes than the ones the builders wrote.
    /// </summary>
    private static readonly UriCreationOptions AsWritten = new() { DangerousDisablePathAndQueryCanonicalization = true };

    public string RecordsBaseUrl => server + "wp-content/records/";

    public string TimeUrl => server + "time/";

    public string StoreUrl(string userId, string name, string gameName, string gameType, long score)
    {
        var s = score.ToString(CultureInfo.InvariantCulture);
        // Only the name is escaped, so the ids and the game name and type must already be fit for
        // a URL. The one score text fills the record, the description and two places in the hash.
        return RecordsBaseUrl + "index.php?storerecord=1&userid=" + userId + "&username=" + FormEncoding.Escape(name)
            + "&gamename=" + gameName + "&gametype=" + gameType + "&hash=" + GameSignature.GetHash(salt, gameName, s, s, userId)
            + "&record=" + s + "&description=" + s;
    }

    public string GetRecordsUrl(string userId, string name, string gameName, string gameType, long score)
    {
        var s = score.ToString(CultureInfo.InvariantCulture);
        // The score is not sent as a parameter here; it only enters the hash, and GetRecordsAsync
        // passes 0 for it.
        return RecordsBaseUrl + "index.php?getrecords=1&userid=" + userId + "&username=" + FormEncoding.Escape(name)
            + "&gamename=" + gameName + "&hash=" + GameSignature.GetHash(salt, gameName, s, s, userId) + "&gametype=" + gameType;
    }

    public string GetPlaceUrl(string gameName, string gameType, long score) =>
        RecordsBaseUrl + "index.php?getplace=1&record=" + score.ToString(CultureInfo.InvariantCulture)
            + "&gamename=" + gameName + "&gametype=" + gameType;

    /// <summary>Sends the URL byte for byte as written, with no headers of its own.</summary>
    public async Task<HttpAnswer> GetAsync(string url)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(url, AsWritten));
        using var response = await http.SendAsync(request);
        var body = await response.Content.ReadAsStringAsync();
        return new HttpAnswer(response.StatusCode, body, response.Headers, response.Content.Headers.ContentType?.MediaType);
    }

    public async Task<List<AnswerRow>> StoreAsync(string userId, string name, string gameName, string gameType, long score) =>
        await TableAsync(StoreUrl(userId, name, gameName, gameType, score));

    public async Task<List<AnswerRow>> GetRecordsAsync(string userId, string gameName, string gameType) =>
        await TableAsync(GetRecordsUrl(userId, "Unknown", gameName, gameType, 0));

    public async Task<long> GetPlaceAsync(string gameName, string gameType, long score)
    {
        var answer = await GetAsync(GetPlaceUrl(gameName, gameType, score));
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return long.Parse(answer.Body, CultureInfo.InvariantCulture);
    }

    private async Task<List<AnswerRow>> TableAsync(string url)
    {
        var answer = await GetAsync(url);
        // The body goes into the message because it is lost to the test once this assertion fails.
        Assert.True(answer.Status == HttpStatusCode.OK, $"{answer.Status}: {answer.Body}");
        return RecordsTable.Parse(answer.Body);
    }
}
