using Trundor.RecordsServer.Records;
using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Endpoints;

/// <summary>
/// Tells a load balancer whether this instance can take stores: 200 when its index is loaded and the store
/// answers, 503 when not (so no traffic is sent to an instance that would only hold it).
/// </summary>
public sealed class HealthEndpoint(IRecordsStore store, IndexReadiness readiness)
{
    public const string Path = "/health";

    public async Task<IResult> HandleAsync(CancellationToken cancel)
    {
        if (!readiness.IsLoaded)
        {
            return Unavailable("the records index is still loading");
        }
        return await store.IsHealthyAsync(cancel) ? Results.Text("ok", "text/plain; charset=utf-8") : Unavailable("the records store does not answer");
    }

    private static IResult Unavailable(string why) => Results.Text(why, "text/plain; charset=utf-8", statusCode: StatusCodes.Status503ServiceUnavailable);
}
