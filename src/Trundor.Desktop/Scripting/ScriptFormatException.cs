namespace Trundor.Desktop.Scripting;

/// <summary>A line of an input script that cannot be read; the message names the line.</summary>
public sealed class ScriptFormatException(int line, string problem) : Exception($"line {line}: {problem}")
{
    public int Line { get; } = line;
}
