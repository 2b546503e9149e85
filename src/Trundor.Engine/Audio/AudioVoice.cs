namespace Trundor.Engine.Audio;

/// <summary>One playing of a clip on the audio device, used to stop it or change its volume; the default is no voice.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
