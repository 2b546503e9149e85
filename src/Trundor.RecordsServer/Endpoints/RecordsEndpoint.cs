using System.Globalization;
using Trundor.RecordsServer.Protocol;
using Trundor.RecordsServer.Records;
using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Endpoints;

/// <summary>Answers "index.php": stores a signed record, reads a table, or tells the place of a score.</summary>
public sealed class RecordsEndpoint(RecordsWriter writer, RecordsIndex index, IndexReadiness readiness, RequestSignature signature)
{
    public const string Path = "/wp-content/records/index.php";

    // A request that comes while the index loads is held rather than refused: the game gets its answer a moment
    // late instead of an error. Past this a load is not going well, and the client is told to come back.
    private static readonly TimeSpan LoadingHold = TimeSpan.FromSeconds(10);
    private const string RetryAfterSeconds = "5";

    public async Task<IResult> HandleAsync(HttpContext context)
    {
        if (!await readiness.WaitAsync(LoadingHold, context.RequestAborted))
        {
            context.Response.Headers.RetryAfter = RetryAfterSeconds;
            return Results.Text("the records are still loading; try again shortly", statusCode: StatusCodes.Status503ServiceUnavailable);
        }
        if (!FormQuery.TryParse(context.Request.QueryString.Value, out var query))
        {
            return Results.Text("the query is not valid form encoding of UTF-8", statusCode: StatusCodes.Status400BadRequest);
        }
        if (!RecordsRequestParser.TryParse(query, out var request, out var error))
        {
            return Results.Text(error, statusCode: StatusCodes.Status400BadRequest);
        }
        return request switch
        {
            StoreRecordRequest store => await StoreAsync(store, context.RequestAborted),
            // The read's hash covers a score the read does not carry, so it cannot be checked here. Reads are
            // harmless (they change nothing and show only what every table shows), so they go unsigned.
            GetRecordsRequest read => Table(read.Table, read.UserId),
            GetPlaceRequest place => Results.Text(Place(place), "text/plain; charset=utf-8"),
            _ => throw new InvalidOperationException($"No answer for {request.GetType().Name}"),
        };
    }

    private async Task<IResult> StoreAsync(StoreRecordRequest store, CancellationToken cancel)
    {
        // A valid signature can be replayed, but a store is idempotent: the same score again changes nothing.
        if (!signature.IsValid(store))
        {
            return Results.Text("the signature does not match", statusCode: StatusCodes.Status403Forbidden);
        }
        try
        {
            await writer.StoreAsync(new StoreCommand(store.Table, store.UserId, store.UserName, store.Score, store.Description), cancel);
        }
        catch (StoreUnavailableException e)
        {
            // The game sends the store again later; the same store twice changes nothing.
            return Results.Text(e.Message, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
        return Table(store.Table, store.UserId);
    }

    private string Place(GetPlaceRequest place) => index[place.Table].PlaceOf(place.Score).ToString(CultureInfo.InvariantCulture);

    // The board as of the latest committed batch; after a store, that batch holds the store's own.
    private RecordsTableResult Table(TableKey table, string callerId) => new(index[table].TableFor(callerId), callerId);
}
