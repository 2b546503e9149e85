using Trundor.Engine.UI;

namespace Trundor.UI;

/// <summary>
/// Builds the dialogs of a play scene on their own canvas, all hidden: the pause menu, win, game over, upgrade,
/// reset, rate, share and the "NoConnection" notice. The menu scene adds the terms, confirm and cross-promo dialogs.
/// </summary>
public static partial class DialogsBuilder
{
    public const int SortingOrder = 20;

    /// <summary>The canvas with the dialogs the Classic loop opens.</summary>
    public static Canvas BuildPlayDialogs()
    {
        var canvas = Canvas.Create("Dialogs", SortingOrder);
        var root = canvas.RectTransform;
        BuildMenu(root);
        BuildWin(root);
        BuildGameOver(root);
        BuildUpgrade(root);
        BuildReset(root);
        BuildRateUs(root);
        BuildShareUs(root);
        BuildNoConnection(root);
        return canvas;
    }

    /// <summary>The canvas with the dialogs of the menu scene that no play scene needs.</summary>
    public static Canvas BuildMenuDialogs()
    {
        var canvas = Canvas.Create("MenuDialogs", SortingOrder);
        var root = canvas.RectTransform;
        BuildUpdateTerms(root);
        BuildConfirm(root);
        BuildCrossPromo(root);
        BuildNoConnection(root);
        return canvas;
    }
}
