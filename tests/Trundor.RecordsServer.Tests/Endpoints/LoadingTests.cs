/*
 * Calls the endpoints directly, without a running web server, to check what they answer before the
 * index is ready and after its load has failed. One IndexReadiness is shared by the endpoints and
 * the test, which moves it on with MarkLoaded or MarkFailed. xUnit makes a new instance for each
 * test, so both start out not ready.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Logging.Abstractions;
using Trundor.RecordsServer.Endpoints;
using Trundor.RecordsServer.Protocol;
using Trundor.RecordsServer.Records;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Endpoints;

/// <summary>The port is open while the index loads: records requests wait for it, the health check says not yet.</summary>
public sealed class LoadingTests
{
    private readonly IndexReadiness _readiness = new();
    private readonly RecordsIndex _index = new();

    [Fact]
    public async Task ARecordsRequestDuringTheLoadIsHeldAndAnsweredFromTheLoadedIndex()
    {
        // The index is filled but not yet marked as loaded, so only the readiness holds the
        // request back.
        _index.Load([new BoardRecord(new TableKey(Tables.GameName, "1"), new RankedRecord("a", "A", 900, 0, 1))]);
        var answer = Endpoint().HandleAsync(PlaceRequest(500));

        await Task.Delay(200, CancellationToken.None);
        // The pause gives a handler that does not wait the time to finish and be caught here.
        Assert.False(answer.IsCompleted);
        _readiness.MarkLoaded();

        var place = Assert.IsType<ContentHttpResult>(await answer);
        // One record of 900 beats 500, so the place is 2. A null status means none was set, which
        // ASP.NET Core sends as 200.
        Assert.Equal((null, "2"), (place.StatusCode, place.ResponseContent));
    }

    [Fact]
    public async Task AFailedLoadAnswers503WithRetryAfterAndTheHealthCheck503()
    {
        // The store is null, so this also shows that the health check answers 503 from the
        // readiness alone and does not reach for the store.
        var health = Assert.IsType<ContentHttpResult>(await new HealthEndpoint(null!, _readiness).HandleAsync(CancellationToken.None));
        Assert.Equal(StatusCodes.Status503ServiceUnavailable, health.StatusCode);

        _readiness.MarkFailed(new InvalidOperationException("the load failed"));
        // The context is kept because Retry-After is written to its response and not to the
        // returned result.
        var context = PlaceRequest(500);
        var answer = Assert.IsType<ContentHttpResult>(await Endpoint().HandleAsync(context));

        Assert.Equal((StatusCodes.Status503ServiceUnavailable, "5"), (answer.StatusCode, context.Response.Headers.RetryAfter.ToString()));
    }

    // A place question needs neither the writer nor the store.
    private RecordsEndpoint Endpoint() =>
        new(new RecordsWriter(null!, null!, _readiness, null!, NullLogger<RecordsWriter>.Instance), _index, _readiness, new RequestSignature(RecordsServerInstance.Salt));

    /// <summary>
    /// The query carries no signature, as a place question is answered without one. Its game type 1
    /// must match the table loaded in the first test.
    /// </summary>
    private static DefaultHttpContext PlaceRequest(long score) =>
        new() { Request = { QueryString = new QueryString($"?getplace=1&record={score}&gamename={Tables.GameName}&gametype=1") } };
}
