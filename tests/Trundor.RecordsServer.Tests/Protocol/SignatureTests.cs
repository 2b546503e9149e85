/*
 * Checks that a store whose signature does not fit is refused and leaves the board as it was, and
 * that sending a genuine store again changes nothing. The tests sit in an abstract class and run
 * on both databases through the derived classes at the end. Each test takes a new game type,
 * because the server is shared.
 */
using System.Net;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Protocol;

public abstract class SignatureTests(ServerFixture fixture)
{
    private const string Game = Tables.GameName;
    private const string OtherSalt = "ffffffffffffffffffffffffffffffffffffffff";

    private RecordsClient Client => fixture.Server.Client;

    /// <summary>
    /// Each tail completes a store of 999 by id-a and gets one thing wrong. In "description changed
    /// after signing" the hash covers 999 and 100 while 999 and 999 are sent; "hash cut short"
    /// sends the first 39 characters of the right hash.
    /// </summary>
    public static TheoryData<string, string> Forgeries => new()
    {
        { "no hash", "&record=999&description=999" },
        { "empty hash", "&hash=&record=999&description=999" },
        { "hash of another salt", $"&hash={GameSignature.GetHash(OtherSalt, Game, "999", "999", "id-a")}&record=999&description=999" },
        { "hash of another score", $"&hash={Genuine("100")}&record=999&description=999" },
        { "description changed after signing", $"&hash={GameSignature.GetHash(RecordsServerInstance.Salt, Game, "999", "100", "id-a")}&record=999&description=999" },
        { "hash of another player", $"&hash={GameSignature.GetHash(RecordsServerInstance.Salt, Game, "999", "999", "id-b")}&record=999&description=999" },
        { "hash of another game", $"&hash={GameSignature.GetHash(RecordsServerInstance.Salt, "trundor", "999", "999", "id-a")}&record=999&description=999" },
        { "hash cut short", $"&hash={Genuine("999")[..39]}&record=999&description=999" },
    };

    [SkippableTheory]
    [MemberData(nameof(Forgeries))]
    public async Task AForgedStoreIsRefusedAndChangesNothing(string what, string tail)
    {
        var type = Tables.NewType();
        // Gives the board a row that a forged store could overwrite.
        await Client.StoreAsync("id-a", "Ann", Game, type, 100);

        var answer = await Client.GetAsync(
            Client.RecordsBaseUrl + $"index.php?storerecord=1&userid=id-a&username=Mallory&gamename={Game}&gametype={type}" + tail);

        Assert.True(answer.Status == HttpStatusCode.Forbidden, what);
        var row = Assert.Single(await Client.GetRecordsAsync("id-a", Game, type));
        // The forged store sends another name and score for the same user, so Ann and 100 show
        // that neither was taken over.
        Assert.Equal(("Ann", "100"), (row.Username, row.RecordValue));
    }

    [SkippableFact]
    public async Task AReplayedStoreChangesNothing()
    {
        var type = Tables.NewType();
        var url = Client.StoreUrl("id-a", "Ann", Game, type, 100);
        var first = await Client.GetAsync(url);
        // Bob ties with Ann but comes later and so stands behind her. If the replay counted as a
        // new store, Ann would move behind him.
        await Client.StoreAsync("id-b", "Bob", Game, type, 100);

        var replay = await Client.GetAsync(url);

        Assert.Equal(HttpStatusCode.OK, first.Status);
        Assert.Equal(HttpStatusCode.OK, replay.Status);
        // The answer to a store is the board itself, so the order is read from the replay's own
        // answer.
        Assert.Equal(["Ann", "Bob"], RecordsTable.Parse(replay.Body).Select(row => row.Username));
    }

    /// <summary>
    /// Signs for id-a with the score as description too, so a test that sends other values has to
    /// build its own hash.
    /// </summary>
    private static string Genuine(string score) => GameSignature.GetHash(RecordsServerInstance.Salt, Game, score, score, "id-a");
}

/// <summary>
/// The fixture is named here and not in the base class, since it decides which database the
/// inherited tests run on.
/// </summary>
public sealed class SqliteSignatureTests(SqliteServerFixture fixture) : SignatureTests(fixture), IClassFixture<SqliteServerFixture>;

public sealed class PostgresSignatureTests(PostgresServerFixture fixture) : SignatureTests(fixture), IClassFixture<PostgresServerFixture>;
