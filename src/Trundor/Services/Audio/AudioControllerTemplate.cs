using Trundor.Content.Sound;
using Trundor.Engine.Audio;
using Trundor.Engine.Scenes;

namespace Trundor.Services.Audio;

/// <summary>
/// What the audio controller's object is made of: the main mixer with its sounds and music groups, and one child
/// object per sound and for each music loop, each with a source holding its clip at its level in the mix.
/// </summary>
public static class AudioControllerTemplate
{
    public const string MixerName = "MainMixer";
    public const string SoundsGroup = "Sounds";
    public const string MusicGroup = "Music";

    /// <summary>The music sits under the sounds, so a shot or a click always carries over it.</summary>
    public const float MusicVolume = 0.35f;

    // Each sound's level, so frequent ones (the gun, clicks) stay light and rare big moments stand out.
    private static readonly Dictionary<string, float> Volumes = new(StringComparer.Ordinal)
    {
        [SoundKeys.Bite] = 0.6f,
        [SoundKeys.Click1] = 0.5f,
        [SoundKeys.Click2] = 0.5f,
        [SoundKeys.Clicks] = 0.5f,
        [SoundKeys.Fail] = 0.7f,
        [SoundKeys.Good1] = 0.6f,
        [SoundKeys.Good2] = 0.6f,
        [SoundKeys.Magic] = 0.6f,
        [SoundKeys.Pop1] = 0.45f,
        [SoundKeys.Shot] = 0.4f,
        [SoundKeys.Explosion] = 0.9f,
        [SoundKeys.Win1] = 0.7f,
        [SoundKeys.Hit] = 0.6f,
    };

    /// <summary>Makes the audio controller's object, for the loading scene's list of kept-across-scenes services.</summary>
    public static GameObject Create() => new GameObject(nameof(AudioController)).AddComponent<AudioController>().GameObject;

    /// <summary>Gives the controller its mixer and sources; its Awake calls this, however the controller was made.</summary>
    internal static void Build(AudioController controller)
    {
        var library = SoundLibrary.Shared;
        var mixer = new AudioMixer(MixerName);
        var sounds = mixer.AddGroup(SoundsGroup, AudioController.SoundsVolumeParameter);
        var music = mixer.AddGroup(MusicGroup);
        AudioSource Sound(string key) => Source(controller, key, library.Effects[key], Volumes[key], sounds, loop: false);

        controller.MainMixer = mixer;
        controller.Bite = Sound(SoundKeys.Bite);
        controller.Click1 = Sound(SoundKeys.Click1);
        controller.Click2 = Sound(SoundKeys.Click2);
        controller.Clicks = Sound(SoundKeys.Clicks);
        controller.Fail = Sound(SoundKeys.Fail);
        controller.Good1 = Sound(SoundKeys.Good1);
        controller.Good2 = Sound(SoundKeys.Good2);
        controller.Magic = Sound(SoundKeys.Magic);
        controller.Pop1 = Sound(SoundKeys.Pop1);
        controller.Shot = Sound(SoundKeys.Shot);
        controller.Explosion = Sound(SoundKeys.Explosion);
        controller.Win1 = Sound(SoundKeys.Win1);
        controller.Hit = Sound(SoundKeys.Hit);
        controller.Music = Source(controller, SoundKeys.Music, library.Music, MusicVolume, music, loop: true);
        controller.MenuMusic = Source(controller, SoundKeys.MenuMusic, library.MenuMusic, MusicVolume, music, loop: true);
    }

    private static AudioSource Source(AudioController controller, string name, AudioClip clip, float volume, AudioMixerGroup group, bool loop)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(controller.Transform);
        var source = child.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.OutputAudioMixerGroup = group;
        return source;
    }
}
