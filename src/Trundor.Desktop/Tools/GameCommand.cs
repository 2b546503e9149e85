using System.Diagnostics;

namespace Trundor.Desktop.Tools;

/// <summary>How to start another game process: the program's own launcher when it has one, else "dotnet" with its assembly.</summary>
public sealed record GameCommand(string FileName, IReadOnlyList<string> LeadingArguments)
{
    /// <summary>The desktop program built next to this assembly.</summary>
    public static GameCommand OfThisProgram()
    {
        var assembly = typeof(GameCommand).Assembly.Location;
        var launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        return File.Exists(launcher) ? new GameCommand(launcher, []) : new GameCommand("dotnet", [assembly]);
    }

    public ProcessStartInfo StartInfo(params string[] arguments)
    {
        var info = new ProcessStartInfo(FileName) { UseShellExecute = false };
        foreach (var argument in LeadingArguments.Concat(arguments))
            info.ArgumentList.Add(argument);
        return info;
    }
}
