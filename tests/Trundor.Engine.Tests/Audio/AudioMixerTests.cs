/*
 * Checks how decibel levels become linear gain and how a mixer's groups are driven through named
 * parameters. The parameter tests build their own mixer, set values by name and read them back in
 * decibels or as a group's Gain. Log.Sink is static, so the constructor swaps in a recorder of
 * warnings and Dispose puts the earlier sink back.
 */
using Trundor.Engine.Audio;
using Trundor.Engine.Platform;

namespace Trundor.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly List<string> _warnings = [];
    private readonly Action<LogLevel, string> _previousSink = Log.Sink;

    public AudioMixerTests()
    {
        Log.Sink = (level, message) =>
        {
            if (level == LogLevel.Warning)
                _warnings.Add(message);
        };
    }

    public void Dispose() => Log.Sink = _previousSink;

    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    public void ToLinear_LevelInDecibels_GivesLinearGainClampedToMixerRange(float decibels, float linear)
    {
        // Compared to 4 decimals, which still tells silence from the bare formula: 10^(-80/20) is
        // 0.0001, yet 0 is expected. At the other end 40 dB would be 100 and is held at 10.
        Assert.Equal(linear, Decibels.ToLinear(decibels), 4);
    }

    [Fact]
    public void SetFloat_ExposedParameter_StartsAtUnityReadsBackAndClampsToRange()
    {
        var mixer = new AudioMixer("MainMixer");
        var sounds = mixer.AddGroup("Sounds", "soundsVol");
        var music = mixer.AddGroup("Music");

        Assert.True(mixer.GetFloat("soundsVol", out var initial));
        var setSilent = mixer.SetFloat("soundsVol", -80f);
        var silentGain = sounds.Gain;
        mixer.SetFloat("soundsVol", -200f);
        mixer.GetFloat("soundsVol", out var clampedLow);
        mixer.SetFloat("soundsVol", 35f);
        mixer.GetFloat("soundsVol", out var clampedHigh);

        Assert.Equal(0f, initial);
        Assert.True(setSilent);
        Assert.Equal(0f, silentGain);
        Assert.Equal(-80f, clampedLow);
        Assert.Equal(20f, clampedHigh);
        // Music was added without a parameter, so moving soundsVol must leave it at unity.
        Assert.Equal(1f, music.Gain);
    }

    [Fact]
    public void SetFloat_ParameterNotExposed_RefusedWithWarning()
    {
        var mixer = new AudioMixer("MainMixer");
        mixer.AddGroup("Sounds", "soundsVol");

        var set = mixer.SetFloat("musicVol", -80f);
        var found = mixer.GetFloat("musicVol", out _);

        Assert.False(set);
        Assert.False(found);
        // Two calls fail but a single line is expected.
        Assert.Equal(["Audio mixer 'MainMixer' has no exposed parameter 'musicVol'"], _warnings);
    }
}
