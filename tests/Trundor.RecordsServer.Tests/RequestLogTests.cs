/*
 * Sends three signed requests to a server of its own and reads back what it logged. The request
 * log must hold one line for each with the signature masked, and no line of any category may hold
 * a signature or the salt.
 */
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests;

public sealed class RequestLogTests
{
    [Fact]
    public async Task EachRequestIsLoggedOnceWithoutItsSignatureOrTheSalt()
    {
        await using var server = await RecordsServerInstance.StartAsync();
        var client = server.Client;
        var type = Tables.NewType();
        var store = client.StoreUrl("id-a", "Ann", Tables.GameName, type, 42);
        var read = client.GetRecordsUrl("id-a", "Ann", Tables.GameName, type, 42);
        // The same signature with its key escaped must be masked too.
        var escapedKey = client.StoreUrl("id-b", "Bob", Tables.GameName, type, 42).Replace("&hash=", "&h%61sh=");
        // Cuts each signature out of its URL, as the 40 characters after the key in either
        // spelling (%61 is an escaped a), so the log can be searched for the real values.
        var hashes = new[] { store, read, escapedKey }.Select(url => url.Split(["&hash=", "&h%61sh="], StringSplitOptions.None)[1][..40]).ToList();

        foreach (var url in new[] { store, read, escapedKey })
        {
            await client.GetAsync(url);
        }

        var requestLines = server.Log.Lines.Where(line => line.Category.EndsWith("RequestLogMiddleware", StringComparison.Ordinal)).Select(line => line.Message).ToList();
        Assert.Equal(3, requestLines.Count);
        Assert.All(requestLines, line => Assert.Contains("hash=***", line));
        Assert.All(server.Log.Lines, line =>
        {
            Assert.DoesNotContain(RecordsServerInstance.Salt, line.Message);
            Assert.All(hashes, hash => Assert.DoesNotContain(hash, line.Message));
        });
    }
}
