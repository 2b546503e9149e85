using Trundor.Engine.Audio;
using static Trundor.Content.Sound.Tone;

namespace Trundor.Content.Sound;

/// <summary>
/// The menu's music: eight dreamy bars in A minor at 84 beats a minute (about 22.9 seconds), a singing triangle tune
/// over soft held chords, a slow bass and a brushed hat. It turns on E in its last bar to fall back into its first.
/// </summary>
public static class MenuMusicLoop
{
    private const float BeatsPerMinute = 84f;
    private const int Bars = 8;
    private const int BeatsPerBar = 4;
    private const float Beat = 60f / BeatsPerMinute;

    /// <summary>The loop's length: eight bars of four beats.</summary>
    public const float Seconds = Bars * BeatsPerBar * Beat;

    // Each bar's chord as MIDI notes: Am, F, C, G, Am, Dm, F, E.
    private static readonly int[][] Chords =
        [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [50, 53, 57], [53, 57, 60], [52, 56, 59]];

    // (beat in the bar, length in beats, MIDI note) for each bar of the tune.
    private static readonly (float Beat, float Length, int Note)[][] Melody =
    [
        [(0, 1.5f, 76), (1.5f, 0.5f, 74), (2, 2, 72)],
        [(0, 1, 69), (1, 1, 72), (2, 2, 77)],
        [(0, 1.5f, 76), (1.5f, 0.5f, 74), (2, 1, 72), (3, 1, 67)],
        [(0, 3, 74), (3, 1, 71)],
        [(0, 1, 72), (1, 1, 76), (2, 2, 81)],
        [(0, 1.5f, 77), (1.5f, 0.5f, 76), (2, 2, 74)],
        [(0, 1, 72), (1, 1, 69), (2, 1, 72), (3, 1, 74)],
        [(0, 2, 71), (2, 1, 68), (3, 1, 71)],
    ];

    public static AudioClip Create() => ClipRenderer.Loop(SoundKeys.MenuMusic, Seconds, Tones());

    private static IEnumerable<Tone> Tones()
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BeatsPerBar * Beat;
            foreach (var (beat, length, note) in Melody[bar])
                yield return Lead(barStart + beat * Beat, length * Beat, note);
            foreach (var note in Chords[bar])
                yield return Pad(barStart, BeatsPerBar * Beat, note);
            yield return Bass(barStart, 2 * Beat, Chords[bar][0] - 12);
            yield return Bass(barStart + 2.5f * Beat, 1.5f * Beat, Chords[bar][0] - 12);
            for (var beat = 0; beat < BeatsPerBar; beat++)
                yield return Hat(barStart + (beat + 0.5f) * Beat);
        }
    }

    private static Tone Lead(float at, float length, int midi) => new()
    {
        Wave = Waveform.Triangle,
        At = at,
        Duration = length * 0.97f,
        Hz = Note(midi),
        Volume = 0.34f,
        Attack = 0.03f,
        Decay = 0.4f,
        Sustain = 0.7f,
        Release = 0.12f,
        VibratoHz = 4.8f,
        VibratoDepth = length >= Beat ? 0.15f : 0f,
    };

    // Slow swells under the tune, filtered dark so they never crowd it.
    private static Tone Pad(float at, float length, int midi) => new()
    {
        At = at,
        Duration = length,
        Hz = Note(midi),
        Volume = 0.09f,
        Duty = 0.5f,
        Attack = 0.6f,
        Decay = 1.2f,
        Sustain = 0.8f,
        Release = 0.5f,
        CutoffHz = 900f,
        EndCutoffHz = 600f,
    };

    private static Tone Bass(float at, float length, int midi) => new()
    {
        Wave = Waveform.Sine,
        At = at,
        Duration = length * 0.9f,
        Hz = Note(midi),
        Volume = 0.45f,
        Attack = 0.01f,
        Decay = 0.3f,
        Sustain = 0.5f,
        Release = 0.08f,
    };

    private static Tone Hat(float at) => new()
    {
        Wave = Waveform.Noise,
        At = at,
        Duration = 0.06f,
        Hz = 44100f,
        Volume = 0.05f,
        Attack = 0.002f,
        Decay = 0.02f,
        Release = 0.02f,
        CutoffHz = 7000f,
        NoiseSeed = 0x5BD1E995u,
    };
}
