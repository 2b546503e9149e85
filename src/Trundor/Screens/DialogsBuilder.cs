using Trundor.Engine.UI;
using Trundor.Play;
using Trundor.Screens.EndLevel;
using Trundor.Screens.Menu;
using Trundor.Screens.Prompts;
using Trundor.Screens.Upgrades;

namespace Trundor.Screens;

/// <summary>
/// Builds the dialogs of a play scene on their own canvas, all hidden: the pause menu, win, game over, upgrade,
/// reset, rate, share, the "NoConnection" notice and the notice about unreadable or unsaved progress. The menu scene adds the terms, confirm and cross-promo dialogs.
/// </summary>
public static class DialogsBuilder
{
    public const int SortingOrder = 20;

    /// <summary>The canvas with the dialogs the Classic loop opens, for <paramref name="controller"/> (none in a preview).</summary>
    public static Canvas BuildPlayDialogs(BaseGameController? controller)
    {
        var canvas = Canvas.Create("Dialogs", SortingOrder);
        var root = canvas.RectTransform;
        MenuDialogBuilder.BuildMenu(root, controller as ILevelFlow);
        EndLevelDialogsBuilder.BuildWin(root);
        EndLevelDialogsBuilder.BuildGameOver(root, controller);
        UpgradeDialogBuilder.BuildUpgrade(root);
        PromptDialogsBuilder.BuildReset(root);
        PromptDialogsBuilder.BuildRateUs(root);
        PromptDialogsBuilder.BuildShareUs(root);
        PromptDialogsBuilder.BuildNoConnection(root);
        PromptDialogsBuilder.BuildStoreNotice(root);
        return canvas;
    }

    /// <summary>The canvas with the dialogs of the menu scene that no play scene needs.</summary>
    public static Canvas BuildMenuDialogs()
    {
        var canvas = Canvas.Create("MenuDialogs", SortingOrder);
        var root = canvas.RectTransform;
        PromptDialogsBuilder.BuildUpdateTerms(root);
        PromptDialogsBuilder.BuildConfirm(root);
        PromptDialogsBuilder.BuildCrossPromo(root);
        PromptDialogsBuilder.BuildNoConnection(root);
        return canvas;
    }
}
