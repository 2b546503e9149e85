/*
 * Opens the achievements dialog from the menu and checks its rows before and after claims, along
 * with the mark on the menu button. Counters and task numbers are written to PlayerData first,
 * then OpenAchievements loads the menu and taps its way in, and Look turns a row into one line of
 * text to compare. Claims are made by tapping AchievementGet followed by the row's id. Closing the
 * dialog empties its row list, so rows have to be read while it is open.
 */
using Trundor.Content.Art.UI;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Screens.Achievements;
using Trundor.Screens.Common;
using Trundor.Tests.Play;

namespace Trundor.Tests.Screens.Achievements;

/// <summary>The achievements dialog as the menu opens it: its rows, claims tapped in order, and the menu's mark.</summary>
public sealed class AchievementsDialogTests : IDisposable
{
    private readonly PlayWorld _world = new();

    /// <summary>
    /// Runs after the field initializers, so the world already exists, and before a menu is opened,
    /// so the terms dialog does not get in the way of the taps.
    /// </summary>
    public AchievementsDialogTests() => PlayerData.AcceptNewTerms = true;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The property shares its name with the Dialog base type, hence the full path to the static
    /// list. Single throws unless exactly one achievements dialog exists.
    /// </summary>
    private static AchievementsDialog Dialog => Trundor.Screens.Common.Dialog.Dialogs.OfType<AchievementsDialog>().Single();

    /// <summary>
    /// Looks the row up by id and not by position, because ids are left out of the list: id 16 is
    /// the fourteenth row.
    /// </summary>
    private static AchievementRow Row(int id) => Dialog.Achievements.Single(row => row.AchievementData!.Id == id);

    /// <summary>
    /// Needs the menu scene, as the mark is a child of its achievements button.
    /// </summary>
    private static bool MarkShown => PlayWorld.Shown("MenuAchievements")!.Transform.Find("Mark")!.GameObject.ActiveSelf;

    /// <summary>The row as a player reads it: progress or claim, the reward, the stars lit, the completed marker.</summary>
    private static string Look(AchievementRow row) => string.Join(" | ",
        row.ProgressBar.GameObject.ActiveSelf ? row.Progress.Value : "-",
        row.Get.GameObject.ActiveSelf ? "claim" : "-",
        row.Crystals.Transform.Parent!.GameObject.ActiveSelf ? row.Crystals.Value : "-",
        row.Stars.Count(star => star.ActiveSelf) + " stars",
        row.Completed.ActiveSelf ? "completed" : "-");

    /// <summary>
    /// PlayerData must be prepared before this call. True means that the button was tapped and the
    /// dialog reported itself open within the limit.
    /// </summary>
    private bool OpenAchievements()
    {
        _world.Open(MenuScene.Name);
        return _world.TapWhenShown("MenuAchievements") && _world.StepUntil(() => Dialog.IsOpened, 1);
    }

    [Fact]
    public void Fresh_every_shown_row_is_at_zero_of_its_first_task_in_id_order_without_the_unreachable_ones_and_nothing_is_marked()
    {
        var opened = OpenAchievements();
        var markBefore = MarkShown;
        // ToList takes the snapshot now. A lazy query would run after the close below, when the
        // list is empty.
        var names = Dialog.Achievements.Select(row => row.GameObject.Name).ToList();
        var looks = Dialog.Achievements.Select(Look).ToList();
        var titles = Dialog.Achievements.Select(row => row.AchievementName.Value).ToList();
        var closed = _world.TapWhenShown("AchievementsClose");

        Assert.True(opened);
        // Ids 1 to 14 without 7, then 16, which makes 14 rows.
        Assert.Equal([.. Enumerable.Range(1, 14).Where(id => id != 7).Concat([16]).Select(id => "Achievement" + id)], names);
        // Reads as: 0 of 2 done, nothing to claim, a reward of 5, no star lit, not completed.
        Assert.Equal("0/2 | - | 5 | 0 stars | -", looks[0]);
        Assert.Equal("0/1000 | - | 3 | 0 stars | -", looks[1]);
        Assert.Equal("0/4 | - | 5 | 0 stars | -", looks[^1]);
        Assert.All(looks, look => Assert.Matches(@"^0/\d+ \| - \| \d+ \| 0 stars \| -$", look));
        Assert.Equal("Complete levels", titles[0]);
        Assert.DoesNotContain(titles, title => title.Length == 0 || title.Contains("completeCampaign", StringComparison.Ordinal) || title == "Scare ghosts");
        Assert.True(closed);
        Assert.False(markBefore);
        Assert.False(MarkShown);
        Assert.Empty(Dialog.Achievements);
    }

    [Fact]
    public void At_a_thousand_points_the_menu_marks_it_and_the_claim_pays_three_crystals_with_a_floating_plus_three()
    {
        // Exactly the first threshold of achievement 2, so reaching the number is enough and
        // passing it is not needed.
        PlayerData.EatPoints = 1000;
        var opened = OpenAchievements();
        var markOnArrival = MarkShown;
        var before = Look(Row(2));
        var pulse = new List<float>();
        // Samples the claim button's width scale over 60 frames. A still button would give a range
        // of 0, so the bounds below demand a slight pulse.
        for (var i = 0; i < 60; i++)
        {
            _world.Step();
            pulse.Add(Row(2).Get.Transform.LocalScale.X);
        }
        var crystals = PlayerData.Crystals;
        // Remembers the length of the event log, so that only events raised by the claim are
        // compared.
        var from = _world.Events.Count;
        var claimed = _world.TapWhenShown("AchievementGet2");
        var popUp = PopUpText.Instance!.GameObject.GetComponentsInChildren<PopUpTextItem>().Single();
        var announced = _world.Events.Skip(from).Where(e => e.Name is "AchiementsChanged" or "CrystalsChanged").Select(e => $"{e.Name}({string.Join(", ", e.Args)})").ToList();
        var after = Look(Row(2));
        _world.TapWhenShown("AchievementsClose");

        Assert.True(opened);
        Assert.True(markOnArrival);
        Assert.Equal("- | claim | 3 | 0 stars | -", before);
        Assert.InRange(pulse.Max() - pulse.Min(), 0.04f, 0.07f);
        Assert.True(claimed);
        Assert.Equal(crystals + 3, PlayerData.Crystals);
        Assert.Equal("+3", popUp.Text.Value);
        Assert.Equal(UiPalette.Crystal, popUp.Text.Color);
        Assert.Equal(1, PlayerData.GetAchievementTaskNumber(2));
        // The row has moved to its second task: the counter is kept at 1000, the target is 5000,
        // the reward 7, and one star is lit.
        Assert.Equal("1000/5000 | - | 7 | 1 stars | -", after);
        // The order is part of the check: the achievement change is announced before the crystals.
        Assert.Equal(["AchiementsChanged(CollectAchieveReward, 2_eatDots, 2)", $"CrystalsChanged({crystals + 3}, 3, Achievement)"], announced);
        // 1000 is short of 5000 and the other counters are untouched, so nothing is left to claim.
        Assert.False(MarkShown);
    }

    [Fact]
    public void A_counter_past_two_thresholds_claims_the_first_task_and_then_at_once_the_second()
    {
        // Enough for the first two tasks but not for the third, which needs 300.
        PlayerData.CrashGhosts = 100;
        var crystals = PlayerData.Crystals;
        var opened = OpenAchievements();

        var first = _world.TapWhenShown("AchievementGet3");
        var between = Look(Row(3));
        var second = _world.TapWhenShown("AchievementGet3");

        Assert.True(opened && first && second);
        Assert.Equal("- | claim | 5 | 1 stars | -", between);
        Assert.Equal("100/300 | - | 12 | 2 stars | -", Look(Row(3)));
        // The first task pays 2 and the second 5, each added by its own tap.
        Assert.Equal(crystals + 2 + 5, PlayerData.Crystals);
        Assert.Equal(2, PlayerData.GetAchievementTaskNumber(3));
    }

    [Fact]
    public void The_third_claim_leaves_the_row_completed_with_every_star_and_neither_reward_nor_progress()
    {
        PlayerData.CrashGhosts = 300;
        // Two tasks count as claimed, so the row stands at its third and last, whose target of 300
        // is met.
        PlayerData.SetAchievementTaskNumber(3, 2);
        var opened = OpenAchievements();
        var claimed = _world.TapWhenShown("AchievementGet3");

        Assert.True(opened && claimed);
        Assert.Equal("- | - | - | 3 stars | completed", Look(Row(3)));
        Assert.Equal(3, PlayerData.GetAchievementTaskNumber(3));
    }

    [Fact]
    public void A_tenth_of_a_second_after_opening_every_title_shares_the_size_of_the_one_that_shrank_most()
    {
        var opened = OpenAchievements();
        // Longer than the tenth of a second after which the sizes are evened out.
        _world.StepSeconds(0.2);
        var sizes = Dialog.Achievements.Select(row => row.AchievementName.MaxSize).Distinct().ToList();
        var smallestFit = Dialog.Achievements.Min(row => row.AchievementName.ResolvedFontSize);

        Assert.True(opened);
        var size = Assert.Single(sizes);
        Assert.True(size < 50, $"some title shrank below its largest size: {size}");
        // The shared size is the smallest fitted size with its fraction cut off, so 41.7 would
        // give 41.
        Assert.Equal((int)smallestFit, size);
    }
}
