using DbUp.Builder;

namespace Trundor.RecordsServer.Storage;

/// <summary>Brings a database's schema up to date with the numbered scripts of its kind, each run once, in order.</summary>
internal static partial class SchemaMigrator
{
    /// <summary>Runs the scripts under "migrations/<paramref name="kind"/>/" not yet run on this database; true when it ran any.</summary>
    public static bool Upgrade(UpgradeEngineBuilder target, string kind, ILogger log)
    {
        var prefix = $"migrations/{kind}/";
        var engine = target
            .WithScriptsEmbeddedInAssembly(typeof(SchemaMigrator).Assembly, name => name.StartsWith(prefix, StringComparison.Ordinal))
            .WithTransactionPerScript()
            .LogToNowhere()
            .Build();
        var result = engine.PerformUpgrade();
        if (!result.Successful)
        {
            throw new StartRefusedException(
                $"Upgrading the records schema failed at {result.ErrorScript?.Name ?? "?"}: {result.Error.Message.ReplaceLineEndings(" ")}. Restore the database from a backup, or start with an empty one.",
                result.Error);
        }
        foreach (var script in result.Scripts)
        {
            LogScriptRun(log, script.Name);
        }
        return result.Scripts.Any();
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Records schema upgraded with {Script}")]
    private static partial void LogScriptRun(ILogger log, string script);
}
