using Trundor.Engine.Audio;

namespace Trundor.Content.Sound;

/// <summary>
/// Mixes tones into a finished clip: peak at -3 dBFS, so nothing clips, and effects fade at their edges so they never
/// click. The clip is made at once and its samples mixed when first needed (<see cref="AudioClip.Prepare"/>).
/// </summary>
public static class ClipRenderer
{
    public const float PeakDbfs = -3f;

    private const float EdgeFadeIn = 0.001f;
    private const float EdgeFadeOut = 0.006f;

    /// <summary>A one-shot sound as long as its last tone.</summary>
    public static AudioClip Effect(string name, IReadOnlyList<Tone> tones) => new(name, () => MixEffect(tones));

    /// <summary>
    /// A loop of exactly <paramref name="seconds"/>: notes that ring past the end are folded onto its start, so the
    /// last sample leads into the first as any two neighbours do and no fade is needed. The tones are read when the
    /// samples are mixed, so they may be a sequence made as it is read.
    /// </summary>
    public static AudioClip Loop(string name, float seconds, IEnumerable<Tone> tones) => new(name, () => MixLoop(seconds, tones));

    private static short[] MixEffect(IReadOnlyList<Tone> tones)
    {
        var mix = new float[(int)MathF.Ceiling(tones.Max(tone => tone.End) * AudioClip.SampleRate)];
        foreach (var tone in tones)
            ToneRenderer.Add(tone, mix, wrap: false);
        FadeEdges(mix);
        return ToSamples(mix);
    }

    private static short[] MixLoop(float seconds, IEnumerable<Tone> tones)
    {
        var mix = new float[(int)MathF.Round(seconds * AudioClip.SampleRate)];
        foreach (var tone in tones)
            ToneRenderer.Add(tone, mix, wrap: true);
        return ToSamples(mix);
    }

    private static void FadeEdges(float[] mix)
    {
        var fadeIn = Math.Min(mix.Length, (int)(EdgeFadeIn * AudioClip.SampleRate));
        for (var i = 0; i < fadeIn; i++)
            mix[i] *= i / (float)fadeIn;
        var fadeOut = Math.Min(mix.Length, (int)(EdgeFadeOut * AudioClip.SampleRate));
        for (var i = 0; i < fadeOut; i++)
            mix[mix.Length - 1 - i] *= i / (float)fadeOut;
    }

    private static short[] ToSamples(float[] mix)
    {
        var peak = 0f;
        foreach (var sample in mix)
            peak = MathF.Max(peak, MathF.Abs(sample));
        var gain = peak > 0f ? MathF.Pow(10f, PeakDbfs / 20f) * short.MaxValue / peak : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            samples[i] = (short)MathF.Round(mix[i] * gain);
        return samples;
    }
}
