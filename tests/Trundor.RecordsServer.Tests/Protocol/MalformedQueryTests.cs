/*
 * Sends queries that break one rule or another and expects 400 with a reason, both for text that
 * cannot be parsed and for signed scores below zero. The bad queries are made from three
 * well-formed ones by replacing text, and a last test shows that those three pass the parser. All
 * tests share the fixture's server, so the one that looks for stored rows uses a new game type.
 */
using System.Net;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Protocol;

public sealed class MalformedQueryTests(SqliteServerFixture fixture) : IClassFixture<SqliteServerFixture>
{
    /// <summary>
    /// The table edits these three texts with Replace, which returns its input unchanged when
    /// nothing matches. Changing a value or the order here can therefore turn a case back into a
    /// well-formed query, so check the cases along with it.
    /// </summary>
    private const string Place = "getplace=1&record=5&gamename=g&gametype=1";
    private const string Read = "getrecords=1&userid=u&username=Ann&gamename=g&hash=h&gametype=1";
    private const string Store = "storerecord=1&userid=u&username=Ann&gamename=g&gametype=1&hash=h&record=5&description=5";

    private readonly RecordsClient _client = fixture.Server.Client;

    /// <summary>
    /// Most cases differ from a base in one place. 9223372036854775808 is one more than a long
    /// holds, and -9223372036854775809 one less. Names of 65 and ids of 129 characters are one past
    /// their limits of 64 and 128. %ZZ and %4 are broken escapes; %FF, a lone %C3 and the surrogate
    /// %ED%A0%80 are not valid UTF-8; %EF%BF%BE decodes to U+FFFE, which XML does not allow. The
    /// last case repeats a character of four bytes 33 times, so it is too long even when counted by
    /// characters.
    /// </summary>
    public static TheoryData<string> Queries => new()
    {
        "",
        "record=5&gamename=g&gametype=1",
        Place.Replace("getplace=1", "getplace=2"),
        Place.Replace("getplace=1", "getplace"),
        Place + "&getrecords=1&userid=u",
        Place + "&storerecord=1",
        Place + "&getplace=1",
        Place.Replace("record=5", "record=abc"),
        Place.Replace("record=5", "record=1.5"),
        Place.Replace("record=5", "record=1e3"),
        Place.Replace("record=5", "record="),
        Place.Replace("record=5", "record=+5"),
        Place.Replace("record=5", "record=%205"),
        Place.Replace("record=5", "record=9223372036854775808"),
        Place.Replace("record=5", "record=-9223372036854775809"),
        Place.Replace("record=5", "record=5&record=6"),
        Place.Replace("&record=5", ""),
        Place.Replace("&gamename=g", ""),
        Place.Replace("&gametype=1", ""),
        Place.Replace("gamename=g", "gamename=" + new string('g', 65)),
        Place.Replace("gametype=1", "gametype=1%00"),
        Read.Replace("userid=u", "userid=u%00v"),
        Store.Replace("gamename=g", "gamename=%00"),
        Read.Replace("userid=u&", ""),
        Read.Replace("userid=u", "userid="),
        Read.Replace("userid=u", "userid=" + new string('u', 129)),
        Read.Replace("userid=u", "userid=u&userid=u"),
        Read.Replace("gametype=1", "gametype=1&gametype=2"),
        Store.Replace("userid=u&", ""),
        Store.Replace("username=Ann&", ""),
        Store.Replace("gamename=g&", ""),
        Store.Replace("gametype=1&", ""),
        Store.Replace("&description=5", ""),
        Store.Replace("record=5&", ""),
        Store.Replace("description=5", "description=x"),
        Store.Replace("hash=h", "hash=h&hash=h"),
        Store.Replace("username=Ann", "username=%ZZ"),
        Store.Replace("username=Ann", "username=Ann%"),
        Store.Replace("username=Ann", "username=Ann%4"),
        Store.Replace("username=Ann", "username=%FF"),
        Store.Replace("username=Ann", "username=%C3"),
        Store.Replace("username=Ann", "username=%ED%A0%80"),
        Store.Replace("username=Ann", "username=A%00B"),
        Store.Replace("username=Ann", "username=A%1BB"),
        Store.Replace("username=Ann", "username=%EF%BF%BE"),
        Store.Replace("username=Ann", "username=" + new string('a', 33)),
        Store.Replace("username=Ann", "username=" + string.Concat(Enumerable.Repeat("%F0%9F%A6%8A", 33))),
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public async Task AMalformedQueryIsABadRequest(string query)
    {
        var answer = await _client.GetAsync(_client.RecordsBaseUrl + "index.php?" + query);

        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        // The refusal must also say something, whatever the words.
        Assert.False(string.IsNullOrWhiteSpace(answer.Body));
    }

    /// <summary>
    /// One value below zero is enough for a refusal, so each is also tried beside a positive one;
    /// the second case is the smallest long.
    /// </summary>
    [Theory]
    [InlineData("-1", "-1")]
    [InlineData("-9223372036854775808", "-9223372036854775808")]
    [InlineData("5", "-5")]
    [InlineData("-5", "5")]
    public async Task ASignedStoreBelowZeroIsABadRequestAndKeepsNothing(string record, string description)
    {
        var type = Tables.NewType();
        // Signed with the server's own salt over the very values sent, so that the signature is
        // not what gets the store refused.
        var hash = GameSignature.GetHash(RecordsServerInstance.Salt, Tables.GameName, record, description, "u");

        var answer = await _client.GetAsync(_client.RecordsBaseUrl
            + $"index.php?storerecord=1&userid=u&username=Ann&gamename={Tables.GameName}&gametype={type}&hash={hash}&record={record}&description={description}");

        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        // Tells this refusal from the other reasons for a 400.
        Assert.Contains("below 0", answer.Body);
        // The game type is new, so a row here could come from this store alone.
        Assert.Empty(await _client.GetRecordsAsync("u", Tables.GameName, type));
    }

    [Fact]
    public async Task TheWellFormedBaseQueriesAreAccepted()
    {
        // Guards the table above: each case must fail for its own change, not for a broken base.
        Assert.Equal(HttpStatusCode.OK, (await _client.GetAsync(_client.RecordsBaseUrl + "index.php?" + Place)).Status);
        Assert.Equal(HttpStatusCode.OK, (await _client.GetAsync(_client.RecordsBaseUrl + "index.php?" + Read)).Status);
        // The hash "h" is well-formed but not genuine. The 403 shows that the query got past the
        // parser, which would have answered 400, and reached the signature check.
        Assert.Equal(HttpStatusCode.Forbidden, (await _client.GetAsync(_client.RecordsBaseUrl + "index.php?" + Store)).Status);
    }
}
