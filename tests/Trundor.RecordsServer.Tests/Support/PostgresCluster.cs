using System.Diagnostics;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>
/// A throwaway PostgreSQL cluster made by postgres-cluster.sh (the script CI uses too), or the one CI started and
/// named in TRUNDOR_TEST_POSTGRES. Where neither can be had, the PostgreSQL tests are skipped, except on CI.
/// </summary>
public sealed class PostgresCluster
{
    /// <summary>A connection string to the "postgres" database of a cluster the tests may use as they like.</summary>
    public const string EnvironmentVariable = "TRUNDOR_TEST_POSTGRES";

    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "Support", "postgres-cluster.sh");
    private static readonly Lazy<(PostgresCluster? Cluster, string Why)> SharedCluster = new(StartShared);

    private readonly string? _directory;

    private PostgresCluster(string connectionString, string? directory)
    {
        ConnectionString = connectionString;
        _directory = directory;
    }

    /// <summary>Superuser access to the cluster's "postgres" database over loopback.</summary>
    public string ConnectionString { get; }

    /// <summary>The cluster the tests share: CI's, or one of this test run's own, removed when the run ends.</summary>
    public static PostgresCluster Shared
    {
        get
        {
            var (cluster, why) = SharedCluster.Value;
            SkipUnless(cluster is not null, why);
            return cluster!;
        }
    }

    /// <summary>Whether <see cref="Shared"/> has a cluster, without skipping the caller when it has none.</summary>
    public static bool IsSharedAvailable => SharedCluster.Value.Cluster is not null;

    /// <summary>A cluster of the caller's own, which it may stop and start; made with the same script.</summary>
    public static PostgresCluster CreatePrivate()
    {
        var made = TryCreate(out var why);
        SkipUnless(made is not null, why);
        return made!;
    }

    /// <summary>Skips the test with <paramref name="why"/>; on CI a missing PostgreSQL is a failure instead.</summary>
    public static void SkipUnless(bool available, string why)
    {
        if (available)
        {
            return;
        }
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI must run the PostgreSQL tests: {why}");
        Skip.If(true, why);
    }

    public void Stop() => Run("stop", _directory ?? throw new InvalidOperationException("CI's cluster is not the tests' to stop"));

    public void Start() => Run("start", _directory ?? throw new InvalidOperationException("CI's cluster is not the tests' to start"));

    public void Destroy()
    {
        if (_directory is not null)
        {
            Run("destroy", _directory);
        }
    }

    private static (PostgresCluster?, string) StartShared()
    {
        var given = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(given))
        {
            return (new PostgresCluster(given, null), "");
        }
        var made = TryCreate(out var why);
        if (made is not null)
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) => made.Destroy();
        }
        return (made, why);
    }

    private static PostgresCluster? TryCreate(out string why)
    {
        var directory = Path.Combine(Path.GetTempPath(), "trundor-pg-" + Guid.NewGuid().ToString("N")[..12]);
        var (exitCode, output, errors) = Execute("create", directory);
        if (exitCode == 0)
        {
            why = "";
            return new PostgresCluster(output.Trim(), directory);
        }
        why = $"no PostgreSQL for the tests: set {EnvironmentVariable} to a connection string, or install the server (apt-get install -y postgresql); {errors.Trim()}";
        Execute("destroy", directory);
        return null;
    }

    private static void Run(string command, string directory)
    {
        var (exitCode, _, errors) = Execute(command, directory);
        if (exitCode != 0)
        {
            throw new InvalidOperationException($"postgres-cluster.sh {command} failed: {errors}");
        }
    }

    private static (int ExitCode, string Output, string Errors) Execute(string command, string directory)
    {
        using var process = Process.Start(new ProcessStartInfo("bash", [Script, command, directory])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("bash did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
