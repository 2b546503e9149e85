/*
 * Tests the records table dialog against a fake server whose answer is set before the dialog
 * opens. Raising OpenRecordsDialog opens it with a loading message and sends one request; Settle
 * then steps the frames in which the answer is parsed, the rows are built and the list is
 * scrolled. The callback given with the event runs only once a table is shown, so counting its
 * runs tells a shown table from a rejected, late or outdated answer.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Records;

namespace Trundor.Tests.Screens.Records;

public sealed class RecordsDialogTests : IDisposable
{
    private readonly RecordsWorld _world = new();
    /// <summary>
    /// Counts runs of the callback passed when opening; it stays 0 as long as no table has been
    /// shown.
    /// </summary>
    private int _continuations;

    public void Dispose() => _world.Dispose();

    private RecordsDialog Dialog => _world.Records;

    private void Open(GameMode mode = GameMode.Classic, int type = 3)
    {
        ActionController.OpenRecordsDialog.Raise(mode, type, () => _continuations++);
        _world.Settle();
    }

    private bool Loading => Dialog.LoadingMessage.GameObject.ActiveSelf;

    private bool ContentShown => Dialog.Content.GameObject.ActiveSelf;

    private List<string> Names => Dialog.TableRows.Select(row => row.UserName.Value).ToList();

    [Fact]
    public void Opening_stores_the_best_score_and_shows_the_loading_message_until_the_table_replaces_it()
    {
        PlayerData.Name = "Ann";
        PlayerData.SetHighscore(GameMode.Classic, 3, 1250);
        _world.AnswerRecords(_ => TableXml.Of(("Bob", 2000, false), ("Ann", 1250, true)));

        ActionController.OpenRecordsDialog.Raise(GameMode.Classic, 3, () => _continuations++);
        // Taken before any frame is stepped, so the dialog must open and show its loading message
        // within the event itself.
        var beforeAnswer = (Dialog.IsOpened, Loading, ContentShown, _continuations);
        _world.Settle();

        Assert.Equal((true, true, false, 0), beforeAnswer);
        var request = Assert.Single(_world.Server.Requests).Target;
        Assert.StartsWith(RecordsWorld.RecordsPath + "?storerecord=1&", request);
        Assert.Contains("&gamename=trundor_classic&gametype=3&", request);
        // The stored best score, 1250, is sent both as the record and as its description.
        Assert.EndsWith("&record=1250&description=1250", request);
        Assert.Equal([GameMode.Classic, 3, 1250], Assert.Single(_world.Raised(nameof(ActionController.HighscoreSubmit))));
        Assert.Equal((false, true, 1), (Loading, ContentShown, _continuations));
        Assert.Equal(["Bob", "Ann"], Names);
    }

    [Fact]
    public void Rows_show_the_place_the_name_and_the_score_but_not_the_description()
    {
        // Written out by hand so that one description differs from its score and can be searched
        // for. The selected values "FALSE" and " True " also show that letter case and surrounding
        // spaces are accepted, and &amp; must come out as a plain ampersand.
        _world.AnswerRecords(_ => """
            <records>
              <record><position>7</position><username selected="FALSE">Tom &amp; Jerry</username><recordvalue>640</recordvalue><description>bonus</description></record>
              <record><position>8</position><username selected=" True ">Me</username><recordvalue>600</recordvalue><description>600</description></record>
            </records>
            """);

        Open();

        var shown = Dialog.TableRows.Select(row => (row.Number.Value, row.UserName.Value, row.Score.Value, row.Reward.GameObject.ActiveSelf)).ToList();
        Assert.Equal([("7", "Tom & Jerry", "640", false), ("8", "Me", "600", false)], shown);
        Assert.DoesNotContain(Dialog.TableRows, row => row.GameObject.GetComponentsInChildren<Text>().Any(label => label.Value.Contains("bonus")));
    }

    /// <summary>
    /// The scroll position is 1 at the top and 0 at the bottom, and for a row index it is 1 - mine
    /// / (count - 1). Index 6 of 10 rows gives 1 - 6/9, about 0.333; index 17 of 30 gives 1 -
    /// 17/29, about 0.414.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 0f)]
    [InlineData(10, 6, 1 - 6 / 9f)]
    [InlineData(10, 0, 1f)]
    [InlineData(30, 17, 1 - 17 / 29f)]
    public void The_players_row_is_highlighted_and_scrolled_into_view(int count, int mine, float position)
    {
        _world.AnswerRecords(_ => TableXml.Ranked(count, mine));

        Open();

        var rows = Dialog.TableRows;
        Assert.Equal(count, rows.Count);
        Assert.Equal(position, Dialog.ScrollView.VerticalNormalizedPosition, 3);
        var view = Dialog.ScrollView.RectTransform.ScreenRect;
        var row = rows[mine].GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Both edges of the row are checked, so a row cut off by the view's border fails.
        Assert.InRange(row.Y, view.Y, view.YMax);
        Assert.InRange(row.YMax, view.Y, view.YMax);
        for (var i = 0; i < count; i++)
        {
            // The highlight covers all three labels of the player's row, and every other row has
            // to stay white.
            var expected = i == mine ? RecordsTableRow.HighlightColor : Color.White;
            Assert.Equal((expected, expected, expected), (rows[i].Number.Color, rows[i].UserName.Color, rows[i].Score.Color));
        }
    }

    [Fact]
    public void With_the_player_last_of_ten_the_list_ends_at_the_bottom()
    {
        _world.AnswerRecords(_ => TableXml.Ranked(10, 9));

        Open();

        var content = Dialog.Content.ScreenRect;
        var view = Dialog.ScrollView.RectTransform.ScreenRect;
        Assert.Equal(0f, Dialog.ScrollView.VerticalNormalizedPosition, 3);
        // The position alone could be 0 with the content misplaced, so the lower edges of list and
        // view are compared too.
        Assert.Equal(view.YMax, content.YMax, 2);
    }

    [Fact]
    public void A_table_of_one_row_stands_at_the_top_even_after_a_scrolled_one()
    {
        // The ampersand after the number keeps gametype=1 from also matching a longer number such
        // as 12.
        _world.AnswerRecords(target => target.Contains("gametype=1&") ? TableXml.Ranked(10, 9) : TableXml.Of(("Me", 50, true)));
        Open(type: 1);
        var scrolledFirst = Dialog.ScrollView.VerticalNormalizedPosition;
        Dialog.CloseDialog();

        Open(type: 2);

        Assert.Equal(0f, scrolledFirst, 3);
        Assert.Equal(["Me"], Names);
        // With a single row count - 1 is 0, so the usual formula has no result. The position must
        // be 1, not the 0 left by the table before.
        Assert.Equal(1f, Dialog.ScrollView.VerticalNormalizedPosition);
        var row = Dialog.TableRows[0].GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(Dialog.ScrollView.RectTransform.ScreenRect.Y + 12 * 0.5f, row.Y, 2);
    }

    [Fact]
    public void A_table_without_the_players_row_stays_at_the_top()
    {
        // No row has index -1, so none is marked as the player's.
        _world.AnswerRecords(_ => TableXml.Ranked(20, -1));

        Open();

        Assert.Equal(20, Dialog.TableRows.Count);
        Assert.Equal(1f, Dialog.ScrollView.VerticalNormalizedPosition);
        Assert.DoesNotContain(Dialog.TableRows, row => row.Score.Color == RecordsTableRow.HighlightColor);
    }

    /// <summary>
    /// Each body fails at a different check: empty, an error status despite valid XML, plain text,
    /// XML cut short, a missing description, a missing selected attribute, a selected value that is
    /// neither true nor false, a DTD whose entities would multiply text, and elements nested beyond
    /// the limit. The last column is a piece of the warning that tells these cases apart.
    /// </summary>
    [Theory]
    [InlineData(200, "", "empty answer")]
    [InlineData(500, "<records/>", "failed")]
    [InlineData(200, "Fatal error: database is locked", "not a records table")]
    [InlineData(200, "<records><record><position>1</position><username selected=\"true\">Me</username>", "not a records table")]
    [InlineData(200, "<records><record><position>1</position><username selected=\"true\">Me</username><recordvalue>5</recordvalue></record></records>", "no \"description\"")]
    [InlineData(200, "<records><record><position>1</position><username>Me</username><recordvalue>5</recordvalue><description>5</description></record></records>", "\"selected\"")]
    [InlineData(200, "<records><record><position>1</position><username selected=\"yes\">Me</username><recordvalue>5</recordvalue><description>5</description></record></records>", "\"selected\"")]
    [InlineData(200, "<!DOCTYPE r [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><records><record><position>1</position><username selected=\"true\">&b;</username><recordvalue>5</recordvalue><description>5</description></record></records>", "DTD")]
    [InlineData(200, "<r><a><a><a><a><a><a><a><a><a></a></a></a></a></a></a></a></a></a></r>", "nests deeper than 8")]
    public void An_answer_that_is_not_a_table_keeps_the_loading_message_and_is_logged(int status, string body, string logged)
    {
        _world.AnswerRecords(_ => body, status);

        Open();

        // One request in all shows that a rejected answer is not asked for again within the
        // settled frames.
        Assert.Single(_world.Server.Requests);
        Assert.Equal((true, true, false, 0, 0), (Dialog.IsOpened, Loading, ContentShown, Dialog.TableRows.Count, _continuations));
        Assert.Contains(_world.Warnings, message => message.Contains(logged));
    }

    [Fact]
    public void A_too_long_answer_is_not_read()
    {
        // The 307,200 spaces leave the XML well formed, so the length is the reason for the
        // rejection that the warning must name.
        var padding = new string(' ', 300 * 1024);
        _world.AnswerRecords(_ => "<records>" + padding + "</records>");

        Open();

        Assert.Equal((true, 0), (Loading, _continuations));
        Assert.Contains(_world.Warnings, message => message.Contains("longer than"));
    }

    [Fact]
    public void An_answer_for_an_earlier_opening_shows_nothing()
    {
        _world.AnswerRecords(target => target.Contains("gametype=1&") ? TableXml.Of(("Old", 10, true)) : TableXml.Of(("New", 20, true)));
        // Holding the answers until two requests are in keeps the first answer from arriving
        // before the second opening.
        _world.Server.HoldAnswersUntil(2);
        // Records which opening's callback ran, which a plain count could not tell: the expected
        // result is 2 alone.
        var continuations = new List<int>();
        ActionController.OpenRecordsDialog.Raise(GameMode.Classic, 1, () => continuations.Add(1));
        Dialog.CloseDialog();
        ActionController.OpenRecordsDialog.Raise(GameMode.Classic, 2, () => continuations.Add(2));

        _world.Settle();

        Assert.Equal(2, _world.Server.Requests.Count);
        Assert.Equal(["New"], Names);
        Assert.Equal([2], continuations);
    }

    [Fact]
    public void An_answer_after_the_dialog_was_closed_shows_nothing()
    {
        _world.AnswerRecords(_ => TableXml.Of(("Me", 20, true)));
        // No frame is stepped between opening and closing, so an answer can only be handled once
        // the dialog is closed.
        ActionController.OpenRecordsDialog.Raise(GameMode.Classic, 1, () => _continuations++);
        Dialog.CloseDialog();

        _world.Settle();

        Assert.Equal((false, 0, 0), (Dialog.IsOpened, Dialog.TableRows.Count, _continuations));
    }

    [Fact]
    public void Showing_a_table_again_replaces_the_rows()
    {
        // The answers are used up in order, five rows and then one; a third request would make
        // Dequeue throw.
        var answers = new Queue<string>([TableXml.Ranked(5, 2), TableXml.Of(("Solo", 1, true))]);
        _world.AnswerRecords(_ => answers.Dequeue());
        Open();
        Dialog.CloseDialog();

        Open();

        Assert.Equal(["Solo"], Names);
        // Looks at the content's children as well as TableRows, since a row dropped from the list
        // but left in the scene would still be drawn. Destroyed children are not counted.
        Assert.Single(Dialog.Content.Transform.Children, child => !child.GameObject.IsDestroyed);
        Assert.Equal(2, _continuations);
    }
}
