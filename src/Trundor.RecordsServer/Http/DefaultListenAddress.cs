/*
 * Chooses a loopback address for the server when configuration names no other place to listen.
 */
namespace Trundor.RecordsServer.Http;

/// <summary>Binds to loopback unless the standard settings (ASPNETCORE_URLS, --urls, Kestrel endpoints) say otherwise.</summary>
public static class DefaultListenAddress
{
    public const string Url = "http://127.0.0.1:5080";

    public static void ApplyUnlessConfigured(WebApplicationBuilder builder)
    {
        var configuration = builder.Configuration;
        // One non-empty setting is enough to keep the default out; an empty string counts as
        // unset, and for Kestrel the section need only exist.
        var configured = !string.IsNullOrEmpty(configuration["urls"])
            || !string.IsNullOrEmpty(configuration["http_ports"])
            || !string.IsNullOrEmpty(configuration["https_ports"])
            || configuration.GetSection("Kestrel:Endpoints").Exists();
        if (!configured)
        {
            builder.WebHost.UseUrls(Url);
        }
    }
}
