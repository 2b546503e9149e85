/*
 * Drives a real audio device through loading, playing, volume, update, stop and dispose, and
 * checks what each step reports. Both tests read IsReady first and use it as the expected value,
 * so they hold with and without a sound card. The constructor points the shared log sink at a list
 * before a test creates its device, and Dispose puts the previous sink back. xUnit builds a new
 * instance for each test, so the list starts empty.
 */
using Trundor.Desktop.Audio;
using Trundor.Engine.Audio;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Tests.Audio;

public sealed class RaylibAudioDeviceTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly Action<LogLevel, string> _previousSink = Log.Sink;

    public RaylibAudioDeviceTests() => Log.Sink = (level, message) => _lines.Add((level, message));

    public void Dispose() => Log.Sink = _previousSink;

    // Our machines and CI have no sound card, so this walks the silent path; with a card it checks the plays start.
    [Fact]
    public void Device_WithOrWithoutSoundCard_PlaysOnlyWhenReadyAndSaysOnceWhenSilent()
    {
        var clip = new AudioClip("Beep", Enumerable.Range(0, 44100).Select(i => (short)(i % 100 < 50 ? 8000 : -8000)).ToArray());
        var device = new RaylibAudioDevice();
        var ready = device.IsReady;

        device.Load(clip);
        var once = device.PlayOnce(clip, 1f);
        var loop = device.PlayLooping(clip, 0.5f);
        device.SetVolume(loop, 0.2f);
        device.Update();
        var loopPlaying = device.IsPlaying(loop);
        device.Stop(loop);
        var loopPlayingAfterStop = device.IsPlaying(loop);
        device.Dispose();
        device.Dispose();

        Assert.Equal(ready, !once.IsNone);
        Assert.Equal(ready, loopPlaying);
        Assert.False(loopPlayingAfterStop);
        // Info lines are filtered out first, so a silent device must give exactly one warning
        // however many calls follow, and a ready one none.
        Assert.Equal(
            ready ? [] : [(LogLevel.Warning, "No audio device could be opened: the game runs silent")],
            _lines.Where(line => line.Level != LogLevel.Info));
    }

    [Fact]
    public void Loop_OfAClipStillBeingMade_CountsAsPlayingAndStartsOnceItsSamplesAreReady()
    {
        using var release = new ManualResetEventSlim();
        var clip = new AudioClip("Slow", () =>
        {
            // Holds the samples back until the test sets the event; after ten seconds they are
            // made anyway, so a failed test cannot block here forever.
            release.Wait(TimeSpan.FromSeconds(10));
            return [.. Enumerable.Range(0, 44100).Select(i => (short)(i % 100 < 50 ? 8000 : -8000))];
        });
        var device = new RaylibAudioDevice();
        var ready = device.IsReady;

        device.Load(clip);
        var loop = device.PlayLooping(clip, 0.5f);
        device.SetVolume(loop, 0.2f);
        device.Update();
        var waitingPlays = device.IsPlaying(loop);
        var madeWhileWaiting = clip.IsReady;
        release.Set();
        clip.Prepare();
        device.Update();
        var startedPlays = device.IsPlaying(loop);
        device.Stop(loop);
        var stoppedPlays = device.IsPlaying(loop);
        device.Dispose();

        Assert.False(madeWhileWaiting);
        Assert.Equal(ready, !loop.IsNone);
        // With a device the loop counts as playing before and after its samples exist; without one
        // all three values are false.
        Assert.Equal((ready, ready, false), (waitingPlays, startedPlays, stoppedPlays));
    }
}
