/*
 * Builds the house ad card's widgets under a canvas and keeps references to those that change.
 * Create calls Build once, before its first Show, because Show and Refresh write straight into
 * these fields. Later frames only swap texts, the picture, colours and the button's state, while
 * the two button listeners pass taps to whichever card is shown at that moment.
 */
using System.Numerics;
using Trundor.Content.Art.Ads;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Drawing;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Services.Ads.House;

// The card's elements, laid out once on the 1080x1920 reference canvas; only their contents change.
public sealed partial class HouseAdCardView
{
    private static readonly Vector2 PanelSize = new(900, 1340);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private RectTransform _root = null!;
    private Text _title = null!;
    private Image _picture = null!;
    private Button _pictureButton = null!;
    private Text _line = null!;
    private Text _countdown = null!;
    private Button _closeButton = null!;
    private Text _closeLabel = null!;

    /// <summary>The button that closes the card.</summary>
    internal Button CloseButton => _closeButton;

    /// <summary>The picture, which counts a tap as a click on the ad.</summary>
    internal Button PictureButton => _pictureButton;

    internal Text TitleText => _title;

    internal Text LineText => _line;

    internal Text CountdownText => _countdown;

    internal Image Picture => _picture;

    private void Build(RectTransform canvas)
    {
        // Show switches this child on and off rather than the canvas, whose object carries the
        // view: LateUpdate has to keep running there to notice the next card.
        _root = canvas.CreateChild("Card");
        _root.Stretch();
        // The overlay takes every tap, so nothing under the ad can be pressed while it shows.
        Image.Create(_root, "Overlay", null, HouseAdPalette.Overlay).RectTransform.Stretch();

        var panel = Image.Create(_root, "Panel", null, HouseAdPalette.Panel).UseSliced(RoundedRectSprite.Filled(56));
        panel.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, PanelSize);
        var edge = Image.Create(panel.RectTransform, "Edge", null, HouseAdPalette.Accent.WithAlpha(0.85f)).UseSliced(RoundedRectSprite.Outline(56, 6));
        edge.RectTransform.Stretch();
        edge.RaycastTarget = false;
        BuildBadge(panel.RectTransform);

        _title = Text.Create(panel.RectTransform, "Title", "", 84, HouseAdPalette.Accent);
        _title.Bold = true;
        // Titles are translated terms of varying length, so the size may shrink from 84 down to 56
        // to fit the box.
        _title.BestFit = true;
        _title.MinSize = 56;
        _title.MaxSize = 84;
        _title.RectTransform.Place(Top, new Vector2(0, -100), new Vector2(720, 110));

        _picture = Image.Create(panel.RectTransform, "Picture", null, Color.White);
        _picture.PreserveAspect = true;
        _picture.RectTransform.Place(Top, new Vector2(0, -225), new Vector2(580, 580));
        _pictureButton = _picture.GameObject.AddComponent<Button>();
        _pictureButton.OnClick.AddListener(OnPictureClicked);

        _line = Text.Create(panel.RectTransform, "Line", "", 52, HouseAdPalette.Text);
        _line.BestFit = true;
        _line.MinSize = 36;
        _line.MaxSize = 52;
        _line.RectTransform.Place(Top, new Vector2(0, -830), new Vector2(720, 160));

        _countdown = Text.Create(panel.RectTransform, "Countdown", "", 48, HouseAdPalette.TextSoft);
        _countdown.Bold = true;
        _countdown.RectTransform.Place(Bottom, new Vector2(0, 240), new Vector2(700, 70));

        var close = Image.Create(panel.RectTransform, "Close", null, HouseAdPalette.Accent).UseSliced(RoundedRectSprite.Filled(44));
        _closeButton = close.GameObject.AddComponent<Button>();
        _closeButton.RectTransform.Place(Bottom, new Vector2(0, 70), new Vector2(440, 140));
        // Seen during an interstitial's countdown, while Refresh keeps the button from being
        // pressed; Refresh fades the label separately.
        _closeButton.DisabledColor = Color.White.WithAlpha(0.35f);
        _closeButton.OnClick.AddListener(OnCloseClicked);
        _closeButton.IsCancel = true; // Escape and the pad's east button close the card too
        _closeLabel = Text.Create(_closeButton.RectTransform, "Label", HouseAdCard.CloseText, 58, HouseAdPalette.Ink);
        _closeLabel.Bold = true;
        _closeLabel.RectTransform.Stretch();
    }

    // A small yellow "AD" tag in the panel's corner, so the player knows what this is.
    private static void BuildBadge(RectTransform panel)
    {
        var badge = Image.Create(panel, "Badge", null, HouseAdPalette.Accent).UseSliced(RoundedRectSprite.Filled(30));
        // Spans 40 to 98 below the panel's top, just clear of the title, which starts at 100 and
        // overlaps the badge's width.
        badge.RectTransform.Place(new Vector2(0, 1), new Vector2(48, -40), new Vector2(104, 58));
        badge.RaycastTarget = false;
        var label = Text.Create(badge.RectTransform, "Label", Localization.Localization.GetTerm("adBadge"), 38, HouseAdPalette.Ink);
        label.Bold = true;
        label.RectTransform.Stretch();
    }
}
