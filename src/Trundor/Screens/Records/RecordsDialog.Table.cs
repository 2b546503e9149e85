using System.Globalization;
using Trundor.Engine.Scenes;
using Trundor.Online.Records;

namespace Trundor.Screens.Records;

/// <remarks>The table: one row per item, and the scroll to the player's row once the frame has laid them out.</remarks>
public sealed partial class RecordsDialog
{
    /// <summary>Shows the rows in place of any shown before, and with two rows or more scrolls to the player's.</summary>
    public void ShowTable(List<ScoreItem> records)
    {
        Content.GameObject.SetActive(true);
        foreach (var row in _tableRows)
            GameObject.Destroy(row.GameObject);
        _tableRows.Clear();
        var level = _type.ToString(CultureInfo.InvariantCulture);
        foreach (var item in records)
        {
            var row = TableRow.Instantiate(Content.Transform).GetComponent<RecordsTableRow>()!;
            row.SetValues(item.Position, item.Username, level, item.Recordvalue, item.IsMine, EmojiTemplate);
            _tableRows.Add(row);
        }
        ScrollView.ScrollTo(1);
        var mine = records.FindIndex(item => item.IsMine);
        // Without the player's row the table has no place of its own to show, so it stays at the top.
        _pendingScroll = records.Count >= 2 && mine >= 0 ? 1f - mine / (float)(records.Count - 1) : null;
    }

    /// <summary>The scroll waits for the end of the frame, when the new rows have their places.</summary>
    protected override void LateUpdate()
    {
        if (_pendingScroll is not { } position)
            return;
        _pendingScroll = null;
        ScrollView.VerticalNormalizedPosition = position;
    }
}
