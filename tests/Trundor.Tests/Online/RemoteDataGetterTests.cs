/*
 * Checks what RemoteDataGetter does with each outcome of a request: a body is handed to the
 * callback, an empty body is handed over as no connection, and an error status or an unreachable
 * server is only logged. Get starts the request, and the callback runs later, when the world is
 * stepped. Tests therefore step until the answer is there or, where none is due, call Finish
 * before checking that nothing came.
 */
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Online;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

public sealed class RemoteDataGetterTests : IDisposable
{
    private readonly OnlineWorld _world = new();
    private readonly List<(bool HasConnection, string Answer, int RequestId)> _answers = [];

    public void Dispose() => _world.Dispose();

    private void Record(bool hasConnection, string answer, int requestId) => _answers.Add((hasConnection, answer, requestId));

    /// <summary>Steps until no request is under way and its answer, if any, has run.</summary>
    private void Finish()
    {
        // The first step waits for the request to end; the second runs whatever it left in the
        // queue.
        _world.Step();
        _world.Step();
    }

    [Fact]
    public void A_body_arrives_whole_as_UTF8_text_with_the_request_id()
    {
        // Mixes characters of one, two and three bytes in UTF-8, so a wrong decoding or a length
        // counted in characters would show.
        _world.Server.Answer = (_, _) => FakeAnswer.Ok("Żółw é… ok");

        RemoteDataGetter.Instance.Get(_world.Server.Address + "/any", 7, Record);
        _world.StepUntil(() => _answers.Count > 0);

        Assert.Equal([(true, "Żółw é… ok", 7)], _answers);
    }

    [Fact]
    public void An_empty_body_counts_as_no_connection()
    {
        _world.Server.Answer = (_, _) => FakeAnswer.Ok("");

        RemoteDataGetter.Instance.Get(_world.Server.Address + "/any", 3, Record);
        _world.StepUntil(() => _answers.Count > 0);

        // The callback still runs, with false and its request id, unlike after an error status.
        Assert.Equal([(false, "", 3)], _answers);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(403)]
    public void An_error_status_is_logged_and_calls_nothing_back(int status)
    {
        _world.Server.Answer = (_, _) => new FakeAnswer(status, "the server's complaint");

        RemoteDataGetter.Instance.Get(_world.Server.Address + "/any", 0, Record);
        // No callback will come to wait for, so the test waits for the request to reach the server
        // and then lets it finish.
        _world.StepUntil(() => _world.Server.Requests.Count == 1);
        Finish();

        Assert.Empty(_answers);
        var line = Assert.Single(_world.Platform.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"HTTP {status}", line.Message);
    }

    [Fact]
    public void An_unreachable_server_is_said_once_as_playing_offline_and_calls_nothing_back()
    {
        var unreachable = FakeHttpServer.UnreachableAddress();
        RemoteDataGetter.Instance.Get(unreachable + "/time/", 0, Record);
        Finish();
        // The second failure has its own request id but must add no second message.
        RemoteDataGetter.Instance.Get(unreachable + "/time/", 1, Record);
        Finish();

        Assert.Empty(_answers);
        var line = Assert.Single(_world.LoggedMessages);
        // The message names scheme, host and port only, without the path "/time/".
        Assert.StartsWith($"No records server answers at {unreachable} (", line);
        Assert.Contains("playing offline", line);
        Assert.DoesNotContain("failed", line);
    }

    [Fact]
    public void A_failed_signed_request_is_logged_without_its_hash()
    {
        _world.Server.Answer = (_, _) => new FakeAnswer(500, "");

        ServerController.Instance.StoreRecord(GameMode.Classic, "1", 10, Record);
        _world.StepUntil(() => _world.Server.Requests.Count == 1);
        Finish();

        var sent = _world.Server.Requests[0].Target;
        // Taken from the target really sent, so the log is checked against the actual hash.
        var hash = sent.Split('&').Single(pair => pair.StartsWith("hash=", StringComparison.Ordinal))["hash=".Length..];
        // SHA-1 gives 20 bytes, so 40 hex digits. This makes sure that a full hash was found
        // before its absence from the log is checked.
        Assert.Equal(40, hash.Length);
        var message = Assert.Single(_world.LoggedMessages);
        Assert.Contains("hash=(hidden)&record=10", message);
        Assert.DoesNotContain(hash, message);
        Assert.DoesNotContain(OnlineWorld.Salt, message);
        Assert.Empty(_answers);
    }

    [Fact]
    public void Requests_under_way_at_once_each_answer_their_own_callback()
    {
        // No answer leaves before the third request arrives, so the requests must overlap; a
        // client sending them one after another would be stuck on the first.
        _world.Server.HoldAnswersUntil(3);
        // Echoing the target makes an answer given to the wrong callback visible.
        _world.Server.Answer = (target, _) => FakeAnswer.Ok("answer of " + target);
        var answers = new Dictionary<string, List<string>> { ["/a"] = [], ["/b"] = [], ["/c"] = [] };

        foreach (var (path, received) in answers)
            RemoteDataGetter.Instance.Get(_world.Server.Address + path, 0, (_, answer, _) => received.Add(answer));
        _world.StepUntil(() => answers.Values.All(received => received.Count > 0));
        // One more step gives a repeated callback the chance to run, which the comparison with a
        // single answer would catch.
        _world.Step();

        foreach (var (path, received) in answers)
            Assert.Equal(["answer of " + path], received);
    }
}
