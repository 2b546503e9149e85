namespace Trundor.Engine.Audio;

/// <summary>Mixer levels in decibels: -80 dB is silence, 0 dB unity gain, +20 dB the top of the range.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    public const float Unity = 0f;
    public const float Maximum = 20f;

    public static float Clamp(float decibels) => Math.Clamp(decibels, Silence, Maximum);

    /// <summary>The linear gain of a level; the floor of the range is exact silence rather than a whisper of -80 dB.</summary>
    public static float ToLinear(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, Clamp(decibels) / 20f);
}
