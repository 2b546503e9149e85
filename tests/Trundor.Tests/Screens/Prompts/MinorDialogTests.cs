/*
 * Opens the small dialogs, by bus event or by name, presses their buttons and checks what follows.
 * The constructor builds the dialogs of both scenes and writes the events it listens to into one
 * list, so their order can be checked as well as their number. UiScene stands in for the outside:
 * it keeps the stored values, the opened URLs, the shared texts and the loaded scenes. Most
 * buttons close their dialog, and those met during play also ask to resume with Pause(false,
 * false).
 */
using Trundor.Core;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens;
using Trundor.Screens.Common;
using Trundor.Screens.Prompts;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Prompts;

/// <summary>The small dialogs: reset, rate, share, the connection notice, terms and confirm.</summary>
public sealed class MinorDialogTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly List<string> _events = [];

    public MinorDialogTests()
    {
        DialogsBuilder.BuildPlayDialogs(null);
        DialogsBuilder.BuildMenuDialogs();
        PopUpTextBuilder.Build();
        // A bool prints as True or False, which is why the expected texts read "Pause(False,
        // False)".
        ActionController.Pause.Subscribe((pause, menu) => _events.Add($"Pause({pause}, {menu})"));
        ActionController.RateUsDialogRateClick.Subscribe(() => _events.Add("Rate"));
        ActionController.RateUsDialogLaterClick.Subscribe(() => _events.Add("RateLater"));
        ActionController.TermsUpdateDialogAcceptClicked.Subscribe(() => _events.Add("TermsAccepted"));
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Single fails the test if the builders made two dialogs of one type or none.
    /// </summary>
    private static T Only<T>() where T : Dialog => Dialog.Dialogs.OfType<T>().Single();

    /// <summary>
    /// The dialog must have been opened already. The wait comes first because the button can only
    /// be clicked once it is in view.
    /// </summary>
    private void Press(Dialog dialog, string button)
    {
        _scene.StepSeconds(0.5f); // the dialog comes into view
        _scene.Click(UiScene.Find<Button>(dialog.GameObject, button));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reset_dialog_offers_later_only_when_it_may_be_left(bool isClosable)
    {
        ActionController.OpenResetDialog.Raise(isClosable);

        Assert.True(Only<ResetDialog>().IsOpened);
        Assert.Equal(isClosable, Only<ResetDialog>().LaterButton.ActiveSelf);
    }

    [Fact]
    public void Reset_erases_every_stored_value_and_loads_the_scene_again()
    {
        PlayerData.CurrentLevel = 5;
        PlayerData.AcceptNewTerms = true;
        ActionController.OpenResetDialog.Raise(false);
        // Kept in a variable, because the reload empties Dialog.Dialogs and Only would then find
        // nothing.
        var reset = Only<ResetDialog>();
        // Two values are stored at this point, the level and the accepted terms set above.
        var keysBefore = _scene.Preferences.Snapshot.Count;
        var savesBefore = _scene.Preferences.SaveCount;

        Press(reset, "ResetReset");
        // Counted before the wait, so the values must be gone as soon as the button is pressed;
        // the scene is loaded after that.
        var keysAfter = _scene.Preferences.Snapshot.Count;
        _scene.StepSeconds(1.2f);

        Assert.Equal(2, keysBefore);
        Assert.Equal(0, keysAfter);
        Assert.True(_scene.Preferences.SaveCount > savesBefore);
        // With nothing stored, the level falls back to 1.
        Assert.Equal(1, PlayerData.CurrentLevel);
        Assert.False(reset.IsOpened);
        Assert.Equal(["PlayScene"], _scene.Loaded);
        Assert.Empty(Dialog.Dialogs); // the old scene's dialogs went with it
    }

    [Fact]
    public void Later_closes_the_reset_dialog_and_asks_to_resume()
    {
        ActionController.OpenResetDialog.Raise(true);

        Press(Only<ResetDialog>(), "ResetLater");

        Assert.False(Only<ResetDialog>().IsOpened);
        // The list holds this one event, so leaving the dialog asks to resume once and does not
        // open the menu.
        Assert.Equal(["Pause(False, False)"], _events);
    }

    [Fact]
    public void Rating_opens_the_games_store_page_and_resumes_play()
    {
        Dialog.OpenDialog(RateUsDialog.Key);

        Press(Only<RateUsDialog>(), "RateUsRate");

        Assert.Equal([UiLinks.StorePage + UiLinks.PackageId], _scene.Application.OpenedUrls);
        // The rating is reported before play resumes, and the list keeps that order.
        Assert.Equal(["Rate", "Pause(False, False)"], _events);
        Assert.False(Dialog.IsAnyDialogOpened());
    }

    [Fact]
    public void Rating_later_closes_and_resumes()
    {
        Dialog.OpenDialog(RateUsDialog.Key);

        Press(Only<RateUsDialog>(), "RateUsLater");

        // Putting it off must not open the store page.
        Assert.Empty(_scene.Application.OpenedUrls);
        Assert.Equal(["RateLater", "Pause(False, False)"], _events);
    }

    [Fact]
    public void Sharing_copies_the_invitation_with_the_store_link_shows_a_notice_and_resumes()
    {
        Dialog.OpenDialog(ShareUsDialog.Key);

        Press(Only<ShareUsDialog>(), "ShareUsShare");

        var shared = Assert.Single(_scene.Application.Shared);
        Assert.Contains(UiLinks.ProductName, shared);
        Assert.Contains(UiLinks.StorePage + UiLinks.PackageId, shared);
        Assert.Equal(["Pause(False, False)"], _events);
        // The player gets one notice that the text was copied.
        Assert.Single(PopUpText.Instance!.GameObject.GetComponentsInChildren<PopUpTextItem>());
    }

    [Fact]
    public void The_connection_notice_opens_by_name_and_closes()
    {
        Dialog.OpenDialog(PromptDialogsBuilder.NoConnectionName);
        // Taken while the dialog is open, as it leaves ActiveDialogs when it closes and could not
        // be found there afterwards.
        var notice = Dialog.ActiveDialogs.Single();

        Press(notice, "NoConnectionClose");

        Assert.Equal(PromptDialogsBuilder.NoConnectionName, notice.DialogName);
        Assert.False(Dialog.IsAnyDialogOpened());
    }

    [Fact]
    public void The_terms_dialog_links_its_pages_and_records_the_acceptance()
    {
        ActionController.OpenUpdateTermsDialog.Raise();
        var terms = Only<UpdateTermsDialog>();

        Press(terms, "TermsOfService");
        // The links leave the dialog open and in view, so the next clicks need no further wait.
        // Only the accept button closes it.
        _scene.Click(UiScene.Find<Button>(terms.GameObject, "PrivacyPolicy"));
        _scene.Click(UiScene.Find<Button>(terms.GameObject, "TermsAccept"));

        Assert.Equal([UiLinks.TermsPage, UiLinks.PrivacyPage], _scene.Application.OpenedUrls);
        Assert.True(PlayerData.AcceptNewTerms);
        // No Pause event is in the list: accepting the terms does not ask to resume.
        Assert.Equal(["TermsAccepted"], _events);
        Assert.False(terms.IsOpened);
    }

    [Fact]
    public void Confirm_shows_the_question_and_runs_the_action_after_closing()
    {
        var closedWhenRun = false;
        // The action notes whether the dialog is already closed at the moment it runs. The flag
        // also stays false if the action never runs, so one check covers both.
        ActionController.OpenConfirmDialog.Raise("Spend 20 crystals?", () => closedWhenRun = !Only<ConfirmDialog>().IsOpened);
        var question = Only<ConfirmDialog>().Info.Value;

        Press(Only<ConfirmDialog>(), "ConfirmConfirm");

        Assert.Equal("Spend 20 crystals?", question);
        Assert.True(closedWhenRun);
    }
}
