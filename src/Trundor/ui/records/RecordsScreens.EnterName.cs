/*
 * Builds the dialog that asks for a player name: a prompt, an input field, an OK button and a
 * close button inside a common frame. The widgets are made first, then handed to an
 * EnterNameDialog component, and only then are their events connected to it. Submitting the field
 * and pressing OK both lead to GetRecords.
 */
using System.Numerics;
using Trundor.Engine.UI;
using Trundor.Services.Localization;

namespace Trundor.UI.Records;

public static partial class RecordsScreens
{
    /// <summary>Longest name the input takes, in UTF-16 code units (a flag takes four).</summary>
    public const int NameCharacterLimit = 24;

    private static EnterNameDialog CreateEnterNameDialog(RectTransform parent)
    {
        var (dialogRect, group, panel) = Frame(parent, EnterNameDialogName, new Vector2(920, 780), Localization.GetTerm("enterNameTitle"));

        var info = RecordsWidgets.Label(panel, "Info", Localization.GetTerm("enterNameInfo"), 44, RecordsLook.TextDim, TextAnchor.MiddleCenter);
        info.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(780, 130));
        info.Bold = false;

        var input = InputField.Create(panel, "NameInput", null, RecordsLook.Field, 56, RecordsLook.Text, Localization.GetTerm("enterNamePlaceholder"), inset: 40);
        // The radius over the sprite's left border gives the slice scale for corners of 30
        // reference pixels, matching the rim's 30 below.
        input.GameObject.GetComponent<Image>()!.UseSliced(RecordsLook.PillShape, 30f / RecordsLook.PillShape.Border.Left);
        input.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -370), new Vector2(780, 140));
        input.CharacterLimit = NameCharacterLimit;
        var rim = RecordsWidgets.Rounded(input.RectTransform, "Rim", RecordsLook.RimShape, RecordsLook.PanelEdge, 30);
        rim.RectTransform.Stretch();
        // The rim covers the whole field, so as a raycast target it would take the taps meant for
        // the input.
        rim.RaycastTarget = false;

        var ok = RecordsWidgets.TextButton(panel, "EnterNameOk", Localization.GetTerm("enterNameOk"), new Vector2(560, 130));
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 70), ok.RectTransform.SizeDelta);
        var close = RecordsWidgets.CloseButton(panel, "EnterNameClose");

        var dialog = dialogRect.GameObject.AddComponent<EnterNameDialog>();
        dialog.m_DialogName = EnterNameDialogName;
        dialog.m_Dialog = panel;
        dialog.m_CanvasGroup = group;
        dialog.m_NameInput = input;
        dialog.m_OK = ok;
        // The dialog already exists here, so no late-assigned local is needed; the lambdas only
        // drop the event's argument.
        input.OnValueChanged.AddListener(_ => dialog.OnNameValueChange());
        input.OnSubmit.AddListener(_ => dialog.GetRecords());
        ok.OnClick.AddListener(dialog.GetRecords);
        close.OnClick.AddListener(dialog.CloseDialog);
        return dialog;
    }
}
