using System.Numerics;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Online;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>One offer of another game: its picture, sent as Base64 PNG, and a button to its store page.</summary>
public sealed class CrossPromoObject : Component
{
    private const string Referrer = "&referrer=utm_source%3D";
    private const string Campaign = "%26utm_medium%3Downgame%26utm_campaign%3Dcrosspromoad_instant";

    private string _gamePackage = "";

    public Image Image { get; set; } = null!;

    /// <summary>Shows the picture in <paramref name="src"/> for the game <paramref name="gamePackage"/>; a bad picture is logged and left out.</summary>
    public void CreateCrossPromo(string gamePackage, string src)
    {
        _gamePackage = gamePackage;
        try
        {
            var texture = PngDecoder.Decode(Convert.FromBase64String(src), "CrossPromo " + gamePackage);
            Image.Sprite = new Sprite(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, gamePackage);
        }
        catch (FormatException e)
        {
            Log.Error($"Offer picture for {gamePackage} is unreadable: {e.Message}");
        }
    }

    public void Play()
    {
        ActionController.ClickOnCrossPromoOffer.Raise(_gamePackage);
        PlatformServices.Current.Application.OpenUrl(UiLinks.StorePage + _gamePackage + Referrer + UiLinks.PackageId + Campaign);
    }
}
