/*
 * Lays out the dialog in which one of three upgrades is picked and then accepted. BuildPlayDialogs
 * calls BuildUpgrade, which makes the frame, has Card build a button for each entry of
 * UpgradeCards, and attaches the UpgradePlayerDialog component last. The click handlers are
 * created before that component and reach it through a captured local, so they depend on the
 * assignment near the end of BuildUpgrade.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Services.Localization;
using Trundor.UI.Common;
using Trundor.UI.Upgrades;

namespace Trundor.UI;

// The upgrade dialog and its three cards.
public static partial class DialogsBuilder
{
    private const float CardWidth = 250;
    private const float CardHeight = 420;

    /// <summary>
    /// The order counts: an entry's index sets its place from left to right, its slot in
    /// m_UpgradeButtons and the number passed to UpgradeButtonClicked.
    /// </summary>
    private static readonly (UpgradePart Part, Sprite Icon, string Term)[] UpgradeCards =
    [
        (UpgradePart.FireRate, UiIcons.FireRate, "fireRate"),
        (UpgradePart.Speed, UiIcons.Speed, "speed"),
        (UpgradePart.Hit, UiIcons.Hit, "hits"),
    ];

    private static void BuildUpgrade(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, "UpgradePlayerDialog", new Vector2(940, 1100), Localization.GetTerm("upgrade"));
        var panel = frame.Panel;
        // The lambdas below capture this variable, not its present value, so they see the
        // component once it is assigned; a click before then would hit null.
        UpgradePlayerDialog dialog = null!;
        DialogFrames.Info(panel, Localization.GetTerm("upgradeInfo"), 250, 120);
        var buttons = new List<UpgradeButton>();
        for (var id = 0; id < UpgradeCards.Length; id++)
        {
            // A for loop has a single id that its lambdas would share, so without this copy each
            // card would report 3, the value after the loop.
            var position = id;
            // Offsets come to -290, 0 and 290: the middle card is centred, with gaps of 40.
            // Another entry would need a new formula to stay centred.
            buttons.Add(Card(panel, UpgradeCards[id], (id - 1) * (CardWidth + 40), () => dialog.UpgradeButtonClicked(position)));
        }
        var accept = UiFactory.TextButton(panel, "UpgradeAccept", Localization.GetTerm("accept"), UiPalette.Accent, new Vector2(0, -960), new Vector2(DialogFrames.Inner(panel), 140), () => dialog.Accept(), UiIcons.Check);
        dialog = frame.Dialog.GameObject.AddComponent<UpgradePlayerDialog>();
        dialog.m_DialogName = "UpgradePlayerDialog";
        dialog.m_AcceptButton = accept.GameObject;
        dialog.m_UpgradeButtons.AddRange(buttons);
    }

    /// <summary>A card: filled while it may be chosen, outlined when it is not; its icon, name and value.</summary>
    private static UpgradeButton Card(RectTransform panel, (UpgradePart Part, Sprite Icon, string Term) card, float x, Action onClick)
    {
        var image = UiFactory.Rounded(panel, "Upgrade" + card.Part, UiSprites.Button, UiPalette.Teal, 30);
        image.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -360), new Vector2(CardWidth, CardHeight));
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        button.GameObject.AddComponent<CustomButton>().m_ButtonName = "Upgrade" + card.Part;
        var rect = image.RectTransform;
        UiFactory.Icon(rect, "Icon", card.Icon, UiPalette.Text, new Vector2(0.5f, 1f), new Vector2(0, -40), 130);
        UiFactory.FittedLabel(rect, "Name", Localization.GetTerm(card.Term), 40, UiPalette.Text, new Vector2(0, -225), new Vector2(CardWidth - 30, 60));
        // Starts empty and is handed to the UpgradeButton as m_Info.
        var info = UiFactory.Label(rect, "Value", "", 64, UiPalette.Accent, new Vector2(0, -320), new Vector2(CardWidth - 20, 90));
        var burst = rect.CreateChild("Burst").Stretch().GameObject.AddComponent<UiParticleBurst>();
        burst.m_Spark = UiIcons.Star;
        burst.m_Color = UiPalette.Accent;
        var upgrade = image.GameObject.AddComponent<UpgradeButton>();
        upgrade.m_UpgradePart = card.Part;
        upgrade.m_Button = button;
        upgrade.m_ButtonImage = image;
        // Same sprite the image was created with, so a card starts in its "on" look.
        upgrade.m_OnStateSprite = UiSprites.Button.Sprite;
        upgrade.m_OffStateSprite = UiSprites.ButtonOutline.Sprite;
        upgrade.m_Info = info;
        upgrade.m_AddParticles = burst;
        return upgrade;
    }
}
