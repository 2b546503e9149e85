/*
 * Plays Modern mode headlessly in a PlayWorld and checks how the map scene hands over to the stage
 * scene and back. The scene tests open the map, feed taps, keys, drags or bot swipes, step frames
 * and copy results into locals before asserting, because controllers are replaced as scenes
 * change. xUnit builds a new instance per test, so each has its own world, while PlayerData and
 * PlaySession are static.
 */
using System.Numerics;
using Trundor.Data;
using Trundor.Engine.Input;
using Trundor.Engine.Rendering;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Bot;
using Trundor.Play.Classic;
using Trundor.Play.Modern;
using Trundor.Progress;
using Trundor.Progress.Achievements;
using Trundor.Scenes;

namespace Trundor.Tests.Play.Modern;

/// <summary>A Modern level as a player meets it: the map into its first stage, the stage won, the map on into the second.</summary>
public sealed class ModernLevelRunTests : IDisposable
{
    /// <summary>
    /// Three maps, so that a second stage follows the first win. This initializer runs before the
    /// constructor body, which can therefore set the mode to Modern after PlayWorld has set it to
    /// Classic.
    /// </summary>
    private readonly PlayWorld _world = new(TestLevels.Balance(new TestLevels.LevelSpec([TestLevels.Cross, TestLevels.Rooms, TestLevels.Cross]) { SleepFrom = 0.5f, SleepTo = 1 }));

    private readonly StageBot _bot = new();

    public ModernLevelRunTests()
    {
        PlayerData.NeedTutorial = false;
        PlayerData.NeedModernTutorial = false;
        PlaySession.Mode = GameMode.Modern;
        // The value is dropped and only the access to Instance matters; it comes before any scene
        // is opened.
        _ = AchievementCounters.Instance;
    }

    public void Dispose() => _world.Dispose();

    private string Scene => _world.Engine.Scenes.ActiveSceneName;

    [Fact]
    public void The_map_leads_into_the_first_stage_the_stage_is_won_and_the_map_leads_on_into_the_second()
    {
        _world.Open(ModernModeScene.Name);
        var map = (MapController)_world.Controller;
        var pointsOnRoad = map.Points.Count;
        var reachedFirst = _world.StepUntil(() => Scene == ClassicModeScene.Name && _world.Raised("StageLoaded"), 40);
        // Read before the bot plays, so nothing eaten or scored in the stage can enter the road's
        // figures.
        var eatenOnTheWay = PlayerData.EatPoints;
        var scoreFromRoad = PlayerData.GetHighscore(GameMode.Modern, 1);

        var won = PlayStageWithBot(60);
        var tappedNext = _world.TapWhenShown("WinNextLevel", 5);
        var onMap = _world.StepUntil(() => Scene == ModernModeScene.Name && BaseGameController.Instance is MapController, 5);
        var second = (MapController)_world.Controller;
        _world.StepSeconds(1);
        var leftFrom = second.TankPosition;
        TapTheMap(); // skips the rest of the drive
        var skipped = second.HasArrived;
        // The world's event list is never cleared, so the first stage's load is still in it; the
        // second one shows only as a count of 2.
        var reachedSecond = _world.StepUntil(() => Scene == ClassicModeScene.Name && _world.All("StageLoaded").Count() == 2, 5);

        Assert.True(pointsOnRoad > 5, $"{pointsOnRoad} points on the road");
        Assert.True(reachedFirst, "the map's drive did not reach stage 1");
        Assert.Equal(pointsOnRoad, eatenOnTheWay); // every point of the road lies on the way and is eaten
        Assert.True(scoreFromRoad >= pointsOnRoad * MapController.PointScore);
        Assert.True(won, "the bot did not win stage 1");
        Assert.True(tappedNext && onMap, "no map after the win");
        // The second map starts on the first stage's exit: its top gate, drawn at the bottom of the map.
        Assert.Equal(TransitionRoad.PreviousOrigin + new Engine.Geometry.GridVector(4, 8), leftFrom);
        Assert.True(skipped, "the tap did not skip the drive");
        Assert.True(reachedSecond, "the skip did not lead into stage 2");
        Assert.Equal(2, PlayerData.CurrentStage);
        Assert.Equal(1, PlayerData.FinishModernStages);
        Assert.All(_world.All("StageLoaded"), e => Assert.Equal(GameMode.Modern, (GameMode)e.Args[0]!));
    }

    [Fact]
    public void A_tap_on_the_map_skips_the_drive_and_the_stage_loads_after_a_moment()
    {
        _world.Open(ModernModeScene.Name);
        _world.StepSeconds(0.5);
        TapTheMap();
        // Read straight after the tap's two frames, while the map's controller is still current;
        // once the stage scene is up, this cast would fail.
        var arrived = ((MapController)_world.Controller).HasArrived;
        var loaded = _world.StepUntil(() => Scene == ClassicModeScene.Name, 3);

        Assert.True(arrived);
        Assert.True(loaded);
        Assert.Equal(1, PlayerData.CurrentStage); // a level's first map leads into its first stage
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_Enter_on_the_map_skips_the_drive_as_a_tap_does(Key key)
    {
        _world.Open(ModernModeScene.Name);
        _world.StepSeconds(0.5);
        _world.Press(key);
        var arrived = ((MapController)_world.Controller).HasArrived;
        var loaded = _world.StepUntil(() => Scene == ClassicModeScene.Name, 3);

        Assert.True(arrived, "the key did not skip the drive");
        Assert.True(loaded);
        Assert.False(_world.Raised("OpenMenuDialog")); // not the map's pause button
    }

    [Theory]
    [InlineData(400, 0, false)] // the camera would pass x 0
    [InlineData(0, 200, false)] // above the map's top
    [InlineData(0, -200, true)]
    [InlineData(-100, 0, true)]
    public void A_drag_moves_the_camera_only_where_it_stays_over_the_map(float dx, float dy, bool moves)
    {
        _world.Open(ModernModeScene.Name);
        _world.Controller.Pause(true, false); // the follow rests with the game clock
        var camera = Camera.Main!.Transform;
        // The expected results hang on this point. Screen y grows downwards, so dragging by dy 200
        // pulls the map down and sends the camera up past the top, while dy -200 sends it down,
        // where there is room.
        camera.Position = new Vector3(13, 50, camera.Position.Z);
        var before = camera.Position;
        var start = new Vector2(200, 400);
        _world.Engine.Input.FeedFingerDown(0, start);
        _world.Step();
        _world.Engine.Input.FeedFingerMove(0, start + new Vector2(dx, dy));
        _world.Step();

        // A refused drag must leave the position exactly equal, so a camera clamped to the map's
        // edge would fail the first two rows.
        Assert.Equal(moves, camera.Position != before);
    }

    [Fact]
    public void A_fruit_on_the_road_is_eaten_on_the_way_and_counted()
    {
        // Now and then a road has a fruit: the first seed that lays one.
        for (var seed = 1; seed <= 40; seed++)
        {
            // Each new PlayWorld puts the mode back to Classic, so the set-up is repeated for
            // every seed; using disposes the world on continue as well.
            using var world = new PlayWorld(TestLevels.Balance(new TestLevels.LevelSpec([TestLevels.Cross, TestLevels.Rooms])), seed);
            PlayerData.NeedModernTutorial = false;
            PlaySession.Mode = GameMode.Modern;
            _ = AchievementCounters.Instance;
            world.Open(ModernModeScene.Name);
            if (((MapController)world.Controller).Bonuses.Count == 0)
                continue;
            var arrived = world.StepUntil(() => ((MapController)world.Controller).HasArrived, 40);

            Assert.True(arrived);
            Assert.Single(world.All("FruitEaten"));
            Assert.Equal(1, PlayerData.EatFruits);
            return;
        }
        // Without this the test would pass unnoticed if no seed laid a fruit.
        Assert.Fail("no road of forty had a fruit");
    }

    [Fact]
    public void A_negative_speed_factor_still_drives_the_map_tank_forwards()
    {
        var level = new Level { PlayerSpeed = 3, GameSpeedBasic = -1.2f };

        // The sign needs its own check: the equality below would also hold if both factors gave
        // the same negative or zero speed.
        Assert.True(MapController.MapTankSpeed(level) > 0);
        Assert.Equal(MapController.MapTankSpeed(new Level { PlayerSpeed = 3, GameSpeedBasic = 1.2f }), MapController.MapTankSpeed(level));
    }

    /// <summary>A tap in the middle of the map, away from the overlay's buttons.</summary>
    private void TapTheMap()
    {
        _world.Engine.Input.FeedFingerDown(0, new Vector2(270, 520));
        _world.Step();
        _world.Engine.Input.FeedFingerUp(0);
        _world.Step();
    }

    /// <summary>The game's bot steers until the stage ends; whether it was won.</summary>
    private bool PlayStageWithBot(double seconds)
    {
        // The limit runs on real time because game time stops during a pause, which could keep the
        // loop going for ever.
        var end = _world.RealTime + seconds;
        while (_world.RealTime < end && !_world.Raised("OpenWinDialog") && !_world.Raised("OpenGameOverDialog"))
        {
            // The bot is asked only while a classic stage is the current controller. A swipe takes
            // three frames and no decision takes one, so time advances on either path.
            if (_world.Controller is ClassicModeController classic && _bot.Decide(classic, _world.Time) is { } swipe)
                _world.Swipe(swipe);
            else
                _world.Step();
        }
        // False covers both a lost stage and a timeout. Raised searches from the start of the
        // world, so after one win a second call in the same world would return true without
        // playing.
        return _world.Raised("OpenWinDialog");
    }
}
