/*
 * Builds the game's smaller dialogs, one method each, in two kinds of frame. Reset, rate and share
 * use the flying frame and a pair of buttons placed by TwoButtons; the notice, terms, confirm and
 * cross-promotion dialogs use the jumping frame and get their component from Jumping. In each
 * method the widgets come first and the component after them, because adding it hides the frame.
 * The button handlers therefore capture a local variable that is assigned only at the end, and
 * work once the method has finished.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.UI;
using Trundor.Services.Localization;
using Trundor.UI.Common;
using Trundor.UI.Dialogs;

namespace Trundor.UI;

// The small dialogs: reset, rate, share, the connection notice, terms, confirm and the cross-promotion window.
public static partial class DialogsBuilder
{
    /// <summary>
    /// Names both the dialog's object and its m_DialogName. It is public so that other code can
    /// refer to the notice without repeating the text.
    /// </summary>
    public const string NoConnectionName = "NoConnection";

    /// <summary>
    /// Shared by the three flying dialogs here. Their rows are placed at fixed distances from the
    /// top, with the buttons at -660, so a lower panel would need those numbers changed too.
    /// </summary>
    private static readonly Vector2 SmallPanel = new(880, 820);

    /// <summary>
    /// Asks before a reset: the right button calls Reset on the dialog, the left one Later.
    /// </summary>
    private static void BuildReset(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, "ResetDialog", SmallPanel, Localization.GetTerm("resetTitle"));
        var panel = frame.Panel;
        // Null until the component is added below; the lambdas read the variable at press time, so
        // they see the real dialog.
        ResetDialog reset = null!;
        UiFactory.Icon(panel, "Icon", UiIcons.Reset, UiPalette.Danger, new Vector2(0.5f, 1f), new Vector2(0, -190), 150);
        DialogFrames.Info(panel, Localization.GetTerm("resetInfo"), 430, 130);
        var (left, right, size) = TwoButtons(panel);
        UiFactory.TextButton(panel, "ResetReset", Localization.GetTerm("reset"), UiPalette.Danger, new Vector2(right, -660), size, () => reset.Reset(), UiIcons.Reset);
        var later = UiFactory.TextButton(panel, "ResetLater", Localization.GetTerm("later"), UiPalette.Teal, new Vector2(left, -660), size, () => reset.Later());
        reset = frame.Dialog.GameObject.AddComponent<ResetDialog>();
        reset.m_DialogName = "ResetDialog";
        // The dialog gets the whole object of the later button, not its Button component, unlike
        // the button fields of the end-of-level dialogs.
        reset.m_Later = later.GameObject;
    }

    /// <summary>
    /// The frame and the component take their name from the same RateUsDialog constant, so the two
    /// cannot drift apart.
    /// </summary>
    private static void BuildRateUs(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, RateUsDialog.DialogName, SmallPanel, Localization.GetTerm("rateTitle"));
        var panel = frame.Panel;
        RateUsDialog rate = null!;
        // Five stars centred on the panel: i - 2 runs from -2 to 2, giving x from -260 to 260 in
        // steps of 130. At a size of 120 that leaves 10 between neighbours.
        for (var i = 0; i < 5; i++)
            UiFactory.Icon(panel, "Star", UiIcons.Star, UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2((i - 2) * 130, -200), 120);
        DialogFrames.Info(panel, Localization.GetTerm("rateInfo"), 430, 130);
        var (left, right, size) = TwoButtons(panel);
        UiFactory.TextButton(panel, "RateUsRate", Localization.GetTerm("rate"), UiPalette.Accent, new Vector2(right, -660), size, () => rate.Rate(), UiIcons.Star);
        UiFactory.TextButton(panel, "RateUsLater", Localization.GetTerm("later"), UiPalette.Teal, new Vector2(left, -660), size, () => rate.Later());
        rate = frame.Dialog.GameObject.AddComponent<RateUsDialog>();
        rate.m_DialogName = RateUsDialog.DialogName;
    }

    /// <summary>
    /// Laid out like the reset dialog, with the action on the right and the way out on the left,
    /// but named from the ShareUsDialog constant.
    /// </summary>
    private static void BuildShareUs(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, ShareUsDialog.DialogName, SmallPanel, Localization.GetTerm("shareTitle"));
        var panel = frame.Panel;
        ShareUsDialog share = null!;
        UiFactory.Icon(panel, "Icon", UiIcons.Share, UiPalette.Crystal, new Vector2(0.5f, 1f), new Vector2(0, -190), 150);
        DialogFrames.Info(panel, Localization.GetTerm("shareInfo"), 430, 130);
        var (left, right, size) = TwoButtons(panel);
        UiFactory.TextButton(panel, "ShareUsShare", Localization.GetTerm("share"), UiPalette.Accent, new Vector2(right, -660), size, () => share.Share(), UiIcons.Share);
        UiFactory.TextButton(panel, "ShareUsClose", Localization.GetTerm("close"), UiPalette.Teal, new Vector2(left, -660), size, () => share.CloseDialog());
        share = frame.Dialog.GameObject.AddComponent<ShareUsDialog>();
        share.m_DialogName = ShareUsDialog.DialogName;
    }

    /// <summary>The connection notice: a plain jumping dialog that only closes.</summary>
    private static void BuildNoConnection(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, NoConnectionName, new Vector2(860, 640), Localization.GetTerm("noInternetConnection"));
        // Uses the base JumpingDialog type directly, as closing is all the notice needs.
        JumpingDialog notice = null!;
        DialogFrames.Info(frame.Panel, Localization.GetTerm("noConnectionInfo"), 270, 130);
        UiFactory.TextButton(frame.Panel, "NoConnectionClose", Localization.GetTerm("close"), UiPalette.Accent, new Vector2(0, -480), new Vector2(420, 130), () => notice.CloseDialog());
        notice = Jumping<JumpingDialog>(frame);
        notice.m_DialogName = NoConnectionName;
    }

    /// <summary>
    /// Two links stand above the accept button. Each opens its page through the dialog, and this
    /// method adds no close button, so accept is the only other control it makes.
    /// </summary>
    private static void BuildUpdateTerms(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, "UpdateTermsDialog", new Vector2(900, 1000), Localization.GetTerm("termsTitle"));
        var panel = frame.Panel;
        UpdateTermsDialog terms = null!;
        DialogFrames.Info(panel, Localization.GetTerm("termsInfo"), 290, 220);
        // Captured before terms is assigned, which works because Link only registers the handler
        // and does not call it.
        Link(panel, "TermsOfService", Localization.GetTerm("termsOfService"), -500, () => terms.OpenToS());
        Link(panel, "PrivacyPolicy", Localization.GetTerm("privacyPolicy"), -620, () => terms.OpenPrivacyPolicy());
        UiFactory.TextButton(panel, "TermsAccept", Localization.GetTerm("accept"), UiPalette.Accent, new Vector2(0, -850), new Vector2(DialogFrames.Inner(panel), 140), () => terms.Accept(), UiIcons.Check);
        terms = Jumping<UpdateTermsDialog>(frame);
        terms.m_DialogName = "UpdateTermsDialog";
    }

    /// <summary>
    /// A reusable question: the info text is made empty and handed to the dialog as m_Info, to be
    /// filled there for each use.
    /// </summary>
    private static void BuildConfirm(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, "ConfirmDialog", new Vector2(860, 700), Localization.GetTerm("confirm"));
        ConfirmDialog confirm = null!;
        var info = DialogFrames.Info(frame.Panel, "", 300, 200);
        UiFactory.TextButton(frame.Panel, "ConfirmConfirm", Localization.GetTerm("confirm"), UiPalette.Accent, new Vector2(0, -560), new Vector2(480, 130), () => confirm.Confirm(), UiIcons.Check);
        confirm = Jumping<ConfirmDialog>(frame);
        confirm.m_DialogName = "ConfirmDialog";
        confirm.m_Info = info;
    }

    /// <summary>
    /// Makes just the frame, its title and a close button; no content is placed in the panel here.
    /// </summary>
    private static void BuildCrossPromo(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, "CrossPromoAdsDialog", new Vector2(900, 1100), Localization.GetTerm("moreGames"));
        CrossPromoAdsDialog promo = null!;
        DialogFrames.CloseButton(frame.Panel, "CrossPromoClose", () => promo.CloseDialog());
        promo = Jumping<CrossPromoAdsDialog>(frame);
        promo.m_DialogName = "CrossPromoAdsDialog";
    }

    /// <summary>Adds the jumping dialog component last, when its widgets are made, and hands it its panel and group.</summary>
    private static T Jumping<T>(DialogFrames.Jumping frame) where T : JumpingDialog, new()
    {
        // T decides which dialog is made, and its constraint guarantees the two fields set below.
        // The caller still has to set m_DialogName and anything particular to its type.
        var dialog = frame.Dialog.GameObject.AddComponent<T>();
        dialog.m_Dialog = frame.Panel;
        dialog.m_CanvasGroup = frame.Group;
        return dialog;
    }

    /// <summary>Two buttons side by side at the bottom of a small panel.</summary>
    private static (float Left, float Right, Vector2 Size) TwoButtons(RectTransform panel)
    {
        // Splits the inner width with a gap of 40. For the 880 panel Inner is 760, so each button
        // is (760 - 40) / 2 = 360 wide.
        var size = new Vector2((DialogFrames.Inner(panel) - 40) / 2, 130);
        // Distance of each centre from the middle, half a button plus half the gap: (360 + 40) / 2
        // = 200. Left is returned negative, and callers pass both straight on as x positions.
        var offset = (size.X + 40) / 2;
        return (-offset, offset, size);
    }

    /// <summary>An underlined text that opens a page when pressed.</summary>
    private static void Link(RectTransform panel, string name, string caption, float y, Action onClick)
    {
        var label = UiFactory.Label(panel, name, caption, 46, UiPalette.Accent, new Vector2(0, y), new Vector2(DialogFrames.Inner(panel), 80));
        // A plain label is turned into a button by hand here, and it has to be a raycast target
        // for presses to reach the Button added next.
        label.RaycastTarget = true;
        label.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        // The same name serves as the label's object name and as the button name, so renaming a
        // link changes both.
        label.GameObject.AddComponent<CustomButton>().m_ButtonName = name;
        label.GameObject.AddComponent<Underline>();
    }
}
