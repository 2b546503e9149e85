using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Engine.UI;
using Trundor.Game;
using Trundor.Services.Localization;
using Trundor.Progress;
using Trundor.UI.Common;
using Trundor.UI.Dialogs;

namespace Trundor.UI.Menu;

/// <summary>The pause menu: the sound, music, vibration and language switches, the balance version, and the ways out of a level.</summary>
public sealed class MenuDialog : FlyingDialog
{
    public SwitchStateButton m_MusicBtn { get; set; } = null!;

    public SwitchStateButton m_SoundBtn { get; set; } = null!;

    public SwitchStateButton m_VibroBtn { get; set; } = null!;

    public Text m_VersionNumber { get; set; } = null!;

    public void ChangeSoundState()
    {
        PlayerData.IsSoundOn = !PlayerData.IsSoundOn;
        ActionController.ChangeSoundsState.Raise(PlayerData.IsSoundOn);
        m_SoundBtn.SetState(PlayerData.IsSoundOn);
    }

    public void ChangeMusicState()
    {
        PlayerData.IsMusicOn = !PlayerData.IsMusicOn;
        ActionController.ChangeMusicState.Raise(PlayerData.IsMusicOn);
        m_MusicBtn.SetState(PlayerData.IsMusicOn);
    }

    /// <summary>No event: the play controller reads the flag each time before it vibrates.</summary>
    public void ChangeVibrationState()
    {
        PlayerData.IsVibrationOn = !PlayerData.IsVibrationOn;
        m_VibroBtn.SetState(PlayerData.IsVibrationOn);
    }

    /// <summary>Closes the menu and lets play resume.</summary>
    public void Close()
    {
        CloseDialog();
        ActionController.Pause.Raise(false, false);
    }

    public void Exit() => PlatformServices.Current.Application.Quit();

    /// <summary>Opens the rate dialog, which resumes play when it closes.</summary>
    public void Rate()
    {
        OpenDialog(RateUsDialog.DialogName);
        CloseDialog();
    }

    /// <summary>Opens the share dialog, which resumes play when it closes.</summary>
    public void Share()
    {
        OpenDialog(ShareUsDialog.DialogName);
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
        if (BaseGameController.Instance is { } controller)
            controller.Restart();
        else
            SceneController.RestartScene();
    }

    public void MoreGames() => PlatformServices.Current.Application.OpenUrl(UiLinks.DeveloperPage);

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenMenuDialog.Subscribe(open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenMenuDialog.Unsubscribe(open);
        base.OnDestroy();
    }

    private void open(GameMode mode, Level level, int stageNumber, int score)
    {
        OpenDialog();
        m_SoundBtn.SetState(PlayerData.IsSoundOn);
        m_MusicBtn.SetState(PlayerData.IsMusicOn);
        m_VibroBtn.SetState(PlayerData.IsVibrationOn);
        m_VersionNumber.Value = Balance.GetCurrVersion().ToString(CultureInfo.InvariantCulture);
    }
}
