/*
 * Checks the bound server settings and reports what is wrong in one result. Validate runs its
 * checks in turn without stopping at the first failure, so an operator sees all the messages
 * together. The private helpers judge the salt's characters and the connection string's form.
 */
using System.Net;
using Microsoft.Extensions.Options;
using Npgsql;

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
        // An enum can hold a number with no name, such as 7, which would match neither store.
        if (!Enum.IsDefined(options.Store))
        {
            failures.Add("RecordsServer:Store must be Sqlite or Postgres.");
        }
        // The connection string is checked only for Postgres; with Sqlite it may stay empty or
        // malformed.
        if (options.Store == RecordsStoreKind.Postgres && !IsConnectionString(options.ConnectionString))
        {
            failures.Add("RecordsServer:ConnectionString must be a PostgreSQL connection string when RecordsServer:Store is Postgres.");
        }
        // ForwardedClients passes these to IPAddress.Parse, which throws on a host name or a
        // range; an empty list passes.
        if (options.TrustedProxies.Any(proxy => !IPAddress.TryParse(proxy, out _)))
        {
            failures.Add("RecordsServer:TrustedProxies must list IP addresses.");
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
        // ConnectionLimits.For takes any value not above 0 as unset, so without this check -1
        // would quietly act like 0.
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

    // Checked here so that a bad one stops the start with this message, which never repeats the string (it may hold a password).
    private static bool IsConnectionString(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        try
        {
            // Building only parses the keywords and values; no connection is opened, so an
            // unreachable server still passes.
            _ = new NpgsqlConnectionStringBuilder(text);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Upper case fails: 'a' passes, 'A' does not.
    /// </summary>
    private static bool IsLowerHex(char c) => c is (>= '0' and <= '9') or (>= 'a' and <= 'f');
}
