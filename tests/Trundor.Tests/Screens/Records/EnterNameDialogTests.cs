/*
 * Drives the name dialog that comes before a records table: Open raises OpenEnterNameDialog,
 * RecordsWorld feeds in typing, keys and clicks, and the checks read the dialog, PlayerData and
 * the events the world has kept. A confirmed name is stored and passes the mode, table number and
 * continuation on to one of two table events. RecordsWorld is built anew for each test and resets
 * the static dialog lists, so names and events do not carry over.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Input;
using Trundor.Progress;

namespace Trundor.Tests.Screens.Records;

public sealed class EnterNameDialogTests : IDisposable
{
    private readonly RecordsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The frame stepped after the event lets the dialog take focus and settle its button before a
    /// test types or reads.
    /// </summary>
    private void Open(GameMode mode = GameMode.Classic, int type = 3, Action? action = null)
    {
        ActionController.OpenEnterNameDialog.Raise(mode, type, action ?? (() => { }));
        _world.Step();
    }

    /// <summary>
    /// "Unknown" stands for no name, so it is shown as an empty field with the button off. The
    /// comparison is case-sensitive: "unknown" is kept as a real name.
    /// </summary>
    [Theory]
    [InlineData(null, "", false)]
    [InlineData("Unknown", "", false)]
    [InlineData("Ann 🇺🇸", "Ann 🇺🇸", true)]
    [InlineData("unknown", "unknown", true)]
    public void Opening_shows_the_stored_name_but_not_the_default_one(string? stored, string shown, bool confirmable)
    {
        // With null nothing is stored, which leaves the default name in place.
        if (stored != null)
            PlayerData.Name = stored;
        PlayerData.SetHighscore(GameMode.Classic, 3, 1250);

        Open();

        Assert.True(_world.EnterName.IsOpened);
        Assert.Equal(shown, _world.EnterName.NameInput.Value);
        Assert.Equal(confirmable, _world.EnterName.OkButton.Interactable);
        Assert.True(_world.EnterName.NameInput.IsFocused);
        // Opening also reports the stored best score of that table, here 1250, exactly once.
        var click = Assert.Single(_world.Raised(nameof(ActionController.HighscoreClick)));
        Assert.Equal([GameMode.Classic, 3, 1250], click);
    }

    [Fact]
    public void The_confirm_button_is_enabled_exactly_while_there_is_a_name()
    {
        // The field goes from "" to "Al", "A" and "" again, so the button should read false, true,
        // true, false.
        Open();
        var empty = _world.EnterName.OkButton.Interactable;
        _world.Type("Al");
        var typed = _world.EnterName.OkButton.Interactable;
        _world.Press(Key.Backspace);
        var oneLeft = _world.EnterName.OkButton.Interactable;
        _world.Press(Key.Backspace);

        Assert.Equal((false, true, true, false), (empty, typed, oneLeft, _world.EnterName.OkButton.Interactable));
    }

    [Theory]
    [InlineData(GameMode.Modern, nameof(ActionController.OpenRecordsDialog))]
    [InlineData(GameMode.Classic, nameof(ActionController.OpenRecordsDialog))]
    [InlineData(GameMode.ModernСampaign, nameof(ActionController.OpenRecordsDialog))]
    [InlineData(GameMode.ClassicСampaign, nameof(ActionController.OpenRecordsDialog))]
    [InlineData(GameMode.ModernUnlim, nameof(ActionController.OpenUnlimRecordsDialog))]
    [InlineData(GameMode.ClassicUnlim, nameof(ActionController.OpenUnlimRecordsDialog))]
    public void Confirming_keeps_the_name_closes_and_asks_for_the_modes_table(GameMode mode, string expected)
    {
        // Held in a local so that the last assertion can compare the delegate passed on with the
        // one given to Open.
        Action continuation = () => { };
        Open(mode, 312, continuation);
        _world.Type("Zoë");

        _world.Click(_world.EnterName.OkButton.RectTransform);

        Assert.Equal("Zoë", PlayerData.Name);
        Assert.False(_world.EnterName.IsOpened);
        // Both table events are collected, so Assert.Single also proves that the other one was not
        // raised.
        var asked = _world.Events.Where(e => e.Name is nameof(ActionController.OpenRecordsDialog) or nameof(ActionController.OpenUnlimRecordsDialog)).ToList();
        var (name, args) = Assert.Single(asked);
        Assert.Equal(expected, name);
        Assert.Equal([mode, 312, continuation], args);
    }

    [Fact]
    public void Enter_in_the_name_field_confirms_like_the_button()
    {
        Open();
        _world.Type("Bo");

        _world.Press(Key.Enter);

        Assert.Equal("Bo", PlayerData.Name);
        Assert.Single(_world.Raised(nameof(ActionController.OpenRecordsDialog)));
    }

    [Fact]
    public void Confirming_without_a_name_does_nothing()
    {
        Open();

        // The direct call bypasses the disabled button and Enter goes through the field, so the
        // dialog itself has to refuse an empty name on both routes.
        _world.EnterName.GetRecords();
        _world.Press(Key.Enter);

        Assert.True(_world.EnterName.IsOpened);
        Assert.Equal("Unknown", PlayerData.Name);
        Assert.Empty(_world.Raised(nameof(ActionController.OpenRecordsDialog)));
    }

    [Fact]
    public void The_close_button_closes_without_asking_for_anything()
    {
        Open();
        // The typed name must be dropped on closing: PlayerData.Name still reads "Unknown"
        // afterwards.
        _world.Type("Cy");

        _world.Click(RecordsWorld.Element(_world.EnterName, "EnterNameClose"));

        Assert.False(_world.EnterName.IsOpened);
        Assert.Equal("Unknown", PlayerData.Name);
        Assert.Empty(_world.Raised(nameof(ActionController.OpenRecordsDialog)));
    }
}
