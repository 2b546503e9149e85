/*
 * Checks the query's shape first, with no repeated name and exactly one action set to 1, then lets
 * that action's reader take its fields. A reader doesn't stop at a bad field: QueryFields keeps
 * the first error and hands back a substitute, so TryParse must look at Error before it gives out
 * the request built.
 */
using System.Diagnostics.CodeAnalysis;

namespace Trundor.RecordsServer.Protocol;

/// <summary>Turns the query of "index.php" into one of the three requests the game sends, or says what is wrong.</summary>
public static class RecordsRequestParser
{
    private static readonly string[] Actions = ["storerecord", "getrecords", "getplace"];

    public static bool TryParse(FormQuery query, [NotNullWhen(true)] out RecordsRequest? request, out string error)
    {
        request = null;
        // The query's indexer returns only the first of several values, so repeats are refused
        // before any value is read.
        var duplicated = query.Duplicated.FirstOrDefault();
        if (duplicated is not null)
        {
            error = $"{duplicated} is sent more than once";
            return false;
        }
        // Presence counts, not value: storerecord=1&getplace=0 names two actions and is refused.
        var actions = Actions.Where(query.Contains).ToList();
        if (actions.Count != 1)
        {
            error = "exactly one of storerecord, getrecords and getplace must be sent";
            return false;
        }
        if (query[actions[0]] != "1")
        {
            error = $"{actions[0]} must be 1";
            return false;
        }
        var fields = new QueryFields(query);
        RecordsRequest parsed = actions[0] switch
        {
            "storerecord" => ReadStore(fields),
            "getrecords" => ReadGetRecords(fields),
            _ => ReadGetPlace(fields),
        };
        error = fields.Error ?? "";
        request = fields.Error is null ? parsed : null;
        return request is not null;
    }

    private static StoreRecordRequest ReadStore(QueryFields fields)
    {
        var table = fields.Table();
        var userId = fields.UserId();
        var name = fields.UserName();
        // The texts travel beside the numbers because the signature covers them as sent: "007"
        // parses to 7 but is signed as "007".
        var recordText = fields.Required("record");
        var descriptionText = fields.Required("description");
        var score = fields.StoredScore("record", recordText);
        var description = fields.StoredScore("description", descriptionText);
        // A missing hash is no error here; it stays null, which RequestSignature.IsValid answers
        // with false.
        return new StoreRecordRequest(table, userId, name, score, description, recordText, descriptionText, fields.Optional("hash"));
    }

    // The read also carries a name and a hash; neither is used (see RecordsEndpoint), so neither is required.
    private static GetRecordsRequest ReadGetRecords(QueryFields fields) => new(fields.Table(), fields.UserId());

    private static GetPlaceRequest ReadGetPlace(QueryFields fields)
    {
        var table = fields.Table();
        // Unlike StoredScore, Score accepts numbers below 0, so the place of -5 can be asked.
        var score = fields.Score("record", fields.Required("record"));
        return new GetPlaceRequest(table, score);
    }
}
