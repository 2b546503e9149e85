using System.Globalization;

namespace Trundor.RecordsServer.Endpoints;

/// <summary>Tells the server's clock: whole seconds since 1970-01-01 00:00:00 UTC, in decimal.</summary>
public static class TimeEndpoint
{
    public const string Path = "/time/";

    public static IResult Handle(TimeProvider clock) =>
        Results.Text(clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture), "text/plain; charset=utf-8");
}
