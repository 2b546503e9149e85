using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Audio;

/// <summary>
/// Plays clips into a mixer group at its own volume. <see cref="Play"/> restarts the source's clip; one-shots
/// overlap it. Disabling or destroying the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(AudioVoice Voice, float Scale)> _oneShots = [];
    private AudioVoice _voice;
    private float _volume = 1f;
    private bool _mute;
    private AudioMixerGroup? _output;
    private AudioMixer? _listenedMixer;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear, 0 to 1; applies at once to what the source is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolumes();
        }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolumes();
        }
    }

    /// <summary>The mixer group the source plays into; none plays at the source's own volume.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _output;
        set
        {
            _output = value;
            if (IsLive)
                ListenTo(value?.Mixer);
            PushVolumes();
        }
    }

    public bool IsPlaying
    {
        get
        {
            DropEndedOneShots();
            return Audio.IsPlaying(_voice) || _oneShots.Count > 0;
        }
    }

    // The linear volume the device gets: the source's volume through its group, or 0 when muted.
    private float EffectiveVolume => _mute ? 0f : _volume * (_output?.Gain ?? 1f);

    private static AudioSystem Audio => GameEngine.Current.Audio;

    /// <summary>Plays <see cref="Clip"/> from its start, restarting it when it already plays.</summary>
    public void Play()
    {
        if (!CanPlay(Clip))
            return;
        Audio.Stop(_voice);
        _voice = Audio.Play(Clip!, EffectiveVolume, Loop);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip))
            return;
        DropEndedOneShots();
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var voice = Audio.Play(clip!, EffectiveVolume * scale, loop: false);
        if (!voice.IsNone)
            _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        Audio.Stop(_voice);
        _voice = AudioVoice.None;
        foreach (var (voice, _) in _oneShots)
            Audio.Stop(voice);
        _oneShots.Clear();
    }

    protected override void OnEnable() => ListenTo(_output?.Mixer);

    protected override void OnDisable()
    {
        Stop();
        ListenTo(null);
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (clip == null)
        {
            Log.Warning($"Audio source '{Name}' has no clip to play");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source '{Name}' is disabled and cannot play '{clip.Name}'");
            return false;
        }
        return true;
    }

    private void ListenTo(AudioMixer? mixer)
    {
        if (mixer == _listenedMixer)
            return;
        if (_listenedMixer != null)
            _listenedMixer.LevelsChanged -= PushVolumes;
        _listenedMixer = mixer;
        if (mixer != null)
            mixer.LevelsChanged += PushVolumes;
    }

    private void PushVolumes()
    {
        var volume = EffectiveVolume;
        Audio.SetVolume(_voice, volume);
        foreach (var (voice, scale) in _oneShots)
            Audio.SetVolume(voice, volume * scale);
    }

    private void DropEndedOneShots() => _oneShots.RemoveAll(shot => !Audio.IsPlaying(shot.Voice));
}
