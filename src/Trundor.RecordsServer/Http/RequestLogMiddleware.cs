namespace Trundor.RecordsServer.Http;

/// <summary>
/// One line per request: method, path, the query without its signature, status, time and client. Successful
/// quick requests are written at Debug, so that a busy server's log holds what an operator needs: every 4xx and
/// 5xx, every request slower than <see cref="SlowRequest"/>, and every client that left before its answer.
/// </summary>
public sealed partial class RequestLogMiddleware(RequestDelegate next, TimeProvider clock, ILogger<RequestLogMiddleware> log)
{
    public static readonly TimeSpan SlowRequest = TimeSpan.FromMilliseconds(100);

    public async Task InvokeAsync(HttpContext context)
    {
        var started = clock.GetTimestamp();
        try
        {
            await next(context);
        }
        catch (Exception e) when (context.RequestAborted.IsCancellationRequested)
        {
            // Nothing can be answered any more, and the server did nothing wrong: no 500, and no stack trace.
            LogClientLeft(context, clock.GetElapsedTime(started), e.GetType().Name);
            return;
        }
        catch
        {
            LogRequest(context, StatusCodes.Status500InternalServerError, clock.GetElapsedTime(started));
            throw;
        }
        var elapsed = clock.GetElapsedTime(started);
        if (context.RequestAborted.IsCancellationRequested)
        {
            LogClientLeft(context, elapsed, "aborted");
        }
        else
        {
            LogRequest(context, context.Response.StatusCode, elapsed);
        }
    }

    private void LogRequest(HttpContext context, int status, TimeSpan elapsed)
    {
        var level = status >= StatusCodes.Status400BadRequest || elapsed > SlowRequest ? LogLevel.Information : LogLevel.Debug;
        if (log.IsEnabled(level))
        {
            var request = context.Request;
            LogRequest(level, request.Method, request.Path.Value ?? "", LoggedQuery.WithoutSignature(request.QueryString.Value),
                status, elapsed.TotalMilliseconds, Client(context));
        }
    }

    private void LogClientLeft(HttpContext context, TimeSpan elapsed, string how)
    {
        if (log.IsEnabled(LogLevel.Information))
        {
            var request = context.Request;
            LogClientLeft(request.Method, request.Path.Value ?? "", LoggedQuery.WithoutSignature(request.QueryString.Value),
                elapsed.TotalMilliseconds, Client(context), how);
        }
    }

    private static string Client(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "-";

    [LoggerMessage(Message = "{Method} {Path}{Query} {Status} {ElapsedMs:0.0} ms {Client}")]
    private partial void LogRequest(LogLevel level, string method, string path, string query, int status, double elapsedMs, string client);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path}{Query} client left after {ElapsedMs:0.0} ms {Client} ({How})")]
    private partial void LogClientLeft(string method, string path, string query, double elapsedMs, string client, string how);
}
