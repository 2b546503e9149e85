using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Screens.Prompts;
using Trundor.Services.Localization;

namespace Trundor.Screens.Menu;

/// <summary>The pause menu: the sound, music, vibration and language switches, the balance version, and the ways out of a level.</summary>
public sealed class MenuDialog : FlyingDialog
{
    public SwitchStateButton MusicButton { get; set; } = null!;

    public SwitchStateButton SoundButton { get; set; } = null!;

    public SwitchStateButton VibrationButton { get; set; } = null!;

    public Text VersionNumber { get; set; } = null!;

    public void ChangeSoundState()
    {
        PlayerData.IsSoundOn = !PlayerData.IsSoundOn;
        ActionController.ChangeSoundsState.Raise(PlayerData.IsSoundOn);
        SoundButton.SetState(PlayerData.IsSoundOn);
    }

    public void ChangeMusicState()
    {
        PlayerData.IsMusicOn = !PlayerData.IsMusicOn;
        ActionController.ChangeMusicState.Raise(PlayerData.IsMusicOn);
        MusicButton.SetState(PlayerData.IsMusicOn);
    }

    /// <summary>No event: the play controller reads the flag each time before it vibrates.</summary>
    public void ChangeVibrationState()
    {
        PlayerData.IsVibrationOn = !PlayerData.IsVibrationOn;
        VibrationButton.SetState(PlayerData.IsVibrationOn);
    }

    /// <summary>Closes the menu and lets play resume.</summary>
    public void Close()
    {
        CloseDialog();
        ActionController.Pause.Raise(false, false);
    }

    /// <summary>The level the menu leaves; none in a scene without a level's course.</summary>
    public ILevelFlow? Flow { get; set; }

    /// <summary>Leaves the level for the menu.</summary>
    public void GoToMenu()
    {
        CloseDialog();
        Flow?.GoToMenu();
    }

    public void Exit() => PlatformServices.Current.Application.Quit();

    /// <summary>Opens the rate dialog, which resumes play when it closes.</summary>
    public void Rate()
    {
        OpenDialog(RateUsDialog.Key);
        CloseDialog();
    }

    /// <summary>Opens the share dialog, which resumes play when it closes.</summary>
    public void Share()
    {
        OpenDialog(ShareUsDialog.Key);
        CloseDialog();
    }

    /// <summary>Opens the reset dialog, closable, which resumes play when it is left.</summary>
    public void Reset()
    {
        ActionController.OpenResetDialog.Raise(true);
        CloseDialog();
    }

    /// <summary>
    /// Switches to the next language and keeps the choice; the scene starts again so that every text is built in it
    /// (in a level, the stage begins afresh).
    /// </summary>
    public void ChangeLanguage()
    {
        var language = Localization.NextLanguageCode();
        Localization.SetLanguage(language);
        PlayerData.Language = language;
        CloseAllDialogs();
        if (Flow is { } flow)
            flow.Restart();
        else
            SceneController.RestartScene();
    }

    public void MoreGames() => PlatformServices.Current.Application.OpenUrl(UiLinks.DeveloperPage);

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenMenuDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenMenuDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(GameMode mode, Level level, int stageNumber, int score)
    {
        OpenDialog();
        SoundButton.SetState(PlayerData.IsSoundOn);
        MusicButton.SetState(PlayerData.IsMusicOn);
        VibrationButton.SetState(PlayerData.IsVibrationOn);
        VersionNumber.Value = Balance.GetCurrVersion().ToString(CultureInfo.InvariantCulture);
    }
}
