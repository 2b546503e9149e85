namespace Trundor.RecordsServer.Endpoints;

/// <summary>Serves the balance file from the data folder at its one configured path.</summary>
public sealed partial class BalanceEndpoint(string filePath, ILogger<BalanceEndpoint> log)
{
    public IResult Handle()
    {
        if (!File.Exists(filePath))
        {
            LogMissing(filePath);
            return Results.NotFound();
        }
        return Results.File(filePath, "application/json");
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Balance file {FilePath} does not exist")]
    private partial void LogMissing(string filePath);
}
