using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Online;
using Trundor.Online.Records;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Records;

/// <summary>
/// The online records table of a level, or of an endless mode's tournament week. Opens on <c>OpenRecordsDialog</c>
/// (a level) and <c>OpenUnlimRecordsDialog</c> (a week, whose table is "w" and the week's number): it sends the
/// player's best score for that table to the records server and shows the table that comes back, the player's row
/// highlighted and scrolled into view. Until a table arrives it shows its loading message, which stays when the
/// answer is empty or not a table.
/// </summary>
public sealed partial class RecordsDialog : JumpingDialog
{
    private readonly List<RecordsTableRow> _tableRows = [];
    private Action _onGetRecordsAction = static () => { };
    private int _type;
    private int _opening;
    private float? _pendingScroll;

    public ScrollRect ScrollView { get; set; } = null!;

    /// <summary>The panel inside the scroll view that holds the rows.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>The row of column titles above the table.</summary>
    public RectTransform TableTitle { get; set; } = null!;

    public Text LoadingMessage { get; set; } = null!;

    public Prefab TableRow { get; set; } = null!;

    public Prefab EmojiTemplate { get; set; } = null!;

    /// <summary>The rows on screen, top to bottom.</summary>
    public IReadOnlyList<RecordsTableRow> TableRows => _tableRows;

    /// <summary>
    /// The server's answer to the stored record: without a connection the loading message stays; a records table
    /// (read off the main thread) replaces it and runs the continuation; anything else is logged and the loading
    /// message stays.
    /// </summary>
    public void OnGetRecordsDone(bool hasConnection, string answer, int id)
    {
        if (!hasConnection)
        {
            Log.Warning("The records server sent an empty answer; the table stays on its loading message");
            return;
        }
        var opening = _opening;
        RecordsAnswer.ReadInBackground(answer, (records, problem) =>
        {
            if (opening != _opening || !IsOpened)
                Log.Info($"A records table read for an earlier opening of '{Name}' was dropped");
            else if (records == null)
                Log.Warning($"The records server's answer is not a records table ({problem}): \"{Excerpt(answer)}\"");
            else
                OnTableRead(records);
        });
    }

    private void OnTableRead(List<ScoreItem> records)
    {
        LoadingMessage.GameObject.SetActive(false);
        ShowTable(records);
        _onGetRecordsAction();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenRecordsDialog.Subscribe(Open);
        ActionController.OpenUnlimRecordsDialog.Subscribe(OpenWeek);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenRecordsDialog.Unsubscribe(Open);
        ActionController.OpenUnlimRecordsDialog.Unsubscribe(OpenWeek);
        base.OnDestroy();
    }

    private void Open(GameMode mode, int type, Action action) => Open(mode, type, type.ToString(CultureInfo.InvariantCulture), action);

    /// <summary>An endless mode's table of <paramref name="week"/>: the week's best, kept under the week's number.</summary>
    private void OpenWeek(GameMode mode, int week, Action action) => Open(mode, week, ServerController.WeekTable(week), action);

    private void Open(GameMode mode, int type, string table, Action action)
    {
        OpenDialog();
        _onGetRecordsAction = action;
        _type = type;
        LoadingMessage.GameObject.SetActive(true);
        Content.GameObject.SetActive(false);
        var score = PlayerData.GetHighscore(mode, type);
        var opening = ++_opening;
        ServerController.Instance.StoreRecord(mode, table, score, (hasConnection, answer, id) =>
        {
            // An answer that comes after the dialog was closed, or opened again for another table, shows nothing.
            if (opening == _opening && IsOpened)
                OnGetRecordsDone(hasConnection, answer, id);
            else
                Log.Info($"A records answer for an earlier opening of '{Name}' was dropped");
        });
        ActionController.HighscoreSubmit.Raise(mode, type, score);
    }

    private static string Excerpt(string answer)
    {
        var line = answer.ReplaceLineEndings(" ");
        return line.Length <= 80 ? line : line[..80] + "…";
    }
}
