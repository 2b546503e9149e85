using Microsoft.Extensions.Options;
using Trundor.RecordsServer;

// A start the server refuses ends with one line that says why, not a stack trace.
try
{
    await RecordsServerApp.Build(args).RunAsync();
    return 0;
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
