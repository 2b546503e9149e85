/*
 * Sends over-long answers from a fake server through the time, records and balance requests and
 * checks that no callback runs. Each test sets the server's answer before calling Ask, which sends
 * one request and steps the world until it is handled; callbacks write to _received. Filler is
 * plain ASCII, so its length in characters equals its length in bytes.
 */
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Online;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

/// <summary>Answers past their kind's cap, endless or merely long, are read no further, logged and call nothing back.</summary>
public sealed class AnswerCapTests : IDisposable
{
    private readonly OnlineWorld _world = new();
    private readonly List<string> _received = [];

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, int> Kinds => new()
    {
        { "time", AnswerLimits.Time },
        { "records", AnswerLimits.Records },
        { "balance", AnswerLimits.Balance },
    };

    private void Ask(string kind)
    {
        switch (kind)
        {
            case "time":
                ServerController.Instance.GetTime(time => _received.Add(time.ToString("O")), null);
                break;
            case "records":
                ServerController.Instance.StoreRecord(GameMode.Classic, "1", 10, (_, answer, _) => _received.Add(answer));
                break;
            default:
                BalanceDownload.UpdateBalance(() => _received.Add("balance"));
                break;
        }
        // The count shows only that the request arrived; the two steps after it let the answer be
        // taken in before the asserts.
        _world.StepUntil(() => _world.Server.Requests.Count == 1);
        _world.Step();
        _world.Step();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_endless_answer_is_cut_at_its_kinds_cap_and_costs_no_more_memory_than_that(string kind, int cap)
    {
        _world.Server.Answer = (_, _) => FakeAnswer.EndlessOk(new string('7', 4096));
        // This counter is process-wide and never falls after a collection, so reading on without
        // end would show even if the buffers were freed.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);

        Ask(kind);

        Assert.Empty(_received);
        // Allows 16 MiB for all other work in the process, plus four times the cap for the answer
        // itself.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, 16L * 1024 * 1024 + 4 * cap);
        var line = Assert.Single(_world.Platform.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"longer than {cap} bytes", line.Message);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_answer_one_byte_past_its_kinds_cap_is_refused(string kind, int cap)
    {
        _world.Server.Answer = (_, _) => FakeAnswer.Ok(new string('7', cap + 1));

        Ask(kind);

        Assert.Empty(_received);
        Assert.Contains(_world.LoggedMessages, message => message.Contains($"longer than {cap} bytes"));
    }

    [Fact]
    public void A_records_answer_of_exactly_the_cap_arrives_whole()
    {
        // The tags take 9 and 10 characters, so cap - 19 spaces bring the whole to exactly the
        // cap.
        var table = "<records>" + new string(' ', AnswerLimits.Records - "<records></records>".Length) + "</records>";
        _world.Server.Answer = (_, _) => FakeAnswer.Ok(table);

        Ask("records");

        Assert.Equal([table], _received);
    }
}
