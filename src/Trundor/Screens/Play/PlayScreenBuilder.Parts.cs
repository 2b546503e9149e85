using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Play;

// The top bar and the bottom strip of the play screen, and what every play screen is given.
public static partial class PlayScreenBuilder
{
    private const float BarHeight = 250;

    private static RectTransform TopBar(RectTransform root)
    {
        var bar = UiFactory.Rounded(root, "TopBar", UiSprites.Panel, UiPalette.Panel.WithAlpha(0.92f), 40);
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1052, BarHeight - 24));
        var rim = UiFactory.Rounded(bar.RectTransform, "Rim", UiSprites.PanelEdge, UiPalette.PanelEdge, 40);
        rim.RaycastTarget = false;
        rim.RectTransform.Stretch();
        return bar.RectTransform;
    }

    /// <summary>The heart and the lives count on a badge; the badge is the label's parent and pulses.</summary>
    private static Text LivesBadge(RectTransform bar)
    {
        var badge = UiFactory.Rounded(bar, "LivesBadge", UiSprites.Pill, UiPalette.PanelDeep, 40);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(230, 118));
        badge.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        badge.RectTransform.AnchoredPosition = new Vector2(24 + 115, -24 - 59);
        UiFactory.Icon(badge.RectTransform, "Heart", UiIcons.Heart, UiPalette.Life, new Vector2(0f, 0.5f), new Vector2(14, 0), 92);
        var lives = Text.Create(badge.RectTransform, "Lives", "5", LivesSize, UiPalette.Text);
        lives.Bold = true;
        lives.RectTransform.Stretch(110, 0, 12, 0);
        return lives;
    }

    private static Text StageLabel(RectTransform bar, out Text caption)
    {
        caption = UiFactory.FittedLabel(bar, "StageCaption", Localization.GetTerm("stage").ToUpperInvariant(), StageCaptionSize, UiPalette.TextDim, new Vector2(0, -44), new Vector2(340, 44));
        return UiFactory.Label(bar, "Stage", "#1", StageSize, UiPalette.Accent, new Vector2(0, -100), new Vector2(300, 84));
    }

    /// <summary>A bar of the bottom row of the top bar, <paramref name="column"/> 0 to 2 from the left, with its icon before it.</summary>
    private static ProgressBar BarWithIcon(RectTransform bar, string name, Sprite icon, Color color, int column)
    {
        const float columnWidth = 320;
        var left = 28 + column * (columnWidth + 18);
        UiFactory.Icon(bar, name + "Icon", icon, color, new Vector2(0f, 0f), new Vector2(left, 22), 60);
        return UiFactory.Bar(bar, name, color, new Vector2(0f, 0f), new Vector2(left + 72, 34), new Vector2(columnWidth - 78, 36));
    }

    private static RectTransform Bottom(RectTransform root, out RectTransform bonusRow, out Text hint)
    {
        var bottom = root.CreateChild("Bottom");
        bottom.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, BarHeight));
        bonusRow = bottom.CreateChild("BonusRow");
        bonusRow.Place(new Vector2(0f, 0f), new Vector2(36, 40), new Vector2(800, 90));
        hint = UiFactory.FittedLabel(bottom, "Hint", Localization.GetTerm("playHint"), HintSize, UiPalette.Text, new Vector2(0, -60), new Vector2(940, 90));
        return bottom;
    }

    // The screen-wide red flash of a hit, under the counter and out of the pointer's way.
    /// <summary>
    /// The screen's component on the canvas, given what every play screen has: its controller, the pause button, the
    /// countdown and the hit flash (both hidden until needed), the hint and the bonus row.
    /// </summary>
    private static T AddScreen<T>(Canvas canvas, BaseGameController? controller, Button pause, Text counter, Text hint, Image flash, RectTransform bonusRow)
        where T : PlayScreen, new()
    {
        counter.GameObject.SetActive(false);
        flash.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<T>();
        screen.Controller = controller;
        screen.Flow = controller as ILevelFlow;
        screen.PauseButton = pause;
        screen.CounterText = counter;
        screen.TutorialText = hint;
        screen.RedSubstrate = flash;
        screen.BonusRow = bonusRow;
        screen.Bonus = BonusIcon;
        return screen;
    }

    private static Image RedFlash(RectTransform root)
    {
        var flash = Image.Create(root, "RedSubstrate", null, UiPalette.Flash.WithAlpha(0));
        flash.RaycastTarget = false;
        flash.RectTransform.Stretch();
        return flash;
    }
}
