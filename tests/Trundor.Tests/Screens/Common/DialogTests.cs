/*
 * Checks the two static lists behind the dialogs: Dialogs holds each one from creation until it is
 * destroyed, and ActiveDialogs gets an entry for each opening. RecordingDialog notes its name on
 * each close, so the tests can compare both the number and the order of closes. The last test
 * covers how a scene change clears dialogs and floating texts.
 */
using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Screens.Common;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Common;

public sealed class DialogTests : IDisposable
{
    private readonly UiScene _scene = new();
    /// <summary>
    /// Filled by the recording dialogs as they close, in order and with repeats.
    /// </summary>
    private readonly List<string> _closed = [];

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_dialog_is_hidden_and_listed_from_its_creation()
    {
        var dialog = RecordingDialog.Make("Notice", _closed);

        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.False(dialog.IsOpened);
        Assert.Equal([dialog], Dialog.Dialogs);
        Assert.Empty(Dialog.ActiveDialogs);
    }

    [Fact]
    public void A_dialog_opened_twice_stands_twice_in_the_open_list_and_close_all_closes_it_twice()
    {
        var once = RecordingDialog.Make("Once", _closed);
        var twice = RecordingDialog.Make("Twice", _closed);
        once.OpenDialog();
        once.OpenDialog();
        // Takes away one of the two entries, so the dialog still counts as open.
        once.CloseDialog();
        var openAfterOneClose = Dialog.IsAnyDialogOpened();
        twice.OpenDialog();
        twice.OpenDialog();

        Dialog.CloseAllDialogs();

        Assert.True(openAfterOneClose);
        // One Once comes from the single close above and the other from close-all. Both Twice
        // entries come from close-all, one for each opening.
        Assert.Equal(["Once", "Once", "Twice", "Twice"], _closed);
        Assert.False(Dialog.IsAnyDialogOpened());
        Assert.False(twice.GameObject.ActiveSelf);
    }

    [Fact]
    public void Close_all_closes_the_open_dialogs_oldest_first()
    {
        var first = RecordingDialog.Make("First", _closed);
        var second = RecordingDialog.Make("Second", _closed);
        var third = RecordingDialog.Make("Third", _closed);
        // Opened in a different order from creation, so the result tells opening order from
        // creation order.
        third.OpenDialog();
        first.OpenDialog();
        second.OpenDialog();

        Dialog.CloseAllDialogs();

        Assert.Equal(["Third", "First", "Second"], _closed);
        Assert.Empty(Dialog.ActiveDialogs);
    }

    [Fact]
    public void Close_all_with_nothing_open_closes_nothing()
    {
        RecordingDialog.Make("Notice", _closed);

        Dialog.CloseAllDialogs();

        Assert.Empty(_closed);
        Assert.False(Dialog.IsAnyDialogOpened());
    }

    [Fact]
    public void Opening_by_name_takes_the_first_dialog_of_that_exact_name_and_an_unknown_name_does_nothing()
    {
        var first = RecordingDialog.Make("Twin", _closed);
        var second = RecordingDialog.Make("Twin", _closed);
        // Differs from the others only in case, so a lookup that ignores case is not what the name
        // promises.
        RecordingDialog.Make("twin", _closed);

        Dialog.OpenDialog("Twin");
        Dialog.OpenDialog("Nobody");
        Dialog.CloseDialog("Nobody");

        Assert.True(first.IsOpened);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.IsOpened);
        Assert.Equal([first], Dialog.ActiveDialogs);
        Assert.Empty(_closed);
    }

    [Fact]
    public void Closing_a_dialog_that_is_not_open_removes_nothing_and_still_hides_it()
    {
        var open = RecordingDialog.Make("Open", _closed);
        var shut = RecordingDialog.Make("Shut", _closed);
        open.OpenDialog();
        // Shown by hand without OpenDialog, so it is visible yet missing from the open list, and
        // hiding it can be observed.
        shut.GameObject.SetActive(true);

        shut.CloseDialog();

        Assert.Equal([open], Dialog.ActiveDialogs);
        Assert.False(shut.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_dialog_leaves_both_lists()
    {
        var dialog = RecordingDialog.Make("Notice", _closed);
        var other = RecordingDialog.Make("Other", _closed);
        dialog.OpenDialog();
        // The second opening adds a second entry, so destroying the dialog has to remove both and
        // not just the first.
        dialog.OpenDialog();

        GameObject.Destroy(dialog.GameObject);
        // The lists are read after a frame has run, by which time the destroy has taken effect.
        _scene.Step();

        Assert.Equal([other], Dialog.Dialogs);
        Assert.Empty(Dialog.ActiveDialogs);
    }

    [Fact]
    public void A_scene_change_closes_every_open_dialog_and_destroys_the_floating_texts_before_the_fade()
    {
        var dialog = RecordingDialog.Make("Notice", _closed);
        var popUps = PopUpTextBuilder.Build();
        dialog.OpenDialog();
        // With needHide false the text does not fade out by itself, so only the scene change can
        // remove it.
        popUps.Show("+5", 150, PopUpText.CrystalsTemplate, needHide: false);
        _scene.Step();
        var itemsBefore = popUps.Transform.ChildCount;

        SceneController.LoadScene("MenuScene");
        // Read before another frame runs: LoadScene closes the dialogs first and leaves the load
        // itself for later.
        var loadedAtOnce = _scene.Loaded.Count;
        _scene.Step();

        Assert.Equal(1, itemsBefore);
        Assert.Equal(["Notice"], _closed);
        Assert.False(Dialog.IsAnyDialogOpened());
        Assert.Equal(0, popUps.Transform.ChildCount);
        Assert.Equal(0, loadedAtOnce);
    }
}
