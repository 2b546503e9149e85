namespace Trundor.Data;

/// <summary>A map text that breaks the strict fixture rules; names the offending row (1 is the top row of the text).</summary>
public sealed class MapFormatException(int row, string message) : FormatException($"Map row {row}: {message}")
{
    public int Row { get; } = row;
}
