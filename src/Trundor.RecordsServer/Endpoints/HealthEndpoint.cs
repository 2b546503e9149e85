using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Endpoints;

/// <summary>Tells a load balancer whether this instance can take stores: 200 when the store answers, 503 when not.</summary>
public sealed class HealthEndpoint(IRecordsStore store)
{
    public const string Path = "/health";

    public async Task<IResult> HandleAsync(CancellationToken cancel) => await store.IsHealthyAsync(cancel)
        ? Results.Text("ok", "text/plain; charset=utf-8")
        : Results.Text("the records store does not answer", "text/plain; charset=utf-8", statusCode: StatusCodes.Status503ServiceUnavailable);
}
