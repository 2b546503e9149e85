/*
 * Creates a separate canvas for floating texts and gives its PopUpText three templates that share
 * one layout. Each template wraps a call to Item with its own colour and icon. PopUpText.Show
 * later picks a template by index, and PopUpTextItem.Show fills and animates the copy.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>Builds the floating-texts canvas, above the dialogs, with the three item templates: message, crystals, lives.</summary>
public static class PopUpTextBuilder
{
    public const int SortingOrder = 30;

    public static PopUpText Build()
    {
        var canvas = Canvas.Create("PopUpTexts", SortingOrder);
        var popUps = canvas.RectTransform.CreateChild("PopUpText").Stretch().GameObject.AddComponent<PopUpText>();
        // The order of these adds must match MessageTemplate, CrystalsTemplate and LivesTemplate
        // (0, 1, 2), since PopUpText indexes this list with them.
        popUps.PopUpTextItems.Add(new Prefab("PopUpMessage", () => Item(UiPalette.Text, null)));
        popUps.PopUpTextItems.Add(new Prefab("PopUpCrystals", () => Item(UiPalette.Crystal, UiIcons.Crystal)));
        popUps.PopUpTextItems.Add(new Prefab("PopUpLives", () => Item(UiPalette.Life, UiIcons.Heart)));
        return popUps;
    }

    /// <summary>One item: a dark rounded plate with the text (after an icon, for amounts), starting invisible.</summary>
    private static GameObject Item(Color color, Sprite? icon)
    {
        var root = new GameObject("PopUpItem").AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(icon == null ? 940 : 520, 210);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // PopUpTextItem.Show fades from here up to 1, so a copy stays unseen until Show runs.
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var plate = UiFactory.Rounded(root, "Plate", UiSprites.Pill, UiPalette.PanelDeep.WithAlpha(0.85f), 40);
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();
        var textLeft = 30f;
        if (icon != null)
        {
            UiFactory.Icon(root, "Icon", icon, color, new Vector2(0f, 0.5f), new Vector2(36, 0), 140);
            // Moves the label's left inset from 30 to 190, clear of the 140-unit icon.
            textLeft = 190;
        }
        var label = Text.Create(root, "Label", "", 100, color);
        label.Bold = true;
        label.BestFit = true;
        label.MinSize = 30;
        // Holds only when Show gets a text size of −1; another size replaces it.
        label.MaxSize = 150;
        label.RectTransform.Stretch(textLeft, 16, 30, 16);
        var item = root.GameObject.AddComponent<PopUpTextItem>();
        // Show uses both references unchecked, so they must be set here.
        item.Text = label;
        item.CanvasGroup = group;
        return root.GameObject;
    }
}
