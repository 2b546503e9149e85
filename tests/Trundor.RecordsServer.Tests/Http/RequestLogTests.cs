/*
 * Checks what the request log writes, at which level, and that signatures and the salt stay out of
 * it. The first test sends real requests to a server and reads the lines it captured. The other
 * two call the middleware directly with a hand-moved clock and a made-up context, so that a slow
 * request or a client that leaves needs no real waiting.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Trundor.RecordsServer.Http;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Http;

public sealed partial class RequestLogTests
{
    /// <summary>
    /// The level follows as an argument of its own, so this key and "Debug" are passed as a pair.
    /// </summary>
    private const string DebugRequests = "--Logging:LogLevel:Trundor.RecordsServer.Http.RequestLogMiddleware";

    // Successes at Debug, failures at Information, whatever level the log is kept at; never a signature or the salt.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task EachRequestIsLoggedOnceAtItsLevelWithoutItsSignatureOrTheSalt(bool debug)
    {
        await using var server = await RecordsServerInstance.StartAsync(settings: debug ? [DebugRequests, "Debug"] : []);
        var client = server.Client;
        var type = Tables.NewType();
        var store = client.StoreUrl("id-a", "Ann", Tables.GameName, type, 42);
        var read = client.GetRecordsUrl("id-a", "Ann", Tables.GameName, type, 42);
        // The same signature with its key escaped must be masked too.
        var escapedKey = client.StoreUrl("id-b", "Bob", Tables.GameName, type, 42).Replace("&hash=", "&h%61sh=");
        // Changing the record after signing leaves a hash that no longer fits, hence the 403
        // expected below.
        var forged = client.StoreUrl("id-c", "Cy", Tables.GameName, type, 42).Replace("&record=42", "&record=43");
        // The record is no number, hence the 400. This URL carries no signature, which is why the
        // hashes come from the first four.
        var broken = client.GetPlaceUrl(Tables.GameName, type, 42).Replace("record=42", "record=x");
        string[] urls = [store, read, escapedKey, forged, broken];
        // Splits at either spelling of the key and keeps the 40 characters of the signature after
        // it.
        var hashes = urls.Take(4).Select(url => url.Split(["&hash=", "&h%61sh="], StringSplitOptions.None)[1][..40]).ToList();

        foreach (var url in urls)
        {
            await client.GetAsync(url);
        }

        var requestLines = server.Log.Lines.Where(line => line.Category.EndsWith("RequestLogMiddleware", StringComparison.Ordinal)).ToList();
        // The order holds because the requests were awaited one by one. Without Debug a success
        // may still be logged if it was slow, so 200s are left out there and the result does not
        // depend on the machine's speed.
        Assert.Equal(debug ? [200, 200, 200, 403, 400] : [403, 400], requestLines.Select(StatusOf).Where(status => debug || status != 200));
        Assert.All(requestLines, line =>
        {
            // Real requests take varying times, so the expected level is worked out from the time
            // each line reports.
            var slow = double.Parse(StatusAndTime().Match(line.Message).Groups[2].Value, CultureInfo.InvariantCulture) > 100;
            Assert.Equal(StatusOf(line) >= 400 || slow ? LogLevel.Information : LogLevel.Debug, line.Level);
        });
        Assert.All(requestLines.Where(line => StatusOf(line) != 400), line => Assert.Contains("hash=***", line.Message));
        // Looks at the lines of all categories, since another logger could write the URL as well.
        Assert.All(server.Log.Lines, line =>
        {
            Assert.DoesNotContain(RecordsServerInstance.Salt, line.Message);
            Assert.All(hashes, hash => Assert.DoesNotContain(hash, line.Message));
        });
    }

    [Fact]
    public async Task ASlowSuccessIsWrittenAtInformation()
    {
        var clock = new SteppingClock();
        var (middleware, log) = Middleware(async _ =>
        {
            // Moves the clock while the middleware waits for the next step, so the time falls
            // between its two readings: 100 ms for SlowRequest plus 1 gives the 101.0 matched
            // below.
            clock.Advance(RequestLogMiddleware.SlowRequest + TimeSpan.FromMilliseconds(1));
            await Task.Yield();
        }, clock);

        await middleware.InvokeAsync(Context(CancellationToken.None));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Information, line.Level);
        Assert.Matches("^GET /time/ 200 101.0 ms ", line.Message);
    }

    [Fact]
    public async Task AClientThatLeftIsLoggedSoAndNotAsAFailure()
    {
        using var left = new CancellationTokenSource();
        var (middleware, log) = Middleware(_ =>
        {
            // Cancels the request's own token before throwing, as happens when a client
            // disconnects. The exception must not leave InvokeAsync, or the test fails before it
            // reads the log.
            left.Cancel();
            throw new OperationCanceledException(left.Token);
        }, new SteppingClock());

        await middleware.InvokeAsync(Context(left.Token));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Information, line.Level);
        Assert.Contains("client left", line.Message);
        Assert.DoesNotContain("500", line.Message);
    }

    /// <summary>
    /// A line without a status and time makes the parse throw, so an unexpected format fails the
    /// test.
    /// </summary>
    private static int StatusOf(CapturedLine line) => int.Parse(StatusAndTime().Match(line.Message).Groups[1].Value, CultureInfo.InvariantCulture);

    private static (RequestLogMiddleware, CapturedLog) Middleware(RequestDelegate next, TimeProvider clock)
    {
        var log = new CapturedLog();
        // Debug is let through so that a line at too low a level is captured and compared, not
        // lost.
        var factory = LoggerFactory.Create(logging => logging.AddProvider(log).SetMinimumLevel(LogLevel.Debug));
        return (new RequestLogMiddleware(next, clock, factory.CreateLogger<RequestLogMiddleware>()), log);
    }

    private static DefaultHttpContext Context(CancellationToken aborted)
    {
        // The status of a new context is 200, so a next step that sets none counts as a success.
        var context = new DefaultHttpContext { RequestAborted = aborted };
        context.Request.Method = "GET";
        context.Request.Path = "/time/";
        return context;
    }

    /// <summary>
    /// From "GET /time/ 200 101.0 ms " it takes 200 and 101.0.
    /// </summary>
    [GeneratedRegex(@" (\d{3}) (\d+\.\d) ms ")]
    private static partial Regex StatusAndTime();

    // A clock that moves only when told to.
    private sealed class SteppingClock : TimeProvider
    {
        private long _ticks;

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so Advance can add ticks as they are: 101
        /// ms adds 1,010,000 and reads back as 101 ms.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
