/*
 * Assembles the hidden achievements dialog once and gives it a factory for its rows. Build makes
 * the frame, the close button and the scrolling list, then hands the list's container and MakeRow
 * to the dialog, which calls MakeRow for each shown achievement when it opens and destroys the
 * rows when it closes. MakeRow only places and wires the widgets; AchievementRow.Create then fills
 * them and chooses between the progress bar, the claim button and the completed marker, which
 * share one area of the row.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Achievements;

/// <summary>
/// Lays out the achievements dialog, hidden: a title, a scrolling list, and the row template (a painted badge, the
/// title, three stars, the progress bar or the claim button, the reward in crystals, the completed marker).
/// </summary>
public static class AchievementsDialogBuilder
{
    public const float RowHeight = 200;

    private const float ListHeight = 1380;
    /// <summary>
    /// Left edge of the title, stars and bar: the badge ends at 22 + 130 = 152, which leaves a gap
    /// of 18. With MiddleWidth the column ends at 590, 20 short of the reward pill at 610.
    /// </summary>
    private const float Middle = 170;
    private const float MiddleWidth = 420;
    private const float StarSize = 42;

    /// <summary>
    /// AchievementRow.Create picks (id - 1) modulo the length, so ids 1 and 7 both get the first
    /// colour. Adding or reordering entries recolours existing achievements.
    /// </summary>
    private static readonly Color[] BadgeColors =
        [Color.FromHex("#E8804A"), UiPalette.Teal, Color.FromHex("#6A4FB0"), Color.FromHex("#D2574F"), Color.FromHex("#3D8FD1"), Color.FromHex("#C99A2E")];

    public static AchievementsDialog Build(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, AchievementsDialog.Key, Localization.GetTerm("achievementsTitle"));
        // Declared ahead of its value because the close button's lambda captures the variable and
        // reads it at the click; Attach below must have assigned it by then.
        AchievementsDialog dialog = null!;
        DialogFrames.CloseButton(frame.Panel, "AchievementsClose", () => dialog.CloseDialog());
        var list = ScrollRect.CreateVertical(DialogFrames.Row(frame.Panel, "ListRow", ListHeight), "AchievementsList");
        list.RectTransform.Stretch();
        var stack = list.Content!.GameObject.GetComponent<VerticalLayoutGroup>()!;
        stack.Spacing = 16;
        stack.Padding = new UiPadding(0, 0, 4, 4);
        dialog = JumpingDialogs.Attach<AchievementsDialog>(frame, AchievementsDialog.Key);
        // The container and the factory must both be set before the dialog first opens, since
        // opening calls Achievement(Content) for every row.
        dialog.Content = list.Content;
        dialog.Achievement = MakeRow;
        return dialog;
    }

    /// <summary>An empty row at the end of <paramref name="content"/>, filled later by <see cref="AchievementRow.Create"/>.</summary>
    private static AchievementRow MakeRow(RectTransform content)
    {
        var slot = content.CreateChild("AchievementRow");
        slot.SizeDelta = new Vector2(0, RowHeight);
        var background = UiFactory.Rounded(slot, "Background", UiSprites.Panel, UiPalette.PanelLight, 28);
        background.RaycastTarget = false;
        background.RectTransform.Stretch();
        var badge = UiFactory.Rounded(slot, "Badge", UiSprites.Round, BadgeColors[0], 65);
        badge.RaycastTarget = false;
        TopLeft(badge.RectTransform, 22, 35, 130, 130);
        var icon = Image.Create(badge.RectTransform, "Icon", UiIcons.Trophy, Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform.Stretch(24, 24, 24, 24);

        var title = Text.Create(slot, "Title", "", 50, UiPalette.Text, TextAnchor.MiddleLeft);
        title.Bold = true;
        // Best fit picks a size from 26 to 50 for a title on one line. The dialog later lowers
        // MaxSize on all rows to the smallest size chosen, so 50 is only the starting limit.
        title.BestFit = true;
        title.Wrap = false;
        title.MaxSize = 50;
        title.MinSize = 26;
        TopLeft(title.RectTransform, Middle, 14, DialogFrames.Inner - Middle - 20, 62);

        var row = slot.GameObject.AddComponent<AchievementRow>();
        row.AchievementName = title;
        // Create lights the stars whose index is below the number of claimed tasks, so three stars
        // show up to three tasks; with one claimed, only star 0 is gold.
        for (var i = 0; i < 3; i++)
            row.Stars.Add(Star(slot, i));
        row.ProgressBar = UiFactory.Bar(slot, "ProgressBar", UiPalette.Teal, new Vector2(0, 1), new Vector2(Middle, -128), new Vector2(MiddleWidth, 46));
        row.Progress = UiFactory.OneLine(row.ProgressBar.GameObject.GetComponent<RectTransform>()!, "Progress", "", 32, UiPalette.Text);
        row.Progress.RectTransform.Stretch(10, 2, 10, 2);
        // The x turns the column's centre, 170 + 420 / 2 = 380 from the left, into an offset from
        // the row's middle by taking off half the inner width. The lambda captures this call's own
        // row, so each button claims its own achievement.
        row.Get = UiFactory.TextButton(slot, "AchievementGet", Localization.GetTerm("collect"), UiPalette.Accent,
            new Vector2(Middle + MiddleWidth / 2 - DialogFrames.Inner / 2, -157), new Vector2(MiddleWidth, 66), () => row.Claim(), UiIcons.Crystal);
        row.Crystals = Reward(slot);
        row.Completed = CompletedMarker(slot);
        row.Badge = badge;
        row.BadgeIcon = icon;
        row.BadgeColors = BadgeColors;
        return row;
    }

    /// <summary>A dim star slot with the gold star over it; the gold one is the task's star.</summary>
    private static Engine.Scenes.GameObject Star(RectTransform slot, int index)
    {
        var dim = Image.Create(slot, "StarSlot" + index, UiIcons.Star, UiPalette.PanelInset);
        dim.RaycastTarget = false;
        // Stars are 42 wide with a gap of 8, so they start at 170, 220 and 270.
        TopLeft(dim.RectTransform, Middle + index * (StarSize + 8), 78, StarSize, StarSize);
        var star = Image.Create(dim.RectTransform, "Star", UiIcons.Star, UiPalette.Accent);
        star.RaycastTarget = false;
        star.RectTransform.Stretch();
        // Create switches this object alone, so the dim slot, its parent, stays visible for an
        // unclaimed task.
        return star.GameObject;
    }

    /// <summary>The next task's reward: a pill with a crystal and the amount; returns the amount's label.</summary>
    private static Text Reward(RectTransform slot)
    {
        var pill = UiFactory.Rounded(slot, "Reward", UiSprites.Pill, UiPalette.PanelInset, 36);
        pill.RaycastTarget = false;
        TopLeft(pill.RectTransform, 610, 90, 150, 72);
        UiFactory.Icon(pill.RectTransform, "Crystal", UiIcons.Crystal, UiPalette.Crystal, new Vector2(0f, 0.5f), new Vector2(10, 0), 54);
        var amount = UiFactory.OneLine(pill.RectTransform, "Amount", "0", 46, UiPalette.Text);
        amount.RectTransform.Stretch(64, 6, 14, 6);
        // The label must stay a direct child of the pill: Create hides the whole reward through
        // the label's parent.
        return amount;
    }

    /// <summary>Shown once every task is claimed: a band where the bar was and a check where the reward was.</summary>
    private static Engine.Scenes.GameObject CompletedMarker(RectTransform slot)
    {
        var marker = slot.CreateChild("Completed");
        marker.Stretch();
        var band = UiFactory.Rounded(marker, "Band", UiSprites.Pill, UiPalette.TealDeep, 27);
        band.RaycastTarget = false;
        TopLeft(band.RectTransform, Middle, 128, MiddleWidth, 54);
        UiFactory.OneLine(band.RectTransform, "Caption", Localization.GetTerm("completed"), 36, UiPalette.Text).RectTransform.Stretch(12, 4, 12, 4);
        var check = UiFactory.Rounded(marker, "CheckBadge", UiSprites.Round, UiPalette.Teal, 46);
        check.RaycastTarget = false;
        // Centred on the same point as the reward pill it replaces: 639 + 46 and 610 + 75 both
        // give 685 across, 80 + 46 and 90 + 36 both give 126 down.
        TopLeft(check.RectTransform, 639, 80, 92, 92);
        UiFactory.Icon(check.RectTransform, "Check", UiIcons.Check, UiPalette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, 64);
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    /// <summary>Places a rectangle by its top-left corner, in reference pixels from the row's top-left.</summary>
    private static void TopLeft(RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));
}
