using Microsoft.Extensions.Options;
using Trundor.RecordsServer;

// A start the server refuses ends with one line that says why, not a stack trace.
try
{
    await RecordsServerApp.Build(args).RunAsync();
    // Non-zero when the server stopped on its own because it could not load its records.
    return Environment.ExitCode;
}
catch (StartRefusedException refused)
{
    await Console.Error.WriteLineAsync(refused.Message);
    return 1;
}
catch (OptionsValidationException invalid)
{
    await Console.Error.WriteLineAsync("The settings are not valid: " + string.Join(" ", invalid.Failures));
    return 1;
}
