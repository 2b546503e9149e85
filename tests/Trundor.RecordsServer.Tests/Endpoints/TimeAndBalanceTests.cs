/*
 * Asks a running server for the time and for a JSON file and checks status, type and body. Both
 * tests use the one server that the class fixture started, and the second also writes to and
 * deletes from that server's data folder.
 */
using System.Globalization;
using System.Net;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Endpoints;

public sealed class TimeAndBalanceTests(SqliteServerFixture fixture) : IClassFixture<SqliteServerFixture>
{
    private readonly RecordsServerInstance _server = fixture.Server;

    [Fact]
    public async Task TheTimeIsUnixSecondsWithinASecondOfNow()
    {
        // The clock is read on both sides of the request, so a slow answer still fits: readings of
        // 100 and 102 accept 99 to 103.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var answer = await _server.Client.GetAsync(_server.Client.TimeUrl);
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.Equal(HttpStatusCode.OK, answer.Status);
        // The game reads a signed 32-bit decimal, white space allowed.
        var seconds = int.Parse(answer.Body, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        Assert.InRange(seconds, before - 1, after + 1);
    }

    [Fact]
    public async Task TheBalanceFileIsServedFromTheDataFolderAndIsNotFoundWhenAbsent()
    {
        var file = Path.Combine(_server.DataDirectory, "zembroquilan.json");
        // The two characters outside ASCII make the body comparison cover the encoding too, since
        // WriteAllTextAsync writes UTF-8.
        const string balance = "{\"Classic\":{\"Levels\":[{\"Number\":1,\"Maps\":[\"é…\"]}]}}";
        await File.WriteAllTextAsync(file, balance);

        var served = await _server.Client.GetAsync(new Uri(_server.Address, RecordsServerInstance.BalancePath).ToString());
        // Deleting between the requests means that an answer kept from the first one would fail
        // the test.
        File.Delete(file);
        var missing = await _server.Client.GetAsync(new Uri(_server.Address, RecordsServerInstance.BalancePath).ToString());

        Assert.Equal(HttpStatusCode.OK, served.Status);
        Assert.Equal("application/json", served.ContentType);
        Assert.Equal(balance, served.Body);
        Assert.Equal(HttpStatusCode.NotFound, missing.Status);
    }
}
