/*
 * Assembles the pause menu's widgets in a flying dialog frame and wires them to a MenuDialog
 * component. The buttons are made first, with handlers that look up the component when clicked;
 * the component is added last and given the switches, the version label and the level's flow. What
 * depends on saved settings is not filled in here: MenuDialog sets the switch states and the
 * version each time it opens.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Menu;

// The pause menu.
internal static class MenuDialogBuilder
{
    private const float SwitchSize = 170;

    /// <summary>
    /// A null flow is allowed, for a scene without a level: going to the menu then only closes the
    /// dialog, and changing the language restarts the scene instead of the stage.
    /// </summary>
    internal static void BuildMenu(RectTransform canvas, ILevelFlow? flow)
    {
        var frame = DialogFrames.MakeFlying(canvas, "MenuDialog", Localization.GetTerm("pause"));
        var panel = frame.Panel;
        // The handlers below capture this variable while it is still null, so it has to be
        // assigned before any button can be clicked.
        MenuDialog menu = null!;
        DialogFrames.CloseButton(panel, "MenuClose", () => menu.Close());
        // The extra 70 makes room for the captions, whose y is 206 below the row's top (170 + 36).
        var switches = DialogFrames.Row(panel, "Switches", SwitchSize + 70);
        // Centres 230 apart leave 60 between the 170-wide switches and keep the 220-wide captions
        // from touching.
        var music = Switch(switches, "Music", UiIcons.MusicOn, UiIcons.MusicOff, -230, "music", () => menu.ChangeMusicState());
        var sound = Switch(switches, "Sound", UiIcons.SoundOn, UiIcons.SoundOff, 0, "sounds", () => menu.ChangeSoundState());
        var vibro = Switch(switches, "Vibration", UiIcons.VibrationOn, UiIcons.VibrationOff, 230, "vibration", () => menu.ChangeVibrationState());
        // Does the same as the close button, and is the one button here marked as default.
        DialogFrames.ButtonRow(panel, "MenuResume", Localization.GetTerm("resume"), UiPalette.Accent, () => menu.Close(), UiIcons.Play).IsDefault = true;
        Pair(panel, "RateShare", ("MenuRate", "rate", UiIcons.Star, UiPalette.Teal, () => menu.Rate()), ("MenuShare", "share", UiIcons.Share, UiPalette.Teal, () => menu.Share()));
        Pair(panel, "MoreReset", ("MenuMoreGames", "moreGames", UiIcons.MoreGames, UiPalette.Teal, () => menu.MoreGames()), ("MenuReset", "reset", UiIcons.Reset, UiPalette.Danger, () => menu.Reset()));
        DialogFrames.ButtonRow(panel, "MenuGoToMenu", Localization.GetTerm("menu"), UiPalette.Teal, () => menu.GoToMenu(), UiIcons.Menu);
        // Shows the language in force at build time. It needs no refresh, because changing the
        // language restarts the stage or scene.
        var language = $"{Localization.GetTerm("language")}: {Localization.GetTerm("languageName")}";
        DialogFrames.ButtonRow(panel, "MenuLanguage", language, UiPalette.Teal, () => menu.ChangeLanguage(), UiIcons.Next);
        DialogFrames.ButtonRow(panel, "MenuExit", Localization.GetTerm("exit"), UiPalette.PanelEdge, () => menu.Exit(), UiIcons.Exit);
        var versionRow = DialogFrames.Row(panel, "VersionRow", 40);
        UiFactory.Label(versionRow, "VersionCaption", Localization.GetTerm("version"), 34, UiPalette.TextDim, new Vector2(-160, -20), new Vector2(300, 40), TextAnchor.MiddleRight);
        // Stays empty until MenuDialog opens and writes the balance version into it.
        var version = UiFactory.Label(versionRow, "Version", "", 34, UiPalette.TextDim, new Vector2(110, -20), new Vector2(200, 40), TextAnchor.MiddleLeft);
        menu = frame.Dialog.GameObject.AddComponent<MenuDialog>();
        menu.Flow = flow;
        menu.DialogName = "MenuDialog";
        menu.MusicButton = music;
        menu.SoundButton = sound;
        menu.VibrationButton = vibro;
        menu.VersionNumber = version;
    }

    /// <summary>A round switch with its caption under it, <paramref name="x"/> from the row's centre.</summary>
    private static SwitchStateButton Switch(RectTransform row, string name, Sprite on, Sprite off, float x, string caption, Action onClick)
    {
        // Starts with the "on" picture whatever the setting is; MenuDialog corrects it through
        // SetState when it opens. The caption argument is a localization term, not the text
        // itself.
        var button = UiFactory.IconButton(row, "Menu" + name, on, UiPalette.TealDeep, new Vector2(0.5f, 1f), new Vector2(x, 0), SwitchSize, onClick);
        UiFactory.Label(row, name + "Caption", Localization.GetTerm(caption), 40, UiPalette.Text, new Vector2(x, -SwitchSize - 36), new Vector2(220, 56));
        var state = button.GameObject.AddComponent<SwitchStateButton>();
        // Points at the button's inner icon, found by the name "Icon", so the on and off pictures
        // go there and not on the round background.
        state.ButtonImage = button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        state.OnStateSprite = on;
        state.OffStateSprite = off;
        return state;
    }

    /// <summary>Two half-width buttons side by side in one row.</summary>
    private static void Pair(RectTransform panel, string name, (string Name, string Term, Sprite Icon, Color Color, Action OnClick) left,
        (string Name, string Term, Sprite Icon, Color Color, Action OnClick) right)
    {
        const float height = 120;
        const float gap = 30;
        var row = DialogFrames.Row(panel, name, height);
        // The two buttons and the gap fill the inner width exactly. If Inner were 800, each button
        // would be 385 wide and centred 207.5 from the middle, spanning 15 to 400 on its side.
        var size = new Vector2((DialogFrames.Inner - gap) / 2, height);
        var offset = (size.X + gap) / 2;
        UiFactory.TextButton(row, left.Name, Localization.GetTerm(left.Term), left.Color, new Vector2(-offset, -height / 2), size, left.OnClick, left.Icon);
        UiFactory.TextButton(row, right.Name, Localization.GetTerm(right.Term), right.Color, new Vector2(offset, -height / 2), size, right.OnClick, right.Icon);
    }
}
