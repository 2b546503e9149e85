/*
 * Builds the small dialogs, one method each, on the canvas handed in. Each method makes a frame,
 * fills its panel with rows from top to bottom, and adds the dialog's component last, because that
 * component is given the finished widgets. Flying dialogs get their component directly; jumping
 * ones go through Jumping, which also hands over the panel and the group. The frame's name is
 * given again as DialogName, so the two must be changed together.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Prompts;

// The small dialogs: reset, rate, share, the connection notice, terms, confirm and the cross-promotion window.
public static class PromptDialogsBuilder
{
    /// <summary>
    /// One constant names both the frame and the dialog, so the two cannot drift apart.
    /// </summary>
    public const string NoConnectionName = "NoConnection";

    internal static void BuildReset(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, "ResetDialog", Localization.GetTerm("resetTitle"));
        var panel = frame.Panel;
        // The button lambdas capture this variable, not its present value, so they reach the
        // component assigned near the end of the method. Until then it is null, and a press would
        // throw; the other builders here use the same pattern.
        ResetDialog reset = null!;
        IconRow(panel, UiIcons.Reset, UiPalette.Danger);
        DialogFrames.Info(panel, Localization.GetTerm("resetInfo"));
        DialogFrames.ButtonRow(panel, "ResetReset", Localization.GetTerm("reset"), UiPalette.Danger, () => reset.Reset(), UiIcons.Reset);
        // Kept in a local, unlike the other dialogs' cancel buttons, because the dialog needs its
        // object as LaterButton below.
        var later = DialogFrames.ButtonRow(panel, "ResetLater", Localization.GetTerm("later"), UiPalette.Teal, () => reset.Later());
        later.IsCancel = true;
        reset = frame.Dialog.GameObject.AddComponent<ResetDialog>();
        reset.DialogName = "ResetDialog";
        reset.LaterButton = later.GameObject;
    }

    internal static void BuildRateUs(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, RateUsDialog.Key, Localization.GetTerm("rateTitle"));
        var panel = frame.Panel;
        RateUsDialog rate = null!;
        var stars = DialogFrames.Row(panel, "Stars", 130);
        // Subtracting 2 centres the five stars on the row: the offsets run −270, −135, 0, 135,
        // 270. At a size of 125 the step of 135 leaves a gap of 10. Another count of stars needs
        // another middle index.
        for (var i = 0; i < 5; i++)
            UiFactory.Icon(stars, "Star", UiIcons.Star, UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2((i - 2) * 135, 0), 125);
        DialogFrames.Info(panel, Localization.GetTerm("rateInfo"));
        DialogFrames.ButtonRow(panel, "RateUsRate", Localization.GetTerm("rate"), UiPalette.Accent, () => rate.Rate(), UiIcons.Star);
        DialogFrames.ButtonRow(panel, "RateUsLater", Localization.GetTerm("later"), UiPalette.Teal, () => rate.Later()).IsCancel = true;
        rate = frame.Dialog.GameObject.AddComponent<RateUsDialog>();
        rate.DialogName = RateUsDialog.Key;
    }

    internal static void BuildShareUs(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, ShareUsDialog.Key, Localization.GetTerm("shareTitle"));
        var panel = frame.Panel;
        ShareUsDialog share = null!;
        IconRow(panel, UiIcons.Share, UiPalette.Crystal);
        DialogFrames.Info(panel, Localization.GetTerm("shareInfo"));
        DialogFrames.ButtonRow(panel, "ShareUsShare", Localization.GetTerm("share"), UiPalette.Accent, () => share.Share(), UiIcons.Share);
        // Calls CloseDialog itself, where the reset and rate dialogs hand their "later" button to
        // a method of their own.
        DialogFrames.ButtonRow(panel, "ShareUsClose", Localization.GetTerm("close"), UiPalette.Teal, () => share.CloseDialog()).IsCancel = true;
        share = frame.Dialog.GameObject.AddComponent<ShareUsDialog>();
        share.DialogName = ShareUsDialog.Key;
    }

    /// <summary>The connection notice: a plain jumping dialog that only closes.</summary>
    internal static void BuildNoConnection(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, NoConnectionName, Localization.GetTerm("noInternetConnection"));
        JumpingDialog notice = null!;
        DialogFrames.Info(frame.Panel, Localization.GetTerm("noConnectionInfo"));
        DialogFrames.ButtonRow(frame.Panel, "NoConnectionClose", Localization.GetTerm("close"), UiPalette.Accent, () => notice.CloseDialog()).IsCancel = true;
        notice = Jumping<JumpingDialog>(frame);
        notice.DialogName = NoConnectionName;
    }

    internal static void BuildStoreNotice(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, StoreNoticeDialog.NoticeName, Localization.GetTerm("storeNoticeTitle"));
        StoreNoticeDialog notice = null!;
        // Made empty and handed to the dialog as Info below, so the text can be set after the
        // build.
        var info = DialogFrames.Info(frame.Panel, "", 220);
        DialogFrames.ButtonRow(frame.Panel, "StoreNoticeClose", Localization.GetTerm("close"), UiPalette.Accent, () => notice.CloseDialog()).IsCancel = true;
        notice = Jumping<StoreNoticeDialog>(frame);
        notice.DialogName = StoreNoticeDialog.NoticeName;
        notice.Info = info;
        // The opener sits on the canvas's object, not the dialog's. It is added last because it
        // takes the finished notice, and its Dialog is set only once AddComponent has returned.
        canvas.GameObject.AddComponent<StoreNoticeOpener>().Dialog = notice;
    }

    /// <summary>
    /// Unlike the other dialogs here, this one gets neither a close button nor a button marked
    /// IsCancel: the player is offered the two links and accept.
    /// </summary>
    internal static void BuildUpdateTerms(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, "UpdateTermsDialog", Localization.GetTerm("termsTitle"));
        var panel = frame.Panel;
        UpdateTermsDialog terms = null!;
        DialogFrames.Info(panel, Localization.GetTerm("termsInfo"), 220);
        Link(panel, "TermsOfService", Localization.GetTerm("termsOfService"), () => terms.OpenToS());
        Link(panel, "PrivacyPolicy", Localization.GetTerm("privacyPolicy"), () => terms.OpenPrivacyPolicy());
        DialogFrames.ButtonRow(panel, "TermsAccept", Localization.GetTerm("accept"), UiPalette.Accent, () => terms.Accept(), UiIcons.Check);
        terms = Jumping<UpdateTermsDialog>(frame);
        terms.DialogName = "UpdateTermsDialog";
    }

    internal static void BuildConfirm(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, "ConfirmDialog", Localization.GetTerm("confirm"));
        ConfirmDialog confirm = null!;
        // Closing here leaves the caller's action unrun; the button below goes through Confirm,
        // which closes and then runs it.
        DialogFrames.CloseButton(frame.Panel, "ConfirmClose", () => confirm.CloseDialog());
        // Empty until ConfirmDialog.Open writes the question, which it does at each opening, so
        // Info must be set before the first one.
        var info = DialogFrames.Info(frame.Panel, "", 200);
        DialogFrames.ButtonRow(frame.Panel, "ConfirmConfirm", Localization.GetTerm("confirm"), UiPalette.Accent, () => confirm.Confirm(), UiIcons.Check);
        confirm = Jumping<ConfirmDialog>(frame);
        confirm.DialogName = "ConfirmDialog";
        confirm.Info = info;
    }

    internal static void BuildCrossPromo(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, "CrossPromoAdsDialog", Localization.GetTerm("moreGames"));
        CrossPromoAdsDialog promo = null!;
        // Goes through the dialog's own CloseDialog override, which raises CloseCrossPromoDialog
        // before it closes.
        DialogFrames.CloseButton(frame.Panel, "CrossPromoClose", () => promo.CloseDialog());
        DialogFrames.Row(frame.Panel, "Offers", 600);
        promo = Jumping<CrossPromoAdsDialog>(frame);
        promo.DialogName = "CrossPromoAdsDialog";
    }

    /// <summary>A row with one big icon in the middle.</summary>
    private static void IconRow(RectTransform panel, Engine.Rendering.Sprite icon, Engine.Rendering.Color color)
    {
        var row = DialogFrames.Row(panel, "IconRow", 150);
        // The icon's size equals the row's height of 150, so the two numbers should change
        // together.
        UiFactory.Icon(row, "Icon", icon, color, new Vector2(0.5f, 1f), Vector2.Zero, 150);
    }

    /// <summary>Adds the jumping dialog component last, when its widgets are made, and hands it its panel and group.</summary>
    private static T Jumping<T>(DialogFrames.Jumping frame) where T : JumpingDialog, new()
    {
        // The panel and group are set after AddComponent returns, and DialogName and Info later
        // still by the caller, so code that runs while the component is being added cannot count
        // on them.
        var dialog = frame.Dialog.GameObject.AddComponent<T>();
        dialog.Dialog = frame.Panel;
        dialog.CanvasGroup = frame.Group;
        return dialog;
    }

    /// <summary>An underlined text that opens a page when pressed.</summary>
    private static void Link(RectTransform panel, string name, string caption, Action onClick)
    {
        var row = DialogFrames.Row(panel, name + "Row", 80);
        var label = UiFactory.Label(row, name, caption, 46, UiPalette.Accent, new Vector2(0, -40), new Vector2(DialogFrames.Inner, 80));
        // The text itself is the button, so it has to take the pointer for a press to reach the
        // listener added below.
        label.RaycastTarget = true;
        label.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        label.GameObject.AddComponent<CustomButton>().ButtonName = name;
        label.GameObject.AddComponent<Underline>();
    }
}
