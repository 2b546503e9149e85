/*
 * Builds the comics page and returns the ImageWipe that runs it. The captions are localized and
 * drawn into the panel art first, then the pictures are laid out in reading order, and the wipe
 * receives them in that order together with the hidden skip button.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Comics;

/// <summary>Builds the comics intro: the six panels in two columns on a dark page, the skip button under them, and the wipe.</summary>
public static class ComicsBuilder
{
    private const float PanelWidth = 500;
    private const float Gap = 26;

    /// <summary>The terms of the panels' captions, in reading order.</summary>
    private static readonly string[] CaptionTerms = ["comicNight", "comicGhostsRise", "comicStolen", "comicAlarm", "comicRollOut", "comicClear"];

    public static ImageWipe Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = UiPalette.PanelDeep;
        var canvas = Canvas.Create("Comics");
        var page = canvas.RectTransform;
        // The skip button's lambda captures this variable before the component exists and reads it
        // at the click.
        ImageWipe wipe = null!;
        // Keeps the art's proportions at the fixed width.
        var panelHeight = PanelWidth * ComicArt.Height / ComicArt.Width;
        var comics = new Image[ComicArt.PanelCount];
        var panels = ComicArt.PanelsFor(new ComicWords([.. CaptionTerms.Select(term => Localization.GetTerm(term).ToUpperInvariant())], Localization.GetTerm("comicShout").ToUpperInvariant()));
        for (var i = 0; i < comics.Length; i++)
        {
            // Panels run left to right, then down: i = 3 gives column 1, row 1, the right one of
            // the middle pair.
            var column = i % 2;
            var row = i / 2;
            var image = Image.Create(page, "Comic" + (i + 1), panels[i], Color.White);
            image.RaycastTarget = false;
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = FillOrigin.Left;
            var x = (column - 0.5f) * (PanelWidth + Gap);
            // Row 1 sits 40 above the page's centre, with rows 0 and 2 one step above and below
            // it; this centring holds for three rows.
            var y = 40 + (1 - row) * (panelHeight + Gap);
            image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(PanelWidth, panelHeight));
            comics[i] = image;
        }
        var skip = UiFactory.TextButton(page, "ComicsSkip", Localization.GetTerm("skip"), UiPalette.Accent, Vector2.Zero, new Vector2(420, 120), () => wipe.Skip(), UiIcons.Next);
        // Replaces the position given at creation, anchoring the button to the bottom edge.
        skip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 120));
        skip.GameObject.SetActive(false);
        wipe = canvas.GameObject.AddComponent<ImageWipe>();
        wipe.Comics = comics;
        wipe.SkipButton = skip.GameObject;
        return wipe;
    }
}
