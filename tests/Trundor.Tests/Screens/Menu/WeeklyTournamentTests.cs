/*
 * Plays through a change of tournament week, from the server's clock to the paid reward. The fake
 * server gives a time in week 312 while PlayerData still says 311, so TimeEventController moves
 * the week on and flags a new classic tournament. Opening the menu then asks for last week's place
 * and shows WeeklyTournamentDialog, whose button pays the crystals. The clock step must come
 * before the menu opens, because the flag it sets is what the menu acts on.
 */
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Screens.Rewards;
using Trundor.Tests.Play;

namespace Trundor.Tests.Screens.Menu;

/// <summary>A new tournament week found on the server's clock, last week's place asked, and its reward paid by rank.</summary>
public sealed class WeeklyTournamentTests : IDisposable
{
    /// <summary>
    /// Week n starts (n - 1) * 7 days after this date. Subtracting DateTime values ignores their
    /// Kind, so no time zone shift enters the seconds sent below.
    /// </summary>
    private static readonly DateTime WeekOrigin = new(2018, 12, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private readonly PlayWorld _world = new();

    public WeeklyTournamentTests() => PlayerData.AcceptNewTerms = true;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The place is text, as the server sends it. First place pays 100, second 60 and fortieth
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("1", 100)]
    [InlineData("2", 60)]
    [InlineData("40", 0)]
    public void The_new_weeks_menu_tells_last_weeks_place_and_pays_the_reward_of_that_rank(string place, int reward)
    {
        // An hour into week 312 by the server's clock; the player last played in week 311.
        var now = WeekOrigin.AddDays(311 * 7).AddHours(1);
        var seconds = (long)(now - DateTime.UnixEpoch).TotalSeconds;
        _world.Http.Answer = url =>
            url.EndsWith("/time/", StringComparison.Ordinal) ? new HttpResult(true, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), null)
            : url.Contains("getplace=1") ? new HttpResult(true, place, null)
            : null;
        PlayerData.CurrentWeek = 311;
        // The score belongs to week 311, the week being closed; without a score the place would
        // not be asked for.
        PlayerData.SetHighscore(GameMode.ClassicUnlim, 311, 1200);
        var crystals = PlayerData.Crystals;
        // Reading Instance brings the controller to life; the value itself is not needed. The
        // steps after it let the time answer arrive.
        _ = TimeEventController.Instance;
        _world.StepSeconds(0.5);
        // Taken before the menu opens, since showing the result clears NewClassicTournament again.
        var newWeek = (PlayerData.CurrentWeek, PlayerData.PrevWeek, PlayerData.NewClassicTournament);

        _world.Open(MenuScene.Name);
        var opened = _world.StepUntil(() => Dialog.ActiveDialogs.Any(dialog => dialog is WeeklyTournamentDialog), 3);
        var dialog = Dialog.ActiveDialogs.OfType<WeeklyTournamentDialog>().SingleOrDefault();
        // The button depends on the rank: WeeklyGet when there is a reward to take, WeeklyOk when
        // there is none.
        var tapped = _world.TapWhenShown(reward > 0 ? "WeeklyGet" : "WeeklyOk");

        Assert.Equal((312, 311, true), newWeek);
        Assert.True(opened, "no weekly result");
        Assert.Equal("Week #311 results", dialog!.Title.Value);
        Assert.Equal("#" + place, dialog.Rank.Value);
        Assert.True(tapped);
        Assert.Equal(crystals + reward, PlayerData.Crystals);
        Assert.Equal(reward > 0 ? 1 : 0, PlayerData.UnlimitedModeReward);
        Assert.False(PlayerData.NewClassicTournament);
        // The event is raised once even when the reward is 0, with the mode, the finished week and
        // the amount.
        Assert.Equal([GameMode.ClassicUnlim, 311, reward], _world.All("UnlimLevelReward").Single().Args.Select(arg => arg is GameMode mode ? (object)mode : arg));
    }
}
