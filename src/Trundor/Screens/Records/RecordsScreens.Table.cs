/*
 * Builds the records dialog and the templates its rows are copied from. The frame holds a title
 * row above a fixed-height table area, where the scroll view and the loading message share the
 * same space and RecordsDialog switches between them. The dialog gets the row and emoji templates
 * as prefabs, and ShowTable makes one row per record from the first. Titles and rows both take
 * their labels from Columns, so a change to the column constants moves both together.
 */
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

public static partial class RecordsScreens
{
    /// <summary>A row's height in reference pixels, and the gap between rows: a little over eight rows show at once.</summary>
    public const float RowHeight = 120;
    /// <summary>
    /// One row and its gap take 134. With the top inset, eight rows end at 12 + 8 * 120 + 7 * 14 =
    /// 1070 of the 1180 high view, and the ninth starts at 1084, so 96 of it shows.
    /// </summary>
    public const float RowSpacing = 14;

    private const float RowTextSize = 46;

    // The columns, from the row's left edge: place, name, then the score against the right edge.
    private const float NumberLeft = 8;
    private const float NumberWidth = 110;
    /// <summary>
    /// The place column ends at 8 + 110 = 118, which leaves a gap of 10 before the name.
    /// </summary>
    private const float NameLeft = 128;
    /// <summary>
    /// The name ends at 528 from the left, and the reward box reaches 24 + 200 + 16 + 140 = 380 in
    /// from the right, so the two stay apart only in a row at least 908 wide.
    /// </summary>
    private const float NameWidth = 400;
    private const float ScoreRight = 24;
    private const float ScoreWidth = 200;

    /// <summary>The scroll view's height, and the inset of its rows from its edges.</summary>
    private const float TableHeight = 1180;
    private const float TableInset = 12;

    private static RecordsDialog CreateRecordsDialog(RectTransform parent)
    {
        var frame = DialogFrames.MakeJumping(parent, RecordsDialogName, Localization.GetTerm("recordsTitle"));
        var panel = frame.Panel;
        // Captured by the close button's callback before it is assigned; the callback reads it at
        // the click.
        RecordsDialog dialog = null!;

        var title = DialogFrames.Row(panel, "TableTitle", 60);
        // Inset like the rows below it, so that each title stands over its column.
        var titles = title.CreateChild("Columns").Stretch(TableInset, 0, TableInset, 0);
        // The returned labels are dropped, since the titles do not change after this.
        Columns(titles, "#", Localization.GetTerm("recordsHeaderName"), Localization.GetTerm("recordsHeaderScore"), UiPalette.TextDim, 38);

        var table = DialogFrames.Row(panel, "Table", TableHeight);
        var scroll = ScrollRect.CreateVertical(table, "ScrollView");
        scroll.RectTransform.Stretch();
        // The backdrop catches drags between the rows.
        scroll.GameObject.AddComponent<Image>().UseSliced(UiSprites.Panel, 30f / UiSprites.Panel.Border.Left).Color = UiPalette.PanelDeep;
        var content = scroll.Content!;
        var stack = content.GameObject.GetComponent<VerticalLayoutGroup>()!;
        stack.Padding = new UiPadding(TableInset, TableInset, TableInset, TableInset);
        stack.Spacing = RowSpacing;

        // A child of the table area and not of the scroll content, because the dialog deactivates
        // the content while this message shows.
        var loading = UiFactory.FittedLabel(table, "LoadingMessage", Localization.GetTerm("recordsLoading"), 50, UiPalette.TextDim, Vector2.Zero, Vector2.Zero);
        loading.RectTransform.Stretch(40, 0, 40, 0);
        DialogFrames.CloseButton(panel, "RecordsClose", () => dialog.CloseDialog());

        // The fields below must be set before the open events come, as opening switches the
        // message and the content at once.
        dialog = Jumping<RecordsDialog>(frame, RecordsDialogName);
        dialog.ScrollView = scroll;
        dialog.Content = content;
        dialog.TableTitle = title;
        dialog.LoadingMessage = loading;
        dialog.TableRow = RowTemplate();
        dialog.EmojiTemplate = EmojiTemplate();
        return dialog;
    }

    /// <summary>The template each row of the table is copied from.</summary>
    private static Prefab RowTemplate() => new("RecordsTableRow", () =>
    {
        var rowObject = new GameObject("RecordsTableRow");
        var rect = rowObject.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(0, RowHeight);
        rowObject.AddComponent<Image>().UseSliced(UiSprites.Panel, 24f / UiSprites.Panel.Border.Left).Color = UiPalette.PanelInset;
        // The labels start empty; ShowTable fills them through SetValues after each copy is made.
        var (number, name, score) = Columns(rect, "", "", "", UiPalette.Text, RowTextSize);
        // Sits left of the score column: 24 + 200 + 16 = 240 in from the right edge, the 16 being
        // the gap between them.
        var reward = ColumnLabel(rect, "Reward", 38, UiPalette.Accent, TextAnchor.MiddleRight, new Vector2(1, 0.5f), new Vector2(-ScoreRight - ScoreWidth - 16, 0), new Vector2(140, 64));
        // Inactive in the template, so each new row starts without it.
        reward.GameObject.SetActive(false);

        var row = rowObject.AddComponent<RecordsTableRow>();
        row.Number = number;
        row.UserName = name;
        row.Score = score;
        row.Reward = reward;
        row.EmojiIndex = EmojiAtlas.Index;
        return rowObject;
    });

    /// <summary>The three columns of a row (or of the title row): place, name and score labels.</summary>
    private static (Text Number, Text Name, Text Score) Columns(RectTransform row, string number, string name, string score, Color color, float size)
    {
        var numberLabel = ColumnLabel(row, "Number", size, color, TextAnchor.MiddleCenter, new Vector2(0, 0.5f), new Vector2(NumberLeft, 0), new Vector2(NumberWidth, 80));
        var nameLabel = ColumnLabel(row, "UserName", size, color, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(NameLeft, 0), new Vector2(NameWidth, 80));
        // Keeps a long name on a single line, as the row's height is fixed.
        nameLabel.Wrap = false;
        var scoreLabel = ColumnLabel(row, "Score", size, color, TextAnchor.MiddleRight, new Vector2(1, 0.5f), new Vector2(-ScoreRight, 0), new Vector2(ScoreWidth, 80));
        (numberLabel.Value, nameLabel.Value, scoreLabel.Value) = (number, name, score);
        return (numberLabel, nameLabel, scoreLabel);
    }

    private static Text ColumnLabel(RectTransform row, string name, float size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        // Made at position zero with no text; Place then sets the real anchor and offset, and
        // Columns the text.
        var label = UiFactory.FittedLabel(row, name, "", size, color, Vector2.Zero, box);
        label.RectTransform.Place(anchor, position, box);
        label.Alignment = alignment;
        return label;
    }
}
