/*
 * Runs the game's client code against a live server, so that both sides must agree on addresses,
 * signatures and answers. Calls go through the game's static objects, and their answers arrive
 * only while GameClient steps the game. Record collects each answer, and Await steps until one is
 * there, checks that it is the only one and empties the list for the next call. The server is
 * shared by the whole class, so tests that store records take a new game type to keep their tables
 * apart.
 */
using System.Text.Json.Nodes;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Online;
using Trundor.Progress;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Endpoints;

/// <summary>The game's own records client (request building, escaping, signing, time parsing) against the real server.</summary>
public sealed class GameClientTests(SqliteServerFixture fixture) : IClassFixture<SqliteServerFixture>, IDisposable
{
    private readonly RecordsServerInstance _server = fixture.Server;
    private readonly GameClient _game = new(fixture.Server);
    private readonly List<(bool HasConnection, string Answer)> _answers = [];

    public void Dispose() => _game.Dispose();

    private void Record(bool hasConnection, string answer, int requestId) => _answers.Add((hasConnection, answer));

    private string Await()
    {
        Assert.True(_game.StepUntil(() => _answers.Count > 0), "the server's answer never arrived");
        // More than one entry would mean that a request was answered twice. Clearing the list
        // afterwards is what lets a test call Await again.
        var (hasConnection, answer) = Assert.Single(_answers);
        Assert.True(hasConnection);
        _answers.Clear();
        return answer;
    }

    [Fact]
    public async Task A_stored_score_comes_back_in_the_table_under_the_players_name_and_takes_its_place()
    {
        var type = Tables.NewType();
        // The space, ampersand, plus sign and Polish letters would each be changed or cut the
        // query short if the client did not escape them.
        PlayerData.Name = "Ann Lee & Co + Żółw";
        var userId = PlayerData.UserId;
        await _server.Client.StoreAsync("other-player", "Bob", "trundor", type, 2000);

        ServerController.Instance.StoreRecord(GameMode.ModernUnlim, type, 1250, Record);
        var stored = RecordsTable.Parse(Await());
        // Stored under ModernUnlim but read under Modern: both modes share the table "trundor",
        // where Bob's 2000 was put.
        ServerController.Instance.GetRecords(GameMode.Modern, type, 1250, Record);
        var read = RecordsTable.Parse(Await());
        // 1500 lies between Bob's 2000 and Ann's 1250, hence place 2.
        ServerController.Instance.GetPlace(GameMode.Modern, type, 1500, Record);
        var place = Await();

        Assert.Equal(
            [new AnswerRow("1", "Bob", "false", "2000", "2000"), new AnswerRow("2", "Ann Lee & Co + Żółw", "true", "1250", "1250")],
            stored);
        Assert.Equal(stored, read);
        Assert.Equal("2", place);
        Assert.Equal(userId, PlayerData.UserId);
    }

    [Fact]
    public async Task A_store_signed_with_another_salt_is_refused_and_calls_nothing_back()
    {
        using var forger = new GameClient(_server, salt: "ffffffffffffffffffffffffffffffffffffffff");
        var type = Tables.NewType();

        ServerController.Instance.StoreRecord(GameMode.Classic, type, 999, Record);
        // No callback is expected, so there is no answer to wait for with StepUntil. The refusal
        // is seen in the log instead, where the signature must be masked, and in the table, which
        // must stay empty.
        forger.Settle();

        Assert.Empty(_answers);
        Assert.Contains(forger.Logged, line => line.Contains("HTTP 403") && line.Contains("hash=(hidden)"));
        Assert.Empty(await _server.Client.GetRecordsAsync("any", Tables.GameName, type));
    }

    [Fact]
    public void The_servers_clock_arrives_as_the_current_universal_date()
    {
        var announced = new List<DateTime>();
        ActionController.GetTimeFromServer.Subscribe(announced.Add);
        var before = DateTime.UtcNow.AddSeconds(-2);

        // Both arguments are null because the time is announced through the GetTimeFromServer
        // event subscribed to above.
        ServerController.Instance.GetTime(null, null);
        Assert.True(_game.StepUntil(() => announced.Count > 0));

        Assert.InRange(Assert.Single(announced), before, DateTime.UtcNow.AddSeconds(2));
    }

    [Fact]
    public void The_balance_file_the_server_serves_is_downloaded_stored_and_loaded()
    {
        // Starting from the built-in balance keeps the rest of the file valid. The changed
        // MaxLives then shows that the download was loaded and not merely written to disk.
        var balance = JsonNode.Parse(new EmbeddedResources(typeof(Balance).Assembly).LoadText(Balance.BuiltInResource)!)!;
        balance["Version"] = 2;
        balance["MaxLives"] = 9;
        var served = balance.ToJsonString();
        File.WriteAllText(Path.Combine(_server.DataDirectory, "zembroquilan.json"), served);
        var called = false;

        BalanceDownload.UpdateBalance(() => called = true);
        Assert.True(_game.StepUntil(() => called));

        Assert.Equal(served, File.ReadAllText(Balance.PathToBalance));
        Assert.Equal(9, Balance.MaxLives);
    }
}
