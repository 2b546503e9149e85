/*
 * Checks the exact request targets that ServerController sends to store a record, get the records
 * and ask for a place. A test sets the fake server's answer, makes the call with Record as
 * callback, steps the world until the answer has come, and compares the target as the server
 * received it. Expected signatures are computed here from the salt that OnlineWorld writes into
 * the settings.
 */
using System.Security.Cryptography;
using System.Text;
using Trundor.Data;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

public sealed class RecordsRequestTests : IDisposable
{
    private readonly OnlineWorld _world = new();
    private readonly List<(bool HasConnection, string Answer, int RequestId)> _answers = [];

    public void Dispose() => _world.Dispose();

    private void Record(bool hasConnection, string answer, int requestId) => _answers.Add((hasConnection, answer, requestId));

    /// <summary>Lower-case hex SHA-1 of UTF-8, written here apart from the game's own.</summary>
    private static string Sha1(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    private string SentTarget()
    {
        // The callback runs only while the world is stepped, so the target is read after the
        // answer. Single also proves that just one request went out.
        _world.StepUntil(() => _answers.Count > 0);
        return Assert.Single(_world.Server.Requests).Target;
    }

    [Fact]
    public void A_stored_record_of_Modern_level_3_carries_its_table_score_twice_the_escaped_name_and_the_signature()
    {
        PlayerData.Name = "Ann Lee & Co";
        var userId = PlayerData.UserId;
        _world.Server.Answer = (_, _) => FakeAnswer.Ok("<records/>");

        ServerController.Instance.StoreRecord(GameMode.Modern, "3", 1250, Record);
        var target = SentTarget();

        // The signed text is game name, score, score again and user id, so it starts
        // "trundor12501250". Its hex digest is joined to the hex digest of the salt, and those 80
        // characters are hashed once more.
        var hash = Sha1(Sha1("trundor" + "1250" + "1250" + userId) + Sha1(OnlineWorld.Salt));
        Assert.Equal(
            $"/wp-content/records/index.php?storerecord=1&userid={userId}&username=Ann+Lee+%26+Co&gamename=trundor&gametype=3&hash={hash}&record=1250&description=1250",
            target);
        // The body reaches the callback as raw text, not parsed.
        Assert.Equal([(true, "<records/>", 0)], _answers);
    }

    [Fact]
    public void Getting_the_records_signs_like_a_store_and_puts_the_game_type_last()
    {
        PlayerData.Name = "Bob";
        var userId = PlayerData.UserId;
        _world.Server.Answer = (_, _) => FakeAnswer.Ok("<records/>");

        ServerController.Instance.GetRecords(GameMode.Classic, "2", 40, Record);
        var target = SentTarget();

        // The score 40 is signed although the target does not carry it, and the player's name is
        // not part of the signature.
        var hash = Sha1(Sha1("trundor_classic" + "40" + "40" + userId) + Sha1(OnlineWorld.Salt));
        Assert.Equal($"/wp-content/records/index.php?getrecords=1&userid={userId}&username=Bob&gamename=trundor_classic&hash={hash}&gametype=2", target);
    }

    /// <summary>
    /// The Unlim modes share the game name of their base mode and differ by type; the campaign
    /// modes give an empty name. The "С" in both campaign names is a Cyrillic letter, so typing
    /// them with a Latin one does not compile.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ClassicUnlim, "w312", "trundor_classic")]
    [InlineData(GameMode.ModernUnlim, "w312", "trundor")]
    [InlineData(GameMode.Classic, "7", "trundor_classic")]
    [InlineData(GameMode.ModernСampaign, "1", "")]
    [InlineData(GameMode.ClassicСampaign, "1", "")]
    public void A_place_request_names_the_table_by_game_name_and_type_and_carries_no_identity(GameMode mode, string type, string gameName)
    {
        _world.Server.Answer = (_, _) => FakeAnswer.Ok("4");

        ServerController.Instance.GetPlace(mode, type, 900, Record);
        var target = SentTarget();

        Assert.Equal($"/wp-content/records/index.php?getplace=1&record=900&gamename={gameName}&gametype={type}", target);
        Assert.Equal([(true, "4", 0)], _answers);
    }

    [Fact]
    public void A_request_carries_no_headers_of_the_games_own()
    {
        _world.Server.Answer = (_, _) => FakeAnswer.Ok("1");

        ServerController.Instance.GetPlace(GameMode.Classic, "1", 1, Record);
        _world.StepUntil(() => _answers.Count > 0);

        var request = Assert.Single(_world.Server.Requests);
        Assert.Equal("GET", request.Method);
        // HTTP/1.1 requires Host. Comparing the whole list makes the test fail on any added
        // header, such as a User-Agent.
        Assert.Equal(["Host"], request.HeaderNames);
    }
}
