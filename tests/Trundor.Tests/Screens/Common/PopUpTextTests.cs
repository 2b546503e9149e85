/*
 * Shows floating texts through PopUpText and follows the items it creates as children of its own
 * object. Each item is made from a template chosen by index, then fades in and rises, and either
 * fades out and is destroyed or stays until DestroyAll. Time is stepped by hand, so positions and
 * alpha can be checked at set moments.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.Timing;
using Trundor.Screens.Common;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Common;

public sealed class PopUpTextTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly PopUpText _popUps = PopUpTextBuilder.Build();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Searched anew on each access, so it reflects items that were added or destroyed since.
    /// </summary>
    private List<PopUpTextItem> Items => _popUps.GameObject.GetComponentsInChildren<PopUpTextItem>();

    /// <summary>
    /// Valid indexes run from 0 to 2: 3 is the first one past the end and -1 lies before the start.
    /// The empty text is paired with a valid index, so the text alone must stop it.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("+3", 3)]
    [InlineData("+3", 7)]
    [InlineData("+3", -1)]
    public void An_empty_text_or_a_template_index_outside_the_list_shows_nothing(string text, int typeIndex)
    {
        _popUps.Show(text, 150, typeIndex, needHide: true);
        _scene.Step();

        Assert.Empty(Items);
        Assert.Equal(0, _popUps.Transform.ChildCount);
    }

    [Fact]
    public void A_floating_text_fades_in_rises_a_hundred_units_and_goes_after_its_fade_out_while_paused()
    {
        // The animation has to run on unscaled time, since a text may appear while the game is
        // paused.
        Time.TimeScale = 0;
        _popUps.Show("+5", 150, PopUpText.CrystalsTemplate, needHide: true);
        var item = Items.Single();
        var rect = item.RectTransform;
        var startY = rect.AnchoredPosition.Y;
        _scene.StepSeconds(0.3f);
        var alphaAfterFadeIn = item.CanvasGroup.Alpha;
        // About 1.55 seconds in all: the rise is complete and the item still exists. One more
        // frame and it is gone.
        _scene.StepSeconds(1.25f);
        var risen = rect.AnchoredPosition.Y - startY;
        _scene.Step();

        Assert.Equal("+5", item.Text.Value);
        Assert.Equal(150, item.Text.FontSize);
        Assert.Equal(1, alphaAfterFadeIn);
        Assert.Equal(100, risen, 2);
        Assert.True(item.IsDestroyed);
        Assert.Empty(Items);
    }

    [Fact]
    public void A_floating_text_without_hiding_stays_risen_until_destroy_all()
    {
        _popUps.Show("Game over", 150, PopUpText.MessageTemplate, needHide: false);
        // Roughly twice the life of a text that hides, so one still fully opaque now is really
        // staying.
        _scene.StepSeconds(3);
        var stayed = Items.Single().CanvasGroup.Alpha;

        _popUps.DestroyAll();
        _scene.Step();

        Assert.Equal(1, stayed);
        Assert.Empty(Items);
    }

    [Fact]
    public void Two_texts_shown_at_once_from_one_place_are_two_items_that_rise_together()
    {
        var screenPoint = new Vector2(135, 720);
        _popUps.Show("+1", 80, screenPoint, PopUpText.CrystalsTemplate, needHide: true);
        _popUps.Show("+1", 80, screenPoint, PopUpText.CrystalsTemplate, needHide: true);
        // Midway through the rise, so equal rectangles show that both move in step.
        _scene.StepSeconds(0.75f);
        var items = Items;

        Assert.Equal(2, items.Count);
        Assert.Equal(items[0].RectTransform.ScreenRect, items[1].RectTransform.ScreenRect);
        var centre = items[0].RectTransform.ScreenRect.Center;
        Assert.Equal(135, centre.X, 1);
        // Screen y grows downwards, so a smaller value means higher up.
        Assert.True(centre.Y < 720, "it rose from where it was shown");
    }

    [Fact]
    public void The_templates_are_message_crystals_and_lives_in_that_order()
    {
        var colours = new List<Color>();
        for (var index = 0; index < 3; index++)
        {
            // Without hiding, the earlier items stay, and the newest is the last in the list.
            _popUps.Show("x", 100, index, needHide: false);
            colours.Add(Items[^1].Text.Color);
        }

        Assert.Equal([UiPalette.Text, UiPalette.Crystal, UiPalette.Life], colours);
    }

    [Fact]
    public void An_item_kept_within_the_screen_is_raised_by_its_offset_and_pushed_back_inside_its_parent()
    {
        _popUps.Show("+1", 80, new Vector2(10, 950), PopUpText.CrystalsTemplate, needHide: false);
        var item = Items.Single();
        // Vector2 is a struct, so this keeps the old position when the item moves.
        var before = item.RectTransform.AnchoredPosition;

        // Shows the same item again, now raised by 40 and held inside the parent.
        item.Show("+1", 80, needHide: false, withinScreen: true, yOffset: 40);

        var box = item.RectTransform.CanvasRect;
        var parent = _popUps.RectTransform.CanvasRect;
        Assert.True(before.X < item.RectTransform.AnchoredPosition.X, "pushed right");
        // Box and parent share the same X and Y, so the item was moved just far enough to touch
        // the edge on both axes.
        Assert.Equal(parent.X, box.X, 2);
        Assert.Equal(parent.Y, box.Y, 2);
    }
}
