/*
 * Runs a separate writer process against one preferences file and kills it at varying moments,
 * then opens the file and checks what survived. RunAndKill starts the writer, collects the numbers
 * it prints, and returns the last one seen before the kill. The test then loads the file in a new
 * store and compares the saved number with that one. All rounds share one path, so a later writer
 * starts from the file an earlier kill left behind.
 */
using System.Diagnostics;
using System.Globalization;
using Trundor.Engine.Platform;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

/// <summary>The player store killed (SIGKILL) by the dozen in the middle of its saves, by a child process that saves without pause.</summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Rounds = 12;
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "trundor-kill-" + Guid.NewGuid().ToString("N"));

    public StoreKillTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void After_a_kill_in_the_middle_of_saving_the_store_always_reads_whole_with_every_acknowledged_save()
    {
        var path = Path.Combine(_folder, "preferences.json");
        // The fixed seed gives the same sequence of delays on every run; only process timing
        // varies.
        var random = new Random(14);
        for (var round = 0; round < Rounds; round++)
        {
            var acknowledged = RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 150)));

            var store = new FilePreferencesStore(path);
            Assert.Null(store.LoadProblem);
            var saved = int.Parse(Read(store, "Save"), CultureInfo.InvariantCulture);
            // The acknowledged number is only a lower bound: the kill can land after a save
            // reached the disk but before its number was read here.
            Assert.InRange(saved, acknowledged, int.MaxValue);
            // The fillers must end with the number held in Save, so a file mixing two saves, such
            // as Save 57 beside a filler from 56, fails.
            Assert.All(Enumerable.Range(0, 40), k => Assert.EndsWith(Read(store, "Save"), Read(store, "Filler" + k), StringComparison.Ordinal));
        }
        Assert.False(File.Exists(path + ".broken"));
    }

    private static string Read(FilePreferencesStore store, string name) =>
        Encryptor.Decrypt(store.GetString(Encryptor.Encrypt(name, StoreSettings.ScrambleKey)), StoreSettings.ScrambleKey);

    /// <summary>Starts the writer, lets it save for a while after its first acknowledged save, kills it; the last number it acknowledged.</summary>
    private static int RunAndKill(string path, TimeSpan after)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Trundor.StoreWriter.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(path);
        using var process = Process.Start(info)!;
        var last = 0;
        using var first = new ManualResetEventSlim();
        process.OutputDataReceived += (_, line) =>
        {
            if (int.TryParse(line.Data, CultureInfo.InvariantCulture, out var number))
            {
                // Output arrives on another thread. The number is stored before the event is set,
                // so the waiting thread finds a number as soon as it wakes. The null line at the
                // end of the stream fails the parse and is skipped.
                Volatile.Write(ref last, number);
                first.Set();
            }
        };
        process.BeginOutputReadLine();
        try
        {
            Assert.True(first.Wait(Guard), "the writer never saved");
            Thread.Sleep(after);
        }
        finally
        {
            process.Kill(); // SIGKILL on Linux: no handler, no flush, wherever the save stands
            process.WaitForExit(Guard);
        }
        return Volatile.Read(ref last);
    }
}
