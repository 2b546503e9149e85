using System.Diagnostics;

namespace Trundor.Desktop.Tests.Fakes;

/// <summary>Runs the real desktop program as a child process and collects what it printed.</summary>
public static class DesktopProcess
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output)
    {
        public override string ToString() => $"exit {ExitCode}: {Output}";
    }

    /// <summary>Runs a bash script that drives the program and a window tool on one display (its own when there is none).</summary>
    public static Result RunShell(string script)
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            info.FileName = "xvfb-run";
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash" })
                info.ArgumentList.Add(arg);
        }
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script);
        return Wait(info, "bash script");
    }

    /// <summary>Runs the program with the arguments; <paramref name="environment"/> values of null remove a variable.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool underXvfbWhenNoDisplay = false)
    {
        var program = typeof(Program).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Window tests need a display: the CI runs everything under xvfb-run, a bare shell gets one of its own.
        if (underXvfbWhenNoDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            info.FileName = "xvfb-run";
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" })
                info.ArgumentList.Add(arg);
        }
        info.ArgumentList.Add(program);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }

        return Wait(info, $"Trundor.Desktop {string.Join(' ', args)}");
    }

    private static Result Wait(ProcessStartInfo info, string what)
    {
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not end");
        }
        return new Result(process.ExitCode, output.Result + errors.Result);
    }
}
