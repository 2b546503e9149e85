namespace Trundor.Content.Sound;

/// <summary>The oscillators a <see cref="Tone"/> can sound with.</summary>
public enum Waveform
{
    /// <summary>A pulse wave whose duty sets its colour; 0.5 is the hollow square of old consoles.</summary>
    Square,
    Triangle,
    Sine,
    /// <summary>Random levels held for one period of the tone's frequency: high pitches hiss, low ones rumble.</summary>
    Noise,
}
