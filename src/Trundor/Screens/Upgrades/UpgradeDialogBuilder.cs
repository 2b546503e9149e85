/*
 * Builds the upgrade dialog: an info text, a row of cards and an accept row. Card makes each
 * choice as an UpgradeButton, and the cards reach the dialog as a list whose positions serve as
 * ids. A click passes its position to UpgradeButtonClicked, while the accept button calls Accept.
 * The handlers use the dialog variable, which is set only after the widgets exist.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Upgrades;

// The upgrade dialog and its three cards.
internal static class UpgradeDialogBuilder
{
    private const float CardWidth = 236;
    private const float CardHeight = 420;

    /// <summary>
    /// The order must follow the numeric values of UpgradePart. The dialog locks cards by list
    /// position but stores a choice by the part's number, so another order would lock the wrong
    /// card.
    /// </summary>
    private static readonly (UpgradePart Part, Sprite Icon, string Term)[] UpgradeCards =
    [
        (UpgradePart.FireRate, UiIcons.FireRate, "fireRate"),
        (UpgradePart.Speed, UiIcons.Speed, "speed"),
        (UpgradePart.Hit, UiIcons.Hit, "hits"),
    ];

    internal static void BuildUpgrade(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, "UpgradePlayerDialog", Localization.GetTerm("upgrade"));
        var panel = frame.Panel;
        UpgradePlayerDialog dialog = null!;
        DialogFrames.Info(panel, Localization.GetTerm("upgradeInfo"), 120);
        var cards = DialogFrames.Row(panel, "Cards", CardHeight);
        var buttons = new List<UpgradeButton>();
        for (var id = 0; id < UpgradeCards.Length; id++)
        {
            // A for loop has one id shared by all its handlers; without this copy each click would
            // pass 3, the value left after the loop.
            var position = id;
            // The offsets are -272, 0 and 272: cards 236 wide with gaps of 36, centred on the row.
            buttons.Add(Card(cards, UpgradeCards[id], (id - 1) * (CardWidth + 36), () => dialog.UpgradeButtonClicked(position)));
        }
        // The hint stands where the accept button comes, under it, so the panel keeps its size when a card is chosen.
        var acceptRow = DialogFrames.Row(panel, "AcceptRow", 130);
        UiFactory.Label(acceptRow, "Hint", Localization.GetTerm("pickOne"), 44, UiPalette.TextDim, new Vector2(0, -65), new Vector2(DialogFrames.Inner, 130));
        var accept = UiFactory.TextButton(acceptRow, "UpgradeAccept", Localization.GetTerm("accept"), UiPalette.Accent, new Vector2(0, -65),
            new Vector2(DialogFrames.Inner, 130), () => dialog.Accept(), UiIcons.Check);
        dialog = frame.Dialog.GameObject.AddComponent<UpgradePlayerDialog>();
        dialog.DialogName = "UpgradePlayerDialog";
        dialog.AcceptButton = accept.GameObject;
        // UpgradeButtons has no setter, so the cards are added to the list the dialog already
        // owns.
        dialog.UpgradeButtons.AddRange(buttons);
    }

    /// <summary>A card: filled while it may be chosen, outlined when it is not; its icon, name and value.</summary>
    private static UpgradeButton Card(RectTransform row, (UpgradePart Part, Sprite Icon, string Term) card, float x, Action onClick)
    {
        var image = UiFactory.Rounded(row, "Upgrade" + card.Part, UiSprites.Button, UiPalette.Teal, 30);
        image.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, 0), new Vector2(CardWidth, CardHeight));
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        button.GameObject.AddComponent<CustomButton>().ButtonName = "Upgrade" + card.Part;
        var rect = image.RectTransform;
        UiFactory.Icon(rect, "Icon", card.Icon, UiPalette.Text, new Vector2(0.5f, 1f), new Vector2(0, -40), 130);
        UiFactory.FittedLabel(rect, "Name", Localization.GetTerm(card.Term), 40, UiPalette.Text, new Vector2(0, -225), new Vector2(CardWidth - 30, 60));
        // Stays empty until Init writes the part's value; Check then appends " +1" to it.
        var info = UiFactory.Label(rect, "Value", "", 64, UiPalette.Accent, new Vector2(0, -320), new Vector2(CardWidth - 20, 90));
        var burst = rect.CreateChild("Burst").Stretch().GameObject.AddComponent<UiParticleBurst>();
        burst.Spark = UiIcons.Star;
        burst.Color = UiPalette.Accent;
        var upgrade = image.GameObject.AddComponent<UpgradeButton>();
        upgrade.UpgradePart = card.Part;
        upgrade.Button = button;
        // The card's own background is the image whose sprite SetState swaps between the two
        // below.
        upgrade.ButtonImage = image;
        upgrade.OnStateSprite = UiSprites.Button.Sprite;
        upgrade.OffStateSprite = UiSprites.ButtonOutline.Sprite;
        upgrade.Info = info;
        upgrade.AddParticles = burst;
        return upgrade;
    }
}
