using Trundor.Content.Art.Ads;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;

namespace Trundor.Services.Ads.House;

/// <summary>
/// Draws the house SDK's card on its own canvas above everything else: a dark overlay that takes every tap, and a
/// rounded teal panel with the offer's title, picture and line, the countdown and the close button. It follows
/// <see cref="HouseAdsSdk.Card"/> every frame and hands the player's close and taps on the picture back to the card.
/// </summary>
public sealed partial class HouseAdCardView : Component
{
    /// <summary>Above the play screen, the dialogs, the floating texts and the scene fade.</summary>
    public const int CanvasOrder = 1000;

    private HouseAdsSdk? _sdk;
    private HouseAdCard? _shown;

    /// <summary>The card on screen now, as last drawn.</summary>
    internal HouseAdCard? Shown => _shown;

    /// <summary>Makes the view for the SDK on a canvas of its own, kept across scenes and empty until a card shows.</summary>
    internal static HouseAdCardView Create(HouseAdsSdk sdk)
    {
        var canvas = Canvas.Create("House Ad", CanvasOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<HouseAdCardView>();
        view._sdk = sdk;
        view.Build(canvas.RectTransform);
        view.Show(null);
        return view;
    }

    // After the routines, so a card that appeared this frame is drawn this frame.
    protected override void LateUpdate()
    {
        var card = _sdk?.Card;
        if (card != _shown)
            Show(card);
        if (card != null)
            Refresh(card);
    }

    private void Show(HouseAdCard? card)
    {
        _shown = card;
        _root.GameObject.SetActive(card != null);
        if (card == null)
            return;
        _title.Value = card.Offer.Title;
        _picture.Sprite = HouseAdArt.For(card.Offer.Feature);
        _line.Value = card.Offer.Text;
        Refresh(card);
    }

    private void Refresh(HouseAdCard card)
    {
        _countdown.Value = card.CountdownText;
        _countdown.Color = card.IsWatched ? HouseAdPalette.Accent : HouseAdPalette.TextSoft;
        _closeButton.Interactable = card.CanClose;
        _closeLabel.Color = card.CanClose ? HouseAdPalette.Ink : HouseAdPalette.Ink.WithAlpha(0.45f);
    }

    private void OnCloseClicked() => _shown?.Close();

    private void OnPictureClicked() => _shown?.Click();
}
