using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Play;

public static partial class PlayScreenBuilder
{
    /// <summary>
    /// The map's overlay: a short top bar with the score, the points left on the road, the menu and pause buttons;
    /// the eaten fruit's row and the skip hint at the bottom.
    /// </summary>
    public static MapPlayScreen BuildMap(BaseGameController? controller)
    {
        var canvas = Canvas.Create("MapScreen", SortingOrder);
        // As on a stage, the keys are the game's: Space and Enter skip the drive, Escape and P pause. Were the bar's
        // buttons in the keys' reach, the first key would put the focus on the pause button and the next press it.
        canvas.Navigable = false;
        var root = canvas.RectTransform;
        MapPlayScreen screen = null!;
        var bar = UiFactory.Rounded(root, "TopBar", UiSprites.Panel, UiPalette.Panel.WithAlpha(0.9f), 40).RectTransform;
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(1052, 170));
        UiFactory.Icon(bar, "ScoreIcon", UiIcons.Star, UiPalette.Accent, new Vector2(0f, 0.5f), new Vector2(30, 0), 80);
        var score = UiFactory.Label(bar, "Score", "0", 70, UiPalette.Accent, Vector2.Zero, new Vector2(300, 90), TextAnchor.MiddleLeft);
        score.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(300, 90));
        score.RectTransform.Pivot = new Vector2(0f, 0.5f);
        UiFactory.FittedLabel(bar, "PointsCaption", Localization.GetTerm("pointsLeft").ToUpperInvariant(), 30, UiPalette.TextDim, new Vector2(-40, -40), new Vector2(260, 40));
        var points = UiFactory.Label(bar, "PointsLeft", "0", 60, UiPalette.Text, new Vector2(-40, -100), new Vector2(260, 70));
        var pause = UiFactory.IconButton(bar, "Pause", UiIcons.Pause, UiPalette.Accent, new Vector2(1f, 0.5f), new Vector2(-24, 60), 120, () => screen.OpenMenuDialog());
        UiFactory.IconButton(bar, "ToMenu", UiIcons.Menu, UiPalette.TealDeep, new Vector2(1f, 0.5f), new Vector2(-164, 50), 100, () => screen.Menu());
        Bottom(root, out var bonusRow, out var hint);
        hint.Value = Localization.GetTerm("mapHint");
        var counter = Text.Create(root, "Counter", "", 380, UiPalette.Accent);
        var flash = RedFlash(root);
        screen = AddScreen<MapPlayScreen>(canvas, controller, pause, counter, hint, flash, bonusRow);
        screen.Score = score;
        screen.PointsLeft = points;
        return screen;
    }
}
