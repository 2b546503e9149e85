using System.Diagnostics;

namespace Trundor.Desktop.Tools;

/// <summary>How to start another game process: the program's own launcher when it has one, else "dotnet" with its assembly.</summary>
public sealed record GameCommand(string FileName, IReadOnlyList<string> LeadingArguments)
{
    /// <summary>The desktop program in this program's folder (a published single file is its own launcher).</summary>
    public static GameCommand OfThisProgram()
    {
        var folder = AppContext.BaseDirectory;
        var name = typeof(GameCommand).Assembly.GetName().Name!;
        var launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
        return File.Exists(launcher) ? new GameCommand(launcher, []) : new GameCommand("dotnet", [Path.Combine(folder, name + ".dll")]);
    }

    public ProcessStartInfo StartInfo(params string[] arguments)
    {
        var info = new ProcessStartInfo(FileName) { UseShellExecute = false };
        foreach (var argument in LeadingArguments.Concat(arguments))
            info.ArgumentList.Add(argument);
        return info;
    }
}
