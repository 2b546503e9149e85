/*
 * Follows a records button from its new-score mark through the name dialog to the shown table. Set
 * binds the button to a mode and table number, a click raises OpenEnterNameDialog, and confirming
 * a name sends the request to the fake server. The waiting flag lives in PlayerData for each
 * table, and it is cleared only when the table arrives, not when the name is confirmed.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Progress;

namespace Trundor.Tests.Screens.Records;

public sealed class RecordsButtonTests : IDisposable
{
    private readonly RecordsWorld _world = new();

    public void Dispose() => _world.Dispose();

    private bool MarkShown => _world.Button.NewScoreMark.ActiveSelf;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mark_shows_while_the_tables_new_score_waits(bool waiting)
    {
        // Only table 4 gets the flag, so moving the button to table 5 must hide the mark even when
        // waiting is true.
        PlayerData.SetNewScore(GameMode.Classic, 4, waiting);

        _world.Button.Set(GameMode.Classic, 4);
        var onTable4 = MarkShown;
        _world.Button.Set(GameMode.Classic, 5);

        Assert.Equal(waiting, onTable4);
        Assert.False(MarkShown);
    }

    [Fact]
    public void A_click_asks_for_the_name_for_its_table()
    {
        _world.Button.Set(GameMode.ClassicUnlim, 312);

        _world.Click(_world.Button.GameObject.GetComponent<Engine.UI.RectTransform>()!);

        var asked = Assert.Single(_world.Raised(nameof(ActionController.OpenEnterNameDialog)));
        Assert.Equal((GameMode.ClassicUnlim, 312), ((GameMode)asked[0]!, (int)asked[1]!));
        Assert.True(_world.EnterName.IsOpened);
    }

    /// <summary>
    /// A waiting score raises the submission count from 0 to 1, while a table without one is shown
    /// and leaves the count at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Once_the_table_is_shown_a_waiting_score_counts_as_submitted_and_the_mark_goes(bool waiting, int submitted)
    {
        PlayerData.SetHighscore(GameMode.Classic, 4, 3100);
        PlayerData.SetNewScore(GameMode.Classic, 4, waiting);
        _world.AnswerRecords(_ => TableXml.Of(("Top", 5000, false), ("Kim", 3100, true)));
        _world.Button.Set(GameMode.Classic, 4);
        var markBefore = MarkShown;

        _world.Click(_world.Button.GameObject.GetComponent<Engine.UI.RectTransform>()!);
        _world.Type("Kim");
        _world.Click(_world.EnterName.OkButton.RectTransform);
        // The request is answered and the table shown during these frames, so the flag and mark
        // are checked afterwards.
        _world.Settle();

        Assert.Equal(waiting, markBefore);
        Assert.Equal(2, _world.Records.TableRows.Count);
        // The mark must disappear without another call to Set.
        Assert.Equal((submitted, false, false), (PlayerData.SubmitNewHighscore, PlayerData.GetNewScore(GameMode.Classic, 4), MarkShown));
        Assert.Contains("&username=Kim&", Assert.Single(_world.Server.Requests).Target);
    }

    [Fact]
    public void A_table_that_never_comes_leaves_the_score_waiting()
    {
        PlayerData.SetNewScore(GameMode.Classic, 4, true);
        // A failed answer brings no table, so the records dialog opens but the count stays 0 and
        // both flag and mark remain.
        _world.AnswerRecords(_ => "", status: 503);
        _world.Button.Set(GameMode.Classic, 4);

        _world.Button.Records();
        _world.Type("Kim");
        _world.EnterName.GetRecords();
        _world.Settle();

        Assert.True(_world.Records.IsOpened);
        Assert.Equal((0, true, true), (PlayerData.SubmitNewHighscore, PlayerData.GetNewScore(GameMode.Classic, 4), MarkShown));
    }
}
