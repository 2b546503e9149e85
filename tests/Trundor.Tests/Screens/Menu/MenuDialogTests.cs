/*
 * Tests the pause menu by clicking its buttons and watching the stored settings, the bus events
 * and the dialogs left open. The constructor builds the play dialogs without a controller and logs
 * four kinds of event, so a request to resume shows up as a Pause event in the list. Most tests
 * call Open, click through ButtonNamed and then compare. The language test needs a controller to
 * count restarts and therefore sets up a second scene of its own.
 */
using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens;
using Trundor.Screens.Common;
using Trundor.Screens.Menu;
using Trundor.Screens.Prompts;
using Trundor.Services.Localization;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Menu;

/// <summary>The pause menu, opened the way the play controller opens it, and pressed like a player would.</summary>
public sealed class MenuDialogTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly MenuDialog _menu;
    private readonly List<string> _events = [];

    public MenuDialogTests()
    {
        Balance.InitData();
        DialogsBuilder.BuildPlayDialogs(null);
        _menu = Dialog.Dialogs.OfType<MenuDialog>().Single();
        // These listeners belong to the bus as UiScene left it after its reset, so they must be
        // added after the scene is created.
        ActionController.ChangeSoundsState.Subscribe(on => _events.Add($"Sounds({on})"));
        ActionController.ChangeMusicState.Subscribe(on => _events.Add($"Music({on})"));
        ActionController.Pause.Subscribe((pause, menu) => _events.Add($"Pause({pause}, {menu})"));
        ActionController.OpenResetDialog.Subscribe(closable => _events.Add($"OpenResetDialog({closable})"));
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private void Open()
    {
        // Raises the opening event directly, without a pause request, so the event list is still
        // empty when a test starts clicking. The wait lets the menu arrive before its buttons are
        // pressed.
        ActionController.OpenMenuDialog.Raise(GameMode.Classic, new Level(), 3, 150);
        _scene.StepSeconds(0.5f);
    }

    private Button ButtonNamed(string name) => UiScene.Find<Button>(_menu.GameObject, name);

    [Fact]
    public void Opening_shows_the_stored_switches_and_the_balance_version()
    {
        // Stored before opening, since the switches take their pictures from the settings as the
        // menu opens. Sound is left on, so both pictures are covered.
        PlayerData.IsMusicOn = false;
        PlayerData.IsVibrationOn = false;

        Open();

        Assert.Same(_menu.SoundButton.OnStateSprite, _menu.SoundButton.ButtonImage.Sprite);
        Assert.Same(_menu.MusicButton.OffStateSprite, _menu.MusicButton.ButtonImage.Sprite);
        Assert.Same(_menu.VibrationButton.OffStateSprite, _menu.VibrationButton.ButtonImage.Sprite);
        Assert.Equal(Balance.GetCurrVersion().ToString(CultureInfo.InvariantCulture), _menu.VersionNumber.Value);
    }

    [Fact]
    public void The_switches_flip_the_stored_settings_and_announce_sound_and_music_but_not_vibration()
    {
        Open();

        _scene.Click(ButtonNamed("MenuSound"));
        _scene.Click(ButtonNamed("MenuMusic"));
        _scene.Click(ButtonNamed("MenuVibration"));
        // The second click on music brings it back to on. That proves a real toggle and explains
        // the two Music events, while vibration changes its setting and adds no event.
        _scene.Click(ButtonNamed("MenuMusic"));

        Assert.False(PlayerData.IsSoundOn);
        Assert.True(PlayerData.IsMusicOn);
        Assert.False(PlayerData.IsVibrationOn);
        Assert.Equal(["Sounds(False)", "Music(False)", "Music(True)"], _events);
        Assert.Same(_menu.SoundButton.OffStateSprite, _menu.SoundButton.ButtonImage.Sprite);
        Assert.Same(_menu.VibrationButton.OffStateSprite, _menu.VibrationButton.ButtonImage.Sprite);
    }

    [Theory]
    [InlineData("MenuResume")]
    [InlineData("MenuClose")]
    public void Resume_and_the_close_button_close_the_menu_and_ask_to_resume(string button)
    {
        Open();

        _scene.Click(ButtonNamed(button));

        Assert.False(_menu.IsOpened);
        // The menu asks over the bus, and with no controller built in, this one event is the whole
        // visible result.
        Assert.Equal(["Pause(False, False)"], _events);
    }

    [Theory]
    [InlineData("MenuRate", RateUsDialog.Key)]
    [InlineData("MenuShare", ShareUsDialog.Key)]
    [InlineData("MenuReset", "ResetDialog")]
    public void Rate_share_and_reset_swap_the_menu_for_their_dialog_and_leave_the_game_paused(string button, string opened)
    {
        Open();

        _scene.Click(ButtonNamed(button));

        Assert.False(_menu.IsOpened);
        // Comparing the whole list also proves that the menu has left it and that no second dialog
        // is open.
        Assert.Equal([opened], Dialog.ActiveDialogs.Select(d => d.DialogName));
        // Looks for the prefix instead of an empty list, because the reset button may log an
        // OpenResetDialog event.
        Assert.DoesNotContain(_events, e => e.StartsWith("Pause", StringComparison.Ordinal));
    }

    [Fact]
    public void The_language_button_switches_to_the_next_language_keeps_the_choice_and_starts_the_stage_again()
    {
        // Creating this scene resets the bus and the dialog lists again, so the fixture's own menu
        // and listeners play no part here. It is disposed before the fixture's scene, which lets
        // each one restore the globals it found.
        using var scene = new UiScene();
        Balance.InitData();
        var controller = FakePlayController.Make();
        DialogsBuilder.BuildPlayDialogs(controller);
        var menu = Dialog.Dialogs.OfType<MenuDialog>().Last();
        scene.Step();
        ActionController.OpenMenuDialog.Raise(GameMode.Classic, new Level(), 3, 150);
        scene.StepSeconds(0.5f);

        scene.Click(UiScene.Find<Button>(menu.GameObject, "MenuLanguage"));

        // One tuple checks three effects of the click: the language in use, the saved choice and a
        // single restart through the controller.
        Assert.Equal(("ru", "ru", 1), (Localization.CurrentLanguageCode, PlayerData.Language, controller.Restarts));
        Assert.False(menu.IsOpened);
        // The language is static and UiScene.Dispose does not restore it, so it is set back to
        // English here.
        Localization.SetLanguage("en");
    }

    [Fact]
    public void Exit_quits_and_more_games_opens_the_studios_page()
    {
        Open();

        // This click goes first because the menu stays open after it and the exit button can still
        // be pressed. The headless application records the address and the quit request, so the
        // test process keeps running.
        _scene.Click(ButtonNamed("MenuMoreGames"));
        _scene.Click(ButtonNamed("MenuExit"));

        Assert.Equal([UiLinks.DeveloperPage], _scene.Application.OpenedUrls);
        Assert.True(_scene.Application.QuitRequested);
    }
}
