using System.Numerics;
using Trundor.Content.Art.Emoji;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Records;

/// <summary>
/// Builds the records screens for a scene: the name and records dialogs (hidden until their events open them) and the
/// records button that leads to them. Texts are taken in the language current when the scene is built.
/// </summary>
public static partial class RecordsScreens
{
    public const string EnterNameDialogName = "EnterNameDialog";
    public const string RecordsDialogName = "RecordsDialog";

    /// <summary>The records button's size in reference pixels.</summary>
    public static readonly Vector2 ButtonSize = new(440, 140);

    private const string TrophyEmoji = "1f3c6";

    /// <summary>
    /// Creates both dialogs, hidden, over the whole of <paramref name="dialogsRoot"/> (the root of the scene's dialog
    /// canvas, or an element that covers the screen).
    /// </summary>
    public static (EnterNameDialog EnterName, RecordsDialog Records) CreateDialogs(RectTransform dialogsRoot) =>
        (CreateEnterNameDialog(dialogsRoot), CreateRecordsDialog(dialogsRoot));

    /// <summary>
    /// Creates a records button under <paramref name="parent"/>, at the top centre until its owner places it; the owner
    /// then calls <see cref="RecordsButton.Set"/> with the table it leads to.
    /// </summary>
    public static RecordsButton CreateButton(RectTransform parent, string name = "RecordsButton")
    {
        RecordsButton records = null!;
        var button = UiFactory.TextButton(parent, name, Localization.GetTerm("recordsButton"), UiPalette.Accent, Vector2.Zero, ButtonSize,
            () => records.Records(), EmojiAtlas.SpriteOf(TrophyEmoji));
        // The trophy keeps its own colours instead of the caption's.
        button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Color = Color.White;

        var mark = UiFactory.Rounded(button.RectTransform, "NewScoreMark", UiSprites.Pill, UiPalette.Danger, 26);
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(1, 1), new Vector2(24, 30), new Vector2(150, 60));
        var markText = UiFactory.FittedLabel(mark.RectTransform, "Text", Localization.GetTerm("recordsNewScore"), 36, UiPalette.Text, Vector2.Zero, Vector2.Zero);
        markText.RectTransform.Stretch(12, 4, 12, 4);
        mark.GameObject.SetActive(false);

        records = button.GameObject.AddComponent<RecordsButton>();
        records.NewScoreMark = mark.GameObject;
        return records;
    }

    /// <summary>Adds the dialog component to a built frame: it hides the frame and waits for its event.</summary>
    private static T Jumping<T>(DialogFrames.Jumping frame, string name) where T : JumpingDialog, new()
    {
        var dialog = frame.Dialog.GameObject.AddComponent<T>();
        dialog.DialogName = name;
        dialog.Dialog = frame.Panel;
        dialog.CanvasGroup = frame.Group;
        return dialog;
    }

    /// <summary>The template every emoji picture of a name is copied from: the whole atlas, until a row picks a cell.</summary>
    private static Prefab EmojiTemplate()
    {
        var atlas = Sprite.Whole(EmojiAtlas.Picture, 100f, EmojiAtlas.TextureName);
        return new Prefab("Emoji", () =>
        {
            var picture = new GameObject("Emoji");
            picture.AddComponent<RectTransform>();
            var image = picture.AddComponent<Image>();
            image.Sprite = atlas;
            image.RaycastTarget = false;
            return picture;
        });
    }
}
