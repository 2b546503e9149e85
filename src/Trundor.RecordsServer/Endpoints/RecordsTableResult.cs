using System.Buffers;
using Trundor.RecordsServer.Protocol;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Endpoints;

/// <summary>Answers with a records table, written through a per-thread buffer so an answer allocates no body of its own.</summary>
public sealed class RecordsTableResult(RecordsTable table, string callerId) : IResult
{
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _scratch;

    public async Task ExecuteAsync(HttpContext httpContext)
    {
        var response = httpContext.Response;
        response.ContentType = RecordsTableXml.ContentType;
        var scratch = _scratch ??= new ArrayBufferWriter<byte>(16 * 1024);
        scratch.ResetWrittenCount();
        // Rendered and copied into the response before the first await, while this thread alone holds the buffer.
        RecordsTableXml.Write(scratch, table, callerId);
        response.ContentLength = scratch.WrittenCount;
        response.BodyWriter.Write(scratch.WrittenSpan);
        await response.BodyWriter.FlushAsync(httpContext.RequestAborted);
    }
}
