using Trundor.Engine.Audio;
using static Trundor.Content.Sound.Tone;

namespace Trundor.Content.Sound;

/// <summary>The recipes of the game's short sounds: a few chiptune tones each, rendered at start-up.</summary>
public static class SoundEffects
{
    /// <summary>Synthesises the sound of a key from <see cref="SoundKeys.Effects"/>.</summary>
    public static AudioClip Create(string key) => ClipRenderer.Effect(key, Recipe(key));

    private static Tone[] Recipe(string key) => key switch
    {
        SoundKeys.Click1 => Click1,
        SoundKeys.Click2 => Click2,
        SoundKeys.Clicks => Clicks,
        SoundKeys.Shot => Shot,
        SoundKeys.Hit => Hit,
        SoundKeys.Explosion => Explosion,
        SoundKeys.Magic => Magic,
        SoundKeys.Good1 => Good1,
        SoundKeys.Good2 => Good2,
        SoundKeys.Pop1 => Pop1,
        SoundKeys.Fail => Fail,
        SoundKeys.Win1 => Win1,
        SoundKeys.Bite => Bite,
        _ => throw new ArgumentException($"No sound is made for '{key}'", nameof(key)),
    };

    // A button: a short square blip falling a little, with a tick of noise on its front.
    private static Tone[] Click1 =>
    [
        new() { Duration = 0.045f, Hz = 1050f, EndHz = 760f, Decay = 0.012f, Release = 0.008f, CutoffHz = 4200f },
        new() { Wave = Waveform.Noise, Duration = 0.012f, Hz = 44100f, Volume = 0.35f, Attack = 0.0005f, Decay = 0.003f, CutoffHz = 7000f },
    ];

    // A softer, lower wooden tock.
    private static Tone[] Click2 =>
    [
        new() { Wave = Waveform.Triangle, Duration = 0.06f, Hz = 620f, EndHz = 410f, Decay = 0.018f, Release = 0.01f },
        new() { Wave = Waveform.Noise, Duration = 0.015f, Hz = 44100f, Volume = 0.25f, Attack = 0.0005f, Decay = 0.004f, CutoffHz = 2500f },
    ];

    // A little ratchet of three rising ticks.
    private static Tone[] Clicks =>
    [
        .. Tick(0f, 1150f), .. Tick(0.05f, 1380f), .. Tick(0.1f, 1650f),
    ];

    private static Tone[] Tick(float at, float hz) =>
    [
        new() { At = at, Duration = 0.035f, Hz = hz, EndHz = hz * 0.8f, Decay = 0.008f, Release = 0.006f, CutoffHz = 5000f, Volume = 0.8f },
        new() { Wave = Waveform.Noise, At = at, Duration = 0.01f, Hz = 44100f, Volume = 0.25f, Attack = 0.0005f, Decay = 0.0025f, CutoffHz = 8000f },
    ];

    // The tank's gun: a falling square "pew" over a puff of filtered noise.
    private static Tone[] Shot =>
    [
        new() { Duration = 0.17f, Hz = 900f, EndHz = 170f, Decay = 0.06f, Release = 0.03f, CutoffHz = 3800f, EndCutoffHz = 900f },
        new() { Wave = Waveform.Noise, Duration = 0.09f, Hz = 44100f, Volume = 0.5f, Attack = 0.001f, Decay = 0.022f, CutoffHz = 3200f, EndCutoffHz = 600f },
    ];

    // A ghost takes a hit: a short thud and a crunch of noise.
    private static Tone[] Hit =>
    [
        new() { Duration = 0.14f, Hz = 260f, EndHz = 85f, Decay = 0.045f, Release = 0.03f, CutoffHz = 1600f },
        new() { Wave = Waveform.Noise, Duration = 0.12f, Hz = 44100f, Volume = 0.7f, Attack = 0.001f, Decay = 0.03f, CutoffHz = 2800f, EndCutoffHz = 450f },
    ];

    // A ghost bursts: a long roar of noise closing down, a crackle on top and a falling rumble below.
    private static Tone[] Explosion =>
    [
        new() { Wave = Waveform.Noise, Duration = 0.9f, Hz = 44100f, Attack = 0.002f, Decay = 0.22f, Release = 0.15f, CutoffHz = 3600f, EndCutoffHz = 160f },
        new() { Wave = Waveform.Noise, Duration = 0.25f, Hz = 6000f, Volume = 0.45f, Attack = 0.001f, Decay = 0.05f, Release = 0.05f, CutoffHz = 5000f, EndCutoffHz = 1200f, NoiseSeed = 12345u },
        new() { Wave = Waveform.Triangle, Duration = 0.6f, Hz = 110f, EndHz = 34f, Volume = 0.8f, Attack = 0.003f, Decay = 0.2f, Release = 0.12f },
    ];

    // Crystals, gates and upgrades: a rising sparkle of bell-like triangles.
    private static Tone[] Magic =>
    [
        .. Sparkle(0f, 84), .. Sparkle(0.045f, 88), .. Sparkle(0.09f, 91), .. Sparkle(0.135f, 96), .. Sparkle(0.18f, 100),
    ];

    private static Tone[] Sparkle(float at, int midi) =>
    [
        new() { Wave = Waveform.Triangle, At = at, Duration = 0.32f, Hz = Note(midi), Volume = 0.55f, Attack = 0.002f, Decay = 0.09f, Release = 0.06f, CutoffHz = 7000f, VibratoHz = 7f, VibratoDepth = 0.12f },
        new() { Wave = Waveform.Sine, At = at, Duration = 0.25f, Hz = Note(midi + 12), Volume = 0.18f, Attack = 0.002f, Decay = 0.05f, Release = 0.05f },
    ];

    // A big point or a bonus: a bright leap up a fourth.
    private static Tone[] Good1 =>
    [
        new() { Duration = 0.075f, Hz = Note(83), Volume = 0.7f, Decay = 0.08f, Sustain = 0.4f, Release = 0.01f, CutoffHz = 3200f },
        new() { At = 0.07f, Duration = 0.22f, Hz = Note(88), Volume = 0.7f, Decay = 0.08f, Release = 0.06f, CutoffHz = 3200f },
        new() { Wave = Waveform.Triangle, At = 0.07f, Duration = 0.22f, Hz = Note(76), Volume = 0.45f, Decay = 0.09f, Release = 0.06f },
    ];

    // A life is gone: a gentle falling chime, regretful but not harsh.
    private static Tone[] Good2 =>
    [
        Chime(0f, 79), Chime(0.12f, 76), Chime(0.24f, 72, 0.4f),
        new() { Wave = Waveform.Triangle, At = 0.24f, Duration = 0.4f, Hz = Note(60), Volume = 0.35f, Attack = 0.005f, Decay = 0.15f, Release = 0.12f },
    ];

    private static Tone Chime(float at, int midi, float duration = 0.2f) =>
        new() { Wave = Waveform.Triangle, At = at, Duration = duration, Hz = Note(midi), Volume = 0.6f, Attack = 0.003f, Decay = 0.12f, Sustain = 0.1f, Release = 0.08f, VibratoHz = 5f, VibratoDepth = 0.1f };

    // A small point: a round bubble "bloop".
    private static Tone[] Pop1 =>
    [
        new() { Wave = Waveform.Sine, Duration = 0.07f, Hz = 480f, EndHz = 1500f, Attack = 0.002f, Decay = 0.03f, Release = 0.015f },
        new() { Wave = Waveform.Triangle, Duration = 0.05f, Hz = 960f, EndHz = 2200f, Volume = 0.25f, Attack = 0.002f, Decay = 0.015f, Release = 0.01f },
    ];

    // A lost level: a slow falling "wah-wah-wah-waah" with a wavering last note.
    private static Tone[] Fail =>
    [
        Wah(0f, 67), Wah(0.2f, 66), Wah(0.4f, 65),
        new() { At = 0.6f, Duration = 0.65f, Hz = Note(64), Volume = 0.6f, Attack = 0.01f, Decay = 0.3f, Sustain = 0.45f, Release = 0.2f, CutoffHz = 1800f, EndCutoffHz = 700f, VibratoHz = 5f, VibratoDepth = 0.35f },
        new() { Wave = Waveform.Triangle, At = 0.6f, Duration = 0.65f, Hz = Note(52), Volume = 0.5f, Attack = 0.01f, Decay = 0.3f, Sustain = 0.4f, Release = 0.2f },
    ];

    private static Tone Wah(float at, int midi) =>
        new() { At = at, Duration = 0.19f, Hz = Note(midi), Volume = 0.6f, Attack = 0.01f, Decay = 0.12f, Sustain = 0.5f, Release = 0.03f, CutoffHz = 700f, EndCutoffHz = 2000f };

    // A won level: a quick rising fanfare ending on a held, shining chord.
    private static Tone[] Win1 =>
    [
        Fanfare(0f, 72), Fanfare(0.1f, 76), Fanfare(0.2f, 79),
        new() { At = 0.3f, Duration = 0.7f, Hz = Note(84), Volume = 0.55f, Duty = 0.25f, Decay = 0.25f, Sustain = 0.5f, Release = 0.25f, CutoffHz = 3500f, VibratoHz = 6f, VibratoDepth = 0.12f },
        new() { At = 0.3f, Duration = 0.7f, Hz = Note(76), Volume = 0.3f, Decay = 0.25f, Sustain = 0.4f, Release = 0.25f, CutoffHz = 2500f },
        new() { Wave = Waveform.Triangle, At = 0f, Duration = 0.3f, Hz = Note(48), Volume = 0.5f, Decay = 0.2f, Sustain = 0.6f, Release = 0.03f },
        new() { Wave = Waveform.Triangle, At = 0.3f, Duration = 0.7f, Hz = Note(48), Volume = 0.55f, Decay = 0.3f, Sustain = 0.5f, Release = 0.25f },
    ];

    private static Tone Fanfare(float at, int midi) =>
        new() { At = at, Duration = 0.095f, Hz = Note(midi), Volume = 0.55f, Duty = 0.25f, Decay = 0.1f, Sustain = 0.6f, Release = 0.015f, CutoffHz = 3500f };

    // A chomp: two quick bites of a dropping square and a crunch.
    private static Tone[] Bite =>
    [
        .. Chomp(0f), .. Chomp(0.1f),
    ];

    private static Tone[] Chomp(float at) =>
    [
        new() { At = at, Duration = 0.07f, Hz = 330f, EndHz = 90f, Decay = 0.03f, Release = 0.015f, CutoffHz = 1300f },
        new() { Wave = Waveform.Noise, At = at, Duration = 0.045f, Hz = 44100f, Volume = 0.45f, Attack = 0.001f, Decay = 0.012f, Release = 0.01f, CutoffHz = 1600f },
    ];
}
