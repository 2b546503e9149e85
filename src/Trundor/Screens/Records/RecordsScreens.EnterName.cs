/*
 * Builds the name dialog from a jumping frame: an info line, the name input, a confirm button and
 * a close button. The widgets come first, then the dialog component, which receives the input and
 * the button, and last the input's listeners. Typing updates the confirm button, while that button
 * and submitting the input both end in GetRecords.
 */
using Trundor.Content.Art.UI;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Records;

public static partial class RecordsScreens
{
    /// <summary>Longest name the input takes, in UTF-16 code units (a flag takes four).</summary>
    public const int NameCharacterLimit = 24;

    private static EnterNameDialog CreateEnterNameDialog(RectTransform parent)
    {
        var frame = DialogFrames.MakeJumping(parent, EnterNameDialogName, Localization.GetTerm("enterNameTitle"));
        var panel = frame.Panel;
        // The button callbacks capture this variable, not its present null, so they reach the
        // component assigned further down.
        EnterNameDialog dialog = null!;
        DialogFrames.Info(panel, Localization.GetTerm("enterNameInfo"));

        var nameRow = DialogFrames.Row(panel, "NameRow", 140);
        var input = InputField.Create(nameRow, "NameInput", null, UiPalette.BarBack, 56, UiPalette.Text, Localization.GetTerm("enterNamePlaceholder"), inset: 40);
        input.GameObject.GetComponent<Image>()!.UseSliced(UiSprites.Button, 30f / UiSprites.Button.Border.Left);
        input.RectTransform.Stretch();
        input.CharacterLimit = NameCharacterLimit;
        var rim = UiFactory.Rounded(input.RectTransform, "Rim", UiSprites.ButtonOutline, UiPalette.PanelEdge, 30);
        rim.RectTransform.Stretch();
        // The rim covers the whole input, so it must let clicks through to it.
        rim.RaycastTarget = false;

        var ok = DialogFrames.ButtonRow(panel, "EnterNameOk", Localization.GetTerm("enterNameOk"), UiPalette.Accent, () => dialog.GetRecords(), UiIcons.Check);
        DialogFrames.CloseButton(panel, "EnterNameClose", () => dialog.CloseDialog());

        dialog = Jumping<EnterNameDialog>(frame, EnterNameDialogName);
        dialog.NameInput = input;
        dialog.OkButton = ok;
        // Attached only now because the handler reads both NameInput and OkButton on the dialog.
        input.OnValueChanged.AddListener(_ => dialog.OnNameValueChange());
        input.OnSubmit.AddListener(_ => dialog.GetRecords());
        return dialog;
    }
}
