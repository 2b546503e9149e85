/*
 * Sends more requests than a small permit limit allows and checks which of them get 429. Each test
 * starts its own server, so that requests of other tests do not use up its permits, and sends one
 * request at a time, so that the answers stand in the order of the requests.
 */
using System.Net;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Http;

public sealed class RateLimitTests
{
    [Fact]
    public async Task PastTheLimitAClientIsToldToRetryLater()
    {
        await using var server = await RecordsServerInstance.StartAsync(permitLimit: 3);
        var client = server.Client;

        var answers = new List<HttpAnswer>();
        for (var i = 0; i < 5; i++)
        {
            answers.Add(await client.GetAsync(client.GetPlaceUrl(Tables.GameName, "1", 10)));
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK], answers.Take(3).Select(answer => answer.Status));
        Assert.All(answers.Skip(3), answer =>
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, answer.Status);
            var retryAfter = Assert.Single(answer.Headers.GetValues("Retry-After"));
            // Retry-After must be a whole number of seconds; the date form that HTTP also allows
            // would make the parse throw.
            Assert.InRange(int.Parse(retryAfter), 1, 60);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task BehindATrustedProxyEachForwardedClientHasItsOwnLimitAndOtherwiseTheHeaderIsIgnored(bool trusted)
    {
        await using var server = await RecordsServerInstance.StartAsync(permitLimit: 2, settings: trusted ? ["--RecordsServer:TrustedProxies:0", "127.0.0.1"] : []);
        using var http = new HttpClient();

        var statuses = new List<HttpStatusCode>();
        foreach (var client in new[] { "203.0.113.1", "203.0.113.1", "203.0.113.1", "203.0.113.2" })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, server.Client.GetPlaceUrl(Tables.GameName, "1", 10));
            request.Headers.Add("X-Forwarded-For", client);
            using var response = await http.SendAsync(request);
            statuses.Add(response.StatusCode);
        }

        // With a limit of 2, the third request is refused either way. The fourth names another
        // client: trusted, it has a count of its own and passes; otherwise all four share the
        // count of the connection's address and it is refused too.
        HttpStatusCode[] expected = trusted
            ? [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.OK]
            : [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests];
        Assert.Equal(expected, statuses);
    }
}
