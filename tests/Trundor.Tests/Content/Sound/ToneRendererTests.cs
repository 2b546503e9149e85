/*
 * Renders single tones into plain float buffers and measures the result: pitch, glide, offset,
 * envelope, filtering, wrapping and noise. Most tests go through Render, which starts from silence
 * and does not wrap. The wrap test calls ToneRenderer.Add itself, to compare a short looped buffer
 * with a long straight one.
 */
using Trundor.Content.Sound;

namespace Trundor.Tests.Content.Sound;

public class ToneRendererTests
{
    private const int Rate = 44100;

    private static float[] Render(Tone tone, float seconds = 1f)
    {
        var mix = new float[(int)(seconds * Rate)];
        ToneRenderer.Add(tone, mix, wrap: false);
        return mix;
    }

    // Upward zero crossings per second, over a stretch of the buffer.
    private static float Frequency(float[] mix, int from, int to)
    {
        // Counts steps from below zero to zero or above, one for each cycle of a simple wave. 44
        // crossings in 4410 samples give 440 Hz.
        var crossings = 0;
        for (var i = from + 1; i < to; i++)
        {
            if (mix[i - 1] < 0f && mix[i] >= 0f)
                crossings++;
        }

        return crossings * Rate / (float)(to - from);
    }

    [Theory]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Square, 1000f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Sine, 330f)]
    public void Add_SteadyTone_SoundsAtItsPitch(Waveform wave, float hz)
    {
        var mix = Render(new Tone { Wave = wave, Duration = 1f, Hz = hz, Sustain = 1f });

        Assert.InRange(Frequency(mix, 0, mix.Length), hz * 0.99f, hz * 1.01f);
    }

    [Fact]
    public void Add_Glide_MovesEvenlyInMusicalStepsToTheEndPitch()
    {
        // Two octaves in one second, so the pitch at time t is 200 times 4 to the power t. The
        // first tenth ends near 230 Hz and the last begins near 696 Hz, which sets the ranges
        // below; a glide linear in hertz would be at 500 Hz half way.
        var mix = Render(new Tone { Wave = Waveform.Sine, Duration = 1f, Hz = 200f, EndHz = 800f, Sustain = 1f });

        // An even glide in steps passes 400 Hz, the geometric middle, half way through.
        Assert.InRange(Frequency(mix, 0, Rate / 10), 200f, 230f);
        Assert.InRange(Frequency(mix, Rate * 45 / 100, Rate * 55 / 100), 380f, 420f);
        Assert.InRange(Frequency(mix, Rate * 9 / 10, Rate), 700f, 800f);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void Add_PulseOfAnyDuty_HasNoOffset(float duty)
    {
        // 441 Hz makes a period exactly 100 samples, so no part cycle upsets the average. A plain
        // pulse between -1 and 1 at duty 0.125 would average -0.75.
        var mix = Render(new Tone { Duration = 1f, Hz = 441f, Duty = duty, Sustain = 1f });

        Assert.InRange(mix.Average(), -0.01f, 0.01f);
    }

    [Fact]
    public void Add_Envelope_RisesFromSilencePeaksAfterAttackAndEndsAtZero()
    {
        var tone = new Tone { Wave = Waveform.Sine, Duration = 0.2f, Hz = 500f, Attack = 0.01f, Decay = 0.05f, Release = 0.02f };
        var mix = Render(tone, 0.3f);
        var loudest = Array.IndexOf(mix, mix.Max());
        // The tone covers samples 0 to 8819; from 8820 on the buffer must be untouched.
        var last = (int)(0.2f * Rate) - 1;

        Assert.Equal(0f, mix[0]);
        // The attack ends at sample 441, but a 500 Hz sine crests near samples 375 and 463, so the
        // window of 352 to 573 has room for either.
        Assert.InRange(loudest, (int)(0.008f * Rate), (int)(0.013f * Rate));
        Assert.InRange(Math.Abs(mix[last]), 0f, 1e-6f);
        Assert.All(mix[(last + 1)..], sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void Add_LowPass_TakesTheEdgeOffASquare()
    {
        // The energy of the sample-to-sample change weighs the high harmonics that a low-pass takes away.
        static float Roughness(float[] mix) => mix.Zip(mix.Skip(1), (a, b) => (b - a) * (b - a)).Sum();
        var plain = Render(new Tone { Duration = 0.5f, Hz = 300f, Sustain = 1f });
        // Differs from the plain tone in the cutoff alone, so any loss of roughness comes from the
        // filter.
        var filtered = Render(new Tone { Duration = 0.5f, Hz = 300f, Sustain = 1f, CutoffHz = 800f });

        Assert.True(Roughness(filtered) < Roughness(plain) * 0.5f, $"{Roughness(filtered)} vs {Roughness(plain)}");
    }

    [Fact]
    public void Add_Wrapped_FoldsWhatRingsPastTheEndOntoTheStart()
    {
        // Runs from 0.8 to 1.3 seconds, so in a loop of one second the last 0.3 seconds land at
        // the start.
        var tone = new Tone { Wave = Waveform.Triangle, At = 0.8f, Duration = 0.5f, Hz = 330f, Decay = 0.3f, Release = 0.05f };
        var loop = new float[Rate];
        // Two seconds hold the whole tone, so its second half is exactly what the loop has to fold
        // back.
        var straight = new float[2 * Rate];

        ToneRenderer.Add(tone, loop, wrap: true);
        ToneRenderer.Add(tone, straight, wrap: false);

        for (var i = 0; i < Rate; i++)
            Assert.Equal(straight[i] + straight[i + Rate], loop[i]);
        // Sample 4410 lies before the tone's start at 35280 and within the 13230 folded samples,
        // so sound here can only come from the wrap. Without this check, two silent buffers would
        // pass.
        Assert.NotEqual(0f, loop[Rate / 10]);
    }

    [Fact]
    public void Add_Noise_SameSeedSameHissAndOtherSeedOtherHiss()
    {
        // This tone and the next leave NoiseSeed at its default, so they share a seed.
        var first = Render(new Tone { Wave = Waveform.Noise, Duration = 0.1f, Hz = 44100f, Sustain = 1f }, 0.1f);
        var again = Render(new Tone { Wave = Waveform.Noise, Duration = 0.1f, Hz = 44100f, Sustain = 1f }, 0.1f);
        var other = Render(new Tone { Wave = Waveform.Noise, Duration = 0.1f, Hz = 44100f, Sustain = 1f, NoiseSeed = 7u }, 0.1f);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.InRange(first.Average(), -0.05f, 0.05f);
    }
}
