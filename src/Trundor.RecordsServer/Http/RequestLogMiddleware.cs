using System.Diagnostics;

namespace Trundor.RecordsServer.Http;

/// <summary>Logs one line per request: method, path, the query without its signature, status, time and client.</summary>
public sealed partial class RequestLogMiddleware(RequestDelegate next, ILogger<RequestLogMiddleware> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        var failed = false;
        try
        {
            await next(context);
        }
        catch
        {
            failed = true;
            throw;
        }
        finally
        {
            if (log.IsEnabled(LogLevel.Information))
            {
                var request = context.Request;
                LogRequest(
                    request.Method,
                    request.Path.Value ?? "",
                    LoggedQuery.WithoutSignature(request.QueryString.Value),
                    failed ? StatusCodes.Status500InternalServerError : context.Response.StatusCode,
                    Stopwatch.GetElapsedTime(started).TotalMilliseconds,
                    context.Connection.RemoteIpAddress?.ToString() ?? "-");
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path}{Query} {Status} {ElapsedMs:0.0} ms {Client}")]
    private partial void LogRequest(string method, string path, string query, int status, double elapsedMs, string client);
}
