namespace Trundor.Content.Sound;

/// <summary>
/// One note of a sound: an oscillator whose pitch glides from <see cref="Hz"/> to <see cref="EndHz"/>, shaped by an
/// attack, a decay towards the sustain level and a release that ends exactly at zero, through an optional low-pass.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>When the note starts, in seconds from the start of the sound.</summary>
    public float At { get; init; }

    public float Duration { get; init; } = 0.1f;

    public float Hz { get; init; } = 440f;

    /// <summary>The pitch at the end of the note; the glide is even in musical steps. Zero keeps the pitch.</summary>
    public float EndHz { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>The pulse width of a square, 0 to 1.</summary>
    public float Duty { get; init; } = 0.5f;

    public float Attack { get; init; } = 0.004f;

    /// <summary>The time constant of the fall from full level towards <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.1f;

    public float Sustain { get; init; }

    /// <summary>The closing fade to silence, at the end of the note.</summary>
    public float Release { get; init; } = 0.01f;

    /// <summary>Low-pass cutoff at the start; zero leaves the tone unfiltered.</summary>
    public float CutoffHz { get; init; }

    /// <summary>Low-pass cutoff at the end of the note; zero keeps the start cutoff.</summary>
    public float EndCutoffHz { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>The seed of a noise tone; each noise tone sounds the same every run.</summary>
    public uint NoiseSeed { get; init; } = 0x9E3779B9u;

    public float End => At + Duration;

    /// <summary>The frequency of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
