namespace Trundor.RecordsServer;

/// <summary>The server cannot start as set up; the message is one line for the operator: what, why, what to do.</summary>
public sealed class StartRefusedException(string message, Exception? cause = null) : Exception(message, cause);
