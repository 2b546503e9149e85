using System.Runtime.InteropServices;
using Raylib_cs;
using Trundor.Engine.Audio;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Audio;

/// <summary>
/// One clip's native side: a sound plus a few aliases of it, so plays of one clip can overlap, and a looping music
/// stream made on the clip's first looping play. Voice ids tell which play owns a slot now.
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    private const int MaxOverlap = 4;

    private readonly AudioClip _clip;
    private readonly List<Sound> _slots = [];
    private readonly List<int> _slotVoices = [];
    private int _nextSlot;
    private Music _music;
    private GCHandle _musicData;
    private int _musicVoice;

    private RaylibClip(AudioClip clip, Sound sound)
    {
        _clip = clip;
        _slots.Add(sound);
        _slotVoices.Add(0);
    }

    /// <summary>Makes the clip's sound from its samples (raylib copies them); null, with a warning, when raylib refuses.</summary>
    public static RaylibClip? Load(AudioClip clip)
    {
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = AudioClip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (Raylib.IsSoundValid(sound))
            return new RaylibClip(clip, sound);
        Log.Warning($"Sound '{clip.Name}' could not be loaded; it stays silent");
        return null;
    }

    /// <summary>Plays the sound on a free slot, else on a new alias, else on the slots in turn.</summary>
    public void PlayOnce(int voice, float volume)
    {
        var slot = FreeSlot();
        _slotVoices[slot] = voice;
        Raylib.SetSoundVolume(_slots[slot], volume);
        Raylib.PlaySound(_slots[slot]);
    }

    /// <summary>Plays the looping stream from its start; false when it can't be made.</summary>
    public bool PlayLooping(int voice, float volume)
    {
        if (!_musicData.IsAllocated && !LoadMusic())
            return false;
        _musicVoice = voice;
        Raylib.StopMusicStream(_music); // rewinds, so the loop starts from its first sample
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
        return true;
    }

    public void Stop(int voice)
    {
        if (IsMusic(voice))
        {
            Raylib.StopMusicStream(_music);
            _musicVoice = 0;
        }
        else if (SlotOf(voice) is var slot and >= 0)
        {
            Raylib.StopSound(_slots[slot]);
            _slotVoices[slot] = 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsMusic(voice))
            Raylib.SetMusicVolume(_music, volume);
        else if (SlotOf(voice) is var slot and >= 0)
            Raylib.SetSoundVolume(_slots[slot], volume);
    }

    public bool IsPlaying(int voice)
    {
        if (IsMusic(voice))
            return Raylib.IsMusicStreamPlaying(_music);
        var slot = SlotOf(voice);
        return slot >= 0 && Raylib.IsSoundPlaying(_slots[slot]);
    }

    /// <summary>Tops up the music stream's buffers; called every frame.</summary>
    public void Update()
    {
        if (_musicVoice != 0)
            Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        for (var i = _slots.Count - 1; i >= 1; i--)
            Raylib.UnloadSoundAlias(_slots[i]);
        Raylib.UnloadSound(_slots[0]);
        if (_musicData.IsAllocated)
        {
            Raylib.UnloadMusicStream(_music);
            _musicData.Free(); // only now: raylib reads the file's bytes for as long as the music lives
        }
    }

    private bool LoadMusic()
    {
        var file = WavWriter.ToBytes(_clip);
        var pin = GCHandle.Alloc(file, GCHandleType.Pinned);
        fixed (byte* type = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)pin.AddrOfPinnedObject(), file.Length);
        // IsMusicValid says true even with no device, so this check only catches a stream raylib could not open.
        if (_music.FrameCount == 0 || !Raylib.IsMusicValid(_music))
        {
            pin.Free();
            Log.Warning($"Music '{_clip.Name}' could not be opened as a stream; it stays silent");
            return false;
        }
        _music.Looping = true;
        _musicData = pin;
        return true;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(_slots[i]))
                return i;
        }

        if (_slots.Count < MaxOverlap)
        {
            _slots.Add(Raylib.LoadSoundAlias(_slots[0]));
            _slotVoices.Add(0);
            return _slots.Count - 1;
        }
        _nextSlot = (_nextSlot + 1) % _slots.Count;
        return _nextSlot;
    }

    private bool IsMusic(int voice) => voice != 0 && voice == _musicVoice;

    private int SlotOf(int voice) => voice == 0 ? -1 : _slotVoices.IndexOf(voice);
}
