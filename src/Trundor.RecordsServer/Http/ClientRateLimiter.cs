/*
 * Registers a global rate limiter that counts requests per remote address in fixed windows and
 * tells rejected clients when to return.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Trundor.RecordsServer.Configuration;

namespace Trundor.RecordsServer.Http;

/// <summary>A fixed window of requests per client address; past it the answer is 429 with Retry-After.</summary>
public static class ClientRateLimiter
{
    public static IServiceCollection AddClientRateLimiter(this IServiceCollection services, RateLimitOptions limits)
    {
        var window = TimeSpan.FromSeconds(limits.WindowSeconds);
        return services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // The address text is the partition key, and requests without an address share the
            // empty key. Behind a proxy, UseForwardedClients must run earlier in the pipeline, or
            // its clients share one count. With QueueLimit 0 an excess request is rejected at
            // once.
            options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(
                    context.Connection.RemoteIpAddress?.ToString() ?? "",
                    _ => new FixedWindowRateLimiterOptions { PermitLimit = limits.PermitLimit, Window = window, QueueLimit = 0 }));
            options.OnRejected = (rejected, _) =>
            {
                var retryAfter = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? wait : window;
                // Rounded up so that no client returns early: 9.2 s gives 10, and 0 still gives 1.
                rejected.HttpContext.Response.Headers.RetryAfter =
                    Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                return ValueTask.CompletedTask;
            };
        });
    }
}
