using System.Net;
using System.Net.Http.Headers;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>What came back for one GET: status, body text and headers.</summary>
public sealed record HttpAnswer(HttpStatusCode Status, string Body, HttpResponseHeaders Headers, string? ContentType);
