/*
 * Runs the program through Program.Run with a scene that fails on purpose, then reads what the
 * crash left in the data folder and on stderr. Log.Sink and Console.Error belong to the whole
 * process, so the constructor replaces them and Dispose puts the old ones back.
 */
using System.Numerics;
using Trundor.Desktop.CommandLine;
using Trundor.Desktop.Running;
using Trundor.Desktop.Tests.Fakes;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Desktop.Tests.Running;

/// <summary>An exception escaping a frame: the crash log with its stack, the player's data saved, exit code 1, one line on stderr.</summary>
public sealed class CrashTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this and the writer below hold the
    /// values from before the swap.
    /// </summary>
    private readonly Action<LogLevel, string> _sink = Log.Sink;
    private readonly TextWriter _stderr = Console.Error;
    private readonly StringWriter _errors = new();

    public CrashTests()
    {
        Log.Sink = (_, _) => { };
        Console.SetError(_errors);
    }

    public void Dispose()
    {
        Console.SetError(_stderr);
        Log.Sink = _sink;
        _folder.Dispose();
    }

    [Fact]
    public void A_scene_that_throws_leaves_a_crash_log_and_the_saved_store_and_exits_with_1()
    {
        // 600 frames is far beyond the tenth, so a run that reaches its normal end has missed the
        // exception. The seed is set because the crash log must repeat it.
        var options = new DesktopOptions { DataDir = _folder.Path, Seed = 5, Headless = true, Frames = 600 };

        var exitCode = Program.Run(options, null, new Vector2(540, 960), (_, _) =>
        {
            new GameObject("Bomb").AddComponent<ThrowsOnFrame>();
            return null;
        });

        Assert.Equal(ExitCodes.Failure, exitCode);
        var log = Assert.Single(Directory.GetFiles(_folder.Path, "crash-*.log"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.log$", log);
        var text = File.ReadAllText(log);
        Assert.Contains("Seed 5, frame 10", text);
        Assert.Contains("The player's data was saved.", text);
        Assert.Contains("InvalidOperationException: the tenth frame went wrong", text);
        Assert.Contains("ThrowsOnFrame.Update()", text);
        // Set in the store but never saved by the game: the crash saved it.
        Assert.Contains(ThrowsOnFrame.Key, File.ReadAllText(Path.Combine(_folder.Path, "preferences.json")));
        // The split drops the empty piece after the last line break; Single then fails if anything
        // more was written, such as a stack trace.
        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"trundor: crashed (InvalidOperationException: the tenth frame went wrong); the report is in {log}", line);
    }

    private sealed class ThrowsOnFrame : Component
    {
        public const string Key = "crash-test-unsaved";

        private int _frames;

        protected override void Update()
        {
            // Set before the throw and in each frame, with no call to save, so the key can reach
            // the file only if something else saves the store.
            PlatformServices.Current.Preferences.SetString(Key, "kept");
            // Counts before comparing, so the throw comes in the tenth Update, which the log
            // reports as frame 10.
            if (++_frames == 10)
                throw new InvalidOperationException("the tenth frame went wrong");
        }
    }
}
