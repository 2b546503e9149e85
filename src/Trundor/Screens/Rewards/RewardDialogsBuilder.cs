/*
 * Builds the widgets of the reward dialogs in code and wires them to the dialog components. Two
 * entry points choose the set for a menu or for a level scene. A build method makes a frame, fills
 * its panel with rows and buttons, attaches the component and hands over the widgets that the
 * component drives. Nothing is opened here: the wheel and the lives dialogs open later on
 * ActionController events, and their handlers use those widgets at once, so the wiring has to be
 * complete before such an event is raised.
 */
using System.Numerics;
using Trundor.Content.Art.Menu;
using Trundor.Content.Art.UI;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Rewards;

/// <summary>Lays out the reward dialogs, hidden: the fortune wheel, no more lives, the lives reward and the weekly result.</summary>
public static class RewardDialogsBuilder
{
    /// <summary>
    /// Diameter of the disc; the row around it is 70 taller, which leaves room for the pointer
    /// above the rim.
    /// </summary>
    private const float WheelSize = 680;
    /// <summary>
    /// Distance from the disc's centre to a label's centre. With labels 80 high they cover 185 to
    /// 265 of the disc's radius of 340.
    /// </summary>
    private const float LabelRadius = 225;

    /// <summary>The dialogs a menu needs; <paramref name="canvas"/> is the dialogs' canvas root.</summary>
    public static void BuildMenuDialogs(RectTransform canvas)
    {
        BuildWheel(canvas);
        BuildNoMoreLives(canvas);
        BuildAddLives(canvas);
        BuildWeeklyTournament(canvas);
    }

    /// <summary>The dialogs a level scene needs beyond its loop's: the level's reward wheel and the lives dialogs.</summary>
    public static void BuildPlayDialogs(RectTransform canvas, Trundor.Play.BaseGameController? controller)
    {
        // The cast gives null for a missing controller or one that is no ILevelFlow; the dialog
        // calls its Controller only when it is set. Declining the last chance raises
        // OpenNoMoreLivesDialog, so the dialog built next has to be in the same scene.
        BuildLastChance(canvas).Controller = controller as Trundor.Play.ILevelFlow;
        BuildNoMoreLives(canvas);
        BuildAddLives(canvas);
        BuildWheel(canvas);
    }

    public static RewardDialog BuildWheel(RectTransform canvas)
    {
        // Only a starting title: both ways of opening the wheel write their own through Title.
        var frame = DialogFrames.MakeJumping(canvas, RewardDialog.Key, Localization.GetTerm("dailyReward"));
        var panel = frame.Panel;
        // Declared early because the button handlers capture the variable, not its value. They
        // find the component once Attach has assigned it below.
        RewardDialog wheel = null!;
        var close = DialogFrames.CloseButton(panel, "RewardClose", () => wheel.CloseDialog());
        var area = DialogFrames.Row(panel, "WheelArea", WheelSize + 70);
        var disc = Image.Create(area, "FortuneWheel", WheelArt.Wheel, Engine.Rendering.Color.White);
        disc.RaycastTarget = false;
        // The centre lies 70 + 340 = 410 below the row's top, so the disc spans 70 to 750 and ends
        // at the row's lower edge.
        disc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70 - WheelSize / 2), new Vector2(WheelSize, WheelSize));
        // A spin rotates this transform, so the pivot must be the centre or the wheel would swing
        // off its place.
        disc.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // One label per sector, in the order of the rewards. The dialog advances 45 degrees a
        // step, so a full turn takes eight sectors.
        var labels = new Text[WheelArt.Sectors];
        for (var i = 0; i < labels.Length; i++)
        {
            var degrees = WheelArt.SectorAngle(i);
            // The angle runs counterclockwise from the right with y up: 0 degrees puts the label
            // at (225, 0), 90 degrees at (0, 225).
            var direction = new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
            var label = UiFactory.OneLine(disc.RectTransform, "Sector" + i, "0", 64, UiPalette.Text);
            label.RaycastTarget = false;
            label.RectTransform.Place(new Vector2(0.5f, 0.5f), direction * LabelRadius, new Vector2(170, 80));
            label.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            // Read from the rim inwards, like the numbers on a real wheel.
            label.Transform.LocalRotation = degrees - 90;
            labels[i] = label;
        }
        var pointer = Image.Create(area, "Tongue", WheelArt.Flap, Engine.Rendering.Color.White);
        pointer.RaycastTarget = false;
        // The flap reaches from 8 to 120 below the row's top and so overlaps the disc, which
        // starts at 70, by 50.
        pointer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(84, 112));
        // Pivoted at its upper end, so the flick at each step swings the lower tip.
        pointer.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // All three buttons are built, but the dialog shows one at a time: spin at opening,
        // collect after a spin, the video when a further spin is offered.
        var push = DialogFrames.ButtonRow(panel, "RewardPush", Localization.GetTerm("spin"), UiPalette.Accent, () => wheel.Push(), UiIcons.Wheel);
        var collect = DialogFrames.ButtonRow(panel, "RewardCollect", Localization.GetTerm("collect"), UiPalette.Accent, () => wheel.Collect(), UiIcons.Crystal);
        var video = DialogFrames.ButtonRow(panel, "RewardVideo", Localization.GetTerm("spinAgain"), UiPalette.Teal, () => wheel.ShowRewardedVideo(),
            UiIcons.Video, Localization.GetTerm("spinAgainInfo"));
        var bulb = collect.GameObject.AddComponent<UiAnimator>();
        // Fired by the dialog when a spin ends. One pulse takes 0.7 seconds, three take 2.1. The
        // clip is registered under the dialog's own constant, so the two names cannot drift apart.
        bulb.SetClip(RewardDialog.CollectTrigger, () => Tween.Sequence()
            .Append(collect.Transform.TweenScale(new Vector3(1.06f, 1.06f, 1), 0.35f).SetEase(Ease.InOutSine))
            .Append(collect.Transform.TweenScale(Vector3.One, 0.35f).SetEase(Ease.InOutSine))
            .SetLoops(3));
        wheel = JumpingDialogs.Attach<RewardDialog>(frame, RewardDialog.Key);
        wheel.Title = JumpingDialogs.TitleOf(panel);
        wheel.FortuneWheel = disc.RectTransform;
        wheel.Tongue = pointer.RectTransform;
        wheel.RewardsOnSectors = labels;
        wheel.PushButton = push;
        wheel.CollectButton = collect;
        wheel.ShowRewardedVideoButton = video;
        wheel.CloseButton = close.GameObject;
        // The animator sits on the collect button itself, so the pulse scales the whole button.
        wheel.CollectAnimation = bulb;
        // Quick steps at first, slowing towards the end as the wheel runs out.
        wheel.StepCurve = static t => 0.2f * t * t * t;
        return wheel;
    }

    private static LastChanceDialog BuildLastChance(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, LastChanceDialog.Key, Localization.GetTerm("lastChance"));
        var panel = frame.Panel;
        LastChanceDialog dialog = null!;
        DialogFrames.CloseButton(panel, "LastChanceClose", () => dialog.CloseDialog());
        var heart = DialogFrames.Row(panel, "Heart", 200);
        UiFactory.Icon(heart, "Heart", UiIcons.Heart, UiPalette.Life, new Vector2(0.5f, 1f), Vector2.Zero, 200);
        DialogFrames.ButtonRow(panel, "LastChanceVideo", Localization.GetTerm("lastChance"), UiPalette.Teal, () => dialog.ShowRewardedVideo(),
            UiIcons.Video, Localization.GetTerm("lastChanceInfo"));
        return JumpingDialogs.Attach<LastChanceDialog>(frame, LastChanceDialog.Key);
    }

    private static void BuildNoMoreLives(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, NoMoreLivesDialog.Key, Localization.GetTerm("noMoreLives"));
        var panel = frame.Panel;
        NoMoreLivesDialog dialog = null!;
        // Going back calls CloseDialog, which drops the caller's action without running it; only
        // the continue button below goes on into play.
        DialogFrames.CloseButton(panel, "NoMoreLivesBack", () => dialog.CloseDialog());
        var tab = DialogFrames.Row(panel, "AddLivesTab", 220);
        UiFactory.Icon(tab, "Heart", UiIcons.Heart, UiPalette.Life, new Vector2(0.5f, 1f), new Vector2(-150, -10), 200);
        var time = UiFactory.Label(tab, "LivesTime", "", 96, UiPalette.Text, new Vector2(130, -110), new Vector2(360, 130));
        DialogFrames.Info(panel, Localization.GetTerm("noMoreLivesInfo"));
        var go = DialogFrames.ButtonRow(panel, "NoMoreLivesContinue", Localization.GetTerm("continue"), UiPalette.Accent, () => dialog.Close(), UiIcons.Play);
        dialog = JumpingDialogs.Attach<NoMoreLivesDialog>(frame, NoMoreLivesDialog.Key);
        // CloseButton is the continue button, not the one in the frame's corner; the dialog hides
        // it while no life is left.
        dialog.CloseButton = go.GameObject;
        dialog.AddLivesTab = tab.GameObject;
        dialog.LivesTime = time;
    }

    public static void BuildAddLives(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, AddLivesRewardedDialog.Key, Localization.GetTerm("livesReward"));
        var panel = frame.Panel;
        AddLivesRewardedDialog dialog = null!;
        // Calls Close and not CloseDialog, so the caller's action still runs when the lives are
        // turned down.
        DialogFrames.CloseButton(panel, "AddLivesClose", () => dialog.Close());
        var row = DialogFrames.Row(panel, "Lives", 220);
        UiFactory.Icon(row, "Heart", UiIcons.Heart, UiPalette.Life, new Vector2(0.5f, 1f), new Vector2(-120, -10), 200);
        // Starts empty; the dialog writes the count, such as "+3", at each opening.
        var count = UiFactory.Label(row, "Count", "", 110, UiPalette.Text, new Vector2(120, -110), new Vector2(300, 140));
        DialogFrames.ButtonRow(panel, "AddLivesGet", Localization.GetTerm("get"), UiPalette.Accent, () => dialog.Get(), UiIcons.Check);
        dialog = JumpingDialogs.Attach<AddLivesRewardedDialog>(frame, AddLivesRewardedDialog.Key);
        dialog.Count = count;
    }

    private static void BuildWeeklyTournament(RectTransform canvas)
    {
        // The title is left empty here and its text object is handed to the dialog as Title.
        var frame = DialogFrames.MakeJumping(canvas, WeeklyTournamentDialog.Key, "");
        var panel = frame.Panel;
        WeeklyTournamentDialog dialog = null!;
        var rankRow = DialogFrames.Row(panel, "RankRow", 200);
        UiFactory.Icon(rankRow, "Trophy", UiIcons.Trophy, UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(-150, -10), 180);
        var rank = UiFactory.Label(rankRow, "Rank", "", 110, UiPalette.Text, new Vector2(110, -100), new Vector2(360, 140));
        var noReward = DialogFrames.Info(panel, Localization.GetTerm("noTournamentReward"));
        var rewardRow = DialogFrames.Row(panel, "RewardRow", 150);
        UiFactory.Icon(rewardRow, "Crystal", UiIcons.Crystal, UiPalette.Crystal, new Vector2(0.5f, 1f), new Vector2(-110, -10), 130);
        var reward = UiFactory.Label(rewardRow, "Reward", "", 90, UiPalette.Crystal, new Vector2(90, -75), new Vector2(300, 130));
        var ok = DialogFrames.ButtonRow(panel, "WeeklyOk", "OK", UiPalette.Teal, () => dialog.CloseDialog());
        var get = DialogFrames.ButtonRow(panel, "WeeklyGet", Localization.GetTerm("get"), UiPalette.Accent, () => dialog.Get(), UiIcons.Crystal);
        dialog = JumpingDialogs.Attach<WeeklyTournamentDialog>(frame, WeeklyTournamentDialog.Key);
        dialog.Title = JumpingDialogs.TitleOf(panel);
        dialog.Rank = rank;
        // Info returns the text, so its parent is handed over as the panel; the text must
        // therefore keep a parent object.
        dialog.NoRewardPanel = noReward.Transform.Parent!.GameObject;
        dialog.OkButton = ok.GameObject;
        dialog.RewardPanel = rewardRow.GameObject;
        dialog.Reward = reward;
        dialog.GetButton = get.GameObject;
    }
}
