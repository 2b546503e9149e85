/*
 * Checks the game's synthesised sound effects and music as raw samples: length, peak level, silent
 * edges, a seamless loop and sounds that differ from each other. Most tests read the shared
 * library. Those about repeatable or lazy synthesis make a library of their own, because a clip
 * becomes ready once its samples are read and a shared clip may already have been read by another
 * test.
 */
using Trundor.Content.Sound;
using Trundor.Engine.Audio;

namespace Trundor.Tests.Content.Sound;

public class SoundLibraryTests
{
    private const int Rate = AudioClip.SampleRate;
    /// <summary>
    /// Decibels to amplitude: 10 to the power -0.15 is about 0.708, which gives 23197 of 32767. The
    /// 20.0 matters, as -3 / 20 in integers is 0 and would ask for full scale.
    /// </summary>
    private static readonly short PeakAtMinus3Dbfs = (short)Math.Round(short.MaxValue * Math.Pow(10, -3 / 20.0));

    /// <summary>
    /// Each row is a key with the shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Effects => new()
    {
        { "Click1", 0.02f, 0.1f },
        { "Click2", 0.02f, 0.1f },
        { "Clicks", 0.08f, 0.25f },
        { "Shot", 0.08f, 0.3f },
        { "Hit", 0.08f, 0.3f },
        { "Explosion", 0.5f, 1.5f },
        { "Magic", 0.3f, 0.8f },
        { "Good1", 0.15f, 0.5f },
        { "Good2", 0.3f, 0.9f },
        { "Pop1", 0.04f, 0.15f },
        { "Fail", 0.8f, 1.6f },
        { "Win1", 0.7f, 1.5f },
        { "Bite", 0.1f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_EachKey_ShortPeaksAtMinus3DbfsAndStartsAndEndsInSilence(string key, float shortest, float longest)
    {
        var clip = SoundLibrary.Shared.Effects[key];
        var samples = clip.Samples.ToArray();
        var edge = Rate / 1000; // 1 ms

        Assert.Equal(key, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        // Widened to int first, because Math.Abs on a short throws for -32768.
        Assert.Equal(PeakAtMinus3Dbfs, samples.Max(sample => Math.Abs((int)sample)));
        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        // The last millisecond must stay within 327, a hundredth of full scale, so the sound fades
        // out instead of being cut off.
        Assert.All(samples[^edge..], sample => Assert.InRange(Math.Abs((int)sample), 0, short.MaxValue / 100));
    }

    [Fact]
    public void Effects_EveryControllerKey_HasItsOwnDistinctSound()
    {
        var clips = SoundKeys.Effects.Select(key => SoundLibrary.Shared.Effects[key]).ToList();

        // Matches the thirteen rows of Effects above; a new key needs a row there and a new count
        // here.
        Assert.Equal(13, clips.Count);
        for (var a = 0; a < clips.Count; a++)
        {
            for (var b = a + 1; b < clips.Count; b++)
                Assert.False(clips[a].Samples.SequenceEqual(clips[b].Samples), $"{clips[a].Name} sounds like {clips[b].Name}");
        }
    }

    /// <summary>
    /// The second length works out to about 22.86 seconds; 84.0 keeps the division from dropping
    /// the fraction.
    /// </summary>
    [Theory]
    [InlineData("Music", 20.0)]
    [InlineData("MenuMusic", 32 * 60 / 84.0)]
    public void Music_Loop_LastsItsBarsPeaksAtMinus3DbfsAndKeepsPlayingAcrossTheSeam(string key, double seconds)
    {
        var music = key == "Music" ? SoundLibrary.Shared.Music : SoundLibrary.Shared.MenuMusic;
        var samples = music.Samples.ToArray();
        // The sizes of all steps between neighbouring samples, smallest first, so an index 99% of
        // the way along gives the step that only the largest hundredth exceed.
        var steps = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Order().ToArray();
        var seamStep = Math.Abs(samples[0] - samples[^1]);

        Assert.Equal(key, music.Name);
        Assert.Equal((int)Math.Round(seconds * Rate), music.SampleCount);
        Assert.Equal(PeakAtMinus3Dbfs, samples.Max(sample => Math.Abs((int)sample)));
        // The step from the last sample back to the first is an ordinary one, no click.
        Assert.True(seamStep <= steps[(int)(steps.Length * 0.99)], $"seam step {seamStep}");
        // Every second of the loop has something playing, so the tune never drops out.
        for (var second = 0; second < (int)seconds; second++)
            Assert.True(samples.Skip(second * Rate).Take(Rate).Max(sample => Math.Abs((int)sample)) > short.MaxValue / 10, $"second {second}");
    }

    [Fact]
    public void The_two_music_loops_are_different_tunes()
    {
        var game = SoundLibrary.Shared.Music.Samples.ToArray();
        var menu = SoundLibrary.Shared.MenuMusic.Samples.ToArray();

        Assert.NotEqual(game.Length, menu.Length);
        // Compares just the first second, so two loops that differ in length alone would still
        // fail.
        Assert.False(game.AsSpan(0, Rate).SequenceEqual(menu.AsSpan(0, Rate)));
    }

    [Fact]
    public void Synthesise_Twice_GivesTheSameSamples()
    {
        var again = SoundLibrary.Synthesise();

        // Zip pairs clips by position, so both libraries must list them in the same order.
        Assert.All(SoundLibrary.Shared.All.Zip(again.All), pair =>
            Assert.True(pair.First.Samples.SequenceEqual(pair.Second.Samples), pair.First.Name));
    }

    [Fact]
    public void Synthesise_MakesTheClipsAtOnceAndTheirSamplesOnlyWhenFirstNeeded()
    {
        var library = SoundLibrary.Synthesise();

        // Has to come before any Samples is read, since reading makes a clip ready. The shot is
        // then read, and the untouched music shows that one clip's synthesis does not set off
        // another's.
        Assert.All(library.All, clip => Assert.False(clip.IsReady, clip.Name));
        Assert.Equal(SoundLibrary.Shared.Effects[SoundKeys.Shot].Samples.ToArray(), library.Effects[SoundKeys.Shot].Samples.ToArray());
        Assert.True(library.Effects[SoundKeys.Shot].IsReady);
        Assert.False(library.Music.IsReady);
    }

    [Fact]
    public async Task PrepareInBackground_ReadiesEveryClipOnce_TheMusicOfThePlayScenesFirst()
    {
        var library = SoundLibrary.Synthesise();

        await library.PrepareInBackground();

        Assert.All(library.All, clip => Assert.True(clip.IsReady, clip.Name));
        // A repeated call returns the same task instead of starting the work again.
        Assert.Same(library.PrepareInBackground(), library.PrepareInBackground());
        Assert.Equal(library.Music, library.InOrderOfNeed.First());
        // Sorting both sides by Id leaves order out of it: no clip may be missing or listed twice.
        Assert.Equal(library.All.OrderBy(clip => clip.Id), library.InOrderOfNeed.OrderBy(clip => clip.Id));
    }

    [Fact]
    public void WriteWavFiles_Folder_WritesEveryClipUnderItsKey()
    {
        // The Guid gives each run a folder of its own, so files left by another run cannot mix in.
        var folder = Path.Combine(Path.GetTempPath(), $"trundor-sounds-{Guid.NewGuid():N}");

        var written = SoundLibrary.Shared.WriteWavFiles(folder);
        // ToList reads the sizes now; a lazy query would look for the files after the folder is
        // deleted.
        var files = written.Select(path => (Name: Path.GetFileName(path), Size: new FileInfo(path).Length)).ToList();
        Directory.Delete(folder, recursive: true);

        var library = SoundLibrary.Shared;
        var clips = SoundKeys.Effects.Select(key => library.Effects[key]).Append(library.Music).Append(library.MenuMusic);
        // A WAV file here is a 44-byte header and two bytes a sample, so 1000 samples make 2044
        // bytes. The longs match FileInfo.Length.
        var expected = clips.Select(clip => (Name: clip.Name + ".wav", Size: 44L + 2L * clip.SampleCount));
        Assert.Equal(expected, files);
    }
}
