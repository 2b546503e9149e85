/*
 * Checks how ServerController.GetTime sorts a server's answer into a time, no connection, or an
 * answer that is only logged. Each outcome can show in two places, the caller's callbacks and the
 * ActionController events, so the constructor subscribes to the events and AskOnce passes the
 * callbacks. The tests then compare both sides. The last two call GetTime directly, to cover
 * missing callbacks and overlapping requests.
 */
using Trundor.Core;
using Trundor.Online;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

public sealed class TimeRequestTests : IDisposable
{
    private readonly OnlineWorld _world = new();
    private readonly List<DateTime> _times = [];
    private readonly List<DateTime> _announced = [];
    private int _noConnection;
    private int _noInternet;

    public TimeRequestTests()
    {
        ActionController.GetTimeFromServer.Subscribe(_announced.Add);
        ActionController.NoInternet.Subscribe(() => _noInternet++);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Asks once for the time and steps until the request is over, answered or not.</summary>
    private void AskOnce(string answer)
    {
        _world.TimeAnswer = answer;
        ServerController.Instance.GetTime(_times.Add, () => _noConnection++);
        // The count covers the whole life of the world, so this wait works for the first request
        // of a test only.
        _world.StepUntil(() => _world.Server.Requests.Count == 1);
        // A request is counted when the server receives it; the further step lets the answer reach
        // the callbacks.
        _world.Step();
    }

    /// <summary>
    /// 1543622400 is the first accepted second, the start of 1 December 2018. 1544227199 is 604799
    /// seconds later, one second short of a week, and shows that surrounding white space is
    /// ignored.
    /// </summary>
    public static TheoryData<string, DateTime> Numbers => new()
    {
        { "1543622400", new DateTime(2018, 12, 1, 0, 0, 0) },
        { " 1544227199\r\n", new DateTime(2018, 12, 7, 23, 59, 59) },
        { "1766620800", new DateTime(2025, 12, 25) },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_of_seconds_is_the_date_since_1970_given_to_the_callback_and_announced(string answer, DateTime expected)
    {
        AskOnce(answer);

        Assert.Equal([expected], _times);
        Assert.Equal([expected], _announced);
        // DateTime equality ignores Kind, so the kind needs a check of its own.
        Assert.Equal(DateTimeKind.Unspecified, _times[0].Kind);
        Assert.Equal((0, 0), (_noConnection, _noInternet));
        Assert.Equal("/time/", _world.Server.Requests[0].Target);
    }

    [Fact]
    public void An_empty_answer_calls_the_no_connection_callback_and_raises_NoInternet()
    {
        AskOnce("");

        // An empty answer is reported both ways, once to the caller and once to everyone
        // listening.
        Assert.Equal((1, 1), (_noConnection, _noInternet));
        Assert.Empty(_times);
        Assert.Empty(_announced);
    }

    /// <summary>
    /// 2147483648 is one more than a 32-bit integer holds. The others fail on letters, a decimal
    /// point and an inner space.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("2147483648")]
    [InlineData("1543622400.5")]
    [InlineData("12 34")]
    public void An_answer_that_is_no_32_bit_whole_number_does_nothing_but_log(string answer)
    {
        AskOnce(answer);

        Assert.Empty(_times);
        Assert.Empty(_announced);
        Assert.Equal((0, 0), (_noConnection, _noInternet));
        Assert.Contains(_world.LoggedMessages, message => message.Contains("time answer"));
    }

    /// <summary>
    /// These parse as 32-bit numbers and fail on range instead. 1543622399 is one second before the
    /// first accepted time, and 2147483647 falls in January 2038.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("-2147483648")]
    [InlineData("1543622399")]
    [InlineData("2147483647")]
    public void A_time_before_the_games_first_week_or_over_a_year_past_the_device_clock_is_refused_with_a_log_line(string answer)
    {
        AskOnce(answer);

        Assert.Empty(_times);
        Assert.Empty(_announced);
        Assert.Contains(_world.LoggedMessages, message => message.Contains("is refused"));
    }

    [Fact]
    public void Without_callbacks_an_answer_is_still_announced()
    {
        _world.TimeAnswer = "1543622400";

        ServerController.Instance.GetTime(null, null);
        // With no callback to watch, the announcement is the only sign that the answer has
        // arrived.
        _world.StepUntil(() => _announced.Count > 0);

        Assert.Equal([new DateTime(2018, 12, 1)], _announced);
    }

    [Fact]
    public void Two_time_requests_under_way_at_once_each_call_their_own_callback()
    {
        // Answers are held until two requests have come in, which makes the requests overlap.
        _world.Server.HoldAnswersUntil(2);
        // The two answers differ by 100 seconds, so one answer delivered to both callbacks would
        // be noticed.
        _world.Server.Answer = (_, number) => FakeAnswer.Ok(number == 0 ? "1600000100" : "1600000200");
        var first = new List<DateTime>();
        var second = new List<DateTime>();

        ServerController.Instance.GetTime(first.Add, null);
        ServerController.Instance.GetTime(second.Add, null);
        _world.StepUntil(() => first.Count + second.Count == 2);
        _world.Step();

        Assert.Single(first);
        Assert.Single(second);
        var epoch = new DateTime(1970, 1, 1);
        // Sorting leaves open which call got which answer, since the requests may reach the server
        // in either order.
        Assert.Equal([epoch.AddSeconds(1600000100), epoch.AddSeconds(1600000200)], new[] { first[0], second[0] }.Order());
        Assert.Equal(2, _announced.Count);
    }
}
