using System.Numerics;
using Trundor.Content.Art.Emoji;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Services.Localization;

namespace Trundor.UI.Records;

/// <summary>
/// Builds the records screens for a scene: the name and records dialogs (hidden until their events open them) and the
/// records button that leads to them. Texts are taken in the language current when the scene is built.
/// </summary>
public static partial class RecordsScreens
{
    public const string EnterNameDialogName = "EnterNameDialog";
    public const string RecordsDialogName = "RecordsDialog";

    private const string TrophyEmoji = "1f3c6";

    /// <summary>
    /// Creates both dialogs, hidden, over the whole of <paramref name="dialogsRoot"/> (the root of the scene's dialog
    /// canvas, or an element that covers the screen).
    /// </summary>
    public static (EnterNameDialog EnterName, RecordsDialog Records) CreateDialogs(RectTransform dialogsRoot) =>
        (CreateEnterNameDialog(dialogsRoot), CreateRecordsDialog(dialogsRoot));

    /// <summary>
    /// Creates a records button under <paramref name="parent"/>, 440 by 140 reference pixels; its owner places it and
    /// calls <see cref="RecordsButton.Set"/> with the table it leads to.
    /// </summary>
    public static RecordsButton CreateButton(RectTransform parent, string name = "RecordsButton")
    {
        var button = RecordsWidgets.Rounded(parent, name, RecordsLook.ButtonShape, RecordsLook.Accent, 34).GameObject.AddComponent<Button>();
        button.RectTransform.SizeDelta = new Vector2(440, 140);
        var icon = Image.Create(button.RectTransform, "Icon", EmojiAtlas.SpriteOf(TrophyEmoji), Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(96, 96));
        var caption = RecordsWidgets.Label(button.RectTransform, "Caption", Localization.GetTerm("recordsButton"), 54, RecordsLook.TextOnAccent, TextAnchor.MiddleCenter);
        caption.RectTransform.Stretch(130, 10, 24, 10);
        RecordsWidgets.Wire(button, name);

        var mark = RecordsWidgets.Rounded(button.RectTransform, "NewScoreMark", RecordsLook.PillShape, RecordsLook.Mark, 26);
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(1, 1), new Vector2(24, 30), new Vector2(150, 60));
        var markText = RecordsWidgets.Label(mark.RectTransform, "Text", Localization.GetTerm("recordsNewScore"), 36, RecordsLook.Text, TextAnchor.MiddleCenter);
        markText.RectTransform.Stretch(12, 4, 12, 4);
        mark.GameObject.SetActive(false);

        var records = button.GameObject.AddComponent<RecordsButton>();
        records.m_NewScoreMark = mark.GameObject;
        button.OnClick.AddListener(records.Records);
        return records;
    }

    /// <summary>A dialog object over the whole of its parent: a shade, an opacity group and a titled panel.</summary>
    private static (RectTransform Dialog, CanvasGroup Group, RectTransform Panel) Frame(RectTransform parent, string name, Vector2 size, string title)
    {
        var dialog = parent.CreateChild(name).Stretch();
        RecordsWidgets.Shade(dialog);
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        var panel = RecordsWidgets.Panel(dialog, size, title);
        return (dialog, group, panel);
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
