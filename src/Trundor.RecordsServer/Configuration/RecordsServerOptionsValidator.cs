using Microsoft.Extensions.Options;

namespace Trundor.RecordsServer.Configuration;

/// <summary>Refuses to start with settings the server cannot honour; never puts the salt into its messages.</summary>
public sealed class RecordsServerOptionsValidator : IValidateOptions<RecordsServerOptions>
{
    public ValidateOptionsResult Validate(string? name, RecordsServerOptions options)
    {
        var failures = new List<string>();
        if (options.Salt.Length != 40 || !options.Salt.All(IsLowerHex))
        {
            failures.Add("RecordsServer:Salt must be 40 lower-case hexadecimal characters.");
        }
        if (string.IsNullOrWhiteSpace(options.DatabaseFile))
        {
            failures.Add("RecordsServer:DatabaseFile must name a file.");
        }
        if (string.IsNullOrWhiteSpace(options.BalanceFile))
        {
            failures.Add("RecordsServer:BalanceFile must name a file.");
        }
        if (!options.BalancePath.StartsWith('/'))
        {
            failures.Add("RecordsServer:BalancePath must start with '/'.");
        }
        if (options.RateLimit.PermitLimit < 1 || options.RateLimit.WindowSeconds < 1)
        {
            failures.Add("RecordsServer:RateLimit:PermitLimit and WindowSeconds must be at least 1.");
        }
        if (options.Connections.MaxConnections < 0)
        {
            failures.Add("RecordsServer:Connections:MaxConnections must be 0 (from the open-file limit) or more.");
        }
        if (options.Connections.KeepAliveSeconds < 1 || options.Connections.RequestHeadersSeconds < 1)
        {
            failures.Add("RecordsServer:Connections:KeepAliveSeconds and RequestHeadersSeconds must be at least 1.");
        }
        return failures.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(failures);
    }

    private static bool IsLowerHex(char c) => c is (>= '0' and <= '9') or (>= 'a' and <= 'f');
}
