/*
 * Checks what an audio source asks of its device when it plays, changes volume, stops or goes
 * away. The constructor puts a recording device into a headless engine, and MakeSource routes each
 * source through a mixer group whose level is the parameter soundsVol. Tests then act on the
 * source or the mixer and read the device's Plays, where each started voice keeps its clip,
 * current volume and stopped flag. Warnings are collected through the static Log.Sink, which
 * Dispose restores.
 */
using Trundor.Engine.Audio;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly RecordingAudioDevice _device = new();
    private readonly AudioMixer _mixer = new("MainMixer");
    private readonly AudioMixerGroup _sounds;
    private readonly AudioClip _beep = new("Beep", [0, 1000, -1000, 0]);
    private readonly AudioClip _boop = new("Boop", [0, 500, -500, 0]);
    private readonly List<string> _warnings = [];
    private readonly Action<LogLevel, string> _previousSink = Log.Sink;

    public AudioSourceTests()
    {
        // Set before a test makes or plays a source, so that the voices land in the recorder.
        _engine.Audio.Device = _device;
        _sounds = _mixer.AddGroup("Sounds", "soundsVol");
        Log.Sink = (level, message) =>
        {
            if (level == LogLevel.Warning)
                _warnings.Add(message);
        };
    }

    public void Dispose() => Log.Sink = _previousSink;

    /// <summary>
    /// The source sits on a new object named Speaker, the name the expected warnings quote. Its
    /// group starts at unity gain, so a voice's volume equals the source's own until a test moves
    /// soundsVol.
    /// </summary>
    private AudioSource MakeSource(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.OutputAudioMixerGroup = _sounds;
        return source;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_ClipSet_StartsOnceOrLoopingAtSourceVolume(bool loop)
    {
        var source = MakeSource(_beep, volume: 0.5f, loop: loop);

        source.Play();

        var play = Assert.Single(_device.Plays);
        Assert.Same(_beep, play.Clip);
        Assert.Equal(loop, play.Looping);
        Assert.Equal(0.5f, play.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_Again_RestartsClipAndLoadsEachClipOnce()
    {
        var first = MakeSource(_beep);
        var second = MakeSource(_beep);

        first.Play();
        first.Play();
        second.Play();

        // Voices are listed in the order they started. The second Play on the first source stops
        // that source's earlier voice, while the other source's voice leaves it alone. All three
        // share one clip, so the device is asked to load it once.
        Assert.Equal([true, false, false], _device.Plays.Select(play => play.Stopped));
        Assert.Equal([_beep], _device.Loaded);
    }

    [Fact]
    public void SetFloat_WhilePlaying_ReachesPlayingVoicesAndOneShotsKeepTheirScale()
    {
        var source = MakeSource(_beep, volume: 0.8f, loop: true);
        source.Play();
        source.PlayOneShot(_boop, 0.5f);

        _mixer.SetFloat("soundsVol", -80f);
        // ToList copies the volumes now; a lazy query would read them after the level is restored
        // and hide the silence.
        var silenced = _device.Plays.Select(play => play.Volume).ToList();
        _mixer.SetFloat("soundsVol", 0f);
        var restored = _device.Plays.Select(play => play.Volume).ToList();

        Assert.Equal([0f, 0f], silenced);
        // The looping voice returns to 0.8 and the one-shot to 0.8 * 0.5 = 0.4, so its scale must
        // survive the time spent at zero gain.
        Assert.Equal([0.8f, 0.4f], restored);
        Assert.All(_device.Plays, play => Assert.False(play.Stopped));
    }

    [Fact]
    public void Mute_WhilePlaying_SilencesWithoutStopping()
    {
        var source = MakeSource(_beep, volume: 0.6f, loop: true);
        source.Play();

        source.Mute = true;
        // The volume and IsPlaying are read while muted, because unmuting changes the same voice
        // in place.
        var muted = _device.Plays[0].Volume;
        var playingWhileMuted = source.IsPlaying;
        source.Mute = false;

        Assert.Equal(0f, muted);
        Assert.True(playingWhileMuted);
        Assert.Equal(0.6f, _device.Plays[0].Volume);
    }

    [Fact]
    public void Stop_WithOneShots_EndsClipAndOneShots()
    {
        var source = MakeSource(_beep, loop: true);
        source.Play();
        source.PlayOneShot(_boop);

        source.Stop();

        // Plays holds both the looping clip and the one-shot, so Stop has to reach voices started
        // by either call.
        Assert.All(_device.Plays, play => Assert.True(play.Stopped));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DisableOrDestroy_WhilePlaying_StopsAtDisableAndAtFrameEnd()
    {
        var disabled = MakeSource(_beep, loop: true);
        var destroyed = MakeSource(_boop, loop: true);
        disabled.Play();
        destroyed.Play();

        disabled.Enabled = false;
        GameObject.Destroy(destroyed.GameObject);
        // Destroy is deferred: the voice is still running here and stops during the Tick below.
        // Disabling, by contrast, needs no deferral to the frame's end to silence a source.
        var destroyedStoppedBeforeFrameEnd = _device.Plays[1].Stopped;
        _engine.Tick(1 / 60f);

        Assert.True(_device.Plays[0].Stopped);
        Assert.False(destroyedStoppedBeforeFrameEnd);
        Assert.True(_device.Plays[1].Stopped);
    }

    [Fact]
    public void Play_NoClipOrInactiveObject_PlaysNothingAndWarns()
    {
        var empty = MakeSource(null);
        var hidden = MakeSource(_beep);
        // The component itself stays enabled; an inactive object is enough to refuse both Play and
        // PlayOneShot, and the warning names the clip that was refused.
        hidden.GameObject.SetActive(false);

        empty.Play();
        hidden.Play();
        hidden.PlayOneShot(_boop);

        Assert.Empty(_device.Plays);
        Assert.Equal(
            [
                "Audio source 'Speaker' has no clip to play",
                "Audio source 'Speaker' is disabled and cannot play 'Beep'",
                "Audio source 'Speaker' is disabled and cannot play 'Boop'",
            ],
            _warnings);
    }

    [Fact]
    public void Play_NullDevice_SilentAndNothingFails()
    {
        // Replaces the recorder from the constructor, so the calls below run against a device that
        // starts no voices.
        _engine.Audio.Device = NullAudioDevice.Instance;
        var source = MakeSource(_beep, loop: true);

        source.Play();
        source.PlayOneShot(_boop);
        _mixer.SetFloat("soundsVol", -80f);
        source.Volume = 0.3f;
        // Read before Stop, so that false comes from the null device and not from stopping.
        var playing = source.IsPlaying;
        source.Stop();

        Assert.False(playing);
        Assert.Empty(_device.Plays);
        Assert.Empty(_warnings);
    }
}
