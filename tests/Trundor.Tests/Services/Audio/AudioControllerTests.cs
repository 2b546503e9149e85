/*
 * Drives the audio controller through what the game does to it and checks what reaches the sound
 * device. StartController stores the settings, creates the controller and ticks one frame; a test
 * then raises events on the static bus, loads scenes or calls the controller, and reads the plays
 * that the recording device kept. Time moves by Engine.Tick alone, so a fade has to be stepped
 * through in frames. A recorded play is live: its volume and stopped state follow later changes,
 * so tests copy a value out when they need it as it was at that moment.
 */
using Trundor.Core;
using Trundor.Core.Events;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Audio;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Maze;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;
using Trundor.Progress;
using Trundor.Services.Audio;
using Trundor.Tests.Data;

namespace Trundor.Tests.Services.Audio;

/// <summary>
/// xunit builds a new instance for each test case, so the platform and the device's list of plays
/// start out new each time.
/// </summary>
public sealed class AudioControllerTests : IDisposable
{
    /// <summary>
    /// Simulated seconds per tick; 60 ticks make about one second.
    /// </summary>
    private const float Frame = 1 / 60f;

    private readonly FreshPlatform _platform = new();
    private readonly RecordingAudioDevice _device = new();

    /// <summary>
    /// The recorder goes in before a controller exists, so music that starts in the controller's
    /// first frame is recorded too.
    /// </summary>
    public AudioControllerTests() => Engine.Audio.Device = _device;

    public void Dispose() => _platform.Dispose();

    private GameEngine Engine => _platform.Engine;

    /// <summary>
    /// The query runs again at each use, so it covers the lines logged up to that moment.
    /// </summary>
    private IEnumerable<string> Warnings => _platform.Lines.Where(line => line.Level >= LogLevel.Warning).Select(line => line.Message);

    /// <summary>
    /// The settings are stored before the controller is created, so its first frame already meets
    /// them. Callers read Music right after this call and rely on the tick made here.
    /// </summary>
    private AudioController StartController(bool musicOn = true, bool soundOn = true)
    {
        PlayerData.IsMusicOn = musicOn;
        PlayerData.IsSoundOn = soundOn;
        var controller = AudioControllerTemplate.Create().GetComponent<AudioController>()!;
        Engine.Tick(Frame);
        return controller;
    }

    /// <summary>
    /// Leaves out the two background loops, so a test can count effects while music plays. The
    /// order is that of playing, and each use queries the device again.
    /// </summary>
    private IEnumerable<RecordedPlay> Effects => _device.Plays.Where(play => play.Clip.Name is not ("Music" or "MenuMusic"));

    /// <summary>
    /// The latest game loop, or null when none has been played; the menu loop does not count.
    /// </summary>
    private RecordedPlay? Music => _device.Plays.LastOrDefault(play => play.Clip.Name == "Music");

    /// <summary>
    /// Init has to come before the point is raised on the bus, because the size decides the sound:
    /// big expects Good1, small expects Pop1.
    /// </summary>
    private static Point MakePoint(bool isBig)
    {
        var point = new GameObject("Point").AddComponent<Point>();
        point.Init(new PointInfo(isBig, GridVector.Zero));
        return point;
    }

    /// <summary>
    /// Fills the level argument of the events; the expected sounds vary with the flags beside it,
    /// not with the level.
    /// </summary>
    private static readonly Level AnyLevel = new() { Number = 1 };

    // Each happening on the bus, the sound it plays (null: none), and how to raise it.
    private static readonly (string Happening, string? Sound, Action Raise)[] Cases =
    [
        ("button click", "Click1", () => ActionController.ButtonClicked.Raise("PlayButton")),
        ("arrow tap", "Click1", () => ArrowEvents.ArrowTap.Raise(new GameObject("Arrow").AddComponent<Arrow>())),
        ("big point", "Good1", () => TankEvents.TrundorOnPoint.Raise(MakePoint(isBig: true))),
        ("small point", "Pop1", () => TankEvents.TrundorOnPoint.Raise(MakePoint(isBig: false))),
        ("bonus", "Good1", () => TankEvents.TrundorOnBonus.Raise(new GameObject("Bonus").AddComponent<Bonus>())),
        ("lost life", "Good2", () => ActionController.LostLive.Raise(2)),
        ("shot", "Shot", () => ActionController.Shoot.Raise()),
        ("ghost destroyed", "Explosion", () => ActionController.GhostHitOccurred.Raise(true)),
        ("ghost hit", "Hit", () => ActionController.GhostHitOccurred.Raise(false)),
        ("tank damaged", "Hit", () => ActionController.ChangedPlayerHits.Raise(2, true)),
        ("tank reloaded", null, () => ActionController.ChangedPlayerHits.Raise(3, false)),
        ("tank's last hit", null, () => ActionController.ChangedPlayerHits.Raise(0, true)),
        ("crystals won", "Magic", () => ActionController.CrystalsChanged.Raise(25, 5, "Bonus")),
        ("starting crystals", null, () => ActionController.CrystalsChanged.Raise(20, 20, "StartValue")),
        ("lives won", "Magic", () => ActionController.LivesChanged.Raise(4, 1, "GameOverDialog")),
        ("starting lives", null, () => ActionController.LivesChanged.Raise(3, 3, "StartValue")),
        ("level won", "Win1", () => ActionController.LevelEnded.Raise(GameMode.Classic, AnyLevel, true)),
        ("level lost", "Fail", () => ActionController.LevelEnded.Raise(GameMode.Classic, AnyLevel, false)),
        ("stage lost first time", "Fail", () => ActionController.StageEnded.Raise(GameMode.Classic, AnyLevel, false, true)),
        ("stage lost again", null, () => ActionController.StageEnded.Raise(GameMode.Classic, AnyLevel, false, false)),
        ("stage won first time", null, () => ActionController.StageEnded.Raise(GameMode.Classic, AnyLevel, true, true)),
        ("gates open", "Magic", () => ActionController.OpenGates.Raise()),
        ("upgrade button", "Magic", () => ActionController.UpgradeButtonClicked.Raise()),
        ("endless level ended", "Fail", () => ActionController.UnlimLevelEnded.Raise(GameMode.ClassicUnlim, 12)),
        ("campaign level won", "Magic", () => ActionController.CampaignLevelEnded.Raise(GameMode.ClassicСampaign, 4, true)),
        ("campaign level lost", "Fail", () => ActionController.CampaignLevelEnded.Raise(GameMode.ClassicСampaign, 4, false)),
    ];

    /// <summary>
    /// Hands over the name and the sound but not the delegate, which xunit cannot serialise to list
    /// each row as its own test. The test finds the delegate again by name, so a row added to Cases
    /// is picked up here without further work.
    /// </summary>
    public static TheoryData<string, string?> EventTable
    {
        get
        {
            var table = new TheoryData<string, string?>();
            foreach (var (happening, sound, _) in Cases)
                table.Add(happening, sound);
            return table;
        }
    }

    [Theory]
    [MemberData(nameof(EventTable))]
    public void Event_Raised_PlaysItsSoundOnceOrNothing(string happening, string? sound)
    {
        StartController(musicOn: false);

        // Single throws on a duplicate name, so each happening in Cases needs its own.
        Cases.Single(row => row.Happening == happening).Raise();

        var played = Effects.Select(play => play.Clip.Name).ToList();
        // Comparing whole lists also catches a sound played twice. "ghost destroyed" must give
        // exactly [Explosion], while "tank's last hit" has a null sound and must give an empty
        // list.
        Assert.Equal(sound == null ? [] : [sound], played);
        Assert.All(Effects, play => Assert.False(play.Looping));
        // A key without a source merely logs a warning, so without this check a row that expects
        // silence could pass for the wrong reason.
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Switching sounds off mutes them through the mixer and does not stop them: at level -80 the
    /// recorded volume is 0, and back at level 0 the explosion has its old volume again.
    /// </summary>
    [Fact]
    public void ChangeSoundsState_OffThenOn_SilencesPlayingSoundsAtOnceAndBringsThemBack()
    {
        var controller = StartController(musicOn: true);
        ActionController.GhostHitOccurred.Raise(true);
        var explosion = Effects.Single();
        // Copied now, because the play's volume changes with the mixer below.
        var loud = explosion.Volume;

        ActionController.ChangeSoundsState.Raise(false);
        controller.MainMixer.GetFloat("soundsVol", out var offLevel);
        var silenced = explosion.Volume;
        // A shot fired while sounds are off is still played, at volume 0, and becomes audible once
        // they are switched on.
        ActionController.Shoot.Raise();
        var shot = Effects.Last();
        var shotWhileOff = shot.Volume;
        ActionController.ChangeSoundsState.Raise(true);
        controller.MainMixer.GetFloat("soundsVol", out var onLevel);

        Assert.Equal(-80f, offLevel);
        Assert.Equal(0f, silenced);
        Assert.Equal(0f, shotWhileOff);
        Assert.False(explosion.Stopped);
        Assert.Equal(0f, onLevel);
        Assert.True(loud > 0f);
        Assert.Equal(loud, explosion.Volume);
        Assert.True(shot.Volume > 0f);
        // The sounds switch must leave the music at its own volume.
        Assert.Equal(AudioControllerTemplate.MusicVolume, Music!.Volume);
    }

    /// <summary>
    /// No switch event is raised here: the stored setting alone has to mute the mixer at start. The
    /// gate sound is still played, at volume 0.
    /// </summary>
    [Fact]
    public void Start_SoundsOffInSettings_PlaysSoundsIntoASilentMixer()
    {
        var controller = StartController(musicOn: true, soundOn: false);

        ActionController.OpenGates.Raise();

        controller.MainMixer.GetFloat("soundsVol", out var level);
        var magic = Effects.Single();
        Assert.Equal(-80f, level);
        Assert.Equal("Magic", magic.Clip.Name);
        Assert.Equal(0f, magic.Volume);
        Assert.Equal(AudioControllerTemplate.MusicVolume, Music!.Volume);
    }

    [Fact]
    public void ChangeMusicState_MusicOffAtLaunch_NoMusicUntilOnThenStopsWhenOff()
    {
        StartController(musicOn: false);
        // One more frame, so that music starting late would also be caught by the null check.
        Engine.Tick(Frame);
        var beforeOn = Music;

        ActionController.ChangeMusicState.Raise(true);
        var music = Music!;
        // Read before the music goes off, since the same play reports itself stopped afterwards.
        var playingWhenOn = !music.Stopped;
        ActionController.ChangeMusicState.Raise(false);

        Assert.Null(beforeOn);
        Assert.True(playingWhenOn);
        Assert.True(music.Looping);
        // No frame passes between the switch and this check, so off is an immediate stop at full
        // volume and not a fade.
        Assert.Equal(AudioControllerTemplate.MusicVolume, music.Volume);
        Assert.True(music.Stopped);
        Assert.Single(_device.Plays, play => play.Clip.Name == "Music");
    }

    [Fact]
    public void Instance_MusicOnInSettings_LoopsAndPlaysOnThroughSceneChangesAndStoredSettingChanges()
    {
        PlayerData.IsMusicOn = true;
        _ = AudioController.Instance; // made on first use, with its template, like any service
        Engine.Tick(Frame);
        // The next scene brings a controller of its own. One controller must remain and the first
        // loop must play on without a second start, so the first controller is the one that
        // survives.
        Engine.Scenes.Register("NextScene", () => new GameObject("AudioController").AddComponent<AudioController>());

        PlayerData.IsMusicOn = false; // as an ad does, without telling the bus
        Engine.Scenes.LoadScene("NextScene");
        Engine.Tick(Frame);
        Engine.Tick(Frame);

        var music = Assert.Single(_device.Plays, play => play.Clip.Name == "Music");
        Assert.True(music.Looping);
        Assert.False(music.Stopped);
        Assert.Single(GameObject.FindObjectsOfType<AudioController>());
    }

    /// <summary>
    /// Follows both loops through a fade to the menu, the second part of it under pause, and then
    /// back to the game.
    /// </summary>
    [Fact]
    public void SceneChange_ToTheMenuAndBack_CrossFadesBetweenTheTwoLoopsOverASecondAndAHalfEvenWhilePaused()
    {
        StartController();
        Engine.Scenes.Register("MenuScene", () => { });
        Engine.Scenes.Register("ClassicModeScene", () => { });
        var game = Music!;

        Engine.Scenes.LoadScene("MenuScene");
        Engine.Tick(Frame);
        var menu = _device.Plays.Last(play => play.Clip.Name == "MenuMusic");
        var halfway = Halfway(game, menu);
        // Half of the fade has already run, so stepping its full length again leaves half a fade
        // to spare.
        Time.TimeScale = 0; // a paused game still fades
        StepSeconds(AudioController.CrossfadeSeconds);
        // The scale is static and would outlast this test; it is put back before the asserts, so a
        // failing one cannot leave the game paused.
        Time.TimeScale = 1;

        // Both loops must be at least 0.05 away from silence and from full volume, which a sudden
        // switch from one to the other would fail.
        Assert.True(halfway.Rising is > 0.05f and < AudioControllerTemplate.MusicVolume - 0.05f, $"menu loop at {halfway.Rising}");
        Assert.True(halfway.Falling is > 0.05f and < AudioControllerTemplate.MusicVolume - 0.05f, $"game loop at {halfway.Falling}");
        Assert.True(game.Stopped);
        Assert.Equal((false, true, AudioControllerTemplate.MusicVolume), (menu.Stopped, menu.Looping, menu.Volume));

        Engine.Scenes.LoadScene("ClassicModeScene");
        // The extra 0.1 seconds, about six frames, leaves room for the scene change itself and for
        // rounding in the steps.
        StepSeconds(AudioController.CrossfadeSeconds + 0.1f);

        Assert.True(menu.Stopped);
        // Looks up the newest game loop, because the play held in `game` was stopped by the fade
        // to the menu.
        Assert.False(_device.Plays.Last(play => play.Clip.Name == "Music").Stopped);
    }

    [Fact]
    public void SceneChange_WithTheMusicOff_PlaysNothingAndTheMenuLoopComesWhenItIsSwitchedOn()
    {
        StartController(musicOn: false);
        Engine.Scenes.Register("MenuScene", () => { });

        Engine.Scenes.LoadScene("MenuScene");
        // Longer than the crossfade, so a menu loop that faded in despite the setting would have
        // been recorded by now.
        StepSeconds(2);
        var beforeOn = _device.Plays.Count;
        ActionController.ChangeMusicState.Raise(true);

        Assert.Equal(0, beforeOn);
        // Switching on must start the loop of the scene now showing; a game loop played first
        // would make this a second entry and fail.
        Assert.Equal("MenuMusic", Assert.Single(_device.Plays).Clip.Name);
    }

    /// <summary>
    /// Call it right after the fade begins, since it steps half the fade from wherever time stands.
    /// The falling play comes first in the arguments but second in the result.
    /// </summary>
    private (float Rising, float Falling) Halfway(RecordedPlay falling, RecordedPlay rising)
    {
        StepSeconds(AudioController.CrossfadeSeconds / 2);
        return (rising.Volume, falling.Volume);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.01 seconds still takes one tick, and zero takes none. Adding
    /// floats may cost a tick more, so callers should not count on an exact number.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
            Engine.Tick(Frame);
    }

    [Fact]
    public void PlaySound_ByKey_RestartsOnItsSourceAndAnUnknownKeyOnlyWarns()
    {
        var controller = StartController(musicOn: false);

        controller.PlaySound("Bite");
        controller.PlaySound("Bite");
        controller.PlaySound("Clicks");
        controller.PlaySound("Click2");
        controller.StopSound("Clicks");
        controller.PlaySound("Boom");

        Assert.Equal(["Bite", "Bite", "Clicks", "Click2"], Effects.Select(play => play.Clip.Name));
        // The second Bite cut off the first, and StopSound ended Clicks. The second Bite and
        // Click2 play on, so starting one key leaves the others alone.
        Assert.Equal([true, false, true, false], Effects.Select(play => play.Stopped));
        Assert.Equal(["The audio controller has no source under \"Boom\""], Warnings);
    }

    [Fact]
    public void Destroy_Controller_LeavesNoHandlerOnTheBusAndStopsTheMusic()
    {
        var controller = StartController(musicOn: true);
        // The events the controller listens to. One it subscribes to later has to be added here,
        // or a handler left behind on it would go unnoticed.
        GameEventBase[] events =
        [
            ActionController.ButtonClicked, ArrowEvents.ArrowTap, TankEvents.TrundorOnPoint,
            TankEvents.TrundorOnBonus, ActionController.LostLive, ActionController.Shoot,
            ActionController.GhostHitOccurred, ActionController.ChangedPlayerHits, ActionController.CrystalsChanged,
            ActionController.LivesChanged, ActionController.LevelEnded, ActionController.StageEnded,
            ActionController.OpenGates, ActionController.UpgradeButtonClicked, ActionController.UnlimLevelEnded,
            ActionController.CampaignLevelEnded, ActionController.ChangeSoundsState, ActionController.ChangeMusicState,
        ];
        // ToList takes the counts now; a lazy query would read them after the controller is gone.
        var whileAlive = events.Select(e => e.SubscriberCount).ToList();

        GameObject.Destroy(controller.GameObject);
        Engine.Tick(Frame);

        // One handler each while alive shows that the zeros below come from unsubscribing, and
        // that no earlier controller left a handler behind.
        Assert.All(whileAlive, count => Assert.Equal(1, count));
        Assert.All(events, e => Assert.Equal(0, e.SubscriberCount));
        Assert.True(Music!.Stopped);
    }
}
