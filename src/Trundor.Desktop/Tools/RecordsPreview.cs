using System.Globalization;
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Screens;
using Trundor.Screens.Common;
using Trundor.Screens.Records;

namespace Trundor.Desktop.Tools;

/// <summary>
/// The records screens on their own (<c>--records-preview</c>): a card for Classic level 1 with the player's best score
/// and the records button. The button opens the name dialog; a confirmed name opens the level's table, sent by the
/// records server of the online settings. A player without a score there is given <see cref="DemoScore"/>, marked new,
/// so there is something to send; a scratch <c>--data-dir</c> keeps the real player's data untouched.
/// </summary>
public static class RecordsPreview
{
    public const string SceneName = "RecordsPreview";
    public const GameMode Mode = GameMode.Classic;
    public const int Level = 1;
    public const int DemoScore = 2750;

    /// <summary>Where the button's middle stands, in reference pixels from the top left, for scripts that press it.</summary>
    public static readonly Vector2 ButtonCentre = new(540, 1230);

    private static readonly Color Backdrop = Color.FromHex("#061A1F");
    private static readonly Vector2 CardSize = new(900, 760);

    /// <summary>How far the button's middle stands above the card's bottom edge.</summary>
    private const float ButtonAbove = 140;

    public static void Start(GameEngine engine)
    {
        engine.Scenes.Register(SceneName, Build);
        engine.Scenes.LoadFirst(SceneName);
    }

    private static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = Backdrop;
        if (PlayerData.GetHighscore(Mode, Level) == 0)
        {
            PlayerData.SetHighscore(Mode, Level, DemoScore);
            PlayerData.SetNewScore(Mode, Level, true);
            Log.Info($"Records preview: no best score for {Mode} level {Level} yet, so {DemoScore} is stored as a new one");
        }
        Log.Info($"Records preview: {OnlineSettings.Current}");

        var screen = Canvas.Create("Screen");
        var card = UiFactory.Panel(screen.RectTransform, "LevelCard", CardSize.X).RectTransform;
        card.SizeDelta = CardSize;
        // Centred across, and as high as puts the button's middle at ButtonCentre.
        card.AnchoredPosition = new Vector2(0, Canvas.ReferenceResolution.Y / 2 - ButtonCentre.Y + CardSize.Y / 2 - ButtonAbove);
        UiFactory.FittedLabel(card, "Mode", "Classic", UiFactory.BodySize, UiPalette.TextDim, new Vector2(0, -90), new Vector2(700, 70));
        UiFactory.FittedLabel(card, "Level", $"Level {Level}", 96, UiPalette.Accent, new Vector2(0, -190), new Vector2(700, 120));
        UiFactory.FittedLabel(card, "BestCaption", "Your best", UiFactory.BodySize, UiPalette.TextDim, new Vector2(0, -310), new Vector2(700, 70));
        var best = PlayerData.GetHighscore(Mode, Level).ToString(CultureInfo.InvariantCulture);
        UiFactory.FittedLabel(card, "Best", best, 120, UiPalette.Text, new Vector2(0, -410), new Vector2(700, 140));

        var button = RecordsScreens.CreateButton(card);
        button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, ButtonAbove - RecordsScreens.ButtonSize.Y / 2), RecordsScreens.ButtonSize);
        button.Set(Mode, Level);

        var dialogs = Canvas.Create("Dialogs", DialogsBuilder.SortingOrder);
        RecordsScreens.CreateDialogs(dialogs.RectTransform);
    }
}
