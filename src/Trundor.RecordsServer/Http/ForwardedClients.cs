using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Trundor.RecordsServer.Http;

/// <summary>
/// Behind a load balancer, every request comes from the balancer: the client's own address is then taken from
/// X-Forwarded-For, but only on requests from the proxies named in the settings, so no client can choose its
/// own address (and with it its rate limit) by sending the header itself.
/// </summary>
public static class ForwardedClients
{
    public static void UseForwardedClients(this WebApplication app, IReadOnlyCollection<string> trustedProxies)
    {
        if (trustedProxies.Count == 0)
        {
            return;
        }
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        // The defaults trust loopback; only the proxies named are trusted.
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in trustedProxies)
        {
            options.KnownProxies.Add(IPAddress.Parse(proxy));
        }
        app.UseForwardedHeaders(options);
    }
}
