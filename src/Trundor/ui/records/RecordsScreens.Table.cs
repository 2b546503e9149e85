/*
 * Builds the records table dialog and the templates for its rows. CreateRecordsDialog puts a fixed
 * title row above a vertical scroll view, lays a loading message over it, and passes these parts
 * to a RecordsDialog together with the row and emoji templates. The title row and the table rows
 * both get their cells from Columns, so a change to the column constants moves headings and values
 * together.
 */
using System.Numerics;
using Trundor.Content.Art.Emoji;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Services.Localization;

namespace Trundor.UI.Records;

public static partial class RecordsScreens
{
    /// <summary>A row's height in reference pixels, and the gap between rows: a little over eight rows show at once.</summary>
    public const float RowHeight = 120;
    public const float RowSpacing = 14;

    private const float RowTextSize = 46;

    // The columns, from the row's left edge: place, name, then the score against the right edge.
    private const float NumberLeft = 16;
    /// <summary>
    /// The place column spans 16 to 136, which leaves 14 before the name column at 150.
    /// </summary>
    private const float NumberWidth = 120;
    private const float NameLeft = 150;
    private const float NameWidth = 480;
    private const float ScoreRight = 28;
    private const float ScoreWidth = 230;

    private static readonly Vector2 TablePanelSize = new(980, 1500);
    /// <summary>
    /// The table starts 256 below the panel's top, so its height of 1180 ends at 1436, inside the
    /// panel's 1500.
    /// </summary>
    private static readonly Vector2 TableSize = new(900, 1180);

    private static RecordsDialog CreateRecordsDialog(RectTransform parent)
    {
        var frame = DialogFrames.MakeJumping(parent, RecordsDialogName, TablePanelSize, Localization.GetTerm("recordsTitle"));
        var panel = frame.Panel;
        // Filled in by Jumping further down; the close button's lambda captures the variable and
        // reads it only when clicked.
        RecordsDialog dialog = null!;

        // A child of the panel, not of the scroll content, so the headings stay put while the rows
        // move.
        var title = panel.CreateChild("TableTitle").Place(new Vector2(0.5f, 1), new Vector2(0, -176), new Vector2(TableSize.X, 70));
        Columns(title, "#", Localization.GetTerm("recordsHeaderName"), Localization.GetTerm("recordsHeaderScore"), UiPalette.TextDim, 38);

        var scroll = ScrollRect.CreateVertical(panel, "ScrollView");
        scroll.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -256), TableSize);
        // The backdrop catches drags between the rows.
        scroll.GameObject.AddComponent<Image>().UseSliced(UiSprites.Panel, 30f / UiSprites.Panel.Border.Left).Color = UiPalette.PanelDeep;
        var content = scroll.Content!;
        var stack = content.GameObject.GetComponent<VerticalLayoutGroup>()!;
        // With this padding and a step of 134 per row, the ninth row starts at 12 + 8 * 134 = 1084
        // and shows 96 of its 120 pixels, a hint that the list goes on.
        stack.Padding = new UiPadding(12, 12, 12, 12);
        stack.Spacing = RowSpacing;

        // FittedLabel centres its pivot, so -256 - 590 = -846 puts the message in the middle of
        // the table.
        var loading = UiFactory.FittedLabel(panel, "LoadingMessage", Localization.GetTerm("recordsLoading"), 50, UiPalette.TextDim, new Vector2(0, -256 - TableSize.Y / 2), new Vector2(TableSize.X - 80, 200));
        DialogFrames.CloseButton(panel, "RecordsClose", () => dialog.CloseDialog());

        dialog = Jumping<RecordsDialog>(frame, RecordsDialogName);
        dialog.m_ScrollView = scroll;
        dialog.m_Content = content;
        dialog.m_TableTitle = title;
        dialog.m_LoadingMessage = loading;
        dialog.m_TableRow = RowTemplate();
        dialog.m_EmojiTemplate = EmojiTemplate();
        return dialog;
    }

    /// <summary>The template each row of the table is copied from.</summary>
    private static Prefab RowTemplate() => new("RecordsTableRow", () =>
    {
        var rowObject = new GameObject("RecordsTableRow");
        var rect = rowObject.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(0, RowHeight);
        rowObject.AddComponent<Image>().UseSliced(UiSprites.Panel, 24f / UiSprites.Panel.Border.Left).Color = UiPalette.PanelInset;
        // The texts stay blank in the template; the labels are passed to RecordsTableRow below.
        var (number, name, score) = Columns(rect, "", "", "", UiPalette.Text, RowTextSize);
        // Sits 16 to the left of the score column: -28 - 230 - 16 = -274 from the row's right
        // edge. That space belongs partly to the name column.
        var reward = ColumnLabel(rect, "Reward", 38, UiPalette.Accent, TextAnchor.MiddleRight, new Vector2(1, 0.5f), new Vector2(-ScoreRight - ScoreWidth - 16, 0), new Vector2(140, 64));
        // Hidden in the template, so a row shows no reward until its label is activated.
        reward.GameObject.SetActive(false);

        var row = rowObject.AddComponent<RecordsTableRow>();
        row.m_Number = number;
        row.m_UserName = name;
        row.m_Score = score;
        row.m_Reward = reward;
        row.m_EmojiIndex = EmojiAtlas.Index;
        return rowObject;
    });

    /// <summary>The three columns of a row (or of the title row): place, name and score labels.</summary>
    private static (Text Number, Text Name, Text Score) Columns(RectTransform row, string number, string name, string score, Color color, float size)
    {
        var numberLabel = ColumnLabel(row, "Number", size, color, TextAnchor.MiddleCenter, new Vector2(0, 0.5f), new Vector2(NumberLeft, 0), new Vector2(NumberWidth, 80));
        var nameLabel = ColumnLabel(row, "UserName", size, color, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(NameLeft, 0), new Vector2(NameWidth, 80));
        // Keeps a long name on one line; best fit may shrink it from 46 down to 23, half the size
        // asked for.
        nameLabel.Wrap = false;
        var scoreLabel = ColumnLabel(row, "Score", size, color, TextAnchor.MiddleRight, new Vector2(1, 0.5f), new Vector2(-ScoreRight, 0), new Vector2(ScoreWidth, 80));
        (numberLabel.Value, nameLabel.Value, scoreLabel.Value) = (number, name, score);
        return (numberLabel, nameLabel, scoreLabel);
    }

    private static Text ColumnLabel(RectTransform row, string name, float size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        // FittedLabel anchors to the top centre and centres the text, which suits no column, so
        // the zero position is a throwaway and both anchor and alignment are set again below. What
        // is kept is the shrinking to fit the box.
        var label = UiFactory.FittedLabel(row, name, "", size, color, Vector2.Zero, box);
        label.RectTransform.Place(anchor, position, box);
        label.Alignment = alignment;
        return label;
    }
}
