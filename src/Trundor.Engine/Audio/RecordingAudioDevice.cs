namespace Trundor.Engine.Audio;

/// <summary>
/// A device for tests: it records every load and play and keeps each voice's volume. Nothing ends by itself here,
/// so a voice plays until it is stopped.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioClip> _loaded = [];
    private readonly List<RecordedPlay> _plays = [];
    private int _nextVoice = 1;

    public IReadOnlyList<AudioClip> Loaded => _loaded;

    /// <summary>Every play in the order it started, stopped ones included.</summary>
    public IReadOnlyList<RecordedPlay> Plays => _plays;

    public void Load(AudioClip clip) => _loaded.Add(clip);

    public AudioVoice PlayOnce(AudioClip clip, float volume) => Start(clip, volume, looping: false);

    public AudioVoice PlayLooping(AudioClip clip, float volume) => Start(clip, volume, looping: true);

    public void Stop(AudioVoice voice)
    {
        if (Find(voice) is { } play)
            play.Stopped = true;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Find(voice) is { Stopped: false } play)
            play.Volume = volume;
    }

    public bool IsPlaying(AudioVoice voice) => Find(voice) is { Stopped: false };

    private AudioVoice Start(AudioClip clip, float volume, bool looping)
    {
        var play = new RecordedPlay(new AudioVoice(_nextVoice++), clip, looping, volume);
        _plays.Add(play);
        return play.Voice;
    }

    // Voices are numbered from 1 in play order, so a voice's play sits at index Id - 1.
    private RecordedPlay? Find(AudioVoice voice) => voice.Id >= 1 && voice.Id <= _plays.Count ? _plays[voice.Id - 1] : null;
}
