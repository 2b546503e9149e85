namespace Trundor.Desktop.Running;

/// <summary>The exit codes of the desktop program.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>Something failed during the run, such as saving the screenshot.</summary>
    public const int Failure = 1;

    /// <summary>The command line or the input script is wrong.</summary>
    public const int BadInput = 2;

    /// <summary>No window could be opened.</summary>
    public const int NoDisplay = 3;
}
