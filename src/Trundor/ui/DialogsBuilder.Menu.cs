/*
 * Builds the pause dialog: a row of three switches, then the action buttons, then a version line.
 * BuildMenu makes the flying frame and its widgets first, adds the MenuDialog component last, and
 * hands it the switches and the version label. Switch makes one round button with its caption and
 * attaches the component that holds both of its sprites. Presses go to MenuDialog through lambdas.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Services.Localization;
using Trundor.UI.Common;
using Trundor.UI.Menu;

namespace Trundor.UI;

// The pause menu.
public static partial class DialogsBuilder
{
    private static void BuildMenu(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, "MenuDialog", new Vector2(920, 1360), Localization.GetTerm("pause"));
        var panel = frame.Panel;
        // Captured by the handlers below and assigned once the widgets are made, so a handler must
        // not run while this method is still building.
        MenuDialog menu = null!;
        DialogFrames.CloseButton(panel, "MenuClose", () => menu.Close());
        var music = Switch(panel, "Music", UiIcons.MusicOn, UiIcons.MusicOff, -230, "music", () => menu.ChangeMusicState());
        var sound = Switch(panel, "Sound", UiIcons.SoundOn, UiIcons.SoundOff, 0, "sounds", () => menu.ChangeSoundState());
        var vibro = Switch(panel, "Vibration", UiIcons.VibrationOn, UiIcons.VibrationOff, 230, "vibration", () => menu.ChangeVibrationState());
        var wide = new Vector2(DialogFrames.Inner(panel), 130);
        // Two buttons share a row with a gap of 30. For the 920 panel wide.X is 800, so each is
        // (800 - 30) / 2 = 385 wide.
        var half = new Vector2((wide.X - 30) / 2, 120);
        // Centre of the left column, half a button plus half the gap from the middle: -(385 + 30)
        // / 2 = -207.5. The right column uses -left, which keeps the row symmetric.
        var left = -(half.X + 30) / 2;
        UiFactory.TextButton(panel, "MenuResume", Localization.GetTerm("resume"), UiPalette.Accent, new Vector2(0, -600), wide, () => menu.Close(), UiIcons.Play);
        UiFactory.TextButton(panel, "MenuRate", Localization.GetTerm("rate"), UiPalette.Teal, new Vector2(left, -770), half, () => menu.Rate(), UiIcons.Star);
        UiFactory.TextButton(panel, "MenuShare", Localization.GetTerm("share"), UiPalette.Teal, new Vector2(-left, -770), half, () => menu.Share(), UiIcons.Share);
        UiFactory.TextButton(panel, "MenuMoreGames", Localization.GetTerm("moreGames"), UiPalette.Teal, new Vector2(left, -920), half, () => menu.MoreGames(), UiIcons.MoreGames);
        UiFactory.TextButton(panel, "MenuReset", Localization.GetTerm("reset"), UiPalette.Danger, new Vector2(-left, -920), half, () => menu.Reset(), UiIcons.Reset);
        UiFactory.TextButton(panel, "MenuExit", Localization.GetTerm("exit"), UiPalette.PanelEdge, new Vector2(0, -1080), wide, () => menu.Exit(), UiIcons.Exit);
        UiFactory.Label(panel, "VersionCaption", Localization.GetTerm("version"), 36, UiPalette.TextDim, new Vector2(-60, -1250), new Vector2(300, 60), TextAnchor.MiddleRight);
        // Starts empty and is handed to the dialog below as m_VersionNumber; the caption to its
        // left is a separate label, right-aligned so that the two texts meet.
        var version = UiFactory.Label(panel, "Version", "", 36, UiPalette.TextDim, new Vector2(110, -1250), new Vector2(200, 60), TextAnchor.MiddleLeft);
        // Must follow the widgets, since adding the component hides the frame they are made in.
        menu = frame.Dialog.GameObject.AddComponent<MenuDialog>();
        menu.m_MusicBtn = music;
        menu.m_SoundBtn = sound;
        menu.m_VibroBtn = vibro;
        menu.m_VersionNumber = version;
    }

    /// <summary>A round switch with its caption under it, <paramref name="x"/> from the panel's centre.</summary>
    private static SwitchStateButton Switch(RectTransform panel, string name, Sprite on, Sprite off, float x, string caption, Action onClick)
    {
        // The button starts with the on sprite whatever the setting is. Its object name gets the
        // prefix "Menu", while caption is a localization key, so "Sound" goes with the key
        // "sounds".
        var button = UiFactory.IconButton(panel, "Menu" + name, on, UiPalette.TealDeep, new Vector2(0.5f, 1f), new Vector2(x, -200), 180, onClick);
        UiFactory.Label(panel, name + "Caption", Localization.GetTerm(caption), 40, UiPalette.Text, new Vector2(x, -420), new Vector2(220, 60));
        var state = button.GameObject.AddComponent<SwitchStateButton>();
        // Takes the image of the button's child named "Icon", so that the state swaps the picture
        // and not the round background. The lookup goes by name: if that child is renamed, Find
        // gives null and the build throws here.
        state.m_ButtonImage = button.RectTransform.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        state.m_OnStateSprite = on;
        state.m_OffStateSprite = off;
        return state;
    }
}
