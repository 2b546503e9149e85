namespace Trundor.RecordsServer.Storage;

/// <summary>The store could not keep or read records just now; the caller is answered 503 and may try again.</summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
