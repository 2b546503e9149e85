using Trundor.Engine.Audio;
using static Trundor.Content.Sound.Tone;

namespace Trundor.Content.Sound;

/// <summary>
/// The game's music: eight calm bars in C major at 96 beats a minute (exactly 20 seconds), a soft pulse melody
/// over a triangle bass and light drums. The last bar turns on G so the loop falls back into its first bar.
/// </summary>
public static class MusicLoop
{
    private const float BeatsPerMinute = 96f;
    private const int Bars = 8;
    private const int BeatsPerBar = 4;
    private const float Beat = 60f / BeatsPerMinute;

    /// <summary>The loop's length: eight bars of four beats.</summary>
    public const float Seconds = Bars * BeatsPerBar * Beat;

    // The root of each bar's chord: C, Am, F, G, C, Am, Dm, G.
    private static readonly int[] Roots = [48, 45, 41, 43, 48, 45, 50, 43];

    // (beat in the bar, length in beats, MIDI note) for each bar of the tune.
    private static readonly (float Beat, float Length, int Note)[][] Melody =
    [
        [(0, 1, 64), (1, 1, 67), (2, 1.5f, 72), (3.5f, 0.5f, 71)],
        [(0, 1, 69), (1, 1, 67), (2, 2, 64)],
        [(0, 1, 65), (1, 1, 69), (2, 1, 72), (3, 1, 69)],
        [(0, 1.5f, 67), (1.5f, 0.5f, 65), (2, 1, 64), (3, 1, 62)],
        [(0, 1, 64), (1, 1, 67), (2, 1, 72), (3, 1, 74)],
        [(0, 1.5f, 76), (1.5f, 0.5f, 74), (2, 1, 72), (3, 1, 69)],
        [(0, 1, 65), (1, 1, 69), (2, 1, 74), (3, 1, 72)],
        [(0, 1.5f, 71), (1.5f, 0.5f, 69), (2, 1, 67), (3, 1, 62)],
    ];

    // (beat in the bar, length in beats, semitones above the root): a light bounce of root, fifth and octave.
    private static readonly (float Beat, float Length, int Step)[] BassLine =
        [(0, 1, 0), (1, 0.5f, 7), (1.5f, 0.5f, 12), (2, 1, 0), (3, 1, 7)];

    public static AudioClip Create() => ClipRenderer.Loop(SoundKeys.Music, Seconds, Tones());

    private static IEnumerable<Tone> Tones()
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BeatsPerBar * Beat;
            foreach (var (beat, length, note) in Melody[bar])
                yield return Lead(barStart + beat * Beat, length * Beat, note);
            foreach (var (beat, length, step) in BassLine)
                yield return Bass(barStart + beat * Beat, length * Beat, Roots[bar] + step);
            foreach (var drum in Drums(barStart))
                yield return drum;
        }
    }

    private static Tone Lead(float at, float length, int midi) => new()
    {
        At = at,
        Duration = length * 0.95f,
        Hz = Note(midi),
        Volume = 0.3f,
        Duty = 0.25f,
        Attack = 0.012f,
        Decay = 0.18f,
        Sustain = 0.55f,
        Release = 0.05f,
        CutoffHz = 2000f,
        // Only held notes waver, as a player would sing them.
        VibratoHz = 5.5f,
        VibratoDepth = length >= 1.5f * Beat ? 0.12f : 0f,
    };

    private static Tone Bass(float at, float length, int midi) => new()
    {
        Wave = Waveform.Triangle,
        At = at,
        Duration = length * 0.9f,
        Hz = Note(midi),
        Volume = 0.42f,
        Attack = 0.005f,
        Decay = 0.12f,
        Sustain = 0.6f,
        Release = 0.03f,
    };

    private static IEnumerable<Tone> Drums(float barStart)
    {
        foreach (var beat in new[] { 0, 2 })
        {
            yield return new Tone
            {
                Wave = Waveform.Sine,
                At = barStart + beat * Beat,
                Duration = 0.16f,
                Hz = 140f,
                EndHz = 45f,
                Volume = 0.5f,
                Attack = 0.002f,
                Decay = 0.06f,
                Release = 0.04f,
            };
        }

        foreach (var beat in new[] { 1, 3 })
        {
            yield return new Tone
            {
                Wave = Waveform.Noise,
                At = barStart + beat * Beat,
                Duration = 0.13f,
                Hz = 44100f,
                Volume = 0.16f,
                Attack = 0.001f,
                Decay = 0.04f,
                Release = 0.03f,
                CutoffHz = 5000f,
                EndCutoffHz = 1500f,
            };
        }

        foreach (var beat in new[] { 0.5f, 1.5f, 2.5f, 3.5f })
        {
            yield return new Tone
            {
                Wave = Waveform.Noise,
                At = barStart + beat * Beat,
                Duration = 0.04f,
                Hz = 44100f,
                Volume = 0.07f,
                Attack = 0.0005f,
                Decay = 0.01f,
                Release = 0.01f,
                NoiseSeed = 0x2545F491u,
            };
        }
    }
}
