/*
 * Publishes the desktop program with the real dotnet command and checks what comes out: one file
 * per profile and, for Linux, an install that starts and plays. The steps of the Linux test build
 * on each other, since the install script takes the published folder and the launcher it runs
 * afterwards lies in the home folder that the script filled. Every outside command goes through
 * Run, which points HOME at a folder inside the test's own temp folder, sets a time limit and
 * returns the exit code with the printed text. The publish steps run from the repository root; the
 * install and the game run from an unrelated folder.
 */
using System.Diagnostics;
using Trundor.Desktop.Tests.Fakes;

namespace Trundor.Desktop.Tests.Install;

/// <summary>
/// The self-contained single-file Linux build, published as the README says, installed by the install script into a
/// home folder of its own, then started headless from an unrelated folder for 600 frames.
/// </summary>
public sealed class PublishedBuildTests : IDisposable
{
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(4);
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(1);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_published_build_installs_and_plays_600_frames_headless_from_any_folder()
    {
        var root = RepositoryRoot();
        var build = _folder.File("build");
        var home = _folder.File("home");
        var elsewhere = Directory.CreateDirectory(_folder.File("elsewhere")).FullName;

        // PublishDir ends in a slash because MSBuild joins folder properties and file names as
        // plain text.
        var publish = Run("dotnet", ["publish", Path.Combine(root, "src", "Trundor.Desktop"), "-p:PublishProfile=linux-x64", $"-p:PublishDir={build}/"], root, home, PublishLimit);
        Assert.True(publish.ExitCode == 0, publish.ToString());
        // The whole listing is compared, so a library or symbol file left beside the program fails
        // the test too.
        Assert.Equal(["Trundor.Desktop"], Directory.GetFiles(build).Select(Path.GetFileName));

        var install = Run(Path.Combine(root, "install", "linux", "install.sh"), [build], elsewhere, home, RunLimit);
        Assert.True(install.ExitCode == 0, install.ToString());
        var entry = File.ReadAllText(Path.Combine(home, ".local", "share", "applications", "trundor.desktop"));
        Assert.Contains($"Exec={home}/.local/opt/trundor/Trundor.Desktop", entry);
        Assert.True(new FileInfo(Path.Combine(home, ".local", "share", "icons", "hicolor", "64x64", "apps", "trundor.png")).Length > 500);

        // 600 frames at 60 a second make the 10.00 s expected in the output.
        var played = Run(Path.Combine(home, ".local", "bin", "trundor"), ["--headless", "--frames", "600", "--seed", "3"], elsewhere, home, RunLimit);
        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.Contains("stopped after 600 frames (10.00 s)", played.Output);
        // No data folder was passed, so the preferences must land under the HOME that Run set.
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "trundor", "preferences.json")), "the data folder is the installed user's");
    }

    [Theory]
    [InlineData("win-x64", "Trundor.Desktop.exe")]
    [InlineData("osx-arm64", "Trundor.Desktop")]
    public void The_windows_and_mac_builds_cross_publish_here_as_one_file(string profile, string program)
    {
        var root = RepositoryRoot();
        var build = _folder.File(profile);

        var publish = Run("dotnet", ["publish", Path.Combine(root, "src", "Trundor.Desktop"), $"-p:PublishProfile={profile}", $"-p:PublishDir={build}/"], root, _folder.File("home"), PublishLimit);

        Assert.True(publish.ExitCode == 0, publish.ToString());
        Assert.Equal([program], Directory.GetFiles(build).Select(Path.GetFileName));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the folder that holds the solution file. Parent is null
        // above the root, which ends the loop and leads to the exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Trundor.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the tests do not run inside the repository");
    }

    private static DesktopProcess.Result Run(string program, IEnumerable<string> args, string workingFolder, string home, TimeSpan limit)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingFolder };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        // Does nothing when the folder exists, so several commands can share one home.
        Directory.CreateDirectory(home);
        info.Environment["HOME"] = home;
        // An inherited XDG_DATA_HOME would take precedence over HOME/.local/share and lead data
        // out of the test's home.
        info.Environment.Remove("XDG_DATA_HOME");
        // The NuGet packages stay where the machine keeps them, whatever HOME says.
        info.Environment["NUGET_PACKAGES"] = Environment.GetEnvironmentVariable("NUGET_PACKAGES")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        using var process = Process.Start(info)!;
        // Both pipes are drained while the process runs; a full pipe nobody reads would block it
        // until the limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // The whole tree goes, as dotnet starts processes of its own that would otherwise live
            // on.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} took longer than {limit}");
        }
        // Standard output comes first and standard error after it, not interleaved by time.
        return new DesktopProcess.Result(process.ExitCode, output.Result + errors.Result);
    }
}
