/*
 * Checks how the two records dialogs are registered: both start hidden in the static
 * Dialog.Dialogs list, an event opens its own dialog, and destroying them removes them from the
 * list and from their events.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Screens.Common;
using Trundor.Screens.Records;

namespace Trundor.Tests.Screens.Records;

public sealed class RecordsScreensTests : IDisposable
{
    private readonly RecordsWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_dialogs_wait_hidden_under_their_names_until_their_events_open_them()
    {
        // Captured before the event is raised, because opening changes these values.
        var hidden = (_world.EnterName.GameObject.ActiveSelf, _world.Records.GameObject.ActiveSelf, Dialog.IsAnyDialogOpened());
        var names = Dialog.Dialogs.Select(dialog => dialog.DialogName).ToList();

        ActionController.OpenEnterNameDialog.Raise(GameMode.Classic, 1, () => { });

        Assert.Equal((false, false, false), hidden);
        Assert.Equal([RecordsScreens.EnterNameDialogName, RecordsScreens.RecordsDialogName], names);
        Assert.True(_world.EnterName.GameObject.ActiveSelf);
        Assert.Equal([_world.EnterName], Dialog.ActiveDialogs);
    }

    [Fact]
    public void Destroyed_dialogs_stop_listening_to_their_events()
    {
        Engine.Scenes.GameObject.Destroy(_world.EnterName.GameObject);
        Engine.Scenes.GameObject.Destroy(_world.Records.GameObject);
        _world.Step();

        // The events are static and outlive the dialogs, so a subscription left behind would call
        // into a destroyed dialog the next time one is raised.
        Assert.Equal(0, ActionController.OpenEnterNameDialog.SubscriberCount);
        Assert.Equal(0, ActionController.OpenRecordsDialog.SubscriberCount);
        Assert.Empty(Dialog.Dialogs);
    }
}
