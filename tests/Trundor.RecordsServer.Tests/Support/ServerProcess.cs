/*
 * Runs the built server through sh as a separate process, so that tests can put it under shell
 * limits and read its exit code and output. Start launches it and attaches the output handlers,
 * ListeningAsync then yields the address once the log line with the port has arrived, and
 * ExitAsync waits for an end. The handlers run on other threads than the test, so each buffer is
 * used under its own lock and the address travels through a task.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>The built server run as a program of its own (under a shell, for limits such as "ulimit -n"), on loopback.</summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    /// <summary>
    /// Bounds both the wait for the address and the wait for the exit.
    /// </summary>
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    /// <summary>
    /// Asynchronous continuations keep a waiting test from resuming inside the output handler,
    /// where it would hold up the reading of further lines.
    /// </summary>
    private readonly TaskCompletionSource<Uri> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>Starts the server with these settings; <paramref name="shellPrefix"/> runs first in the same shell (e.g. "ulimit -n 512").</summary>
    public static ServerProcess Start(string dataDirectory, string shellPrefix = "true", params string[] settings)
    {
        var server = Path.Combine(AppContext.BaseDirectory, "Trundor.RecordsServer.dll");
        // With "-c", sh takes the first word after the script as $0, so "server" is only a name
        // and "$@" starts at the DLL path, each setting staying one word. A failing prefix stops
        // the launch, and exec puts dotnet in the shell's place, so Id and the limits set by the
        // prefix apply to the server itself.
        string[] args =
        [
            "-c", shellPrefix + " && exec dotnet \"$@\"", "server", server,
            "--urls", "http://127.0.0.1:0",
            "--RecordsServer:Salt", RecordsServerInstance.Salt,
            "--RecordsServer:DataDirectory", dataDirectory,
            .. settings,
        ];
        var info = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        var process = new ServerProcess(Process.Start(info)!);
        process.Watch();
        return process;
    }

    /// <summary>The address it listens on, once it says so; fails if it stops or stays silent.</summary>
    public async Task<Uri> ListeningAsync()
    {
        var exited = _process.WaitForExitAsync();
        // An early exit or the timeout can win this race too, and the assertion then shows what
        // the server printed.
        var first = await Task.WhenAny(_listening.Task, exited, Task.Delay(StartTime));
        Assert.True(first == _listening.Task, $"the server did not start listening:\n{Output}\n{Errors}");
        return await _listening.Task;
    }

    /// <summary>Waits for the program to end by itself.</summary>
    public async Task<int> ExitAsync()
    {
        using var cancel = new CancellationTokenSource(StartTime);
        // A timeout throws here and leaves the program running until DisposeAsync kills it.
        await _process.WaitForExitAsync(cancel.Token);
        return _process.ExitCode;
    }

    /// <summary>How many descriptors the program holds open right now.</summary>
    public int OpenDescriptors() => Directory.EnumerateFileSystemEntries($"/proc/{Id.ToString(CultureInfo.InvariantCulture)}/fd").Count();

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }
        _process.Dispose();
    }

    private void Watch()
    {
        _process.OutputDataReceived += (_, line) =>
        {
            // A null line marks the end of the stream.
            if (line.Data is null)
            {
                return;
            }
            lock (_output)
            {
                _output.AppendLine(line.Data);
            }
            var listening = ListeningLine().Match(line.Data);
            if (listening.Success)
            {
                _listening.TrySetResult(new Uri(listening.Groups[1].Value + "/"));
            }
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            lock (_errors)
            {
                _errors.Append(line.Data is null ? "" : line.Data + "\n");
            }
        };
        // Reading starts only after both handlers are attached, so no line is missed. Both pipes
        // must be drained, since a full one would block the server.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
