/*
 * Checks the level screen on its own, with a fake controller in place of a running level. The
 * screen listens to the bus, so a test sets PlayerData, raises events such as LevelLoaded, and
 * reads the labels, bars and icons. Order matters: LevelLoaded gives the screen the level whose
 * hit counts and upgrade stages the bars are measured against, and it reads PlayerData at that
 * moment.
 */
using System.Numerics;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;
using Trundor.Progress;
using Trundor.Screens.Play;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Play;

/// <summary>What the level screen shows from the bus: the level, lives, bars and the eaten bonuses.</summary>
public sealed class LevelScreenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the UI scene exists by the time the
    /// screen is built in it.
    /// </summary>
    private readonly UiScene _scene = new();
    private readonly SingleLevelPlayScreen _screen;

    public LevelScreenTests()
    {
        _screen = PlayScreenBuilder.Build(FakePlayController.Make());
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Upgrade stages can only be passed after an explicit shooting state, as they are the params
    /// tail. The hit numbers matter to the hits bar: 3 to start with and 2 more for an upgrade.
    /// </summary>
    private static Level MakeLevel(TankShootingState shooting = TankShootingState.Tap, params int[] upgradeStages) => new()
    {
        Number = 1,
        StrMaps = ["a", "b", "c", "d", "e", "f", "g", "h"],
        PlayerHitsBeforeDeath = 3,
        UpgradeHits = 2,
        PlayerShootingState = shooting,
        UpgradeLevels = [.. upgradeStages],
    };

    /// <summary>
    /// The sprite's name is how the tests recognise an icon in the row later.
    /// </summary>
    private static Bonus MakeBonus(int type, string spriteName)
    {
        var bonus = new GameObject("Bonus").AddComponent<Bonus>();
        bonus.Type = type;
        var texture = new Texture(4, 4, spriteName);
        bonus.GameObject.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(texture, 100, spriteName);
        return bonus;
    }

    [Fact]
    public void A_loaded_level_shows_the_lives_the_stage_full_hits_an_empty_fire_bar_and_the_shoot_button_only_for_button_shooting()
    {
        PlayerData.LivesForClassic = 4;
        PlayerData.CurrentStage = 3;
        // The tap level comes first, so the second load has to turn the shoot button on and not
        // merely leave it as it was.
        ActionController.LevelLoaded.Raise(GameMode.Classic, MakeLevel(TankShootingState.Tap));
        var shootForTap = _screen.Shoot.GameObject.ActiveSelf;

        ActionController.LevelLoaded.Raise(GameMode.Classic, MakeLevel(TankShootingState.Button));

        Assert.False(shootForTap);
        Assert.True(_screen.Shoot.GameObject.ActiveSelf);
        Assert.Equal("4", _screen.Lives.Value);
        Assert.Equal("#3", _screen.LevelText.Value);
        Assert.Equal(1, _screen.Hits.Progress);
        Assert.Equal(0, _screen.FireRate.Progress);
    }

    /// <summary>
    /// The upgrade stages are 3 and 6. With none taken the bar runs from 1 to 3, so stage 2 gives
    /// (2 - 1) / (3 - 1) = 0.5. With 3 taken it runs from 3 to 6, so stage 4 gives 1/3 and stage 6
    /// gives 1. With both taken there is no next stage, and the bar stays full.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 0f)]
    [InlineData(new int[0], 2, 0.5f)]
    [InlineData(new[] { 3 }, 4, 1 / 3f)]
    [InlineData(new[] { 3 }, 6, 1f)]
    [InlineData(new[] { 3, 6 }, 7, 1f)]
    public void The_level_up_bar_runs_from_the_last_upgrade_stage_taken_or_stage_one_towards_the_next(int[] done, int stage, float shown)
    {
        PlayerData.UpgradeDoneLevels = [.. done];
        PlayerData.CurrentStage = stage;

        ActionController.LevelLoaded.Raise(GameMode.Classic, MakeLevel(TankShootingState.Tap, 3, 6));

        Assert.Equal(shown, _screen.LevelUp.Progress, 4);
    }

    [Fact]
    public void The_hits_bar_counts_against_the_hits_of_the_upgraded_tank_and_a_new_upgrade_refills_the_level_up_bar()
    {
        // One hits upgrade is taken, so the tank stands 3 + 1 * 2 = 5 hits, and 2 hits left fill
        // 2/5 of the bar.
        PlayerData.PlayerUpgradeValues = [0, 0, 1];
        PlayerData.CurrentStage = 3;
        ActionController.LevelLoaded.Raise(GameMode.Classic, MakeLevel(TankShootingState.Tap, 3, 6));
        // At stage 3 with the upgrade not yet taken, the bar is full: (3 - 1) / (3 - 1) = 1.
        var levelUpAtUpgradeStage = _screen.LevelUp.Progress;

        ActionController.ChangedPlayerHits.Raise(2, true);
        // This must be set before UpdateLevelUpBar, which carries no values. The bar then starts
        // again from stage 3, and (3 - 3) / (6 - 3) = 0.
        PlayerData.UpgradeDoneLevels = [3];
        ActionController.UpdateLevelUpBar.Raise();
        ActionController.UpdateFireRateBar.Raise(0.6f);

        Assert.Equal(2 / 5f, _screen.Hits.Progress, 4);
        Assert.Equal(1, levelUpAtUpgradeStage);
        Assert.Equal(0, _screen.LevelUp.Progress);
        Assert.Equal(0.6f, _screen.FireRate.Progress);
    }

    [Fact]
    public void The_lives_badge_pulses_on_a_new_life_on_real_time()
    {
        ActionController.LevelLoaded.Raise(GameMode.Classic, MakeLevel());
        // With game time stopped, the pulse can only move if it runs on real time.
        Engine.Timing.Time.TimeScale = 0;
        ActionController.AddLive.Raise(6);
        // After 0.35 seconds the badge is at its largest, 1.25 times. The next 0.4 seconds bring
        // it back to a scale of exactly one.
        _scene.StepSeconds(0.35f);
        var grown = _screen.Lives.Transform.Parent!.LocalScale.X;
        _scene.StepSeconds(0.4f);

        Assert.Equal("6", _screen.Lives.Value);
        Assert.Equal(1.25f, grown, 2);
        Assert.Equal(Vector3.One, _screen.Lives.Transform.Parent!.LocalScale);
    }

    [Fact]
    public void The_eleventh_bonus_drops_the_oldest_icon_and_the_row_shows_the_newest_first()
    {
        // The row holds ten icons, so the eleventh bonus pushes out B1.
        for (var i = 1; i <= 11; i++)
            TankEvents.TrundorOnBonus.Raise(MakeBonus(i, "B" + i));
        // A crystal, type 21, gets no icon and pushes none out: B2 is still the last in the row.
        TankEvents.TrundorOnBonus.Raise(MakeBonus(21, "Crystal"));
        _scene.Step();

        // Sorting by screen position tests what the player sees from left to right, whatever order
        // the children have.
        var icons = _screen.BonusRow.GameObject.GetComponentsInChildren<Image>()
            .OrderBy(image => image.RectTransform.ScreenRect.X)
            .Select(image => image.Sprite!.Name)
            .ToList();
        Assert.Equal(["B11", "B10", "B9", "B8", "B7", "B6", "B5", "B4", "B3", "B2"], icons);
    }

    [Fact]
    public void A_new_level_empties_the_bonus_row()
    {
        TankEvents.TrundorOnBonus.Raise(MakeBonus(1, "B1"));
        ActionController.LevelLoaded.Raise(GameMode.Classic, MakeLevel());
        // The row is looked at a step later, so icons that leave only at the end of a frame are
        // gone too.
        _scene.Step();

        Assert.Empty(_screen.BonusRow.GameObject.GetComponentsInChildren<Image>());
    }
}
