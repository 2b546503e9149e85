using Trundor.Engine.Audio;

namespace Trundor.Content.Sound;

/// <summary>Adds tones into a mix buffer at 44100 Hz, sample by sample.</summary>
public static class ToneRenderer
{
    private const float Rate = AudioClip.SampleRate;

    /// <summary>Adds the tone into the mix; with <paramref name="wrap"/>, what rings past the end goes on at the start, as in a loop.</summary>
    public static void Add(Tone tone, float[] mix, bool wrap)
    {
        var start = (int)MathF.Round(tone.At * Rate);
        var count = (int)MathF.Round(tone.Duration * Rate);
        if (count <= 0 || mix.Length == 0)
            return;
        // Pitch and cutoff glide by a fixed ratio per sample, which is even in musical steps.
        var hz = tone.Hz;
        var pitchRatio = Ratio(tone.Hz, tone.EndHz, count);
        var cutoff = tone.CutoffHz;
        var cutoffRatio = Ratio(tone.CutoffHz, tone.EndCutoffHz, count);
        var noise = new NoiseGenerator(tone.NoiseSeed);
        var held = noise.Next();
        var phase = tone.Wave == Waveform.Triangle ? 0.25f : 0f; // a triangle starts at its zero crossing
        float low1 = 0f, low2 = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (wrap)
                index %= mix.Length;
            else if (index >= mix.Length)
                break;
            var step = Vibrato(tone, hz, i) / Rate;
            var sample = tone.Wave switch
            {
                Waveform.Square => Pulse(phase, step, tone.Duty),
                Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
                _ => held,
            };
            if (cutoff > 0f)
            {
                // Two one-pole stages: a soft 12 dB per octave that takes the fizz off squares and noise.
                var a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, Rate * 0.45f) / Rate);
                low1 += a * (sample - low1);
                low2 += a * (low1 - low2);
                sample = low2;
            }
            mix[index] += sample * tone.Volume * Envelope(tone, i, count);
            phase += step;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                held = noise.Next();
            }
            hz *= pitchRatio;
            cutoff *= cutoffRatio;
        }
    }

    private static float Ratio(float from, float to, int count) =>
        from > 0f && to > 0f ? MathF.Pow(to / from, 1f / count) : 1f;

    private static float Vibrato(Tone tone, float hz, int i) =>
        tone.VibratoDepth > 0f
            ? hz * MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoHz * i / Rate))
            : hz;

    /// <summary>Attack, decay towards the sustain level, and a release that reaches zero on the note's last sample.</summary>
    private static float Envelope(Tone tone, int i, int count)
    {
        var t = i / Rate;
        var level = t < tone.Attack
            ? t / tone.Attack
            : tone.Sustain + (1f - tone.Sustain) * MathF.Exp(-(t - tone.Attack) / MathF.Max(tone.Decay, 1e-4f));
        var remaining = (count - 1 - i) / Rate;
        return remaining < tone.Release ? level * remaining / tone.Release : level;
    }

    /// <summary>A pulse with band-limited edges (polyBLEP), so high notes don't alias into a hiss; its mean is zero.</summary>
    private static float Pulse(float phase, float step, float duty)
    {
        var value = phase < duty ? 1f : -1f;
        value += PolyBlep(phase, step);
        value -= PolyBlep(Fraction(phase + 1f - duty), step);
        return value - (2f * duty - 1f);
    }

    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static float Fraction(float value) => value - MathF.Floor(value);
}
